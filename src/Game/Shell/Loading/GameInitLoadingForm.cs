/*
 * Shows start-up progress on one bar with two texts, one for login and one for downloading.
 * Opening the form resets the percentage, fills in the version and player id and leaves the login
 * text showing. The SetAs methods switch the text, while SetLoginProgress and
 * UpdateDownloadingProgress clamp the value, write their own text and move the bar through
 * ShowBar. The frame update only advances the dots, which reach the screen with the next
 * UpdateDownloadingProgress call. Parts are looked up at init, and a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>The start-up screen: the login or download progress with a running deer, the version and the player's id.</summary>
public sealed class GameInitLoadingForm : LoadingBaseForm<GameInitLoadingForm>
{
    private float dotTimer;
    private int dotCount = 1;
    private string dotText = ".";
    /// <summary>
    /// The percentage SetLoginProgress wrote last; -1 means none yet, so the next call writes its
    /// text.
    /// </summary>
    private int lastPercent = -1;

    /// <summary>
    /// Runs once, before the first instance is created, so the form is registered by then.
    /// </summary>
    static GameInitLoadingForm() => UIFormRegistry.RegisterForm(typeof(GameInitLoadingForm), UIFormDepth.Depth15, GameInitLoadingFormParts.Required);

    public Text? progressText;
    public Text? downloadingProgressText;
    public UIImage? progressBarImage;
    public Transform? runningDeerIconRoot;
    public Transform? runningDeerLeftPoint;
    public Transform? runningDeerRightPoint;
    public Text? gameVersionText;
    public Text? userUidText;

    /// <summary>Seconds between two steps of the dots. Default 0.3.</summary>
    public float dotTextUpdateInterval = 0.3f;

    /// <summary>The dots after the downloading text: one to three.</summary>
    public string DotText => dotText;

    public override void SetLoadingProgress(float progress) => SetLoginProgress(progress);

    public void SetAsLoginProgressBar()
    {
        progressText?.SceneObject.SetActive(true);
        downloadingProgressText?.SceneObject.SetActive(false);
    }

    public void SetAsDownloadingProgressBar()
    {
        progressText?.SceneObject.SetActive(false);
        downloadingProgressText?.SceneObject.SetActive(true);
    }

    public void SetLoginProgress(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        int percent = LoadingPercent.Of(progress);
        // The text is rewritten only when the shown percentage changes; the bar below still moves
        // on every call.
        if (percent != lastPercent)
        {
            lastPercent = percent;
            if (progressText != null)
                progressText.Content = LoadingPercent.Text(percent);
        }
        ShowBar(progress);
    }

    public void UpdateDownloadingProgress(float progress)
    {
        progress = Math.Clamp(progress, 0f, 1f);
        // The "00" format pads to two digits, so 7 shows as "07" and 100 stays "100".
        if (downloadingProgressText != null)
            downloadingProgressText.Content = LocalizationUtility.LocalizationText("ui_text_downloading_2", dotText, LoadingPercent.Of(progress).ToString("00", CultureInfo.InvariantCulture));
        ShowBar(progress);
    }

    protected override void OnFormInit()
    {
        // A part that is already assigned is kept; only an empty field is looked up by its path.
        progressText ??= Find<Text>(GameInitLoadingFormParts.PercentText);
        downloadingProgressText ??= Find<Text>(GameInitLoadingFormParts.DownloadingText);
        progressBarImage ??= Find<UIImage>(GameInitLoadingFormParts.BarFill);
        runningDeerIconRoot ??= Transform.Find(GameInitLoadingFormParts.RunningDeer);
        runningDeerLeftPoint ??= Transform.Find(GameInitLoadingFormParts.DeerLeft);
        runningDeerRightPoint ??= Transform.Find(GameInitLoadingFormParts.DeerRight);
        gameVersionText ??= Find<Text>(GameInitLoadingFormParts.Version);
        userUidText ??= Find<Text>(GameInitLoadingFormParts.UserUid);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        EnableFullScreenStatus();
        // Without this reset, a form reopened at the percentage it last showed would skip writing
        // the text.
        lastPercent = -1;
        SetLoginProgress(0f);
        if (gameVersionText != null)
            gameVersionText.Content = LocalizationUtility.LocalizationText("ui_description_text_162", BuildInAppInfo.GetGameVersion.ToVersionString(), ResourceUtility.ResourceVersion);
        string? uid = GameSaveSystem.Current?.UserUid;
        // With no save system yet, or no id in it, the label is hidden.
        userUidText?.SceneObject.SetActive(!string.IsNullOrEmpty(uid));
        if (userUidText != null && !string.IsNullOrEmpty(uid))
            userUidText.Content = LocalizationUtility.LocalizationText("ui_description_text_26", uid);
        SetAsLoginProgressBar();
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        dotTimer += realElapsed;
        if (dotTimer < dotTextUpdateInterval)
            return;
        // Subtracting keeps the remainder: 0.35 s at an interval of 0.3 leaves 0.05 for the next
        // step. A long frame still gives one step, and the following frames catch up.
        dotTimer -= dotTextUpdateInterval;
        // Cycles 1, 2, 3, 1: at 3, 3 % 3 + 1 gives 1.
        dotCount = dotCount % 3 + 1;
        dotText = new string('.', dotCount);
    }

    private void ShowBar(float progress)
    {
        if (progressBarImage != null)
            progressBarImage.FillAmount = progress;
        // Progress 0 puts the deer on the left point, 1 on the right and 0.25 a quarter of the way
        // between, in local coordinates.
        if (runningDeerIconRoot != null && runningDeerLeftPoint != null && runningDeerRightPoint != null)
            runningDeerIconRoot.LocalPosition = Vector3.Lerp(runningDeerLeftPoint.LocalPosition, runningDeerRightPoint.LocalPosition, progress);
    }

    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
