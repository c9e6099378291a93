/*
 * Tells the player why the connection was lost and offers the ways on that the caller allows. The
 * open data carries the reason, which buttons show and what they run. OnFormOpen turns it into
 * visible buttons and one hint panel, and Click runs the chosen action and then closes the dialog.
 * Opening and closing use unscaled time, so the dialog also works while the game is paused.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The dialog shown when the connection is lost: re-login and retry buttons and one hint panel per reason.</summary>
public sealed class OfflineForm : GameUIFormLogic<OfflineForm>
{
    static OfflineForm() => UIFormRegistry.RegisterForm(typeof(OfflineForm), UIFormDepth.Depth16, OfflineFormParts.Required);

    public Transform? windowRoot;
    public SceneObject? generalDisconnectHintPanel;
    public SceneObject? matchDisconnectHintPanel;
    public SceneObject? noNetworkHintPanel;
    public SceneObject? loadingMatchConnectionUnstableHintPanel;
    public Button? reLoginButton;
    public Button? retryButton;

    /// <summary>What the dialog shows and what its buttons do.</summary>
    public sealed class OfflineFormOpenData : FormOpenDataBase
    {
        /// <summary>
        /// Has to be a defined enum value, or OnFormOpen throws.
        /// </summary>
        public DisconnectReason disconnectType;
        public bool showReLoginButton;
        public bool showRetryButton;
        public Action? onClickReLogin;
        public Action? onClickRetry;
    }

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find(OfflineFormParts.Window);
        generalDisconnectHintPanel ??= PopupWindow.Find(Transform, OfflineFormParts.GeneralHint);
        matchDisconnectHintPanel ??= PopupWindow.Find(Transform, OfflineFormParts.MatchHint);
        noNetworkHintPanel ??= PopupWindow.Find(Transform, OfflineFormParts.NoNetwork);
        loadingMatchConnectionUnstableHintPanel ??= PopupWindow.Find(Transform, OfflineFormParts.LoadingUnstable);
        reLoginButton ??= PopupWindow.Find<Button>(Transform, OfflineFormParts.ReLogin);
        retryButton ??= PopupWindow.Find<Button>(Transform, OfflineFormParts.Retry);
        // The lambdas pick the action from the open data at click time, so a handler added here
        // once follows the data of the current opening.
        PopupWindow.OnClick(reLoginButton, () => Click(d => d.onClickReLogin));
        PopupWindow.OnClick(retryButton, () => Click(d => d.onClickRetry));
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Unscaled: the dialog must open while the match stands still at time scale 0.
        PopupWindow.ScaleIn(windowRoot, 0f, unscaled: true);
        PopupWindow.PlayOpenSound();
        var data = GetFormOpenData<OfflineFormOpenData>();
        // Set on each opening, so a button shown earlier does not linger. Without open data both
        // buttons are hidden and the reason falls back to the general disconnect.
        reLoginButton?.SceneObject.SetActive(data?.showReLoginButton ?? false);
        retryButton?.SceneObject.SetActive(data?.showRetryButton ?? false);
        var reason = data?.disconnectType ?? DisconnectReason.GeneralDisconnect;
        // An undefined value would match none of the comparisons below and leave the dialog
        // without a hint, so it throws instead. The buttons are already set by then.
        if (!Enum.IsDefined(reason))
            throw new ArgumentOutOfRangeException(nameof(OfflineFormOpenData.disconnectType), reason, "no hint panel for this disconnect reason");
        // Each panel is switched on or off explicitly, which also clears the hint of a previous
        // opening.
        generalDisconnectHintPanel?.SetActive(reason == DisconnectReason.GeneralDisconnect);
        matchDisconnectHintPanel?.SetActive(reason == DisconnectReason.MatchDisconnect);
        noNetworkHintPanel?.SetActive(reason == DisconnectReason.NetworkNotAvailable);
        loadingMatchConnectionUnstableHintPanel?.SetActive(reason == DisconnectReason.MatchLoadingConnectionUnstable);
    }

    // Unscaled as well: whatever waits for this dialog to close would hang at time scale 0 otherwise.
    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0f, unscaled: true);

    /// <summary>
    /// Runs the selected action, if there is one, and closes in either case. The action comes
    /// first, so an exception from it leaves the dialog open.
    /// </summary>
    private void Click(Func<OfflineFormOpenData, Action?> action)
    {
        if (GetFormOpenData<OfflineFormOpenData>() is { } data)
            action(data)?.Invoke();
        CloseSelfWithAnimation();
    }
}
