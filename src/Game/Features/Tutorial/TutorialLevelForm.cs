/*
 * Shows short texts on one notification panel that is hidden between uses. The caller opens the
 * form and then runs ShowNotificationCoroutine for each text, which fills the panel, plays its
 * animation and hides it again. As all texts share that panel, they should be run one after
 * another.
 */
using System.Collections;
using Hunt.Engine;
using Hunt.Game.Shell;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>Short notifications during the tutorial match, each shown and faded by its animation.</summary>
public sealed class TutorialLevelForm : GameUIFormLogic<TutorialLevelForm>
{
    static TutorialLevelForm() => UIFormRegistry.RegisterForm(typeof(TutorialLevelForm), UIFormDepth.Depth4, TutorialLevelFormParts.Required);

    public SceneObject? notificationPanel;
    public UIStateAnimator? notificationPanelAnimator;
    public string showAndFadeStateName = TutorialLevelFormParts.ShowAndFadeState;
    public Text? notificationText;

    protected override void OnFormInit()
    {
        base.OnFormInit();
        notificationPanel ??= PopupWindow.Find(Transform, TutorialLevelFormParts.Notification);
        notificationPanelAnimator ??= notificationPanel?.GetComponent<UIStateAnimator>();
        notificationText ??= PopupWindow.Find<Text>(Transform, TutorialLevelFormParts.NotificationText);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        // Clears away a notification whose coroutine was cut short before it could hide the panel.
        notificationPanel?.SetActive(false);
    }

    /// <summary>Shows one text (in the player's language) and ends when its animation has ended.</summary>
    public IEnumerator ShowNotificationCoroutine(string content)
    {
        if (notificationText != null)
            LocalizationUtility.SetLocalizationText(notificationText, content);
        // Switched on after the text is set, so the previous text does not show.
        notificationPanel?.SetActive(true);
        if (notificationPanelAnimator != null)
            yield return notificationPanelAnimator.PlayAndWait(showAndFadeStateName);
        notificationPanel?.SetActive(false);
    }
}
