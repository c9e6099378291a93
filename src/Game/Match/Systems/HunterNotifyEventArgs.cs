using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Fired by the match flow about a hunter; the organ fade stops and hides the organs on it.</summary>
public sealed class HunterNotifyEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public HunterEntity? HunterEntity { get; private set; }

    public static HunterNotifyEventArgs Create(HunterEntity hunter)
    {
        var args = ReferencePool.Acquire<HunterNotifyEventArgs>();
        args.HunterEntity = hunter;
        return args;
    }

    public override void Clear() => HunterEntity = null;
}
