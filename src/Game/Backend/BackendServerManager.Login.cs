/*
 * Opens the session and brings the server up to date with calls stored earlier. LoginAsync sends
 * the saved key and device id, then applies the answer's clock, request id and user data; token
 * and key are only returned, and BackendLoginFlow keeps them before it starts
 * RunPersistenceServerFunctions. The replay shares RequestId with the login and must follow it,
 * since it picks the player by the logged-in record or the saved uid.
 */
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

// The login and the replay of stored local-first calls after it.
public sealed partial class BackendServerManager
{
    /// <summary>Logs in with the saved account (a new one when there is none); raises "无法完成登录" on failure.</summary>
    public async Task<BackendLoginResult> LoginAsync()
    {
        using var scope = CreateRequest("login", out var request);
        request.AddParameter("privateKey", GameSaveSystem.Current?.UserPrivateKey);
        request.AddParameter("deviceId", DeviceIdentifier.DeviceUniqueIdentifier);
        request.AddParameter("requestRandomId", Random.Shared.Next(int.MinValue, int.MaxValue));
        string? variantOverride = GameVariantSystem.Current?.OverrideVariantName;
        if (!string.IsNullOrEmpty(variantOverride))
            request.AddParameter("overrideAbnGroupName", variantOverride);
        var result = await request.InvokeAsync();
        // Tested before the general error so that a lost account gets its own exception carrying
        // the uid; without a saved uid the code falls through to the check below.
        if (result.ResponseCode == UnknownAccountException.Code && GameSaveSystem.Current?.UserUid is { Length: > 0 } lost)
            throw new UnknownAccountException(lost);
        if (result.HaveError)
            throw new GameLogicException("无法完成登录");
        var answer = result.ResponseJObject!;
        var login = new BackendLoginResult { loginResultJObject = answer };
        if (answer["standardTimeOffset"] is { Type: JTokenType.Integer } offset)
            ServerTimeUtility.ServerStandardTimeOffsetSeconds = (long)offset;
        if (answer["privateKey"] is { } key)
            login.UserPrivateKey = (string?)key;
        if (answer["userToken"] is { } token)
            login.UserToken = (string?)token;
        if (answer["requestId"] is { Type: JTokenType.Integer } id)
            RequestId = (long)id;
        if (answer["latestClientVersion"] is { } latest)
            login.LatestVersion = Version.Parse((string)latest!);
        if (answer["latestClientVersionPrompt"] is { } prompt)
            login.PromptLatestVersion = Version.Parse((string)prompt!);
        UpdateServerTime(answer);
        ParseUserData(answer);
        if (DynamicCodeBridge.IsLoaded)
            DynamicCodeBridge.OnUserDataServerApiResponse("login", answer);
        return login;
    }

    /// <summary>
    /// Sends the stored calls of the logged-in player again, in order, as replays; the first failure drops the
    /// rest. A file of another player is emptied without sending anything.
    /// </summary>
    public async Task RunPersistenceServerFunctions()
    {
        var store = PersistenceStore ?? throw new GameLogicException("no ServerFunctionPersistenceStore to replay");
        // A false return leaves before the try, so EndLoopPersistenceFunctionData runs only for a
        // loop that was started.
        if (!store.StartLoopPersistenceFunctionData(LocalPlayerInfo.Current?.UUID ?? GameSaveSystem.Current?.UserUid))
            return;
        try
        {
            for (int position = 0; store.LoopingPersistenceFunctionData(position, out string name, out long requestId, out string parameterJson); position++)
            {
                // An entry with id -1 ends the whole replay, not just its own turn, so later
                // entries are not sent out of order.
                if (requestId == -1)
                {
                    GameLog.Error.Input("persistence function 的request id是-1，可能是新版本升级或其他bug，本次跳过所有persistence function执行。");
                    break;
                }
                // Only ever raises the counter: at 7, a stored id of 9 moves it to 9, while a
                // stored 5 leaves it at 7.
                if (RequestId < requestId)
                    RequestId = requestId;
                // The call goes out under its stored id, not a new one.
                using var scope = CreateRequest(name, out var request, fastForwarding: true, forceReLoginIfNoAnswer: false, requestId: requestId);
                request.AddParameter(parameterJson);
                var result = await request.InvokeAsync();
                if (result.HaveError)
                {
                    GameLog.Error.Input("持久化server function " + name + " 调用异常,后续所有步骤跳过");
                    break;
                }
                UpdateServerTime(result.ResponseJObject);
                ParseUserData(result.ResponseJObject);
            }
        }
        finally
        {
            // Runs after a break or an exception too; OnLightweightUpdate sends nothing from the
            // queue while the store reports IsReplaying.
            store.EndLoopPersistenceFunctionData();
        }
    }
}
