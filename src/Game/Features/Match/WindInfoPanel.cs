using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One side's wind panel: it fades in at the centre, rests, then moves to its side; or shows there at once.</summary>
public sealed class WindInfoPanel : UITreeNode
{
    private MatchWindTableValue? wind;
    private int bulletId;

    public UIStateAnimator? animator;
    public Transform? windArrowRoot;
    public float centerFadeInIdleDuration = 2f;
    public float moveToAnchorPositionDuration = 1f;

    public WindInfoWithWindResistance? WithResistance { get; private set; }

    public WindInfoWithoutWindResistance? WithoutResistance { get; private set; }

    public RectTransform? TargetAnchorPoint { get; set; }

    public bool IsAnimationComplete { get; private set; } = true;

    /// <summary>Fades in from the centre anchor, unless the wind blows not at all (then the panel stays hidden).</summary>
    public void FadeIn(MatchWindTableValue windRow, int bullet, RectTransform centerAnchor)
    {
        if (!MatchWindTable.IsWindEnable(windRow))
            return;
        wind = windRow;
        bulletId = bullet;
        ShowAndActive();
        RefreshViews();
        // Under way from the call: the routine's first step runs in a later update, and a caller polling the flag
        // right after asking must not see the panel as settled.
        IsAnimationComplete = false;
        StartUITreeNodeCoroutine(FadeInRoutine(centerAnchor));
    }

    /// <summary>Shows the end pose at the side at once.</summary>
    public void RefreshInPlace(MatchWindTableValue windRow, int bullet)
    {
        wind = windRow;
        bulletId = bullet;
        PlaceAt(TargetAnchorPoint);
        animator?.Play(HuntingMatchWindInfoFormParts.VerticalAlignState, 1f);
        RefreshViews();
    }

    protected override void OnNodeInit()
    {
        animator ??= SceneObject.GetComponent<UIStateAnimator>();
        windArrowRoot ??= Transform.Find(HuntingMatchWindInfoFormParts.Arrow);
        WithResistance = FindBelow<WindInfoWithWindResistance>(Transform);
        WithoutResistance = FindBelow<WindInfoWithoutWindResistance>(Transform);
    }

    protected override void OnNodeOpen() => HideAndDeactive();

    // Hiding stops the fade-in routine: a hidden panel has no moves left, or a later still wind would keep the
    // match flow waiting on a flag that no routine will ever set.
    protected override void OnNodeHidden()
    {
        base.OnNodeHidden();
        IsAnimationComplete = true;
    }

    private IEnumerator FadeInRoutine(RectTransform centerAnchor)
    {
        IsAnimationComplete = false;
        PlaceAt(centerAnchor);
        if (animator != null)
            yield return animator.PlayAndWait(HuntingMatchWindInfoFormParts.CenterFadeInState);
        yield return new WaitForSecondsRealtime(centerFadeInIdleDuration);
        var target = TargetAnchorPoint == null ? Transform.LocalPosition : LocalOf(TargetAnchorPoint);
        var move = Transform.DoLocalMove(target, moveToAnchorPositionDuration).SetEase(Ease.InOutCubic).SetUpdate(true);
        animator?.Play(HuntingMatchWindInfoFormParts.VerticalAlignState);
        yield return move.InlineWaitForCompletion();
        while (animator != null && animator.IsPlaying(HuntingMatchWindInfoFormParts.VerticalAlignState))
            yield return null;
        IsAnimationComplete = true;
    }

    private void RefreshViews()
    {
        if (wind == null)
            return;
        float resistance = HunterWeaponFormula.GetBulletWindResistance(bulletId, out int level);
        bool with = resistance > 0f;
        WithResistance?.ShowAndActive(with);
        WithoutResistance?.ShowAndActive(!with);
        if (with)
            WithResistance?.Refresh(wind, resistance, level);
        else
            WithoutResistance?.Refresh(wind);
        if (windArrowRoot != null)
            windArrowRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wind.WindDirectionShowValue * MathEx.Deg2Rad);
    }

    private void PlaceAt(RectTransform? anchor)
    {
        if (anchor == null)
            return;
        var local = LocalOf(anchor);
        Transform.LocalPosition = local;
        animator?.RebaseAt(local);
    }

    private Vector3 LocalOf(RectTransform anchor) =>
        Transform.Parent == null ? anchor.Transform.Position : Transform.Parent.InverseTransformPoint(anchor.Transform.Position);

    private static T? FindBelow<T>(Transform root)
        where T : Component
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.GetComponent<T>() is { } found)
                return found;
            if (FindBelow<T>(child) is { } deeper)
                return deeper;
        }
        return null;
    }
}
