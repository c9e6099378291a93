using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.UI;

namespace DynamicCode.UI.Form.AimCross;

/// <summary>
/// The aim cross over the scope view: follows the aim position (viewport 0..1, smoothed unless told to jump), fades
/// in and out, punches on a shot, and knows whether the finger rests in the release area at the bottom of the screen.
/// </summary>
public sealed class AimCrossForm : GameUIFormLogic<AimCrossForm>
{
    /// <summary>Share of the screen height, from the bottom, where lifting the finger releases the aim.</summary>
    public const float ReleaseAreaHeight = 0.12f;

    /// <summary>How fast a smoothed move closes the gap, per second.</summary>
    public const float FollowSharpness = 18f;

    public const float FadeSeconds = 0.2f;

    private RectTransform? cross;
    private CanvasGroup? group;
    private Vector2 target = new(0.5f, 0.5f);
    private Vector2 current = new(0.5f, 0.5f);
    private Vector2 fingerPosition;
    private Vector2? pressPosition;
    private bool controlStopped;

    static AimCrossForm() => UIFormRegistry.RegisterForm(typeof(AimCrossForm), UIFormDepth.Depth4, AimCrossFormParts.Required);

    public override bool NeedUpdate => true;

    /// <summary>Where the cross is heading, in viewport units (z 0).</summary>
    public Vector3 AimCenterTargetViewportPosition => new(target.X, target.Y, 0f);

    /// <summary>Where the cross is now, in viewport units.</summary>
    public Vector2 CrossCenterViewportPosition => current;

    public bool IsControlStopped => controlStopped;

    /// <summary>The cross's alpha, 0 to 1.</summary>
    public float Alpha => group?.Alpha ?? 0f;

    public void UpdateAimPosition(Vector2 viewportPosition, bool immediately)
    {
        target = Vector2.Clamp(viewportPosition, Vector2.Zero, Vector2.One);
        controlStopped = false;
        if (immediately)
            MoveTo(target);
    }

    public void FadeOut()
    {
        // The aim is over: the next finger position is a new press.
        pressPosition = null;
        Fade(0f);
    }

    public void FadeIn() => Fade(1f);

    public void StopControl(bool isFlickFire)
    {
        controlStopped = true;
        pressPosition = null;
    }

    /// <summary>
    /// The finger's position in screen pixels from the bottom left. The first one of an aim is the press, which
    /// centres the cross; later ones move it by the finger's way from the press, a screen's width or height moving
    /// it across the whole view.
    /// </summary>
    public void UpdateFingerPressPosition(Vector2 position)
    {
        fingerPosition = position;
        if (pressPosition is not { } press)
        {
            pressPosition = position;
            UpdateAimPosition(new Vector2(0.5f, 0.5f), false);
            return;
        }
        if (Screen.Width <= 0 || Screen.Height <= 0)
            return;
        var moved = position - press;
        UpdateAimPosition(new Vector2(0.5f + (moved.X / Screen.Width), 0.5f + (moved.Y / Screen.Height)), false);
    }

    public bool IsCurrentFingerInReleaseAimArea => Screen.Height > 0 && fingerPosition.Y / Screen.Height < ReleaseAreaHeight;

    /// <summary>A short punch of the cross on a shot.</summary>
    public void FireAnimation() => Punch(1.18f);

    public void FlickFireAnimation() => Punch(1.3f);

    /// <summary>Centres the cross and grows it in, unless skipped; ends when it stands.</summary>
    public IEnumerator PrepareHunterGunAimCross(int gunId, int gunLevel, bool skipAnimation)
    {
        target = new Vector2(0.5f, 0.5f);
        MoveTo(target);
        controlStopped = false;
        if (cross == null)
            yield break;
        if (skipAnimation)
        {
            cross.Transform.LocalScale = Vector3.One;
            yield break;
        }
        cross.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var grow = cross.Transform.DoScale(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetUpdate(true);
        while (grow.IsActive)
            yield return null;
    }

    protected override void OnFormInit()
    {
        cross = Transform.Find(AimCrossFormParts.Cross)?.SceneObject.GetComponent<RectTransform>();
        group = cross?.SceneObject.GetComponent<CanvasGroup>();
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        target = current = new Vector2(0.5f, 0.5f);
        MoveTo(current);
        controlStopped = false;
        pressPosition = null;
    }

    protected override void OnFormUpdate(float elapsed, float realElapsed)
    {
        if (cross == null || current == target)
            return;
        // Unscaled: the cross keeps following the finger during slow motion.
        float t = 1f - MathF.Exp(-FollowSharpness * realElapsed);
        var next = Vector2.Lerp(current, target, t);
        MoveTo(Vector2.DistanceSquared(next, target) < 1e-8f ? target : next);
    }

    private void MoveTo(Vector2 viewport)
    {
        current = viewport;
        if (cross == null)
            return;
        var size = Canvas.ReferenceResolution;
        cross.Transform.LocalPosition = new Vector3((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y, 0f);
    }

    private void Fade(float alpha)
    {
        if (group == null)
            return;
        Tweens.KillTarget(group);
        group.DoFade(alpha, FadeSeconds).SetUpdate(true);
    }

    private void Punch(float scale)
    {
        if (cross == null)
            return;
        var t = cross.Transform;
        Tweens.KillTarget(t);
        t.LocalScale = new Vector3(scale, scale, 1f);
        t.DoScale(Vector3.One, 0.18f).SetEase(Ease.OutQuad).SetUpdate(true);
    }
}
