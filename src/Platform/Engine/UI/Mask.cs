namespace Hunt.Engine;

/// <summary>Clips the UI below it to its rectangle, for drawing and for pointer hits.</summary>
public sealed class Mask : Component
{
    [Authored]
    private bool showMaskGraphic = true;

    /// <summary>Whether the mask's own graphic is drawn too; true by default.</summary>
    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set => showMaskGraphic = value;
    }
}
