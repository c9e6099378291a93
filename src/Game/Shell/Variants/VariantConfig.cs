using Hunt.Engine;

namespace Hunt.Game.Shell;

/// <summary>One configured content variant.</summary>
public sealed class VariantConfig
{
    /// <summary>The variant's name; also its folder under "Assets/Game/Variants/".</summary>
    [Authored]
    private string name = "";

    public string Name
    {
        get => name;
        set => name = value ?? "";
    }
}
