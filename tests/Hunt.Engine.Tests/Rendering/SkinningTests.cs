using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Rendering;

public sealed class SkinningTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void BakedVerticesFollowTheirBonesAndBlendByWeight()
    {
        var root = new SceneObject("root");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var bone0 = new SceneObject("b0");
        bone0.Transform.SetParent(root.Transform, false);
        var bone1 = new SceneObject("b1");
        bone1.Transform.SetParent(bone0.Transform, false);
        bone1.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var mesh = new Mesh("two")
        {
            Vertices = new[] { new Vector3(0f, 0f, 1f), new Vector3(0f, 1f, 1f), new Vector3(0f, 1f, 1f) },
            Triangles = new[] { 0, 1, 2 },
            BoneWeights = new[] { BoneWeight.Single(0), BoneWeight.Single(1), new BoneWeight(0, 0.5f, 1, 0.5f) },
            BindPoses = new[] { Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f) },
        };
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = new[] { bone0.Transform, bone1.Transform };

        // Bend the upper bone 90 degrees about Y: its vertex swings from +Z to +X around the joint.
        bone1.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f);
        var baked = new Vector3[3];
        skin.BakeVertices(baked);

        Assert.True(MathEx.Approximately(new Vector3(10f, 0f, 1f), baked[0]), baked[0].ToString());
        Assert.True(MathEx.Approximately(new Vector3(11f, 1f, 0f), baked[1]), baked[1].ToString());
        Assert.True(MathEx.Approximately(new Vector3(10.5f, 1f, 0.5f), baked[2]), baked[2].ToString());
    }

    [Fact]
    public void SkinMatricesFollowThePoseWithinAFrame()
    {
        // A hit test may ask for the matrices before the frame's animation moves the bones: the draw after it must
        // see the moved bones, not the pose the hit test saw.
        var parent = new SceneObject("animal");
        var bone = new SceneObject("bone");
        bone.Transform.SetParent(parent.Transform, false);
        var skin = bone.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = new Mesh("m") { BindPoses = new[] { Matrix4x4.Identity } };
        skin.Bones = new[] { bone.Transform };
        host.StepFrame();
        Assert.Equal(Vector3.Zero, skin.GetSkinMatrices()[0].Translation);
        bone.Transform.LocalPosition = Vector3.One;
        Assert.Equal(Vector3.One, skin.GetSkinMatrices()[0].Translation);
        parent.Transform.Position = new Vector3(0f, 0f, 5f);
        Assert.Equal(new Vector3(1f, 1f, 6f), skin.GetSkinMatrices()[0].Translation);
    }
}
