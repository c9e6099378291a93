using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>The framework could not open a form; fired queued by <see cref="CustomUIComponent"/>.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = "";

    public string UIGroupName { get; private set; } = "";

    public string ErrorMessage { get; private set; } = "";

    public object? UserData { get; private set; }

    public static OpenUIFormFailureEventArgs Create(OpenUIFormFailureInfo info)
    {
        var args = ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
        args.SerialId = info.SerialId;
        args.UIFormAssetName = info.UIFormAssetName;
        args.UIGroupName = info.UIGroupName;
        args.ErrorMessage = info.ErrorMessage;
        args.UserData = info.UserData;
        return args;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = UIGroupName = ErrorMessage = "";
        UserData = null;
    }
}
