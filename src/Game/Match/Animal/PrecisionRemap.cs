using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>One step of a critical part's precision map: raw precisions up to the raw ceiling show up to the shown ceiling.</summary>
public sealed class PrecisionRemap
{
    /// <summary>Highest raw precision (0 to 1) of this step. Default 0.5.</summary>
    [Authored]
    private float rawPrecisionCeil = 0.5f;

    /// <summary>Highest shown precision (0 to 1) of this step. Default 0.99.</summary>
    [Authored]
    private float showPrecisionCeil = 0.99f;

    public PrecisionRemap()
    {
    }

    public PrecisionRemap(float rawPrecisionCeil, float showPrecisionCeil)
    {
        this.rawPrecisionCeil = rawPrecisionCeil;
        this.showPrecisionCeil = showPrecisionCeil;
    }

    public float RawPrecisionCeil
    {
        get => rawPrecisionCeil;
        set => rawPrecisionCeil = value;
    }

    public float ShowPrecisionCeil
    {
        get => showPrecisionCeil;
        set => showPrecisionCeil = value;
    }
}
