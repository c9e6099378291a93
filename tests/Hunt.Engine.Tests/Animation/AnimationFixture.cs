using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests.Animation;

/// <summary>A rig with one bone "B" under the player's object, and clips that move it along X.</summary>
internal static class AnimationFixture
{
    public static (AnimationPlayer Player, Transform Bone) Rig()
    {
        var root = new SceneObject("rig");
        var bone = new SceneObject("B");
        bone.Transform.SetParent(root.Transform, worldPositionStays: false);
        var player = root.AddComponent<AnimationPlayer>();
        return (player, bone.Transform);
    }

    /// <summary>A clip that holds bone B at x (or moves it from x to x2 over the length).</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false, float? x2 = null)
    {
        var clip = new AnimationClip(name, length, frameRate: 1f / length, isLooping: loop);
        clip.AddTrack(new BoneTrack("B", positions: new[] { new Vector3(x, 0, 0), new Vector3(x2 ?? x, 0, 0) }));
        return clip;
    }
}
