/*
 * Tells the player that the trophy count is at its maximum, in a window that scales in on opening
 * and out on closing. OnFormInit finds the parts and gives both buttons the same closing action;
 * OnFormOpen fills in the count from the open data.
 */
using System.Collections;
using System.Globalization;
using Hunt.Engine;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The prompt that the trophy count has reached its maximum; the bar reads full.</summary>
public sealed class MaxTrophyPromptForm : GameUIFormLogic<MaxTrophyPromptForm>
{
    static MaxTrophyPromptForm() => UIFormRegistry.RegisterForm(typeof(MaxTrophyPromptForm), UIFormDepth.Depth10, MaxTrophyPromptFormParts.Required);

    public Transform? windowRoot;
    public Button? closeButton;
    public Button? confirmButton;
    public Text? progressBarText;

    public sealed class MaxTrophyPromptOpenData : FormOpenDataBase
    {
        public int TrophyCount { get; set; }
    }

    protected override void OnFormInit()
    {
        windowRoot ??= Transform.Find(MaxTrophyPromptFormParts.Window);
        closeButton ??= PopupWindow.Find<Button>(Transform, MaxTrophyPromptFormParts.Close);
        confirmButton ??= PopupWindow.Find<Button>(Transform, MaxTrophyPromptFormParts.Confirm);
        progressBarText ??= PopupWindow.Find<Text>(Transform, MaxTrophyPromptFormParts.BarCount);
        // The two buttons differ only in their click handling: the flag selects the close-button
        // variant when the downloaded code is loaded.
        PopupWindow.OnClick(closeButton, CloseSelfWithAnimation, closeButton: true);
        PopupWindow.OnClick(confirmButton, CloseSelfWithAnimation);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        PopupWindow.ScaleIn(windowRoot, 0.1f);
        PopupWindow.PlayOpenSound();
        // The one count serves as value and limit, so 1200 reads "1200/1200"; without open data
        // the text is "0/0".
        int count = GetFormOpenData<MaxTrophyPromptOpenData>()?.TrophyCount ?? 0;
        if (progressBarText != null)
            progressBarText.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, count);
    }

    protected override IEnumerator OnFormCloseAnimationCoroutine() => PopupWindow.ScaleOut(windowRoot, 0.1f);
}
