using Hunt.Engine;
using Hunt.Game.Data;
using Newtonsoft.Json.Linq;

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

    /// <summary>The last request id handed out; each request takes the next one.</summary>
    public long RequestId { get; set; }

    /// <summary>The token issued at login; null before.</summary>
    public string? UserToken { get; set; }

    /// <summary>
    /// Takes a response's "userData" into the local player record when it is a JSON object; anything else changes
    /// nothing. Only responses of functions that did not run locally first come here.
    /// </summary>
    public static void ApplyResponseUserData(JToken? userData) =>
        UserDataSystem.Current?.ParseUserDataFromServer(userData as JObject);

    /// <summary>Takes the "serverTime" of a response (unix seconds) as the clock's new base.</summary>
    public void OnServerTimeReceived(long serverUnixTimeSecond)
    {
        lastServerUnixTimeSecond = serverUnixTimeSecond;
        receivedAtRealtime = Time.RealtimeSinceStartup;
    }

    public static BackendServerManager AttachForTests() => Current = new BackendServerManager();

    public static void DetachForTests() => Current = null;
}
