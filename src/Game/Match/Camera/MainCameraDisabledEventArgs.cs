/*
 * Hands the disabled camera to event handlers in a pooled object, which Create takes from
 * ReferencePool and fills, and Clear empties.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The game's main camera was disabled (not sent while the application quits).</summary>
public sealed class MainCameraDisabledEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public GameMainCamera? DisabledMainCamera { get; private set; }

    public static MainCameraDisabledEventArgs Create(GameMainCamera camera)
    {
        var args = ReferencePool.Acquire<MainCameraDisabledEventArgs>();
        args.DisabledMainCamera = camera;
        return args;
    }

    /// <summary>
    /// Drops the reference so an instance resting in the pool doesn't keep the camera reachable.
    /// </summary>
    public override void Clear() => DisabledMainCamera = null;
}
