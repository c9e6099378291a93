using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Small game-level operations of the match and its screens: the string hash, yards and the shown precision.</summary>
public static partial class GameUtility
{
    /// <summary>World units in one yard.</summary>
    public const float MetersPerYard = 0.18288f;

    /// <summary>Yards in one world unit.</summary>
    public const float YardsPerMeter = 5.4680667f;

    /// <summary>
    /// A hash of the text's UTF-16 units that is the same on every run and device (unlike string.GetHashCode):
    /// two interleaved lanes over even and odd units, mixed at the end.
    /// </summary>
    public static int GetDeterministicHashCode(string text)
    {
        unchecked
        {
            int h1 = 0x25372537;
            int h2 = h1;
            for (int i = 0; i < text.Length; i += 2)
            {
                h1 = (h1 * 33) ^ text[i];
                if (i == text.Length - 1)
                    break;
                h2 = (h2 * 33) ^ text[i + 1];
            }
            return h1 + h2 * 0x5D588449;
        }
    }

    /// <summary>
    /// One projection sample shared by every animal's route follow (each writes and reads it within its own update),
    /// so following a route allocates nothing.
    /// </summary>
    public static SplineSample SharedSplineSample { get; } = new();

    /// <summary>The hunter the downloaded code reports as active; null when it reports none, a destroyed one, or is not loaded.</summary>
    public static HunterEntity? CurrentActiveHunter
    {
        get
        {
            if (!Shell.DynamicCodeBridge.IsLoaded)
                return null;
            var hunter = Shell.DynamicCodeBridge.GetCurrentActiveHunter();
            return hunter != null && Component.IsAlive(hunter) ? hunter : null;
        }
    }

    /// <summary>A new match seed on the current seed system; generators made before turn invalid.</summary>
    public static void RefreshRandomSeed() => RandomSeedSystem.CurrentNotNull.RefreshSeed();

    public static void SetRandomSeed(int seed) => RandomSeedSystem.CurrentNotNull.SetSeed(seed);

    /// <summary>The current seed system's generator for a name (for example "AnimalAnimationPlayer-3").</summary>
    public static SeededRandomGenerator GetRandomGenerator(string name) => RandomSeedSystem.CurrentNotNull.GetRandomGenerator(name);

    public static float YardToMeter(float yards) => yards * MetersPerYard;

    public static float MeterToYard(float meters) => meters * YardsPerMeter;

    /// <summary>A precision of 0..1 as the player sees it: 0.0..10.0, one decimal, ties away from zero.</summary>
    public static float RawPrecisionToShowPrecision(float precision)
    {
        // Multiplied in float first, then rounded in double: 0.125 becomes exactly 1.25 and shows as 1.3.
        float scaled = precision * 10f;
        return (float)Math.Round((double)scaled, 1, MidpointRounding.AwayFromZero);
    }

    /// <summary>Sum of every report's final score; 0 for none or an empty list, a missing report counting 0.</summary>
    public static int CalculateRoundReportsTotalScore(List<RoundBattleReport?>? reports) =>
        reports == null || reports.Count == 0 ? 0 : CalculateRoundReportsRangeScore(reports, 0, reports.Count - 1);

    /// <summary>Sum of the final scores of the reports first..last inclusive; indices past the end and missing reports add 0.</summary>
    public static int CalculateRoundReportsRangeScore(List<RoundBattleReport?>? reports, int first, int last)
    {
        if (reports == null || reports.Count == 0)
            return 0;
        int sum = 0;
        for (int i = Math.Max(first, 0); i <= last && i < reports.Count; i++)
            sum += reports[i]?.FinalScore ?? 0;
        return sum;
    }

    /// <summary>The animal a collider belongs to; null for no collider, and an error for a collider without its link.</summary>
    public static AnimalEntity? GetAnimalEntityFromCollider(Collider? collider)
    {
        if (collider == null)
            return null;
        var link = collider.SceneObject.GetComponent<AnimalColliderLink>()
            ?? throw new GameLogicException("动物碰撞体" + collider.Transform.GetHierarchyPath() + "没有添加脚本AnimalColliderLink");
        return link.animalEntity;
    }

    /// <summary>The chapter whose unlock animation is still to be shown; true when the Chapter table has it.</summary>
    public static bool IsThereNewUnlockChapterPending(out int chapterId)
    {
        var player = LocalPlayerInfo.Current ?? throw new GameLogicException("no local player record: UserDataSystem must be attached before asking for a pending chapter unlock");
        chapterId = player.PendingUnlockAnimationChapterId;
        return ChapterTable.RowsById.ContainsKey(chapterId);
    }

    /// <summary>The VIP functions are switched off in this build; the tests of the VIP screens switch them on.</summary>
    public static bool VipFunctionSwitch { get => vipFunctionSwitchValue.Value; set => vipFunctionSwitchValue.Value = value; }

    private static readonly ProcessValue<bool> vipFunctionSwitchValue = new("Hunt.Game.Match.GameUtility.VipFunctionSwitch", default);

    public static bool IsVipFunctionEnabled() => VipFunctionSwitch;

    /// <summary>Shows the VIP expiry warning when it applies; completes at once while the VIP functions are off.</summary>
    public static Task TryShowVipExpiredWarningAsync()
    {
        // TODO: the warning form and its wait belong here once the VIP screens exist; the functions are off until then.
        return Task.CompletedTask;
    }
}
