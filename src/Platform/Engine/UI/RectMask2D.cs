namespace Hunt.Engine;

/// <summary>Clips the UI below it to its rectangle, for drawing and for pointer hits, without a graphic of its own.</summary>
public sealed class RectMask2D : Component
{
    /// <summary>True when the object clips its children: an enabled mask or rect mask.</summary>
    public static bool Clips(SceneObject obj)
    {
        var rectMask = obj.GetComponent<RectMask2D>();
        if (rectMask != null && rectMask.Enabled)
            return true;
        var mask = obj.GetComponent<Mask>();
        return mask != null && mask.Enabled;
    }
}
