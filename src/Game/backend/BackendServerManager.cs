using Hunt.Engine;

namespace Hunt.Game.Backend;

/// <summary>
/// The backend client's manager. For now it only keeps the server clock: the last server time received plus the
/// whole real seconds since it arrived.
/// </summary>
// TODO: the request pipeline (queue, login, response handling, request ids, user token) fills this in.
public class BackendServerManager
{
    private long lastServerUnixTimeSecond;
    private double receivedAtRealtime;

    /// <summary>The manager in use; null before login and after a disconnect removed it.</summary>
    public static BackendServerManager? Current { get; private set; }

    /// <summary>The server's unix time in whole seconds.</summary>
    public long ServerUnixTimeSecond => lastServerUnixTimeSecond + (long)Math.Floor(Time.RealtimeSinceStartup - receivedAtRealtime);

    /// <summary>Takes the "serverTime" of a response (unix seconds) as the clock's new base.</summary>
    public void OnServerTimeReceived(long serverUnixTimeSecond)
    {
        lastServerUnixTimeSecond = serverUnixTimeSecond;
        receivedAtRealtime = Time.RealtimeSinceStartup;
    }

    public static BackendServerManager AttachForTests() => Current = new BackendServerManager();

    public static void DetachForTests() => Current = null;
}
