/*
 * Checks that the look-at component turns its camera's object to face the target, and that it
 * keeps the last direction without failing once the target is destroyed.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Match;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Match.Camera;

public sealed class CameraLookAtComponentTests : IDisposable
{
    private readonly LaunchScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TurnsTheCameraToTheTargetAndStopsWhenTheTargetIsGone()
    {
        var obj = new SceneObject("cam");
        var entity = obj.AddComponent<CameraEntity>();
        entity.Camera = obj.AddComponent<Hunt.Engine.Camera>();
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var look = new CameraLookAtComponent(target.Transform);
        entity.AddComponent(look);

        // Both arguments are zero, yet one call completes the turn. The target lies at +x from the
        // origin, so forward must become UnitX.
        look.OnLightweightUpdate(0f, 0f);
        Assert.True(MathEx.Approximately(Vector3.UnitX, obj.Transform.Forward), obj.Transform.Forward.ToString());

        SceneObject.DestroyImmediate(target);
        look.OnLightweightUpdate(0f, 0f);
        Assert.True(MathEx.Approximately(Vector3.UnitX, obj.Transform.Forward));
    }
}
