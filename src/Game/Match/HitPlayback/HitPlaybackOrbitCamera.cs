using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Circles the playback camera about the hit: it starts behind the shot (by the animal's framing), turns about
/// world up at the setting's speed in real time, and looks at a point between the aim centre and the hit.
/// </summary>
public sealed class HitPlaybackOrbitCamera : TypedOwnerComponent<AnimalHitPlaybackCameraEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly AnimalEntity animal;
    private readonly BulletHitAnimalInfo info;

    public HitPlaybackOrbitCamera(AnimalEntity animal, BulletHitAnimalInfo info)
    {
        this.animal = animal;
        this.info = info;
    }

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    /// <summary>The end of the bullet's penetration, in world space at the start of the orbit.</summary>
    public Vector3 HitPoint { get; private set; }

    /// <summary>The camera's offset from the view centre.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The point the camera looks at.</summary>
    public Vector3 ViewCenter { get; private set; }

    public override void OnComponentAttach()
    {
        base.OnComponentAttach();
        var t = animal.Transform;
        HitPoint = t.TransformPoint(info.HitPenetrationLocalPosition);
        var shot = t.TransformDirection(info.BulletMoveDirectionInAnimalLocal);
        var shotRotation = MathEx.LookRotation(shot, Vector3.UnitY);
        var framing = animal.PlaybackCameraParameter;
        Offset = Vector3.Transform(MathEx.Normalize(framing.LocalDirection), shotRotation) * framing.Distance;
        Orbit(0f);
        if (TypedOwner.Camera is { } camera)
        {
            camera.FieldOfView = framing.FieldOfView;
            camera.FarClipPlane = Offset.Length() + 5f;
        }
    }

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime) => Orbit(unscaledDeltaTime);

    /// <summary>Turns the offset about world up by the speed times the seconds and places the camera.</summary>
    public void Orbit(float seconds)
    {
        var p = TypedOwner.Parameter;
        Offset = Vector3.Transform(Offset, Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.RotateSpeed * seconds * MathEx.Deg2Rad));
        var aim = animal.AimVolume?.Position ?? animal.Transform.Position;
        ViewCenter = Vector3.Lerp(aim, HitPoint, Math.Clamp(p.PlaybackViewCenterAimVolumeCenterToHitPointLerp, 0f, 1f));
        if (TypedOwner.Camera is not { } camera)
            return;
        camera.Transform.Position = ViewCenter + Offset;
        var look = ViewCenter - camera.Transform.Position;
        if (look.LengthSquared() > 1e-12f)
            camera.Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }
}
