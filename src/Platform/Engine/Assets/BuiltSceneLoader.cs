/*
 * Turns a loaded scene description into live objects in passes that must keep their order. The
 * environment is applied, then every object is created and parented, then components and
 * behaviours are attached, and only then are inactive objects switched off. One list of created
 * objects, in asset order, ties the passes together, because parents, bones and the root bone are
 * all stored as indices into it.
 */
namespace Hunt.Engine;

/// <summary>Makes the objects of a scene asset in a world and applies its environment.</summary>
public static class BuiltSceneLoader
{
    /// <summary>
    /// Instantiates every object (parents first), its renderer, camera and light; named behaviours go to
    /// addBehaviour, which returns false for a name it does not know (the load then fails naming it).
    /// Returns the made objects in the asset's order.
    /// </summary>
    public static List<SceneObject> Instantiate(BuiltScene scene, World world, Func<string, SceneObject, bool>? addBehaviour = null)
    {
        scene.Environment.Apply();
        var made = new List<SceneObject>(scene.Objects.Count);
        foreach (var o in scene.Objects)
        {
            var obj = new SceneObject(o.Name, world) { Layer = o.Layer, Tag = o.Tag };
            // Parents are looked up among objects already made, so a parent must come earlier in
            // the asset; a negative index leaves the object a root.
            if (o.Parent >= 0)
                obj.Transform.SetParent(made[o.Parent].Transform, false);
            obj.Transform.LocalPosition = o.LocalPosition;
            obj.Transform.LocalRotation = o.LocalRotation;
            obj.Transform.LocalScale = o.LocalScale;
            made.Add(obj);
        }
        // Parts wait for a second pass because a renderer may name bones that come later: object 2
        // can use bone 5 only once all objects exist.
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            var o = scene.Objects[i];
            var obj = made[i];
            try
            {
                // A bone index outside the made list raises ArgumentOutOfRangeException, which is
                // an ArgumentException, so it reaches the handler below and is reported with the
                // scene and object names.
                AddParts(scene, o, obj, made, addBehaviour);
            }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or InvalidDataException)
            {
                // Nothing of a scene that failed stays in the world.
                foreach (var root in made.Where(m => m.Transform.Parent == null))
                    SceneObject.Destroy(root);
                throw new InvalidDataException($"scene '{scene.Name}', object '{o.Name}': {e.Message}", e);
            }
        }
        // Switching off comes last, so behaviours are added before this loop deactivates anything.
        for (int i = 0; i < scene.Objects.Count; i++)
        {
            if (!scene.Objects[i].Active)
                made[i].SetActive(false);
        }
        return made;
    }

    private static void AddParts(BuiltScene scene, SceneAssetObject o, SceneObject obj, List<SceneObject> made, Func<string, SceneObject, bool>? addBehaviour)
    {
        if (o.Renderer is { } rd)
        {
            Renderer renderer;
            // Having at least one bone selects the skinned renderer; the root bone index is read
            // only in that case.
            if (rd.Bones.Length > 0)
            {
                var skinned = obj.AddComponent<SkinnedMeshRenderer>();
                skinned.SharedMesh = scene.Meshes[rd.Mesh];
                skinned.Bones = rd.Bones.Select(b => made[b].Transform).ToArray();
                skinned.RootBone = rd.RootBone >= 0 ? made[rd.RootBone].Transform : null;
                renderer = skinned;
            }
            else
            {
                var rigid = obj.AddComponent<MeshRenderer>();
                rigid.Mesh = scene.Meshes[rd.Mesh];
                renderer = rigid;
            }
            renderer.SharedMaterials = rd.Materials.Select(m => scene.Materials[m]).ToArray();
            renderer.RenderingLayerMask = rd.RenderingLayerMask;
            renderer.CastShadows = rd.CastShadows;
            renderer.ReceiveShadows = rd.ReceiveShadows;
        }
        if (o.Camera is { } c)
        {
            var camera = obj.AddComponent<Camera>();
            camera.FieldOfView = c.FieldOfView;
            camera.NearClipPlane = c.NearClipPlane;
            camera.FarClipPlane = c.FarClipPlane;
            camera.Depth = c.Depth;
            camera.CullingMask = c.CullingMask;
            camera.ClearFlags = c.ClearFlags;
            camera.Enabled = c.Enabled;
        }
        if (o.Light is { } l)
        {
            var light = obj.AddComponent<Light>();
            light.Type = LightType.Directional;
            light.Color = l.Color;
            light.Intensity = l.Intensity;
            light.Shadows = l.Shadows;
            light.ShadowStrength = l.ShadowStrength;
            // When several lights are marked as sun, the last one in asset order wins, since each
            // overwrites the setting.
            if (l.IsSun)
                RenderSettings.Sun = light;
        }
        // Behaviours come after the renderer, camera and light, so the callback can find those on
        // the object. Without a callback, any named behaviour fails the load, while a scene naming
        // none still loads.
        foreach (var name in o.Behaviours)
        {
            if (addBehaviour == null || !addBehaviour(name, obj))
                throw new InvalidDataException($"behaviour '{name}' is not known to this loader");
        }
    }
}
