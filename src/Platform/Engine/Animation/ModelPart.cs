using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A named shape attached to a bone of a model, as data: colliders of body parts, core colliders, centre points,
/// volumes and organs. Kind is "box", "sphere", "point", "volume" or "organ"; Size is the box's full extents, the
/// sphere's diameter on X or the organ ellipsoid's full extents. Color is an organ's colour (RGBA 0..1).
/// </summary>
public sealed record ModelPart(string Name, string Kind, int Bone, Vector3 Center, Vector3 Size, int Layer, Vector4 Color = default);
