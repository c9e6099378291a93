using Hunt.Engine;

namespace Hunt.Game.Features;

/// <summary>Lookups the weapon screen's parts share.</summary>
internal static class WeaponCardParts
{
    public static T? Find<T>(Transform root, string path)
        where T : Component => root.Find(path)?.SceneObject.GetComponent<T>();
}
