namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    /// <summary>Hides the entity of the logic through the entity layer; nothing for null.</summary>
    public static void Hide(this GameEntityLogic? entityLogic)
    {
        if (entityLogic != null)
            EntityUtility.HideEntity(entityLogic);
    }

    /// <summary>Hides the entity of every logic in the list; nothing for a null list.</summary>
    public static void HideAll<T>(this IEnumerable<T>? entityLogics)
        where T : GameEntityLogic
    {
        if (entityLogics == null)
            return;
        foreach (var logic in entityLogics.ToArray())
            logic.Hide();
    }
}
