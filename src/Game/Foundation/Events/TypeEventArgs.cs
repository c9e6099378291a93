using Hunt.Framework;

namespace Hunt.Game.Foundation;

/// <summary>Carries a type; fired queued by the UI form system with the type of a form it closed.</summary>
public sealed class TypeEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public Type? Type { get; private set; }

    public static TypeEventArgs Create(Type type)
    {
        var args = ReferencePool.Acquire<TypeEventArgs>();
        args.Type = type;
        return args;
    }

    public override void Clear() => Type = null;
}
