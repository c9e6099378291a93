/*
 * Shows one match loading screen, driven by the form's open and close hooks and by outside calls
 * that report progress. Init looks up the widgets once. Each open then restarts the percent
 * display, plays the opening animation and fills in the tip named by the open data, whose picture
 * arrives later through a load callback. Close gives up that load and clears the pictures. The
 * load id and the last shown percent are the state these steps share.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Shell;

/// <summary>The match loading screen: a hint from the chapter tips with its picture, and the progress in percent.</summary>
public sealed class HuntingMatchLoadingForm : LoadingBaseForm<HuntingMatchLoadingForm>
{
    private Texture2D? tipIcon;
    private int tipIconLoadId;
    /// <summary>
    /// Percents run from 0 to 100, so -1 equals none of them and the first progress call after an
    /// open writes the text.
    /// </summary>
    private int lastPercent = -1;

    static HuntingMatchLoadingForm() => UIFormRegistry.RegisterForm(typeof(HuntingMatchLoadingForm), UIFormDepth.Depth15, HuntingMatchLoadingFormParts.Required);

    public UIStateAnimator? animator;
    public string openAnimationStateName = HuntingMatchLoadingFormParts.OpenState;
    public UIImage? nonTextTipIconImage;
    public UIImage? textTipIconImage;
    public Text? tipIconText;
    public Text? tipText;
    public Text? progressText;

    /// <summary>The bar's fill, found by name; the screen shows the progress as a bar beside the percent.</summary>
    public UIImage? progressBarImage;

    /// <summary>Which tip the screen shows.</summary>
    public sealed class OpenData : FormOpenDataBase
    {
        /// <summary>Id of the chapter tips table.</summary>
        public int TipId { get; set; }
    }

    public override void SetLoadingProgress(float progress)
    {
        // The bar is set before the early return below, so it moves within one percent: 0.501 and
        // 0.504 both read 50, yet the fill still changes.
        if (progressBarImage != null)
            progressBarImage.FillAmount = Math.Clamp(progress, 0f, 1f);
        int percent = LoadingPercent.Of(progress);
        if (percent == lastPercent)
            return;
        lastPercent = percent;
        if (progressText != null)
            progressText.Content = LoadingPercent.Text(percent);
    }

    protected override void OnFormInit()
    {
        // A reference that is already set is kept. A path that finds nothing leaves null, which is
        // why later uses check for it.
        nonTextTipIconImage ??= Find<UIImage>(HuntingMatchLoadingFormParts.TipIconAlone);
        textTipIconImage ??= Find<UIImage>(HuntingMatchLoadingFormParts.TipIconWithCaption);
        tipIconText ??= Find<Text>(HuntingMatchLoadingFormParts.TipCaption);
        tipText ??= Find<Text>(HuntingMatchLoadingFormParts.TipTextPath);
        progressText ??= Find<Text>(HuntingMatchLoadingFormParts.PercentText);
        progressBarImage ??= Find<UIImage>(HuntingMatchLoadingFormParts.BarFill);
        animator ??= Transform.Find(HuntingMatchLoadingFormParts.Tip)?.SceneObject.GetComponent<UIStateAnimator>();
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Without this reset, a reopened screen whose first percent equals the last one shown
        // would skip writing its text.
        lastPercent = -1;
        animator?.Play(openAnimationStateName);
        RefreshTip();
        EnableFullScreenStatus();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        base.OnFormClose(isShutdown);
        // A load still pending at close is stopped so that its callback does not put a picture on
        // the closed screen.
        ResourceUtility.TryStopLoadingResource(tipIconLoadId);
        tipIconLoadId = 0;
        tipIcon = null;
        if (nonTextTipIconImage != null)
            nonTextTipIconImage.Sprite = null;
        if (textTipIconImage != null)
            textTipIconImage.Sprite = null;
    }

    private void RefreshTip()
    {
        // Without open data the tip widgets stay as they are.
        var data = GetFormOpenData<OpenData>();
        if (data == null)
            return;
        var row = ChapterTipsTable.GetValueOrThrErr(data.TipId);
        bool withCaption = !string.IsNullOrEmpty(row.TipIconCaption);
        // A row with a caption uses the captioned image and hides the other; an empty or null
        // caption does the reverse.
        var shown = withCaption ? textTipIconImage : nonTextTipIconImage;
        nonTextTipIconImage?.SceneObject.SetActive(!withCaption);
        textTipIconImage?.SceneObject.SetActive(withCaption);
        tipIconText?.SceneObject.SetActive(withCaption);
        if (withCaption && tipIconText != null)
            tipIconText.Content = LocalizationUtility.LocalizationText(row.TipIconCaption);
        if (tipText != null)
            tipText.Content = LocalizationUtility.LocalizationText(row.Tip);
        if (shown == null)
            return;
        // Alpha goes to zero until the picture arrives, then fades to 1 over 0.3 seconds; if the
        // load yields none, the image stays invisible.
        shown.Color = shown.Color with { W = 0f };
        ResourceUtility.TryStopLoadingResource(tipIconLoadId);
        tipIconLoadId = ResourceUtility.LoadSprite("TipIcon/" + row.TipIcon, sprite =>
        {
            tipIconLoadId = 0;
            tipIcon = sprite == null ? null : SpriteTextures.Get(sprite);
            if (tipIcon == null)
                return;
            shown.Sprite = tipIcon;
            shown.DoFade(1f, 0.3f).SetUpdate(true);
        });
    }

    private T? Find<T>(string path)
        where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
