using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The local poses of a bone array, taken once, so a pooled model can be put back in its initial pose.</summary>
public sealed class BonePoseSnapshot
{
    private readonly Transform?[] bones;
    private readonly Vector3[] positions;
    private readonly Quaternion[] rotations;
    private readonly Vector3[] scales;

    /// <summary>Records each bone's local position, rotation and scale in order (null bones are kept as gaps).</summary>
    public BonePoseSnapshot(Transform?[] bones)
    {
        ArgumentNullException.ThrowIfNull(bones);
        this.bones = bones;
        positions = new Vector3[bones.Length];
        rotations = new Quaternion[bones.Length];
        scales = new Vector3[bones.Length];
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b == null)
                continue;
            positions[i] = b.LocalPosition;
            rotations[i] = b.LocalRotation;
            scales[i] = b.LocalScale;
        }
    }

    public int Count => bones.Length;

    /// <summary>Restores every recorded bone that still exists; destroyed bones are skipped.</summary>
    public void ResetBones()
    {
        for (int i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (b == null || !SceneObject.IsAlive(b.SceneObject))
                continue;
            b.LocalPosition = positions[i];
            b.LocalRotation = rotations[i];
            b.LocalScale = scales[i];
        }
    }
}
