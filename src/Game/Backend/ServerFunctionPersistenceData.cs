/*
 * Pairs stored calls with their player's uid, so the store can drop them instead of replaying them
 * for another player.
 */
using Newtonsoft.Json;

namespace Hunt.Game.Backend;

/// <summary>The stored local-first calls of one player, oldest first.</summary>
public sealed class ServerFunctionPersistenceData
{
    [JsonProperty("targetPlayerUid")] public string? targetPlayerUid;

    [JsonProperty("functionInvokeDataQueue")] public List<ServerFunctionInvokeData>? functionInvokeDataQueue = new();

    /// <summary>
    /// Empties the list in place; a null list stays null.
    /// </summary>
    public void ClearFunctionData() => functionInvokeDataQueue?.Clear();

    public void Clear()
    {
        targetPlayerUid = null;
        ClearFunctionData();
    }
}
