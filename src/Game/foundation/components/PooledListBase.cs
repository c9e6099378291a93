namespace Hunt.Game.Foundation;

/// <summary>Common base of the pooled lists, so the recycle system can file lists of any element type.</summary>
public abstract class PooledListBase
{
}
