using Hunt.Framework;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>The framework finished opening a form; fired at once by <see cref="CustomUIComponent"/>.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = UniqueIdGenerator.GetUniqueId();

    public override int Id => EventId;

    public UIForm? UIForm { get; private set; }

    public float Duration { get; private set; }

    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(OpenUIFormSuccessInfo info)
    {
        var args = ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
        args.UIForm = info.UIForm;
        args.Duration = info.Duration;
        args.UserData = info.UserData;
        return args;
    }

    public override void Clear()
    {
        UIForm = null;
        Duration = 0f;
        UserData = null;
    }
}
