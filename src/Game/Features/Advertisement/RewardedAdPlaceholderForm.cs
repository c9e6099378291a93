using System.Globalization;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>What the advertisement placeholder plays: its length and who hears how it ended.</summary>
public sealed class RewardedAdPlaceholderOpenData : FormOpenDataBase
{
    /// <summary>Seconds of real time the placeholder runs before it counts as watched.</summary>
    public float Seconds { get; set; } = 3f;

    /// <summary>Told once: true when watched to the end, false when closed early.</summary>
    public Action<bool>? OnEnd { get; set; }
}

/// <summary>The desktop's stand-in for a rewarded advertisement: a short countdown the player may close early.</summary>
public sealed class RewardedAdPlaceholderForm : GameUIFormLogic<RewardedAdPlaceholderForm>
{
    private float remainingSeconds;
    private Action<bool>? onEnd;

    static RewardedAdPlaceholderForm() => UIFormRegistry.RegisterForm(typeof(RewardedAdPlaceholderForm), UIFormDepth.Depth16, RewardedAdPlaceholderFormParts.Required);

    public Transform? windowRoot;
    public Button? closeButton;
    public Text? countdownText;

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find(RewardedAdPlaceholderFormParts.Window);
        closeButton ??= PopupWindow.Find<Button>(Transform, RewardedAdPlaceholderFormParts.Close);
        countdownText ??= PopupWindow.Find<Text>(Transform, RewardedAdPlaceholderFormParts.CountdownText);
        PopupWindow.OnClick(closeButton, CloseSelf, closeButton: true);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        var data = GetFormOpenData<RewardedAdPlaceholderOpenData>() ?? new RewardedAdPlaceholderOpenData();
        remainingSeconds = Math.Max(0f, data.Seconds);
        onEnd = data.OnEnd;
        ShowRemaining();
        PopupWindow.ScaleIn(windowRoot, 0.1f, unscaled: true);
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        base.OnFormUpdate(elapsed, realElapsed);
        if (onEnd == null)
            return;
        remainingSeconds -= realElapsed;
        ShowRemaining();
        if (remainingSeconds <= 0f)
            End(true);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        // Closed by anything but the countdown (the close button, a reload): not watched.
        End(false);
        base.OnFormClose(isShutdown);
    }

    private void End(bool watched)
    {
        var told = onEnd;
        onEnd = null;
        if (told == null)
            return;
        told(watched);
        if (watched)
            CloseSelf();
    }

    private void ShowRemaining()
    {
        if (countdownText != null)
            countdownText.Content = Math.Ceiling(Math.Max(0f, remainingSeconds)).ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>Plays the placeholder for the rewarded advertisement service.</summary>
public static class RewardedAdPlaceholder
{
    public static async Task<bool> PlayAsync(string placement, CancellationToken cancellationToken)
    {
        var ended = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        await RewardedAdPlaceholderForm.OpenAsync(new RewardedAdPlaceholderOpenData { OnEnd = watched => ended.TrySetResult(watched) }, cancellationToken);
        using (cancellationToken.Register(() =>
        {
            ended.TrySetCanceled(cancellationToken);
            RewardedAdPlaceholderForm.Close();
        }))
            return await ended.Task;
    }
}
