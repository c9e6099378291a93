/*
 * Checks that BonePoseSnapshot stores the local position, rotation and scale of a set of bones
 * when it is constructed, and that ResetBones writes them back. A bone destroyed in between must
 * be passed over.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

public sealed class BonePoseSnapshotTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ResetPutsLiveBonesBackAndSkipsDestroyedOnes()
    {
        var bones = new[] { new SceneObject("a").Transform, new SceneObject("b").Transform, new SceneObject("c").Transform };
        bones[0].LocalPosition = new Vector3(1, 2, 3);
        bones[2].LocalScale = new Vector3(2, 2, 2);
        var snapshot = new BonePoseSnapshot(bones);
        bones[0].LocalPosition = Vector3.Zero;
        bones[0].LocalRotation = MathEx.Euler(0, 90, 0);
        bones[2].LocalScale = Vector3.One;
        // Destroyed after the snapshot was taken, and placed between two live bones, so a reset
        // that stopped here would leave the third one changed.
        SceneObject.DestroyImmediate(bones[1].SceneObject);

        snapshot.ResetBones();

        Assert.Equal(new Vector3(1, 2, 3), bones[0].LocalPosition);
        Assert.Equal(Quaternion.Identity, bones[0].LocalRotation);
        Assert.Equal(new Vector3(2, 2, 2), bones[2].LocalScale);
    }
}
