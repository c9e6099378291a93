namespace Hunt.Engine;

/// <summary>Fades and blocks a UI subtree: its alpha multiplies every graphic below, and it can let pointers through.</summary>
public sealed class CanvasGroup : Component
{
    [Authored]
    private float alpha = 1f;
    [Authored]
    private bool blocksRaycasts = true;
    [Authored]
    private bool interactable = true;

    /// <summary>0 to 1; 1 by default.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = value;
    }

    /// <summary>When false, graphics below are not hit by pointers.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }

    /// <summary>When false, selectables below do not react.</summary>
    public bool Interactable
    {
        get => interactable;
        set => interactable = value;
    }
}
