using Hunt.Game.Backend;

namespace Hunt.Game.Record;

/// <summary>Asks for the opponent's record: local player first, match uid, score, show precision, round, route uid.</summary>
public delegate Task<AiControlRecordQueryResult?> ControlRecordQueryFunc(bool isLocalPlayerFirst, string huntingMatchNowUid, int playerFinalScore,
    float playerAverageShowPrecision, int round, uint animalRouteUid);
