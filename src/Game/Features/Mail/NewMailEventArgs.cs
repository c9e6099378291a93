using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>A new mail arrived; made for the mail screen.</summary>
public sealed class NewMailEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public MailEntry? NewMail { get; private set; }

    public static NewMailEventArgs Create(MailEntry newMail)
    {
        var args = ReferencePool.Acquire<NewMailEventArgs>();
        args.NewMail = newMail;
        return args;
    }

    public override void Clear()
    {
        NewMail = null;
    }
}
