namespace Hunt.Engine;

/// <summary>Fades and blocks a UI subtree: its alpha multiplies every graphic below, and it can let pointers through.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>0 to 1; 1 by default.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, graphics below are not hit by pointers.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, selectables below do not react.</summary>
    public bool Interactable { get; set; } = true;
}
