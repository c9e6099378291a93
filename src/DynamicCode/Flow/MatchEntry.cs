using Newtonsoft.Json.Linq;

namespace DynamicCode.Flow;

/// <summary>What the chapter node hands the match node: the chapter and match rows and, with a backend, its start answer.</summary>
public sealed record MatchEntry(int ChapterId, int MatchId, string? HuntingMatchUid, JObject? Opponent)
{
    /// <summary>The coins the backend took to start the match.</summary>
    public long EntryFee { get; init; }
}
