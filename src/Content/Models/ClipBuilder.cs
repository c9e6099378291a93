using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Samples procedural bone motion into a clip: per bone, a turn and an offset as functions of the time in
/// seconds, applied on top of the bone's rest pose. Looping clips must use functions periodic over the length.
/// </summary>
internal sealed class ClipBuilder
{
    private readonly Skeleton skeleton;
    private readonly Dictionary<string, Func<float, Quaternion>> turns = new();
    private readonly Dictionary<string, Func<float, Vector3>> offsets = new();
    private readonly Dictionary<string, Func<float, Vector3>> scales = new();
    private readonly string name;
    private readonly float length;
    private readonly bool loop;

    public ClipBuilder(Skeleton skeleton, string name, float length, bool loop)
    {
        this.skeleton = skeleton;
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    /// <summary>Root travel of the clip, in units per second (+Z forward).</summary>
    public Vector3 RootVelocity { get; set; }

    public float RootTurn { get; set; }

    /// <summary>Adds a turn on top of what the bone already has in this clip.</summary>
    public ClipBuilder Turn(string bone, Func<float, Quaternion> turn)
    {
        if (turns.TryGetValue(bone, out var before))
            turns[bone] = t => before(t) * turn(t);
        else
            turns[bone] = turn;
        return this;
    }

    /// <summary>Turn about a local axis by degrees.</summary>
    public ClipBuilder Turn(string bone, Vector3 axis, Func<float, float> degrees) =>
        Turn(bone, t => Quaternion.CreateFromAxisAngle(axis, degrees(t) * MathEx.Deg2Rad));

    public ClipBuilder Move(string bone, Func<float, Vector3> offset)
    {
        if (offsets.TryGetValue(bone, out var before))
            offsets[bone] = t => before(t) + offset(t);
        else
            offsets[bone] = offset;
        return this;
    }

    public ClipBuilder Scale(string bone, Func<float, Vector3> scale)
    {
        scales[bone] = scale;
        return this;
    }

    public AnimationClip Build()
    {
        int frames = Math.Max(2, (int)MathF.Ceiling(length * 30f) + 1);
        float rate = (frames - 1) / length;
        var clip = new AnimationClip(name, length, rate, loop) { RootVelocity = RootVelocity, RootTurnDegreesPerSecond = RootTurn };
        foreach (var bone in turns.Keys.Union(offsets.Keys).Union(scales.Keys))
        {
            int index = skeleton.IndexOf(bone);
            if (index < 0)
                throw new InvalidOperationException($"clip '{name}' drives bone '{bone}', which the skeleton lacks");
            var rest = skeleton.Bones[index];
            Vector3[]? positions = null;
            Quaternion[]? rotations = null;
            Vector3[]? scaleKeys = null;
            if (offsets.TryGetValue(bone, out var offset))
                positions = Sample(frames, rate, t => rest.LocalPosition + offset(t));
            if (turns.TryGetValue(bone, out var turn))
                rotations = Sample(frames, rate, t => Quaternion.Normalize(rest.LocalRotation * turn(t)));
            if (scales.TryGetValue(bone, out var scale))
                scaleKeys = Sample(frames, rate, scale);
            clip.AddTrack(new BoneTrack(bone, positions, rotations, scaleKeys));
        }
        return clip;
    }

    private static T[] Sample<T>(int frames, float rate, Func<float, T> f)
    {
        var keys = new T[frames];
        for (int i = 0; i < frames; i++)
            keys[i] = f(i / rate);
        return keys;
    }
}
