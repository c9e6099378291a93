/*
 * Forwards aim, fire and fade calls to the downloaded aim cross form, passing the bound form as
 * the first argument of each bridge call. The binding comes from the base class: Current rebinds
 * one shared proxy on every read, while OpenAsync and TryOpenAsync return a new proxy that keeps
 * the form it was given. A reference kept from Current can therefore lose its form when Current is
 * read again after the form closed, and the forwarding members then raise through BoundForm
 * instead of doing nothing.
 */
using System.Collections;
using System.Numerics;

namespace Hunt.Game.Shell;

/// <summary>The aim cross form of the downloaded code, driven by the hunter's aim and fire and by the AI replay.</summary>
public sealed class AimCrossFormProxy : DynamicFormProxy<AimCrossFormProxy>
{
    /// <summary>
    /// The base class reads this from an instance that has no form bound, so it must not depend on
    /// Form. It has to match the namespace and class name in the downloaded code exactly, because
    /// IsFormTypeAvailable looks the type up by this string and just answers false when it is not
    /// found.
    /// </summary>
    public override string DynamicTypeName => "DynamicCode.UI.Form.AimCross.AimCrossForm";

    /// <summary>
    /// Nothing is cached here: each read asks the form again through the bridge, and raises when no
    /// form is bound.
    /// </summary>
    public Vector3 AimCenterTargetViewportPosition => DynamicCodeBridge.AimCrossFormGetAimCenterTargetViewportPosition(BoundForm);

    public Vector2 GetCrossCenterViewportPosition() => DynamicCodeBridge.AimCrossFormGetCrossCenterViewportPosition(BoundForm);

    public void FireAnimation(Match.BulletEntity bullet) => DynamicCodeBridge.AimCrossFormFireAnimation(BoundForm, bullet);

    public void FlickFireAnimation() => DynamicCodeBridge.AimCrossFormFlickFireAnimation(BoundForm);

    /// <summary>
    /// Not an iterator itself, so BoundForm is checked at the call and not at the first MoveNext:
    /// an unbound proxy raises here, and the returned enumerator was made for the form bound at
    /// that moment, even if the proxy is rebound later.
    /// </summary>
    public IEnumerator PrepareHunterGunAimCrossCoroutine(int gunId, int gunLevel, bool skipAnimation) =>
        DynamicCodeBridge.AimCrossFormPrepareHunterGunAimCrossCoroutine(BoundForm, gunId, gunLevel, skipAnimation);

    public void UpdateAimPosition(Vector2 aimPosition, bool immediately) => DynamicCodeBridge.AimCrossFormUpdateAimPosition(BoundForm, aimPosition, immediately);

    public void FadeOut() => DynamicCodeBridge.AimCrossFormFadeOut(BoundForm);

    public void FadeIn() => DynamicCodeBridge.AimCrossFormFadeIn(BoundForm);

    public void StopControl(bool isFlickFire) => DynamicCodeBridge.AimCrossFormStopControl(BoundForm, isFlickFire);

    public void UpdateFingerPressPosition(Vector2 fingerPosition) => DynamicCodeBridge.AimCrossFormUpdateFingerPressPosition(BoundForm, fingerPosition);

    /// <summary>
    /// Without a bound form this raises rather than answering false, so a caller that may run while
    /// the form is closed has to check Current for null first.
    /// </summary>
    public bool IsCurrentFingerInReleaseAimArea() => DynamicCodeBridge.AimCrossFormIsCurrentFingerInReleaseAimArea(BoundForm);
}
