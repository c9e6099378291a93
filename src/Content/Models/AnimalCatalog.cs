/*
 * Supplies the fixed table of species that drives both content steps. AnimalModelStep.Run turns
 * each entry into one model file with its clips, and MatchEntityStep.Run turns the same entry into
 * an entity template that finds that model again by Name. Sizes stay in real metres here, because
 * ModelScaling.Scale runs only after the mesh and clips are built, and the template multiplies its
 * radii by WorldScale itself. Changing a number therefore reaches several outputs at once:
 * BodyHeight, for one, also sets how far the legs swing in AnimalClips.Gait, and HeadRadius also
 * sets the head's hit precision radius.
 */
using System.Numerics;

namespace Hunt.Content;

/// <summary>The species the Animal table names, each told apart by its proportions.</summary>
internal static class AnimalCatalog
{
    /// <summary>
    /// Built once when the type is initialised, so both steps enumerate the same init-only records.
    /// Name must be unique: it forms the file names, and a second entry with the same one would
    /// overwrite the first one's model and template. Fields left out take the defaults of
    /// AnimalSpecies: Deer and Moose get ears leaning 30 degrees, Bear gets the default accent
    /// colour, and species without Gear get None. That is why Bear has to spell out EarLean = 0f.
    /// Only Rabbit sets Bounds, which switches its gaits from diagonal pairs and gallop to hops.
    /// </summary>
    public static IReadOnlyList<AnimalSpecies> All { get; } = new[]
    {
        new AnimalSpecies
        {
            // Speed, period and BodyHeight have to be tuned together, since Gait takes the sine of
            // the leg swing as speed * period / (4 * BodyHeight). Deer walking gives 1.3 * 1.1 /
            // 3.8 = 0.38, about 22 degrees; running gives 7 * 0.55 / 3.8 = 1.01, which is held at
            // 0.75, about 49 degrees. The radii also feed the hit zones: the head's is 0.075 * 1.4
            // = 0.105 m, and the heart's is 0.22 * 0.7 = 0.154 m, from the chest's half height.
            Name = "Deer", BodyLength = 0.85f, BodyHeight = 0.95f, ChestRadius = new(0.17f, 0.22f), HipRadius = new(0.15f, 0.19f),
            LegRadius = new(0.05f, 0.025f), NeckLength = 0.45f, NeckRise = 55f, NeckRadius = 0.075f,
            HeadLength = 0.2f, HeadRadius = 0.075f, HeadDroop = 35f, SnoutLength = 0.12f, SnoutRadius = 0.04f,
            EarLength = 0.15f, EarWidth = 0.05f, TailLength = 0.12f, TailRadius = 0.035f, TailDroop = 10f, Gear = HeadGear.Antlers,
            BodyColor = new(0.58f, 0.38f, 0.2f), BellyColor = new(0.88f, 0.8f, 0.66f), DarkColor = new(0.24f, 0.16f, 0.1f),
            AccentColor = new(0.86f, 0.8f, 0.66f), WalkSpeed = 1.3f, WalkPeriod = 1.1f, RunSpeed = 7f, RunPeriod = 0.55f,
        },
        new AnimalSpecies
        {
            Name = "Boar", BodyLength = 0.65f, BodyHeight = 0.45f, ChestRadius = new(0.24f, 0.3f), HipRadius = new(0.18f, 0.22f),
            Hump = 0.06f, LegRadius = new(0.065f, 0.04f), NeckLength = 0.14f, NeckRise = 5f, NeckRadius = 0.2f,
            HeadLength = 0.3f, HeadRadius = 0.14f, HeadDroop = 25f, SnoutLength = 0.14f, SnoutRadius = 0.065f,
            EarLength = 0.09f, EarWidth = 0.05f, EarLean = 10f, TailLength = 0.16f, TailRadius = 0.015f, TailDroop = 70f, Gear = HeadGear.Tusks,
            BodyColor = new(0.3f, 0.25f, 0.21f), BellyColor = new(0.26f, 0.21f, 0.18f), DarkColor = new(0.14f, 0.11f, 0.09f),
            AccentColor = new(0.93f, 0.9f, 0.8f), WalkSpeed = 1f, WalkPeriod = 0.8f, RunSpeed = 5f, RunPeriod = 0.4f,
        },
        new AnimalSpecies
        {
            Name = "Wolf", BodyLength = 0.7f, BodyHeight = 0.62f, ChestRadius = new(0.14f, 0.19f), HipRadius = new(0.11f, 0.14f),
            LegRadius = new(0.045f, 0.03f), NeckLength = 0.25f, NeckRise = 30f, NeckRadius = 0.1f,
            HeadLength = 0.2f, HeadRadius = 0.085f, HeadDroop = 10f, SnoutLength = 0.18f, SnoutRadius = 0.04f,
            EarLength = 0.1f, EarWidth = 0.05f, EarLean = 5f, TailLength = 0.45f, TailRadius = 0.06f, TailDroop = 35f,
            BodyColor = new(0.5f, 0.5f, 0.52f), BellyColor = new(0.82f, 0.81f, 0.78f), DarkColor = new(0.24f, 0.24f, 0.26f),
            AccentColor = new(0.3f, 0.3f, 0.32f), WalkSpeed = 1.3f, WalkPeriod = 0.9f, RunSpeed = 8f, RunPeriod = 0.45f,
        },
        new AnimalSpecies
        {
            Name = "Moose", BodyLength = 1.15f, BodyHeight = 1.3f, ChestRadius = new(0.3f, 0.4f), HipRadius = new(0.26f, 0.32f),
            Hump = 0.22f, LegRadius = new(0.075f, 0.045f), NeckLength = 0.38f, NeckRise = 20f, NeckRadius = 0.17f,
            HeadLength = 0.38f, HeadRadius = 0.12f, HeadDroop = 40f, SnoutLength = 0.24f, SnoutRadius = 0.095f,
            EarLength = 0.18f, EarWidth = 0.06f, TailLength = 0.08f, TailRadius = 0.04f, TailDroop = 60f, Gear = HeadGear.PalmateAntlers,
            BodyColor = new(0.29f, 0.2f, 0.13f), BellyColor = new(0.22f, 0.15f, 0.1f), DarkColor = new(0.55f, 0.46f, 0.36f),
            AccentColor = new(0.82f, 0.73f, 0.55f), WalkSpeed = 1.3f, WalkPeriod = 1.3f, RunSpeed = 6f, RunPeriod = 0.65f,
        },
        new AnimalSpecies
        {
            Name = "Bear", BodyLength = 0.85f, BodyHeight = 0.62f, ChestRadius = new(0.36f, 0.42f), HipRadius = new(0.33f, 0.37f),
            Hump = 0.1f, LegRadius = new(0.12f, 0.1f), NeckLength = 0.18f, NeckRise = 10f, NeckRadius = 0.24f,
            HeadLength = 0.28f, HeadRadius = 0.17f, HeadDroop = 15f, SnoutLength = 0.12f, SnoutRadius = 0.08f,
            EarLength = 0.07f, EarWidth = 0.06f, EarLean = 0f, TailLength = 0.07f, TailRadius = 0.04f, TailDroop = 60f,
            BodyColor = new(0.36f, 0.23f, 0.13f), BellyColor = new(0.29f, 0.19f, 0.11f), DarkColor = new(0.17f, 0.11f, 0.07f),
            WalkSpeed = 1.1f, WalkPeriod = 1.2f, RunSpeed = 6f, RunPeriod = 0.6f,
        },
        new AnimalSpecies
        {
            Name = "Fox", BodyLength = 0.42f, BodyHeight = 0.3f, ChestRadius = new(0.085f, 0.11f), HipRadius = new(0.075f, 0.09f),
            LegRadius = new(0.028f, 0.018f), NeckLength = 0.14f, NeckRise = 35f, NeckRadius = 0.055f,
            HeadLength = 0.12f, HeadRadius = 0.06f, HeadDroop = 10f, SnoutLength = 0.1f, SnoutRadius = 0.022f,
            EarLength = 0.09f, EarWidth = 0.04f, EarLean = 5f, TailLength = 0.42f, TailRadius = 0.07f, TailDroop = 25f, TailTip = true,
            BodyColor = new(0.86f, 0.42f, 0.12f), BellyColor = new(0.95f, 0.92f, 0.85f), DarkColor = new(0.16f, 0.1f, 0.07f),
            AccentColor = new(0.96f, 0.95f, 0.92f), WalkSpeed = 0.9f, WalkPeriod = 0.6f, RunSpeed = 6f, RunPeriod = 0.35f,
        },
        new AnimalSpecies
        {
            Name = "Rabbit", BodyLength = 0.16f, BodyHeight = 0.13f, ChestRadius = new(0.075f, 0.085f), HipRadius = new(0.095f, 0.105f),
            LegRadius = new(0.025f, 0.018f), NeckLength = 0.05f, NeckRise = 40f, NeckRadius = 0.055f,
            HeadLength = 0.09f, HeadRadius = 0.05f, HeadDroop = 5f, SnoutLength = 0.03f, SnoutRadius = 0.03f,
            EarLength = 0.14f, EarWidth = 0.03f, EarLean = 15f, TailLength = 0.04f, TailRadius = 0.035f, TailDroop = -20f,
            BodyColor = new(0.6f, 0.5f, 0.4f), BellyColor = new(0.9f, 0.87f, 0.8f), DarkColor = new(0.35f, 0.28f, 0.22f),
            AccentColor = new(0.96f, 0.95f, 0.93f), WalkSpeed = 0.6f, WalkPeriod = 0.5f, RunSpeed = 4f, RunPeriod = 0.3f, Bounds = true,
        },
    };
}
