namespace Hunt.Framework;

/// <summary>Opens and closes UI forms by group; a placeholder until the form framework lands.</summary>
public class UIComponent : FrameworkComponent
{
}
