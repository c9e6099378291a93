using System.Numerics;

namespace Hunt.Engine;

/// <summary>
/// A named shape attached to a bone of a model, as data: colliders of body parts, core colliders, centre points
/// and volumes. Kind is "box", "sphere" or "point"; Size is the box's full extents or the sphere's diameter on X.
/// </summary>
public sealed record ModelPart(string Name, string Kind, int Bone, Vector3 Center, Vector3 Size, int Layer);
