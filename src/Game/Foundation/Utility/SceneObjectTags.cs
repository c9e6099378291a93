/*
 * Holds compile-time tag strings, each equal to its constant's name; renaming a constant leaves
 * its text unchanged.
 */
namespace Hunt.Game.Foundation;

/// <summary>Tag names of scene objects.</summary>
public static class SceneObjectTags
{
    public const string NeedRaycastTargetUi = "NeedRaycastTargetUi";

    public const string ForceCancelRaycastTargetUi = "ForceCancelRaycastTargetUi";

    public const string EditorOnly = "EditorOnly";
}
