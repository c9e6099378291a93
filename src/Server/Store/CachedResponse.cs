namespace Hunt.Server.Store;

/// <summary>The stored answer of one call, by account and request id, with what identifies the call.</summary>
public sealed record CachedResponse(string Uid, long RequestId, string Fingerprint, string Response);
