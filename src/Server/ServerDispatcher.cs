using System.Security.Cryptography;
using System.Text;
using Hunt.Server.Functions;
using Hunt.Server.Store;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Server;

/// <summary>
/// Runs one call: login, or a function checked against the token issued to its uid. One account's calls run one at
/// a time (the store's lease); a call whose request id was already answered gets the same answer again without
/// running twice.
/// </summary>
public sealed class ServerDispatcher
{
    /// <summary>The request members every call carries; the rest are the function's own parameters.</summary>
    public static readonly IReadOnlySet<string> CommonFields = new HashSet<string>(StringComparer.Ordinal)
    {
        "gameVersion", "resourceVersion", "abnVersion", "userUid", "userToken", "clientDefaultLanguage", "clientLanguage",
        "requestId", "clientTime", "retry", "platform", "adminKey", "clientBuildInAppInfo", "isFastForwarding", "packageName",
    };

    private readonly IServerStore store;
    private readonly ServerOptions options;
    private readonly IReadOnlyDictionary<string, ServerFunctionHandler> functions;
    private readonly ILogger logger;

    public ServerDispatcher(IServerStore store, ServerOptions options, IReadOnlyDictionary<string, ServerFunctionHandler> functions, ILogger logger)
    {
        this.store = store;
        this.options = options;
        this.functions = functions;
        this.logger = logger;
        opponents = Functions.OpponentRecordLibrary.Load(options.ContentFolder);
        routeGroups = Functions.MatchRouteGroups.Load(options.ContentFolder);
        replayer = options.ReplayProgram == null ? null
            : new Functions.ProcessRoundReplayer(options.ReplayProgram, Path.Combine(options.DataFolder, "replays"), TimeSpan.FromSeconds(options.ReplayLimitSeconds), options.ConcurrentReplays);
        faults = new RepeatedFaultLog(logger, options.Clock, TimeSpan.FromSeconds(options.FaultLogIntervalSeconds));
        newAccounts = new NewAccountLimiter(options.Clock, options.NewAccountsPerAddressPerMinute, options.NewAccountsPerLoopbackAddressPerMinute);
    }

    private readonly Functions.MatchRouteGroups routeGroups;
    private readonly Functions.IRoundReplayer? replayer;
    private readonly RepeatedFaultLog faults;
    private readonly NewAccountLimiter newAccounts;

    private readonly Functions.OpponentRecordLibrary opponents;

    private long Now => options.Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Runs the call from that client address (null: unknown) and gives its answer as JSON text.</summary>
    public async Task<string> DispatchAsync(string functionName, JObject request, System.Net.IPAddress? client = null)
    {
        try
        {
            string answer = functionName == "login" ? (await LoginAsync(request, client)).ToString(Formatting.None) : await CallAsync(functionName, request);
            faults.Succeeded();
            return answer;
        }
        catch (ServerRefusal refusal)
        {
            faults.Succeeded();
            return Envelope.Error(refusal.Code, refusal.Message, Now, refusal.Reason).ToString(Formatting.None);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A database that is down fails every call the same way: the first says it with its stack, the rest are counted.
            faults.Fault(functionName, e);
            return Envelope.Error(ServerCodes.ServerFault, "the server failed to run " + functionName, Now).ToString(Formatting.None);
        }
    }

    private async Task<string> CallAsync(string functionName, JObject request)
    {
        if (!functions.TryGetValue(functionName, out var handler))
            throw new ServerRefusal(ServerCodes.UnknownFunction, "unknown function " + functionName);
        // Read before the parameters are trusted: a parameter may shadow a common name, and the token binds the uid.
        // The envelope's types are checked before anything is converted, so a bad one is the caller's error, not ours.
        string? uid = EnvelopeText(request, "userUid");
        string? token = EnvelopeText(request, "userToken");
        long requestId = EnvelopeRequestId(request);
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(token))
            throw new ServerRefusal(ServerCodes.NotAuthenticated, "log in first");
        // The lease holds the account: its other calls wait until this one is committed or dropped.
        await using var lease = await store.OpenAccountAsync(uid);
        var account = lease?.Account;
        if (lease == null || account == null || !Secrets.Matches(token, account.TokenHash))
            throw new ServerRefusal(ServerCodes.NotAuthenticated, "the token does not belong to this account");
        // Ids up to 0 come from before a login answered; they repeat across sessions, so they are never cached.
        // An id above the highest one answered cannot have an answer stored yet.
        string? fingerprint = null;
        if (requestId > 0 && requestId <= account.HighestRequestId && await lease.FindResponseAsync(requestId) is { } cached
            && cached.Fingerprint == (fingerprint = Fingerprint(functionName, request)))
            return cached.Response;
        long now = Now;
        string answer;
        string? document = null, state = null;
        bool keep;
        try
        {
            var context = new CallContext { FunctionName = functionName, Request = request, Account = account, Store = store, NowUnixSeconds = now, StandardTimeOffsetSeconds = options.StandardTimeZoneOffsetSeconds, Opponents = opponents, RouteGroups = routeGroups, Replayer = replayer, Logger = logger };
            account.DocumentsTouched = false;
            var members = handler(context);
            // The document is written out once, and only when the call touched it: the same text is stored and sent.
            bool touched = account.DocumentsTouched;
            document = touched ? account.Document.ToString(Formatting.None) : lease.CommittedDocumentJson;
            state = touched ? account.ServerState.ToString(Formatting.None) : lease.CommittedServerStateJson;
            answer = Envelope.SuccessText(members, now, document);
            // Every answer is kept, a call that changed nothing too: delivered again after a later call, it must
            // still be answered as it was, not run again on what the later call left.
            keep = true;
        }
        catch (ServerRefusal refusal)
        {
            // A refused call changes nothing (the commit below keeps the documents as they were), unless the refusal
            // has a consequence of its own to keep.
            document = refusal.KeepsChanges ? account.Document.ToString(Formatting.None) : null;
            state = refusal.KeepsChanges ? account.ServerState.ToString(Formatting.None) : null;
            var error = Envelope.Error(refusal.Code, refusal.Message, now, refusal.Reason);
            // A refusal with an outcome of its own sends it, and the document as it now stands, so the client need not ask.
            if (refusal.Members != null)
                error["data"] = Envelope.Success(refusal.Members, now, JObject.Parse(document ?? lease.CommittedDocumentJson))["data"];
            answer = error.ToString(Formatting.None);
            keep = true;
        }
        account.HighestRequestId = Math.Max(account.HighestRequestId, requestId);
        var response = keep && requestId > 0 ? new CachedResponse(uid, requestId, fingerprint ?? Fingerprint(functionName, request), answer) : null;
        await lease.CommitAsync(new AccountWrite(document, state, response));
        return answer;
    }

    // A common text member: absent or null is none; any other type is refused.
    private static string? EnvelopeText(JObject request, string name) => request[name] switch
    {
        null or { Type: JTokenType.Null } => null,
        { Type: JTokenType.String } text => (string?)text,
        _ => throw new ServerRefusal(ServerCodes.BadParameter, name + " must be a text"),
    };

    // Absent or null is 0 (a call from before a login answered); anything but a whole number a long holds is refused.
    private static long EnvelopeRequestId(JObject request) => request["requestId"] switch
    {
        null or { Type: JTokenType.Null } => 0,
        JValue { Type: JTokenType.Integer, Value: long id } => id,
        JValue { Type: JTokenType.Integer, Value: int id } => id,
        _ => throw new ServerRefusal(ServerCodes.BadParameter, "requestId must be a whole number from -2^63 to 2^63-1"),
    };

    private async Task<JObject> LoginAsync(JObject request, System.Net.IPAddress? client)
    {
        long now = Now;
        string? privateKey = request["privateKey"]?.Type == JTokenType.String ? (string?)request["privateKey"] : null;
        string? uid = request["userUid"]?.Type == JTokenType.String ? (string?)request["userUid"] : null;
        AccountRecord account;
        string token = Secrets.NewSecret();
        if (string.IsNullOrEmpty(privateKey))
        {
            // No key: a new account. A device id alone never opens an existing one.
            if (!newAccounts.TryTake(client))
                throw new ServerRefusal(ServerCodes.NotAllowed, "too many new accounts from this address; try again in a minute");
            privateKey = Secrets.NewSecret();
            string newUid = Secrets.NewUid();
            account = new AccountRecord
            {
                Uid = newUid,
                PrivateKeyHash = Secrets.Hash(privateKey),
                TokenHash = Secrets.Hash(token),
                Document = StarterDocument.Create(newUid, now, options.StarterCoins),
                CreatedUnixSeconds = now,
            };
            // A new account starts with today's allowance: its duties for today are done.
            account.ServerState[Functions.DayDuties.DayKey] = RuleTime(now).StandardDay;
            if (!await store.CreateAccountAsync(account))
                throw new InvalidOperationException("a new account uid was already taken");
        }
        else
        {
            if (string.IsNullOrEmpty(uid))
                throw new ServerRefusal(ServerCodes.BadCredentials, "a private key needs its account uid");
            // An unknown uid is told apart from a wrong key: the client may then start again with a new account.
            await using var lease = await store.OpenAccountAsync(uid) ?? throw new ServerRefusal(ServerCodes.UnknownAccount, "no account " + uid + " on this server");
            account = lease.Account;
            if (!Secrets.Matches(privateKey, account.PrivateKeyHash))
                throw new ServerRefusal(ServerCodes.BadCredentials, "the uid and the private key do not belong together");
            account.TokenHash = Secrets.Hash(token);
            bool duties = Functions.DayDuties.Run(account, RuleTime(now));
            var answer = LoginAnswer(request, account, token, privateKey, now);
            await lease.CommitAsync(duties ? new AccountWrite(account.Document.ToString(Formatting.None), account.ServerState.ToString(Formatting.None), null) : AccountWrite.MarksOnly());
            return answer;
        }
        return LoginAnswer(request, account, token, privateKey, now);
    }

    private Hunt.Game.Backend.Functions.ServerRuleTime RuleTime(long now) => Hunt.Game.Backend.Functions.ServerRuleTime.At(now, options.StandardTimeZoneOffsetSeconds);

    private JObject LoginAnswer(JObject request, AccountRecord account, string token, string privateKey, long now)
    {
        var members = new JObject
        {
            ["userUid"] = account.Uid,
            ["userToken"] = token,
            ["privateKey"] = privateKey,
            ["requestId"] = Math.Max(0, account.HighestRequestId),
            ["standardTimeOffset"] = options.StandardTimeZoneOffsetSeconds,
            ["latestClientVersion"] = "1.0.0",
            ["latestClientVersionPrompt"] = "1.0.0",
        };
        if (request["overrideAbnGroupName"] is { Type: JTokenType.String } variant)
            members["overrideAbnGroupName"] = variant;
        return Envelope.Success(members, now, account.Document);
    }

    /// <summary>The function name and the parameters without the common fields, hashed: the same call gives the same text.</summary>
    public static string Fingerprint(string functionName, JObject request)
    {
        var parameters = new JObject();
        foreach (var property in request.Properties().Where(p => !CommonFields.Contains(p.Name)).OrderBy(p => p.Name, StringComparer.Ordinal))
            parameters.Add(property.Name, property.Value);
        string text = functionName + "\n" + parameters.ToString(Formatting.None);
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
    }
}
