using System.Collections;
using Hunt.Engine;
using Hunt.Game.Backend;
using Hunt.Game.Foundation;
using Hunt.Game.Match;

namespace Hunt.Game.Record;

/// <summary>
/// Fetches the opponent's record of a round without blocking the caller, keeps the last answer and announces it
/// with <see cref="ControlRecordFetchedEventArgs"/>. One fetch at a time.
/// </summary>
public sealed class AIControlRecordFetcher : GameSystem<AIControlRecordFetcher>
{
    private bool fetching;

    /// <summary>The record of the last answer; null before one, while a fetch runs, and when the answer had none.</summary>
    public PlayerControlRecordData? LastFetchedControlRecordData { get; private set; }

    /// <summary>The disconnect flag of the last answer.</summary>
    public bool IsOpponentDisconnect { get; private set; }

    /// <summary>The query; set by whoever uses the fetcher.</summary>
    public ControlRecordQueryFunc? QueryControlDataFunc { get; set; }

    public bool IsFetching => fetching;

    /// <summary>Fetches the record for a round the local player has already played.</summary>
    public void StartFetchControlRecordData(int round, int playerScore, float playerShowPrecision, uint routeUid) =>
        InternalFetchControlRecordData(true, round, playerScore, playerShowPrecision, routeUid).Forget();

    /// <summary>Fetches the record for a round the opponent plays first.</summary>
    public void StartFetchControlRecordData(int round, uint routeUid) =>
        InternalFetchControlRecordData(false, round, 0, 0f, routeUid).Forget();

    /// <summary>Waits frame by frame while a fetch runs.</summary>
    public IEnumerator WaitingFetchingControlRecordDataComplete()
    {
        while (fetching)
            yield return null;
    }

    internal async Task InternalFetchControlRecordData(bool isLocalPlayerFirst, int round, int score, float precision, uint routeUid)
    {
        if (fetching)
            throw new GameLogicException("上一次StartFetchControlRecordData方法还没有完成");
        if (NetworkUtility.IsDisconnected)
            return;
        fetching = true;
        LastFetchedControlRecordData = null;
        try
        {
            var query = QueryControlDataFunc ?? throw new GameLogicException("AIControlRecordFetcher has no QueryControlDataFunc");
            var answer = await query(isLocalPlayerFirst, HuntingMatchInfoSystem.Current?.HuntingMatchUUID ?? "", score, precision, round, routeUid);
            if (answer != null)
            {
                LastFetchedControlRecordData = answer.controlRecordData;
                IsOpponentDisconnect = answer.isOpponentDisconnect;
                Hunt.Game.Framework.EventComponent?.Fire(this, ControlRecordFetchedEventArgs.Create(round, answer.controlRecordData));
            }
            else
            {
                GameLog.Error.Input("无法获取到AI录制文件");
            }
        }
        finally
        {
            fetching = false;
        }
    }
}
