namespace Hunt.Server.Store;

/// <summary>A stored control record an opponent can be played from.</summary>
public sealed record ControlRecordEntry(long Id, uint RouteUid, string UploaderUid, int Score, float AveragePrecision, string DataBase64);
