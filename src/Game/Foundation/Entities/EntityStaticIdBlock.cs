namespace Hunt.Game.Foundation;

/// <summary>Ten reserved ids, 0 to 9 in declaration order, taken from a counter of their own; nothing reads them.</summary>
public static class EntityStaticIdBlock
{
    private static int counter;

    public static readonly int Id0 = counter++;
    public static readonly int Id1 = counter++;
    public static readonly int Id2 = counter++;
    public static readonly int Id3 = counter++;
    public static readonly int Id4 = counter++;
    public static readonly int Id5 = counter++;
    public static readonly int Id6 = counter++;
    public static readonly int Id7 = counter++;
    public static readonly int Id8 = counter++;
    public static readonly int Id9 = counter++;
}
