using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using Hunt.Backend.Functions;
using Hunt.Backend.Store;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hunt.Backend;

/// <summary>
/// Runs one call: login, or a function checked against the token issued to its uid. One account's calls run one at
/// a time; a call whose request id was already answered gets the same answer again without running twice.
/// </summary>
public sealed class BackendDispatcher
{
    /// <summary>The request members every call carries; the rest are the function's own parameters.</summary>
    public static readonly IReadOnlySet<string> CommonFields = new HashSet<string>(StringComparer.Ordinal)
    {
        "gameVersion", "resourceVersion", "abnVersion", "userUid", "userToken", "clientDefaultLanguage", "clientLanguage",
        "requestId", "clientTime", "retry", "platform", "adminKey", "clientBuildInAppInfo", "isFastForwarding", "packageName",
    };

    private readonly IBackendStore store;
    private readonly BackendOptions options;
    private readonly IReadOnlyDictionary<string, ServerFunctionHandler> functions;
    private readonly ConcurrentDictionary<string, object> accountLocks = new(StringComparer.Ordinal);
    private readonly ILogger logger;

    public BackendDispatcher(IBackendStore store, BackendOptions options, IReadOnlyDictionary<string, ServerFunctionHandler> functions, ILogger logger)
    {
        this.store = store;
        this.options = options;
        this.functions = functions;
        this.logger = logger;
        opponents = Functions.OpponentRecordLibrary.Load(options.ContentFolder);
    }

    private readonly Functions.OpponentRecordLibrary opponents;

    private long Now => options.Clock.GetUtcNow().ToUnixTimeSeconds();

    public JObject Dispatch(string functionName, JObject request)
    {
        try
        {
            return functionName == "login" ? Login(request) : Call(functionName, request);
        }
        catch (BackendRefusal refusal)
        {
            return Envelope.Error(refusal.Code, refusal.Message, Now);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            logger.LogError(e, "server function {Function} failed", functionName);
            return Envelope.Error(BackendCodes.ServerFault, "the server failed to run " + functionName, Now);
        }
    }

    private JObject Call(string functionName, JObject request)
    {
        if (!functions.TryGetValue(functionName, out var handler))
            throw new BackendRefusal(BackendCodes.UnknownFunction, "unknown function " + functionName);
        // Read before the parameters are trusted: a parameter may shadow a common name, and the token binds the uid.
        string? uid = request["userUid"]?.Type == JTokenType.String ? (string?)request["userUid"] : null;
        string? token = request["userToken"]?.Type == JTokenType.String ? (string?)request["userToken"] : null;
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(token))
            throw new BackendRefusal(BackendCodes.NotAuthenticated, "log in first");
        long requestId = request["requestId"]?.Type == JTokenType.Integer ? (long)request["requestId"]! : 0;
        lock (LockOf(uid))
        {
            var account = store.FindAccount(uid);
            if (account == null || !Secrets.Matches(token, account.TokenHash))
                throw new BackendRefusal(BackendCodes.NotAuthenticated, "the token does not belong to this account");
            string fingerprint = Fingerprint(functionName, request);
            // Ids up to 0 come from before a login answered; they repeat across sessions, so they are never cached.
            // An id above the highest one answered cannot have an answer stored yet.
            if (requestId > 0 && requestId <= account.HighestRequestId && store.FindResponse(uid, requestId) is { } cached && cached.Fingerprint == fingerprint)
                return JObject.Parse(cached.Response);
            long now = Now;
            JObject answer;
            try
            {
                var context = new CallContext { FunctionName = functionName, Request = request, Account = account, Store = store, NowUnixSeconds = now, Opponents = opponents };
                var members = handler(context);
                answer = Envelope.Success(members, now, account.Document);
            }
            catch (BackendRefusal refusal)
            {
                // A refused call changes nothing: the account goes back to how it was. The store still holds that
                // (this account's lock is held), so no copy is made up front for the calls that succeed.
                Restore(account);
                answer = Envelope.Error(refusal.Code, refusal.Message, now);
            }
            catch
            {
                Restore(account);
                throw;
            }
            account.HighestRequestId = Math.Max(account.HighestRequestId, requestId);
            store.Commit(account, requestId > 0 ? new CachedResponse(uid, requestId, fingerprint, answer.ToString(Formatting.None)) : null);
            return answer;
        }
    }

    private JObject Login(JObject request)
    {
        long now = Now;
        string? privateKey = request["privateKey"]?.Type == JTokenType.String ? (string?)request["privateKey"] : null;
        string? uid = request["userUid"]?.Type == JTokenType.String ? (string?)request["userUid"] : null;
        AccountRecord account;
        string token = Secrets.NewSecret();
        if (string.IsNullOrEmpty(privateKey))
        {
            // No key: a new account. A device id alone never opens an existing one.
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
            if (!store.CreateAccount(account))
                throw new InvalidOperationException("a new account uid was already taken");
        }
        else
        {
            if (string.IsNullOrEmpty(uid))
                throw new BackendRefusal(BackendCodes.BadCredentials, "a private key needs its account uid");
            lock (LockOf(uid))
            {
                account = store.FindAccount(uid) ?? throw new BackendRefusal(BackendCodes.BadCredentials, "the uid and the private key do not belong together");
                if (!Secrets.Matches(privateKey, account.PrivateKeyHash))
                    throw new BackendRefusal(BackendCodes.BadCredentials, "the uid and the private key do not belong together");
                account.TokenHash = Secrets.Hash(token);
                store.Commit(account, null);
            }
        }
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

    private void Restore(AccountRecord account)
    {
        var before = store.FindAccount(account.Uid) ?? throw new InvalidOperationException("account " + account.Uid + " vanished");
        account.Document = before.Document;
        account.ServerState = before.ServerState;
    }

    private object LockOf(string uid) => accountLocks.GetOrAdd(uid, _ => new object());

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
