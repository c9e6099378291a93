namespace Hunt.Framework;

/// <summary>What the entity component hands the manager with a show: the logic type (may be null) and the caller's data.</summary>
public sealed record ShowEntityInfo(Type? LogicType, object? UserData);

/// <summary>A show finished: the shown entity, the load time in seconds and the caller's data.</summary>
public sealed record ShowEntitySuccessInfo(Entity Entity, float Duration, object? UserData);

/// <summary>A show failed: its id, asset, group, the reason and the caller's data.</summary>
public sealed record ShowEntityFailureInfo(int EntityId, string EntityAssetName, string EntityGroupName, string ErrorMessage, object? UserData);
