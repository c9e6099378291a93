/*
 * Shows the match wind on one of two side panels and tells callers when that panel has settled.
 * SetWindInfoAnchorPosition must come first: it stores the chosen panel, and the fade-in and the
 * immediate refresh then act on that panel alone. Both start by hiding the two panels, so one left
 * over from the other side disappears. The movement itself runs in WindInfoPanel, which gets its
 * end point from OnFormInit.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The wind of the match with the bullet's wind resistance, in a panel on the player's or the opponent's side.</summary>
public sealed class HuntingMatchWindInfoForm : GameUIFormLogic<HuntingMatchWindInfoForm>
{
    /// <summary>
    /// Null until a side is chosen, and also when the chosen side's panel was not found.
    /// </summary>
    private WindInfoPanel? current;

    static HuntingMatchWindInfoForm() => UIFormRegistry.RegisterForm(typeof(HuntingMatchWindInfoForm), UIFormDepth.Depth4, HuntingMatchWindInfoFormParts.Required);

    public WindInfoPanel? leftWindInfoPanel;
    public WindInfoPanel? rightWindInfoPanel;
    public RectTransform? centerAnchorPoint;
    public RectTransform? leftAnchorPoint;
    public RectTransform? rightAnchorPoint;

    public RectTransform? CenterAnchorPoint => centerAnchorPoint;

    public RectTransform? LeftAnchorPoint => leftAnchorPoint;

    public RectTransform? RightAnchorPoint => rightAnchorPoint;

    /// <summary>True when no side is chosen or its panel has finished its moves.</summary>
    public bool IsWindInfoPanelAnimationComplete => current == null || current.IsAnimationComplete;

    public void SetWindInfoAnchorPosition(WindInfoAnchorPosition anchorPosition) => current = anchorPosition switch
    {
        WindInfoAnchorPosition.Left => leftWindInfoPanel,
        WindInfoAnchorPosition.Right => rightWindInfoPanel,
        _ => throw new ArgumentOutOfRangeException(nameof(anchorPosition), anchorPosition, null),
    };

    public void FadeInWindAndBulletWindResistanceInfo(MatchWindTableValue wind, int bulletId)
    {
        // Hiding also marks a panel's moves as complete. For a wind that does not blow, FadeIn
        // returns early, so nothing shows and callers polling for completion go on.
        HideBoth();
        if (current == null)
            throw new Foundation.GameLogicException("choose the wind panel's side (SetWindInfoAnchorPosition) before fading it in");
        current.FadeIn(wind, bulletId, centerAnchorPoint!);
    }

    public void RefreshWindAndBulletWindResistanceInfoAndPosition(MatchWindTableValue wind, int bulletId)
    {
        // Without a chosen side this only hides the panels, where the fade-in throws.
        HideBoth();
        if (current == null)
            return;
        current.ShowAndActive();
        current.RefreshInPlace(wind, bulletId);
    }

    protected override void OnFormInit()
    {
        leftWindInfoPanel ??= PopupWindow.Find<WindInfoPanel>(Transform, HuntingMatchWindInfoFormParts.Left);
        rightWindInfoPanel ??= PopupWindow.Find<WindInfoPanel>(Transform, HuntingMatchWindInfoFormParts.Right);
        centerAnchorPoint ??= PopupWindow.Find<RectTransform>(Transform, HuntingMatchWindInfoFormParts.Center);
        leftAnchorPoint ??= PopupWindow.Find<RectTransform>(Transform, HuntingMatchWindInfoFormParts.LeftAnchorPoint);
        rightAnchorPoint ??= PopupWindow.Find<RectTransform>(Transform, HuntingMatchWindInfoFormParts.RightAnchorPoint);
        // A panel without a target anchor stays where it is instead of moving to its side.
        if (leftWindInfoPanel != null)
            leftWindInfoPanel.TargetAnchorPoint = leftAnchorPoint;
        if (rightWindInfoPanel != null)
            rightWindInfoPanel.TargetAnchorPoint = rightAnchorPoint;
    }

    private void HideBoth()
    {
        leftWindInfoPanel?.HideAndDeactive();
        rightWindInfoPanel?.HideAndDeactive();
    }
}
