namespace Hunt.Game.Foundation;

/// <summary>The one way lines reach a channel; a null channel (logging off) writes nothing.</summary>
public static class LogChannelExtensions
{
    public static void Input(this LogChannel? channel, string message) => channel?.InternalInput(message);

    public static void Input(this ErrorLogChannel? channel, string message) => channel?.InternalInput(message);

    /// <summary>Writes nothing, whatever the channel: pass a string, never an object.</summary>
    public static void Input(this LogChannel? channel, object message)
    {
    }
}
