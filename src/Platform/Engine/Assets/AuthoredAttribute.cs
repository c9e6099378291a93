namespace Hunt.Engine;

/// <summary>
/// Marks a non-public field of a data asset or component as authored: it is read from content and copied by
/// <see cref="DataAsset.Instantiate{T}"/>. Public fields are authored without it; properties never are.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
