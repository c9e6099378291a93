using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Rendering;

/// <summary>Keeps its object at a fixed offset from a target (by default the main camera).</summary>
public sealed class FollowTarget : Component
{
    public const string NoTargetMessage = "FollowTarget needs a target to be assigned";

    public Transform? Target { get; set; }

    /// <summary>Whether the object follows; set at start when a target exists.</summary>
    public bool Enable { get; set; }

    /// <summary>Target position minus own position, taken at start.</summary>
    public Vector3 PlayerOffset { get; set; }

    protected override void Start()
    {
        if (Target != null)
        {
            Enable = true;
            PlayerOffset = Target.Position - Transform.Position;
            return;
        }
        var camera = Camera.Main;
        if (camera != null)
        {
            Target = camera.Transform;
            if (Enable)
                PlayerOffset = Target.Position - Transform.Position;
            return;
        }
        GameLog.Warning.Input(NoTargetMessage);
        Enable = false;
    }

    protected override void Update()
    {
        if (!Enable || Target == null)
            return;
        // A target destroyed after start ends the follow instead of failing every frame.
        if (!SceneObject.IsAlive(Target.SceneObject))
        {
            Enable = false;
            Target = null;
            return;
        }
        Transform.Position = Target.Position - PlayerOffset;
    }
}
