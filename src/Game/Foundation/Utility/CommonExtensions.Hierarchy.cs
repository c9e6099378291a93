using System.Text;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>Extension operations on scene objects, transforms, effects, collections, vectors and text.</summary>
public static partial class CommonExtensions
{
    /// <summary>
    /// The names from just below root (the scene root when null) down to the transform, joined by "/"; empty when
    /// the transform is the root. A root that is not an ancestor counts as the scene root.
    /// </summary>
    public static string GetHierarchyPath(this Transform transform, Transform? root = null) =>
        string.Join("/", GetHierarchyNodeNames(transform, root));

    /// <summary>The object names from just below root down to the transform, root side first.</summary>
    public static string[] GetHierarchyNodeNames(this Transform transform, Transform? root = null)
    {
        var names = new List<string>();
        for (var t = transform; t != null && t != root; t = t.Parent)
            names.Add(t.Name);
        names.Reverse();
        return names.ToArray();
    }

    /// <summary>The names from the scene root down to the object, each followed by "/"; "null game object" for none.</summary>
    public static string PathInScene(this SceneObject? obj)
    {
        if (!SceneObject.IsAlive(obj))
            return "null game object";
        var text = new StringBuilder();
        foreach (var name in GetHierarchyNodeNames(obj!.Transform))
            text.Append(name).Append('/');
        return text.ToString();
    }

    /// <summary>The descendant reached by a "/" or "\" separated path of direct child names; empty parts find nothing.</summary>
    public static Transform? FindChildByHierarchyNames(this Transform? transform, string path) =>
        FindChildByHierarchyNames(transform, path.Replace('/', '\\').Split('\\'));

    /// <summary>Each name looked up as a direct child of the previous result; null when a step finds nothing.</summary>
    public static Transform? FindChildByHierarchyNames(this Transform? transform, string[]? names)
    {
        if (transform == null || names == null || names.Length == 0)
            return null;
        Transform? current = transform;
        foreach (var name in names)
        {
            current = current.FindChild(name);
            if (current == null)
                return null;
        }
        return current;
    }

    /// <summary>Creates one empty object per "/" separated part, each under the previous one; returns the deepest.</summary>
    public static Transform CreateHierarchy(this Transform parent, string path)
    {
        var current = parent;
        foreach (var part in path.Split('/'))
        {
            var created = new SceneObject(part, parent.SceneObject.World).Transform;
            created.SetParent(current, worldPositionStays: false);
            created.ResetTransformLocal();
            current = created;
        }
        return current;
    }

    /// <summary>Destroys every child object at the end of the frame, from the last child to the first.</summary>
    public static void DestroyAllChildren(this Transform transform)
    {
        for (int i = transform.ChildCount - 1; i >= 0; i--)
            SceneObject.Destroy(transform.GetChild(i).SceneObject);
    }

    /// <summary>The first T on the parent, then the grandparent and so on; the transform itself is not searched.</summary>
    public static T? FindComponentThroughParent<T>(this Transform? transform)
        where T : class
    {
        for (var t = transform?.Parent; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Zero position, identity rotation and unit scale, each unless kept; nothing for null.</summary>
    public static void ResetTransformLocal(this Transform? transform, bool keepPosition = false, bool keepRotation = false, bool keepScale = false)
    {
        if (transform == null)
            return;
        if (!keepPosition)
            transform.LocalPosition = System.Numerics.Vector3.Zero;
        if (!keepRotation)
            transform.LocalRotation = System.Numerics.Quaternion.Identity;
        if (!keepScale)
            transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>Copies the target's world position and rotation; nothing when either is null.</summary>
    public static void AlignTransforms(this Transform? transform, Transform? target)
    {
        if (transform == null || target == null)
            return;
        transform.SetPositionAndRotation(target.Position, target.Rotation);
    }

    /// <summary>Activates or deactivates every object, skipping null entries; nothing for a null sequence.</summary>
    public static void SetActive(this IEnumerable<SceneObject?>? objects, bool active)
    {
        if (objects == null)
            return;
        foreach (var obj in objects)
            obj?.SetActive(active);
    }

    /// <summary>Enables or disables every component; nothing for a null sequence.</summary>
    public static void SetEnable(this IEnumerable<Component>? behaviours, bool enabled)
    {
        if (behaviours == null)
            return;
        foreach (var behaviour in behaviours)
            behaviour.Enabled = enabled;
    }
}
