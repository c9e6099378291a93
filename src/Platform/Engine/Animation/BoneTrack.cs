using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// The sampled local pose of one bone over a clip: one key per frame at the clip's frame rate, the first at 0 s.
/// A channel with one key is constant; an empty channel leaves that part of the bone to the rest pose.
/// </summary>
public sealed class BoneTrack
{
    /// <summary>A track of a bone; channels left null stay with the rest pose.</summary>
    public BoneTrack(string boneName, Vector3[]? positions = null, Quaternion[]? rotations = null, Vector3[]? scales = null)
    {
        BoneName = boneName;
        Positions = positions ?? Array.Empty<Vector3>();
        Rotations = rotations ?? Array.Empty<Quaternion>();
        Scales = scales ?? Array.Empty<Vector3>();
    }

    /// <summary>The bone's object name under the animated root.</summary>
    public string BoneName { get; }

    /// <summary>Local positions per frame; empty when the clip does not move the bone.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Local rotations per frame; empty when the clip does not turn the bone.</summary>
    public Quaternion[] Rotations { get; }

    /// <summary>Local scales per frame; empty when the clip does not scale the bone.</summary>
    public Vector3[] Scales { get; }

    internal static Vector3 Sample(Vector3[] keys, float frame)
    {
        if (keys.Length == 1)
            return keys[0];
        Locate(keys.Length, frame, out int i, out float t);
        return Vector3.Lerp(keys[i], keys[i + 1], t);
    }

    internal static Quaternion Sample(Quaternion[] keys, float frame)
    {
        if (keys.Length == 1)
            return keys[0];
        Locate(keys.Length, frame, out int i, out float t);
        return Quaternion.Slerp(keys[i], keys[i + 1], t);
    }

    private static void Locate(int count, float frame, out int index, out float t)
    {
        if (frame <= 0f)
        {
            index = 0;
            t = 0f;
            return;
        }
        if (frame >= count - 1)
        {
            index = count - 2;
            t = 1f;
            return;
        }
        index = (int)frame;
        t = frame - index;
    }
}
