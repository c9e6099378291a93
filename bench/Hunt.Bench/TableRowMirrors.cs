/*
 * Carries table rows over into types that MemoryPack can serialize, so that TableReadBenchmarks
 * can time it against the tables' own schema reader. The benchmark setup passes each row through
 * From and serializes the resulting arrays; the timed methods only deserialize them, so the
 * reflection here stays out of the measurement. Property names tie a mirror to its row and are
 * looked up at run time, so a mismatch shows up when the setup runs, not when the code is built.
 */
using System.Reflection;
using MemoryPack;

namespace Hunt.Bench;

/// <summary>
/// Plain copies of the two widest table rows for the package's generated serializer: the yardstick for the
/// table reader, fed the same rows.
/// </summary>
public static partial class TableRowMirrors
{
    /// <summary>A new <typeparamref name="TMirror"/> with every property copied by name from <paramref name="row"/>.</summary>
    public static TMirror From<TMirror>(object row)
        where TMirror : new()
    {
        var mirror = new TMirror();
        // The mirror's properties drive the copy: one that the row lacks ends in a
        // NullReferenceException, while a row property without a counterpart here is silently left
        // out and makes the comparison uneven. Arrays are copied by reference, so mirror and row
        // share them afterwards.
        foreach (var property in typeof(TMirror).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            property.SetValue(mirror, row.GetType().GetProperty(property.Name)!.GetValue(row));
        return mirror;
    }

    [MemoryPackable]
    public sealed partial class Gun
    {
        /// <summary>
        /// MemoryPack writes members in declaration order. Reordering them is harmless to the
        /// benchmark, which reads only bytes it wrote itself in the same run.
        /// </summary>
        public int Id { get; set; }
        public string EntityName { get; set; } = "";
        public string[] NameArray { get; set; } = [];
        public int Sort { get; set; }
        public int DisplayStatus { get; set; }
        public int UnlockChapterId { get; set; }
        public int UnlockPiecesRequires { get; set; }
        public int[] UpgradePiecesRequiresArray { get; set; } = [];
        public string Icon { get; set; } = "";
        public string FullIcon { get; set; } = "";
        public bool IsStarterGun { get; set; }
        public int Quality { get; set; }
        public int MaxLevel { get; set; }
        public string AimCrossPrefabName { get; set; } = "";
        /// <summary>
        /// The element type has to match the row's: reflection does not convert an int[] to a
        /// long[], and SetValue would throw.
        /// </summary>
        public long[] UpgradeCoinRequiresArray { get; set; } = [];
        public int[] ZoomScaleLevelsArray { get; set; } = [];
        public int[] ZoomTimeLevelsArray { get; set; } = [];
        public int[] SlowMotionLevelsArray { get; set; } = [];
        public int[] DamageLevelsArray { get; set; } = [];
        public int[] BulletSpeedLevelsArray { get; set; } = [];
        public int[] ScoreBonusLevelsArray { get; set; } = [];
        public int[] LevelCultivateScoresArray { get; set; } = [];
    }

    [MemoryPackable]
    public sealed partial class Animal
    {
        /// <summary>
        /// Already the renumbered id, 1 to 100 in the benchmark, since the setup assigns it before
        /// the copy.
        /// </summary>
        public int Id { get; set; }
        public string EntityName { get; set; } = "";
        public string Name { get; set; } = "";
        public string Icon { get; set; } = "";
        public string EscapeSilhouette { get; set; } = "";
        public int SizeType { get; set; }
        public string IconSmall { get; set; } = "";
        public string IconLean { get; set; } = "";
        public string DetailFormDescription { get; set; } = "";
        public int HealthPoint { get; set; }
        public int MustKillMaxHit { get; set; }
        public int Score { get; set; }
        public float KillScoreWeight { get; set; }
        public float PrecisionScoreWeight { get; set; }
        public float DamageThreshold { get; set; }
        public float STDamageThreshold1 { get; set; }
        public float STDamageThreshold2 { get; set; }
        public float STDamageThreshold3 { get; set; }
        public float DamageThresholdFactor1 { get; set; }
        public float DamageThresholdFactor2 { get; set; }
        public float STDamageThresholdFactor1 { get; set; }
        public float STDamageThresholdFactor2 { get; set; }
        public float STDamageThresholdFactor3 { get; set; }
        public float STDamageThresholdFactor4 { get; set; }
        public float STDamageThresholdFactor5 { get; set; }
        public float STDamageThresholdFactor6 { get; set; }
        public float DamageReduceRate { get; set; }
        public float MinDamageThresholdFactorResult { get; set; }
        public float MinDamagePrecision { get; set; }
    }
}
