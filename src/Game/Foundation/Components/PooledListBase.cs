namespace Hunt.Game.Foundation;

/// <summary>Common base of the pooled lists, so the recycle system can file and clear lists of any element type.</summary>
public abstract class PooledListBase
{
    /// <summary>Empties the items and puts the cursor back before the first item.</summary>
    public abstract void ClearList();
}
