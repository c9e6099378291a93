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
    public void SkinMatricesAreWorkedOutOncePerFrameUnlessInvalidated()
    {
        var bone = new SceneObject("bone");
        var skin = bone.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = new Mesh("m") { BindPoses = new[] { Matrix4x4.Identity } };
        skin.Bones = new[] { bone.Transform };
        host.StepFrame();
        var first = skin.GetSkinMatrices()[0];
        bone.Transform.Position = Vector3.One;
        Assert.Equal(first, skin.GetSkinMatrices()[0]);
        skin.InvalidateSkinMatrices();
        Assert.Equal(Vector3.One, skin.GetSkinMatrices()[0].Translation);
    }
}
