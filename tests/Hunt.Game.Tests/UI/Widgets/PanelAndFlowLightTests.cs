/*
 * Tests a panel that slides between two points and a light that sweeps over an image.
 * PanelBetweenPoints builds the panel, and the host's frames, 60 to a second, carry its moves. The
 * light is driven without frames, by calling OnFormUpdate with chosen time steps, so its offsets
 * can be computed exactly.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Tests.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Tests.UI.Widgets;

public sealed class PanelAndFlowLightTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    // A panel whose inside point is its parent's origin and whose outside point is 1000 below.
    private static (MoveInAndOutPanel Mover, RectTransform Rect) PanelBetweenPoints()
    {
        var parent = new SceneObject("parent");
        var panel = new SceneObject("panel");
        panel.Transform.SetParent(parent.Transform, false);
        var rect = panel.AddComponent<RectTransform>();
        var outside = new SceneObject("outside").Transform;
        outside.Position = new Vector3(0f, -1000f, 0f);
        // The mover sits on the parent and moves the panel through rootTransform, so the parent's
        // origin stays fixed as the reference.
        var mover = parent.AddComponent<MoveInAndOutPanel>();
        mover.rootTransform = rect;
        mover.insidePoint = new SceneObject("inside").Transform;
        mover.outsidePoint = outside;
        return (mover, rect);
    }

    [Fact]
    public void AMoveInDuringAMoveOutRestartsFromTheOutsidePoint()
    {
        var (mover, rect) = PanelBetweenPoints();
        bool inDone = false, outDone = false;

        mover.MoveOut(() => outDone = true);
        game.Host.StepFrames(30);
        Assert.True(mover.IsMoving);
        // Starting the in-move cancels the out-move together with its callback, which is why
        // outDone is still false at the end.
        mover.MoveIn(() => inDone = true);
        game.Host.StepFrame();
        // Back at the outside point (the frame's first step of the in-move barely moves it).
        Assert.True(rect.AnchoredPosition.Y < -950f, $"restarted from outside ({rect.AnchoredPosition.Y})");
        game.Host.StepFrames(70);
        Assert.True(inDone);
        Assert.False(outDone);
        Assert.False(mover.IsMoving);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
    }

    [Fact]
    public void AMoveOutLeavesFromWhereThePanelIsAndTakesItsTime()
    {
        var (mover, rect) = PanelBetweenPoints();
        // A linear ease makes the position at half time predictable; the range of 100 either way
        // absorbs frame boundaries.
        mover.moveOutEaseType = Ease.Linear;
        bool outDone = false;

        mover.MoveOut(() => outDone = true);
        game.Host.StepFrames(30);
        // Half of the one-second move, linear: half way down.
        Assert.InRange(rect.AnchoredPosition.Y, -600f, -400f);
        Assert.False(outDone);
        // 70 frames in all, ten more than the one-second move needs.
        game.Host.StepFrames(40);
        Assert.True(outDone);
        Assert.Equal(-1000f, rect.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void TheLightMovesAtItsSpeedAndStartsAgainAfterTheInterval()
    {
        var image = new SceneObject("image").AddComponent<ImageWithUV2>();
        var node = new SceneObject("light").AddComponent<FlowLightController>();
        node.targetImage = image;
        node.flowLightMaterial = new Material("flow", "Hunt/UI/FlowLight");
        node.flowLightSpeed = 0.5f;
        node.flowLightStartPosition = new Vector2(-1f, 0f);
        node.flowLightEndPosition = new Vector2(1f, 0f);
        node.flowLightInterval = 1f;
        node.PlayOnce();
        Assert.Same(node.MaterialInstance, image.Material);
        // The distance from -1 to 1 is 2, and 2 / 0.5 = 4 s.
        Assert.Equal(4f, node.FlowLightPlayOnceDuration);

        node.OnFormUpdate(0.1f, 0.1f);
        // One step moves the light 0.5 * 0.1 = 0.05, from -1 to -0.95. The material must carry the
        // same offset as the node.
        Assert.Equal(-0.95f, node.CurrentOffset.X, 4);
        Assert.Equal(-0.95f, FlowLightController.GetOffset(image.Material!).X, 4);
        // Together with the first step this makes 4.1 s, just past the 4 s sweep.
        for (int i = 0; i < 40; i++)
            node.OnFormUpdate(0.1f, 0.1f);
        // The sweep ended: back at the start, and a play-once turns the light off.
        Assert.Equal(-1f, node.CurrentOffset.X, 4);
        Assert.Null(node.MaterialInstance);
        Assert.Null(image.Material);

        // Switched on again, it waits out the interval (1 s) before the next sweep starts from the start.
        node.Enable(true);
        node.OnFormUpdate(0.5f, 0.5f);
        node.OnFormUpdate(0.6f, 0.6f);
        // 0.5 + 0.6 = 1.1 s ends the wait, but the surplus 0.1 s does not go into the sweep: the
        // light moves with the next update.
        Assert.Equal(-1f, node.CurrentOffset.X, 4);
        node.OnFormUpdate(0.1f, 0.1f);
        Assert.Equal(-0.95f, node.CurrentOffset.X, 4);
    }
}
