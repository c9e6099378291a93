using System.Numerics;
using Hunt.Engine;

namespace Hunt.Content;

/// <summary>
/// Scales a model built in real metres to world units: mesh, bones, parts, clip offsets and root motion.
/// </summary>
/// <remarks>
/// The world is built at one fifth of life size (<see cref="Hunt.Game.Match.WorldScale"/>), so the match's yard of
/// 0.18288 units is a real yard and the authored speeds and distances fit the animals.
/// </remarks>
internal static class ModelScaling
{
    public const float WorldScale = Hunt.Game.Match.WorldScale.UnitsPerMetre;

    public static ModelAsset Scale(ModelAsset model, float factor = WorldScale)
    {
        var sk = new Skeleton();
        foreach (var b in model.Skeleton.Bones)
            sk.Add(b.Name, b.Parent, b.LocalPosition * factor, b.LocalRotation, b.LocalScale);
        var m = model.Mesh;
        var mesh = new Mesh(m.Name)
        {
            Vertices = m.Vertices.Select(v => v * factor).ToArray(),
            Normals = m.Normals,
            Colors = m.Colors,
            Uv = m.Uv,
            Uv2 = m.Uv2,
            Triangles = m.Triangles,
            BoneWeights = m.BoneWeights,
            BindPoses = sk.Count > 0 ? sk.ComputeBindPoses() : m.BindPoses,
        };
        mesh.RecalculateBounds();
        var scaled = new ModelAsset(model.Name, mesh, sk);
        foreach (var c in model.Clips)
            scaled.Clips.Add(ScaleClip(c, factor));
        foreach (var p in model.Parts)
            scaled.Parts.Add(p with { Center = p.Center * factor, Size = p.Size * factor });
        return scaled;
    }

    private static AnimationClip ScaleClip(AnimationClip c, float factor)
    {
        var clip = new AnimationClip(c.Name, c.Length, c.FrameRate, c.IsLooping)
        {
            RootVelocity = c.RootVelocity * factor,
            RootTurnDegreesPerSecond = c.RootTurnDegreesPerSecond,
        };
        foreach (var e in c.Events)
            clip.AddEvent(e);
        foreach (var t in c.Tracks)
            clip.AddTrack(new BoneTrack(t.BoneName, t.Positions.Select(p => p * factor).ToArray(), t.Rotations, t.Scales));
        return clip;
    }

    /// <summary>The model's rest height in its own units, for checks.</summary>
    public static float Height(ModelAsset model) => model.Mesh.Bounds.Size.Y;
}
