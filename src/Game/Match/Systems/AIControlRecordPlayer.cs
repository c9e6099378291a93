using System.Globalization;
using Hunt.Game.Foundation;
using Hunt.Game.Record;

namespace Hunt.Game.Match;

/// <summary>The AI hunter's replay of a recorded control stream; for now the recorded kill results it answers from.</summary>
public sealed class AIControlRecordPlayer : TypedOwnerComponent<HunterEntity>
{
    public static readonly int ClassId = UniqueIdGenerator.GetUniqueId();

    public override int ID => ClassId;

    /// <summary>The record being replayed; null before one is loaded.</summary>
    public PlayerControlRecordData? ControlRecordData { get; set; }

    /// <summary>Whether the record killed the animal of a route index; fails without a record or for an index outside its results.</summary>
    public bool WillAnimalBeenKilledInCurrentControlRecordData(int animalRouteIndex)
    {
        var record = ControlRecordData ?? throw new GameLogicException("当前没有录像数据");
        var results = record.AnimalsKillResults ?? Array.Empty<bool>();
        if (animalRouteIndex < 0 || animalRouteIndex >= results.Length)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "animalRouteIndex:{0}超出范围, controlRecordData.AnimalsKillResults.Length:{1}", animalRouteIndex, results.Length));
        return results[animalRouteIndex];
    }
}
