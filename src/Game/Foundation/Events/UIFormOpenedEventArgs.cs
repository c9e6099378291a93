using Hunt.Framework;
using Hunt.Game.UI;

namespace Hunt.Game.Foundation;

/// <summary>A form opened and ran its own open; fired queued by the UI form system.</summary>
public sealed class UIFormOpenedEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public GameUIFormLogic? FormLogic { get; private set; }

    public Type? FormType { get; private set; }

    public static UIFormOpenedEventArgs Create(GameUIFormLogic formLogic, Type formType)
    {
        var args = ReferencePool.Acquire<UIFormOpenedEventArgs>();
        args.FormLogic = formLogic;
        args.FormType = formType;
        return args;
    }

    public override void Clear()
    {
        FormLogic = null;
        FormType = null;
    }
}
