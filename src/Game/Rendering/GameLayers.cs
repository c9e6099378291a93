namespace Hunt.Game.Rendering;

/// <summary>The object layers and rendering-layer bits the scenes and render passes agree on.</summary>
public static class GameLayers
{
    public const int Default = 0;

    /// <summary>The ground of the scenes: terrain the animals stand on and bullets stop at.</summary>
    public const int Ground = 6;

    /// <summary>Further ground the animals stand on (bridges, rocks they walk over).</summary>
    public const int WalkableGround = 10;

    /// <summary>The route bundles' next-route trigger boxes.</summary>
    public const int RouteTrigger = 18;

    /// <summary>Physics mask of the animals' ground probes: layers 6 and 10 (1088).</summary>
    public const int AnimalGroundMask = (1 << Ground) | (1 << WalkableGround);

    /// <summary>Physics mask of the route trigger boxes (0x40000).</summary>
    public const int RouteTriggerMask = 1 << RouteTrigger;

    /// <summary>Interface objects; the main camera never draws them.</summary>
    public const int UI = 5;

    /// <summary>Animals, drawn by the hunter view's animal steps.</summary>
    public const int Animal = 7;

    /// <summary>Objects only special cameras see; the main camera never draws them.</summary>
    public const int Hidden = 11;

    /// <summary>The hunter's weapon, drawn by the weapon camera.</summary>
    public const int Weapon = 14;

    /// <summary>Tree leaves, drawn where their pre-depth twin wrote depth.</summary>
    public const int TreeLeaf = 16;

    /// <summary>The depth-only twins of the tree leaves.</summary>
    public const int TreePreDepth = 17;

    /// <summary>What sits inside an animal: organs and bullets.</summary>
    public const int AnimalInside = 31;

    /// <summary>Rendering-layer bit every ordinary renderer has.</summary>
    public const uint DefaultRenderingBit = 1u << 0;

    /// <summary>Rendering-layer bit of animal bodies.</summary>
    public const uint AnimalRenderingBit = 1u << 1;

    /// <summary>Rendering-layer bit of the organs seen through an animal's skin.</summary>
    public const uint OrganRenderingBit = 1u << 9;

    /// <summary>Rendering-layer bit of a bullet inside an animal.</summary>
    public const uint BulletInsideRenderingBit = 1u << 10;

    /// <summary>Rendering mask of an animal body: default and animal bits.</summary>
    public const uint AnimalRenderingMask = DefaultRenderingBit | AnimalRenderingBit;
}
