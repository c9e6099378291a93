namespace Hunt.Framework;

/// <summary>Shows and hides entities by group; a placeholder until the entity layer lands.</summary>
public class EntityComponent : FrameworkComponent
{
}
