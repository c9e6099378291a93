using System.Numerics;

namespace Hunt.Engine;

/// <summary>Weighted sums of bone poses for one evaluation; what is left of the weight goes to the rest pose.</summary>
internal sealed class PoseBuffer
{
    private readonly Dictionary<string, int> boneByName;
    private readonly Vector3[] restPositions;
    private readonly Quaternion[] restRotations;
    private readonly Vector3[] restScales;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;
    private readonly float[] weights;

    public PoseBuffer(Transform[] bones)
    {
        Bones = bones;
        int n = bones.Length;
        boneByName = new Dictionary<string, int>(n);
        restPositions = new Vector3[n];
        restRotations = new Quaternion[n];
        restScales = new Vector3[n];
        positions = new Vector3[n];
        rotations = new Quaternion[n];
        scales = new Vector3[n];
        weights = new float[n];
        for (int i = 0; i < n; i++)
        {
            boneByName.TryAdd(bones[i].Name, i);
            restPositions[i] = bones[i].LocalPosition;
            restRotations[i] = bones[i].LocalRotation;
            restScales[i] = bones[i].LocalScale;
        }
    }

    public Transform[] Bones { get; }

    /// <summary>For each track of the clip, the bone it drives, or −1 when the model has no such bone.</summary>
    public int[] BindTracks(AnimationClip clip)
    {
        var map = new int[clip.Tracks.Count];
        for (int i = 0; i < map.Length; i++)
            map[i] = boneByName.TryGetValue(clip.Tracks[i].BoneName, out int b) ? b : -1;
        return map;
    }

    public void Clear()
    {
        Array.Clear(positions);
        Array.Clear(rotations);
        Array.Clear(scales);
        Array.Clear(weights);
    }

    public void Add(int bone, AnimationClip clip, int track, float localTime, float weight)
    {
        if (weight <= 0f)
            return;
        var p = restPositions[bone];
        var r = restRotations[bone];
        var s = restScales[bone];
        clip.SampleTrack(track, localTime, ref p, ref r, ref s);
        positions[bone] += p * weight;
        scales[bone] += s * weight;
        // Keep every sample in the rest rotation's hemisphere so the weighted sum does not cancel out.
        if (Quaternion.Dot(r, restRotations[bone]) < 0f)
            r = Quaternion.Negate(r);
        rotations[bone] += r * weight;
        weights[bone] += weight;
    }

    /// <summary>Writes the blended pose to the bones that any clip touched.</summary>
    public void Apply()
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            float w = weights[i];
            if (w <= 0f)
                continue;
            var bone = Bones[i];
            if (bone.SceneObject.IsDestroyed)
                continue;
            float rest = Math.Max(0f, 1f - w);
            float total = w + rest;
            bone.LocalPosition = (positions[i] + restPositions[i] * rest) / total;
            bone.LocalScale = (scales[i] + restScales[i] * rest) / total;
            bone.LocalRotation = MathEx.NormalizeSafe(rotations[i] + restRotations[i] * rest);
        }
    }

    /// <summary>Puts every bone back in the pose it had when the buffer was made.</summary>
    public void RestoreRest()
    {
        for (int i = 0; i < Bones.Length; i++)
        {
            if (Bones[i].SceneObject.IsDestroyed)
                continue;
            Bones[i].LocalPosition = restPositions[i];
            Bones[i].LocalRotation = restRotations[i];
            Bones[i].LocalScale = restScales[i];
        }
    }
}
