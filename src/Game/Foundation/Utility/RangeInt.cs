using System.Globalization;
using Hunt.Engine;
using Newtonsoft.Json;

namespace Hunt.Game.Foundation;

/// <summary>An authored integer minimum and maximum; the setters keep min ≤ max by dragging the other end along.</summary>
[JsonObject(MemberSerialization.OptIn)]
public struct RangeInt
{
    [Authored]
    [JsonProperty("min")]
    private int min;

    [Authored]

    [JsonProperty("max")]
    private int max;

    /// <summary>Stores both ends as given.</summary>
    public RangeInt(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>The lower end; a value above the maximum raises the maximum to it.</summary>
    public int Min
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
    public int Max
    {
        readonly get => max;
        set
        {
            max = value;
            if (value < min)
                min = value;
        }
    }

    /// <summary>A uniform draw from min to max, both included.</summary>
    public readonly int RandomValue() => EngineRandom.Range(min, max + 1);

    /// <summary>min ≤ x ≤ max.</summary>
    public readonly bool Contain(int x) => min <= x && x <= max;

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "({0} - {1})", min, max);
}
