using Hunt.Engine;

namespace Hunt.Game.Backend;

/// <summary>The watchdog identity the developer panel shows; nothing else reads it.</summary>
public sealed class WatchdogConfig
{
    [Authored] private string identifier = "";
    [Authored] private int pid = 0;

    public string Identifier => identifier;

    public int Pid => pid;
}
