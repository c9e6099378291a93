using Hunt.Engine;

namespace Hunt.Game.Backend;

/// <summary>
/// Whether the device can reach the internet. A desktop with its backend on loopback counts as reachable; tests
/// (and a host that knows better) switch the answer through <see cref="Provider"/>.
/// </summary>
public static class InternetReachability
{
    /// <summary>Asked once a frame by the disconnect watch; null answers reachable.</summary>
    public static Func<bool>? Provider { get => provider.Value; set => provider.Value = value; }

    public static bool IsReachable => Provider?.Invoke() ?? true;

    private static readonly ProcessValue<Func<bool>?> provider = new("Hunt.Game.Backend.InternetReachability.Provider", null);
}
