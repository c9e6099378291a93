namespace Hunt.Game.Foundation;

/// <summary>
/// The game's released versions in release order; each name is the version's digits between underscores. A new
/// release adds its value before <see cref="Latest"/>. Compare values, not <see cref="System.Version"/>s: the
/// dotted forms of _1_9_091_ and _1_9_092_ sort after their neighbours.
/// </summary>
public enum GameVersion
{
    _1_6_0_ = 0,
    _1_6_1_ = 1,
    _1_6_2_ = 2,
    _1_7_0_ = 3,
    _1_7_1_ = 4,
    _1_7_2_ = 5,
    _1_7_3_ = 6,
    _1_7_4_ = 7,
    _1_7_5_ = 8,
    _1_7_6_ = 9,
    _1_7_91_ = 10,
    _1_8_0_ = 11,
    _1_8_1_ = 12,
    _1_8_2_ = 13,
    _1_9_0_ = 14,
    _1_9_091_ = 15,
    _1_9_1_ = 16,
    _1_9_2_ = 17,
    _1_9_092_ = 18,
    _2_00_0_ = 19,

    /// <summary>Stands for the newest listed version.</summary>
    Latest = 99999,
}
