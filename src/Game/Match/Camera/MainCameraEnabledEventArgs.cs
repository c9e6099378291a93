/*
 * Tells event handlers which camera came on, through an instance that Create draws from
 * ReferencePool and Clear resets.
 */
using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The game's main camera was enabled.</summary>
public sealed class MainCameraEnabledEventArgs : GameEventArgs
{
    /// <summary>
    /// Generated when the type initializes, so refer to this field, not to a literal number.
    /// </summary>
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public GameMainCamera? EnabledMainCamera { get; private set; }

    public static MainCameraEnabledEventArgs Create(GameMainCamera camera)
    {
        var args = ReferencePool.Acquire<MainCameraEnabledEventArgs>();
        args.EnabledMainCamera = camera;
        return args;
    }

    public override void Clear() => EnabledMainCamera = null;
}
