namespace Hunt.Framework;

/// <summary>An object the reference pool can hand out again; <see cref="Clear"/> resets it on release.</summary>
public interface IReference
{
    /// <summary>Resets every field, so a later acquire starts clean.</summary>
    void Clear();
}
