namespace Hunt.Game.Foundation;

/// <summary>Two reserved ids, 0 and 1, taken from a counter of their own; nothing reads them.</summary>
public static class StaticIdPair
{
    private static int counter;

    public static readonly int First = counter++;

    public static readonly int Second = counter++;
}
