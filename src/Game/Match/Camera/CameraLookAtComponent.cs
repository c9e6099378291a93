using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Turns its camera entity's camera to look at a target every frame while the target exists.</summary>
public sealed class CameraLookAtComponent : TypedOwnerComponent<CameraEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    private readonly Transform target;

    public CameraLookAtComponent(Transform target) => this.target = target;

    public override int ID => ClassId;

    public override bool NeedUpdate => true;

    public override void OnLightweightUpdate(float deltaTime, float unscaledDeltaTime)
    {
        var camera = TypedOwner?.Camera;
        if (camera == null || !SceneObject.IsAlive(target.SceneObject))
            return;
        camera.Transform.LookAt(target.Position);
    }
}
