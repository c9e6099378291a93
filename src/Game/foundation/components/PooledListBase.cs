namespace Hunt.Game.Foundation;

/// <summary>Common base of the pooled lists, so the recycle system can file and sweep lists of any element type.</summary>
public abstract class PooledListBase
{
    /// <summary>Empties the list and resets its cursor.</summary>
    public abstract void ClearList();
}
