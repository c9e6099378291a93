/*
 * Computes the aim state hashes once, when the class is initialised, so callers can share them
 * without hashing the names again.
 */
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Animator name hashes of the aim states.</summary>
public static class AimAnimatorHashes
{
    public static readonly int AimStart = AnimatorHash.StringToHash("AimStart");

    public static readonly int AimFinish = AnimatorHash.StringToHash("AimFinish");

    public static readonly int Idle = AnimatorHash.StringToHash("Idle");
}
