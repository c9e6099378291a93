using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Record;
using Newtonsoft.Json.Linq;

namespace Hunt.Game.Backend;

// The direct calls: they run beside the queue, each with its own pooled request.
public sealed partial class BackendServerManager
{
    public async Task SendKeepAlivePackageAsync()
    {
        using var scope = CreateRequest("keepAlive", out var request);
        var result = await request.InvokeAsync();
        UpdateServerTime(result.ResponseJObject);
    }

    /// <summary>Asks the server for the opponent's record of this round; null on a server error or no answer.</summary>
    public async Task<AiControlRecordQueryResult?> QueryChapterMatchAiControlRecordDataAsync(bool isLocalPlayerFirst, string huntingMatchNowUid,
        int playerFinalScore, float playerAverageShowPrecision, int round, uint animalRouteUid)
    {
        using var scope = CreateRequest("ai-aiControlRecordDataQuery", out var request);
        request.AddParameter("huntingMatchNowUid", huntingMatchNowUid);
        request.AddParameter("round", round);
        request.AddParameter("animalRouteUid", animalRouteUid);
        if (isLocalPlayerFirst)
        {
            request.AddParameter("playerFinalScore", playerFinalScore);
            // The caller passes the 0-10 show precision; the server compares tenths.
            request.AddParameter("playerAverageShowPrecision", playerAverageShowPrecision * 0.1f);
        }
        var result = await request.InvokeAsync();
        if (result.HaveError)
        {
            GameLog.Error.Input("查找AI录制文件服务器报错: " + result.ErrorMessage);
            return null;
        }
        var answer = result.ResponseJObject!;
        UpdateServerTime(answer);
        var query = new AiControlRecordQueryResult();
        if (answer["recordDataBase64"] is JValue { Type: JTokenType.String } text && !string.IsNullOrEmpty((string?)text))
            query.controlRecordData = PlayerControlRecordSerializer.FromBase64((string?)text);
        if (query.controlRecordData == null)
            GameLog.Error.Input("查找AI录制文件,无法找到符合条件的录制文件");
        if (answer["isOpponentDisconnect"] is JValue { Type: JTokenType.Boolean } disconnect)
            query.isOpponentDisconnect = (bool)disconnect;
        return query;
    }

    /// <summary>The result of the chest the player opened last; null when none was, on a server error or no answer.</summary>
    public async Task<Features.ChestOpenResult?> GetLatestOpenedChestOpenResultAsync()
    {
        using var scope = CreateRequest("chest-getLatestOpenedChestOpenResult", out var request);
        var result = await request.InvokeAsync();
        if (result.HaveError)
        {
            Hunt.Engine.EngineLog.Error("获取最近一次开箱结果服务器错误: " + result.ErrorMessage);
            return null;
        }
        UpdateServerTime(result.ResponseJObject);
        return result.ResponseJObject?["chestOpenResult"] is JObject open ? Shell.DynamicCodeBridge.ParseChestOpenResult(open) : null;
    }

    /// <summary>
    /// Calls any function by name; the answer, or null on a server error or no answer. A refusal naming
    /// <paramref name="outcomeRefusalReason"/> is the call's outcome: it is answered (its code negative), asked once
    /// and leaves the connection be.
    /// </summary>
    public async Task<JObject?> CommonCloudFunctionInvokeAsync(string functionName, JObject? parametersJObject, int retryTimes = 0, bool forceReLoginIfServerError = true,
        string? outcomeRefusalReason = null)
    {
        using var scope = CreateRequest(functionName, out var request, retryTimes, forceReLoginIfNoAnswer: forceReLoginIfServerError);
        request.OutcomeRefusalReason = outcomeRefusalReason;
        request.AddParameter(parametersJObject);
        var result = await request.InvokeAsync();
        if (result.HaveError && result.ResponseJObject is { } refusal && request.IsOutcomeRefusal(refusal))
        {
            UpdateServerTime(refusal);
            return refusal;
        }
        if (result.HaveError)
        {
            GameLog.Error.Input("invoke cloud function " + functionName + " error: " + result.ErrorMessage);
            return null;
        }
        UpdateServerTime(result.ResponseJObject);
        return result.ResponseJObject;
    }

    /// <summary>Mail newer than the given one, newest first; all mail without a cursor.</summary>
    public async Task<JObject?> PullLatestInboxMailsAsync(long? latestMailReceiveTime, string? latestMailUid)
    {
        // 0 takes the default retry count, as everywhere.
        using var scope = CreateRequest("mail-pullLatestInboxMails", out var request, 0, forceReLoginIfNoAnswer: false);
        if (latestMailReceiveTime is long time)
            request.AddParameter("clientLatestMailReceiveTime", time);
        if (latestMailUid != null)
            request.AddParameter("clientLatestMailUid", latestMailUid);
        return await MailAnswerAsync(request, "拉取玩家邮件失败: ");
    }

    /// <summary>A page of mail after the cursor; a cursor time needs a cursor uid.</summary>
    public async Task<JObject?> PullAllInboxMailsAsync(long? cursorReceiveTime, string? cursorUid)
    {
        if (cursorReceiveTime != null && string.IsNullOrEmpty(cursorUid))
            throw new CloudFunctionException("PullAllInboxMailsAsync传入了cursorReceiveTime，但是" + cursorUid + " is null or empty");
        using var scope = CreateRequest("mail-pullAllInboxMails", out var request, forceReLoginIfNoAnswer: false);
        if (cursorReceiveTime is long time)
        {
            request.AddParameter("cursorReceiveTime", time);
            request.AddParameter("cursorUid", cursorUid);
        }
        return await MailAnswerAsync(request, "拉取玩家邮件失败: ");
    }

    public async Task<JObject?> DeleteMailAsync(string mailUid)
    {
        using var scope = CreateRequest("mail-deletePlayerMail", out var request);
        request.AddParameter("mailUid", mailUid);
        return await MailAnswerAsync(request, "删除玩家邮件失败: ");
    }

    /// <summary>Tells the server about purchases it has not seen; true when it took them.</summary>
    public async Task<bool> SyncPendingPurchaseProducts(IReadOnlyList<string> productsNames, CancellationToken cancellationToken = default)
    {
        using var scope = CreateRequest("iap-syncPendingPurchaseProducts", out var request);
        request.AddParameter("pendingPurchaseProductsNames", new JArray(productsNames));
        var result = await request.InvokeAsync();
        if (result.HaveError)
            return false;
        ParseUserData(result.ResponseJObject);
        return true;
    }

    private async Task<JObject?> MailAnswerAsync(CloudFunctionRequest request, string errorPrefix)
    {
        var result = await request.InvokeAsync();
        if (result.HaveError)
        {
            GameLog.Error.Input(errorPrefix + result.ErrorMessage);
            return null;
        }
        UpdateServerTime(result.ResponseJObject);
        return result.ResponseJObject;
    }
}
