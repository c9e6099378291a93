/*
 * Plays one match by hand in the launched game while ForgingTransport, wrapped around the real
 * transport, raises the score in round 1's upload. The refusal is then followed through the
 * server's state, the account's document, the game's LocalPlayerInfo and the result form's text.
 * After that the inner transport is put back and a second match must reach its first round. The
 * document has to be copied and the transport wrapped before play is tapped, because the match
 * changes the one and sends through the other.
 */
using System.Text;
using Hunt.Engine;
using Hunt.Game;
using Hunt.Game.Backend;
using Hunt.Game.Data;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Record;
using Hunt.Game.Shell;
using Hunt.Game.UI;
using Hunt.Server.Tests.Functions;
using Hunt.Testing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Hunt.Server.Tests.LaunchedGameState;

namespace Hunt.Server.Tests;

/// <summary>
/// A match whose first round's record was altered on its way to the server (it claims more points than the round
/// made): the server refuses the finish and counts the match lost. The game shows that loss, asks once, keeps its
/// connection, holds what the server stored, and plays the next match.
/// </summary>
[Collection(nameof(ClientRoundTripTests))]
public sealed class RefusedFinishTests : IClassFixture<MetaServer>
{
    private readonly MetaServer server;

    public RefusedFinishTests(MetaServer server)
    {
        this.server = server;
    }

    [Fact]
    public void AFinishRefusedForAForgedRecordShowsTheLossOnceAndTheNextMatchPlays()
    {
        var chapter = ChapterTable.RowsById[1];
        AtHome(server.Server, returningPlayer: true, game =>
        {
            var session = new Session(LocalPlayerInfo.Current!.UUID!, "", "");
            // A deep copy keeps the coins, trophies and chests from before the match, whatever the
            // server does to its document later.
            var before = (JObject)server.Document(session).DeepClone();
            var forger = new ForgingTransport(WebRequests.Transport);
            WebRequests.Transport = forger;

            Tap(game, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
            Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { EnterTask.IsCompleted: true }, "the match after play", seconds: 120);
            var node = (IMatchFlowNode)GameFlowSystem.CurrentNode!;
            MatchReportLinesTests.PlayByHand(game, node);
            // The offline dialog ends the wait too, so a lost connection is reported by the assert
            // below and not as a timeout.
            Pump(game, () => GameDriver.OpenedForm("MatchResultForm") != null || OfflineForm.IsOpenOrOpening, "the match's result", seconds: 120);
            // The finish's answer has come once the waiting is gone; a retried finish would still be asking.
            Pump(game, () => MatchServerCall.FrozenCallCount == 0 && ServerWaitingForm.Current is not { CanvasVisibility: true }, "the finish's answer", seconds: 60);
            // Thirty more steps give a late dialog or a repeated finish the time to show before
            // they are looked for.
            game.Step(30);

            // Checked first, because without an altered upload the rest would say nothing about a
            // refusal.
            Assert.True(forger.Forged, "no record of round 1 was uploaded to forge");
            Assert.False(OfflineForm.IsOpenOrOpening, "the disconnect dialog came up");
            // Exactly one finish was sent: the refusal is an answer the game accepts, not a
            // failure it tries again.
            Assert.Equal(1, forger.Calls("match-finishChapterMatch"));
            var state = (JObject)server.ServerState(session)["matches"]!;
            var match = (JObject)Assert.Single(state.Properties()).Value;
            Assert.Contains("round 1's report", (string?)match["refusal"] ?? "", StringComparison.Ordinal);

            // The loss as the server paid it: the entry fee gone, no reward, trophies taken, no chest.
            var after = server.Document(session);
            Assert.Equal((long)before["coin"]! - chapter.EntryFee, (long)after["coin"]!);
            // Trophies stop at zero: 3 trophies with a decrease of 5 leave 0, not -2.
            Assert.Equal(Math.Max(0, (int)before["trophy"]! - chapter.LoseTrophyDecreaseCount), (int)after["trophy"]!);
            // Only entries that are objects count as chests, so empty slots do not change the
            // number.
            Assert.Equal(((JArray)before["chapterWinChestsData"]!).Count(c => c.Type == JTokenType.Object), ((JArray)after["chapterWinChestsData"]!).Count(c => c.Type == JTokenType.Object));
            // The game holds the same.
            Assert.Equal((long)after["coin"]!, LocalPlayerInfo.Current!.CoinCount);
            Assert.Equal((int)after["trophy"]!, LocalPlayerInfo.Current!.TrophyCount);

            var result = GameDriver.OpenedForm("MatchResultForm");
            Assert.NotNull(result);
            // The same fallback name goes into the expected text when the result has no info on
            // the opponent.
            string opponent = node.Result!.OpponentPlayerInfo?.PlayerName ?? "AI";
            Assert.Equal(LocalizationUtility.LocalizationText("match_result_opponent_wins", opponent), result!.Transform.Find("Panel/Outcome")!.SceneObject.GetComponent<Text>()!.Content);

            // The next match: continue goes home, play enters a match the server started.
            WebRequests.Transport = forger.Inner;
            Tap(game, result.Transform.Find("Panel/ContinueButton")!);
            Pump(game, () => GameFlowSystem.CurrentNode is IHomeFlowNode { EnterTask.IsCompleted: true } && GameDriver.OpenedForm("HomeForm") != null, "the home after the refused match", seconds: 60);
            Tap(game, GameDriver.OpenedForm(HomeFormParts.Template)!.Transform.Find(HomeFormParts.PlayButton)!);
            // Waits for a started round and not just for the match node, so a match that opens but
            // cannot play does not pass.
            Pump(game, () => GameFlowSystem.CurrentNode is IMatchFlowNode { RoundsStarted: > 0 } || OfflineForm.IsOpenOrOpening, "the next match's first round", seconds: 120);
            Assert.False(OfflineForm.IsOpenOrOpening, "the disconnect dialog came up in the next match");
            // The refused match and the new one, which shows that the server started the second
            // and the game did not play it alone.
            Assert.Equal(2, ((JObject)server.ServerState(session)["matches"]!).Count);
        });
    }

    /// <summary>Passes every call on, except that round 1's uploaded record claims 100 points more; counts the calls by function.</summary>
    private sealed class ForgingTransport(IWebTransport inner) : IWebTransport
    {
        /// <summary>
        /// Guarded by its own lock, since calls may be sent from other threads while the test reads
        /// a count.
        /// </summary>
        private readonly Dictionary<string, int> calls = new(StringComparer.Ordinal);

        public IWebTransport Inner => inner;

        public bool Forged { get; private set; }

        /// <summary>
        /// Gives 0 for a function that was not called.
        /// </summary>
        public int Calls(string function)
        {
            lock (calls)
                return calls.GetValueOrDefault(function);
        }

        public Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellationToken)
        {
            // Takes what follows the last slash, so ".../ai-uploadControlRecord" gives
            // "ai-uploadControlRecord". A URL without a slash is taken whole, as -1 + 1 is 0.
            string function = request.Url[(request.Url.LastIndexOf('/') + 1)..];
            lock (calls)
                calls[function] = calls.GetValueOrDefault(function) + 1;
            if (function != "ai-uploadControlRecord" || request.Body == null)
                return inner.SendAsync(request, cancellationToken);
            var bytes = (byte[])request.Body.Clone();
            RequestBodyObfuscator.Obfuscate(bytes);
            var body = JObject.Parse(Encoding.UTF8.GetString(bytes));
            // A body without a round gives null, which is not 1 either, and goes on unchanged.
            if ((int?)body["round"] != 1)
                return inner.SendAsync(request, cancellationToken);
            var record = PlayerControlRecordSerializer.FromBase64((string?)body["recordDataBase64"])!;
            // Only the total changes, say from 250 to 350; the shots in the record still add up to
            // the old score, which is what the server can catch.
            record.TotalScore += 100;
            body["recordDataBase64"] = PlayerControlRecordSerializer.ToBase64(record);
            var forged = Encoding.UTF8.GetBytes(body.ToString(Formatting.Indented));
            RequestBodyObfuscator.Obfuscate(forged);
            Forged = true;
            return inner.SendAsync(new WebRequest(request.Method, request.Url)
            {
                Body = forged,
                ContentType = request.ContentType,
                Headers = request.Headers,
                TimeoutMilliseconds = request.TimeoutMilliseconds,
            }, cancellationToken);
        }
    }
}
