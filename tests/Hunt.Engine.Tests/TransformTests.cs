using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ChildWorldPoseFollowsParentTranslationRotationAndScale()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = MathEx.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        Assert.True(MathEx.Approximately(new Vector3(12, 0, 0), child.Transform.Position), $"{child.Transform.Position}");
        Assert.True(MathEx.Approximately(Vector3.UnitX, child.Transform.Forward));
        Assert.True(MathEx.Approximately(new Vector3(0, 0, 1), child.Transform.InverseTransformPoint(child.Transform.Position) + new Vector3(0, 0, 1)));
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseByDefault()
    {
        var a = new SceneObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.Rotation = MathEx.Euler(0, 45, 0);
        var b = new SceneObject("b");
        b.Transform.Position = new Vector3(-5, 0, 0);
        b.Transform.Rotation = MathEx.Euler(0, 90, 0);

        a.Transform.SetParent(b.Transform);

        Assert.True(MathEx.Approximately(new Vector3(1, 2, 3), a.Transform.Position));
        Assert.True(MathEx.Approximately(MathEx.Euler(0, 45, 0), a.Transform.Rotation));
        Assert.Throws<InvalidOperationException>(() => b.Transform.SetParent(a.Transform));
    }

    [Fact]
    public void FindWalksChildNames()
    {
        var root = new SceneObject("root");
        var b = new SceneObject("B");
        var c = new SceneObject("C");
        b.Transform.SetParent(root.Transform);
        c.Transform.SetParent(b.Transform);
        Assert.Same(c.Transform, root.Transform.Find("B/C"));
        Assert.Null(root.Transform.Find("B/X"));
        Assert.Same(root.Transform, c.Transform.Root);
    }
}
