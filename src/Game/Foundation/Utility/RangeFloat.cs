using System.Globalization;
using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>An authored minimum and maximum; the setters keep min ≤ max by dragging the other end along.</summary>
[JsonObject(MemberSerialization.OptIn)]
public struct RangeFloat
{
    [Authored]
    [JsonProperty("min")]
    private float min;

    [Authored]

    [JsonProperty("max")]
    private float max;

    /// <summary>Stores both ends as given.</summary>
    public RangeFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The lower end; a value above the maximum raises the maximum to it.</summary>
    public float Min
    {
        readonly get => min;
        set
        {
            min = value;
            if (value > max)
                max = value;
        }
    }

    /// <summary>The upper end; a value below the minimum lowers the minimum to it.</summary>
    public float Max
    {
        readonly get => max;
        set
        {
            max = value;
            if (value < min)
                min = value;
        }
    }

    /// <summary>A uniform draw from the engine's random generator, both ends possible.</summary>
    public readonly float RandomValue() => EngineRandom.Range(min, max);

    /// <summary>min ≤ x ≤ max.</summary>
    public readonly bool Contain(float x) => min <= x && x <= max;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0} - {1})", min, max);
}
