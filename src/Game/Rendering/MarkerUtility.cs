using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>Scene-script markers (an arrow, a snowflake) exist for level editing; there is no editor, so they are hidden.</summary>
internal static class MarkerUtility
{
    public static void HideEditorMarker(SceneObject obj)
    {
        var marker = obj.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        if (marker != null)
            marker.Enabled = !Application.IsPlaying;
    }
}
