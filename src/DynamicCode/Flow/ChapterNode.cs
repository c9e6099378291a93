using Hunt.Game.Backend;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Newtonsoft.Json.Linq;

namespace DynamicCode.Flow;

/// <summary>
/// Starts a match of the chapter given as user data: with a backend it asks the backend (which takes the entry fee,
/// picks the match and names the opponent's weapon), without one it takes the chapter's first match. A match the
/// backend refuses goes back home.
/// </summary>
public sealed class ChapterNode : FlowNode, IEnteringFlowNode
{
    public Task? EnterTask { get; private set; }

    public string? Waiting { get; private set; }

    public override void OnEnter(object? userData)
    {
        base.OnEnter(userData);
        int chapterId = userData is int id ? id : HomeNode.FirstChapterId;
        EnterTask = StartAsync(chapterId, NodeCancellationToken());
    }

    private async Task StartAsync(int chapterId, CancellationToken cancellationToken)
    {
        ReportSystem.CurrentOrSayAbsent("ReportChapterMatchStartPlayerMatching")?.ReportChapterMatchStartPlayerMatching(chapterId);
        double started = Time.RealtimeSinceStartup;
        try
        {
            var entry = await StartMatchAsync(chapterId);
            cancellationToken.ThrowIfCancellationRequested();
            ReportMatched(entry, (float)(Time.RealtimeSinceStartup - started));
            ExitNode(0, entry);
        }
        catch (Exception e) when (e is GameLogicException or CloudFunctionException or OperationCanceledException)
        {
            ReportSystem.CurrentOrSayAbsent("ReportStopPlayerMatching")?.ReportStopPlayerMatching(chapterId);
            if (e is OperationCanceledException)
                throw;
            GameLog.Error.Input("chapter " + chapterId + " could not start a match: " + e.Message);
            if (!cancellationToken.IsCancellationRequested)
                ExitNode(1);
        }
    }

    private static void ReportMatched(MatchEntry entry, float seconds)
    {
        if (ReportSystem.CurrentOrSayAbsent("the matching reports") is not { } reports)
            return;
        reports.ReportTryStartChapter(entry.ChapterId, entry.MatchId);
        // The opponent is a recorded one; a player's record would name its owner.
        string? owner = (string?)entry.Opponent?["uid"];
        reports.ReportChapterMatchPlayerMatchingComplete(entry.ChapterId, entry.MatchId, owner ?? "null", owner == null, seconds);
        if (entry.EntryFee > 0)
            reports.ReportCoinChange(-entry.EntryFee, "chapter_entry_fee");
    }

    private async Task<MatchEntry> StartMatchAsync(int chapterId)
    {
        _ = ChapterTable.GetValueOrThrErr(chapterId);
        if (BackendServerManager.Current is not { } backend)
            return new MatchEntry(chapterId, FirstMatchOf(chapterId), null, null);
        Waiting = "the backend's start of the match";
        var start = await backend.CommonCloudFunctionInvokeAsync("match-startChapterMatch", new JObject { ["chapterId"] = chapterId })
            ?? throw new GameLogicException("the backend did not start a match of chapter " + chapterId);
        Waiting = null;
        return new MatchEntry(chapterId, (int)start["matchId"]!, (string?)start["huntingMatchNowUid"], start["opponent"] as JObject)
        {
            EntryFee = start["entryFee"] is JValue { Type: JTokenType.Integer } fee ? (long)fee : 0,
        };
    }

    /// <summary>The chapter's first match row (the rows of chapter c are numbered c01, c02, ...).</summary>
    public static int FirstMatchOf(int chapterId) =>
        (MatchTable.Rows ?? []).Where(m => m.Id / 100 == chapterId).Select(m => m.Id).DefaultIfEmpty(0).Min() is > 0 and var id
            ? id
            : throw new GameLogicException("chapter " + chapterId + " has no match in the Match table");
}
