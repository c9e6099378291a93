using Hunt.Engine;
using Hunt.Game.Match;

namespace Hunt.Game.Rendering;

/// <summary>The game behaviours a scene file may name, added to their objects when the scene loads.</summary>
public static class SceneBehaviours
{
    /// <summary>Gives the object a mesh collider of its drawn mesh (the ground the animals' rays stand on).</summary>
    public const string MeshColliderBehaviour = "MeshCollider";

    /// <summary>Followed by the grass data file's short path: the object becomes the scene's instanced grass.</summary>
    public const string GrassInstancingRendererBehaviour = "GrassInstancingRenderer:";

    /// <summary>Followed by an amount from 0 to 1: the object publishes the scene's snow cover.</summary>
    public const string SnowControllerBehaviour = "TFW_SnowController:";

    /// <summary>Adds the named behaviour to the object; false for a name the game does not know.</summary>
    public static bool Add(string name, SceneObject obj)
    {
        if (name.StartsWith(SnowControllerBehaviour, StringComparison.Ordinal)
            && float.TryParse(name.AsSpan(SnowControllerBehaviour.Length), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float snow))
        {
            obj.AddComponent<TFW_SnowController>().SnowAmount = Math.Clamp(snow, 0f, 1f);
            return true;
        }
        if (name.StartsWith(GrassInstancingRendererBehaviour, StringComparison.Ordinal) && name.Length > GrassInstancingRendererBehaviour.Length)
        {
            obj.AddComponent<GrassInstancingRenderer>().GrassDataPath = name[GrassInstancingRendererBehaviour.Length..];
            return true;
        }
        switch (name)
        {
            case "TFW_WindController":
                obj.AddComponent<TFW_WindController>();
                return true;
            case "TFW_SnowController":
                obj.AddComponent<TFW_SnowController>();
                return true;
            case "FollowTarget":
                obj.AddComponent<FollowTarget>();
                return true;
            case "GameMainCamera":
                // The camera draws the hunter's view: animals, leaves and what is inside animals go through its passes.
                if (obj.GetComponent<Camera>() is { } camera)
                    camera.RendererData = HunterViewRendererData.Create(HunterViewUsePurpose.InHunterView, HunterViewRendererData.SharedPreDepthMaterial);
                obj.AddComponent<GameMainCamera>();
                return true;
            case MeshColliderBehaviour:
                obj.AddComponent<MeshCollider>().SharedMesh = obj.GetComponent<MeshRenderer>()?.Mesh;
                return true;
            default:
                return false;
        }
    }
}
