using System.Numerics;

namespace Hunt.Content;

/// <summary>What crowns a species' head.</summary>
internal enum HeadGear
{
    None,
    Antlers,
    PalmateAntlers,
    Tusks,
}

/// <summary>
/// The proportions, colours and gaits of one species, in real metres and metres per second; the model builder
/// scales them to world units. Proportions carry the silhouette: leg length, neck, head, ears, tail and head gear.
/// </summary>
internal sealed record AnimalSpecies
{
    /// <summary>Model file name and entity name ("Deer" → Models/Animals/Deer.model, entity Animal_Deer).</summary>
    public required string Name { get; init; }

    /// <summary>Distance from the hips to the shoulders.</summary>
    public required float BodyLength { get; init; }

    /// <summary>Height of the body's centre line above the ground (= leg length).</summary>
    public required float BodyHeight { get; init; }

    /// <summary>Half width and half height of the chest.</summary>
    public required Vector2 ChestRadius { get; init; }

    /// <summary>Half width and half height of the hips.</summary>
    public required Vector2 HipRadius { get; init; }

    /// <summary>Extra height over the shoulders (moose, bear).</summary>
    public float Hump { get; init; }

    /// <summary>Thickness of the upper and lower leg (radius).</summary>
    public required Vector2 LegRadius { get; init; }

    public required float NeckLength { get; init; }

    /// <summary>Degrees the neck rises above the horizontal.</summary>
    public required float NeckRise { get; init; }

    public required float NeckRadius { get; init; }

    public required float HeadLength { get; init; }

    public required float HeadRadius { get; init; }

    /// <summary>Degrees the head points below the horizontal.</summary>
    public float HeadDroop { get; init; } = 15f;

    public required float SnoutLength { get; init; }

    public required float SnoutRadius { get; init; }

    public required float EarLength { get; init; }

    public required float EarWidth { get; init; }

    /// <summary>Degrees the ears lean back from upright.</summary>
    public float EarLean { get; init; } = 30f;

    public required float TailLength { get; init; }

    /// <summary>Largest tail radius (a bushy tail is wide in the middle).</summary>
    public required float TailRadius { get; init; }

    /// <summary>Degrees the tail hangs below the horizontal; negative lifts it.</summary>
    public float TailDroop { get; init; } = 40f;

    /// <summary>Light tail tip (fox).</summary>
    public bool TailTip { get; init; }

    public HeadGear Gear { get; init; }

    public required Vector3 BodyColor { get; init; }

    public required Vector3 BellyColor { get; init; }

    /// <summary>Legs' lower half, hooves or paws, nose.</summary>
    public required Vector3 DarkColor { get; init; }

    /// <summary>Antlers, tusks, tail tip.</summary>
    public Vector3 AccentColor { get; init; } = new(0.85f, 0.8f, 0.7f);

    public required float WalkSpeed { get; init; }

    public required float WalkPeriod { get; init; }

    public required float RunSpeed { get; init; }

    public required float RunPeriod { get; init; }

    /// <summary>Front and hind pairs move together (rabbit) instead of a gallop.</summary>
    public bool Bounds { get; init; }

    /// <summary>Radius of the head's precision space and the heart's, in real metres.</summary>
    public float HeadValidRadius => HeadRadius * 1.4f;

    public float HeartValidRadius => ChestRadius.Y * 0.7f;
}
