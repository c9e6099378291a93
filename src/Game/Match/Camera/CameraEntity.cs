using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>A plain camera shown as an entity; its camera is set on the template.</summary>
public sealed class CameraEntity : GameEntityLogic
{
    /// <summary>The camera of the template; null until set.</summary>
    public Camera? Camera { get; set; }
}
