/*
 * Checks how animal results add up to a round report, and how round reports add up to match totals
 * and a winner. Results come from ScoringFixture or are built by hand, Map keys them by fresh
 * entities, and Report wraps them in a RoundBattleReport whose figures the tests read. ReportOf
 * and Reports shortcut this path where only a known score matters. Scoring reads the static
 * hunting setting, so every test runs between the fixture's Load and Unload.
 */
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Scoring;

/// <summary>Round reports over hand-made results (row and factors as in the kill result tests) and the match result.</summary>
public sealed class RoundReportTests : IDisposable
{
    /// <summary>
    /// One shared instance, because the weapon test compares by reference and not by value.
    /// </summary>
    private static readonly HunterWeaponInfo Rifle = new(1, 1, 1);

    private readonly HeadlessHost host = new();

    /// <summary>
    /// The host field is initialized before this body runs, so the host already exists when the
    /// tables and the setting are loaded.
    /// </summary>
    public RoundReportTests() => ScoringFixture.Load();

    public void Dispose()
    {
        // The setting is static and would otherwise outlive this test.
        ScoringFixture.Unload();
        host.Dispose();
    }

    /// <summary>
    /// A null value stands for an animal without a result. Entries go in by argument order, which
    /// the test for the first hit's weapon relies on.
    /// </summary>
    private static Dictionary<AnimalEntity, AnimalKillResult?> Map(params AnimalKillResult?[] results)
    {
        var map = new Dictionary<AnimalEntity, AnimalKillResult?>();
        for (int i = 0; i < results.Length; i++)
            map.Add(new SceneObject("animal" + i).AddComponent<AnimalEntity>(), results[i]);
        return map;
    }

    private static AnimalKillResult Result(bool dead, params (float, int)[] hits) => ScoringFixture.Result(ScoringFixture.Row(), Rifle, dead, hits);

    /// <summary>
    /// The null-forgiving map lets missing results reach the report, which has to skip them. The
    /// fire and aim counts are fixed at 3 and 4 and are checked only for the empty round.
    /// </summary>
    private static RoundBattleReport Report(Dictionary<AnimalEntity, AnimalKillResult?> map) => new(1, null, map!, fireCount: 3, aimCount: 4);

    /// <summary>
    /// With no hits there is nothing to divide by, so the averages must come out as 0 and not as
    /// NaN or an exception.
    /// </summary>
    [Fact]
    public void AnEmptyRoundIsAllZerosRatedNiceWithoutAWeapon()
    {
        var report = Report(Map());

        Assert.Equal(
            (0, 0, 0, 0, 0, 0, 0f, 0f, HitAccurateEvaluation.Nice, (HunterWeaponInfo?)null),
            (report.FinalScore, report.TotalHitDamage, report.AverageDamage, report.KillCount, report.PerfectKillCount, report.HitAnimalCount,
                report.AverageHitShowPrecision, report.AverageScoreWeightedHitShowPrecision, report.AverageHitAccurateEvaluation, report.FireHunterWeaponInfo));
        Assert.Equal((3, 4), (report.FireCount, report.AimCount));
        Assert.Equal("战报,最终分数：0", report.ToString());
    }

    /// <summary>
    /// HitAnimalCount counts hits, not animals: the first row has one animal hit twice and expects
    /// 2. A perfect kill needs a single hit of precision 1 that kills, so that row expects no
    /// perfect kill, and neither does the one-shot kill at 0.98.
    /// </summary>
    public static TheoryData<string, AnimalKillResult?[], int, int, int> Counts => new()
    {
        // why, results, kills, perfect kills, hits
        { "two perfect hits, the second kills", [Result(true, (1f, 60), (1f, 60))], 1, 0, 2 },
        { "one perfect kill and a hit animal that lives", [Result(true, (1f, 120)), Result(false, (0.5f, 30))], 1, 1, 2 },
        { "a one-shot kill that is not perfect", [Result(true, (0.98f, 120))], 1, 0, 1 },
        { "an animal never hit, and a missing result", [Result(false), null, Result(true, (1f, 120))], 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void CountsKillsPerfectKillsAndHits(string why, AnimalKillResult?[] results, int kills, int perfectKills, int hits)
    {
        var report = Report(Map(results));

        Assert.True((kills, perfectKills, hits) == (report.KillCount, report.PerfectKillCount, report.HitAnimalCount), why);
    }

    /// <summary>
    /// The row 1 and 4 is the one that tells the rounding modes apart: 5 / 2 = 2.5 gives 2 to even,
    /// but would give 3 away from zero.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 7, 4)] // 3.5 to the even 4
    [InlineData(1, 4, 5, 2)] // 2.5 to the even 2
    [InlineData(2, 5, 7, 4)] // 3.5
    public void AverageDamageIsTheFormulaDamagePerHitRoundedToEven(int first, int second, int total, int average)
    {
        var result = Result(false);
        // Real damage stays small: the report adds the formula damage, not what the animal took.
        result.RawBulletHitAnimalInfos.Add(ScoringFixture.Hit(0.5f, 1, damage: first, weapon: Rifle));
        result.RawBulletHitAnimalInfos.Add(ScoringFixture.Hit(0.5f, 1, damage: second, weapon: Rifle));

        var report = Report(Map(result));

        Assert.Equal((total, average), (report.TotalHitDamage, report.AverageDamage));
    }

    [Fact]
    public void SumsTheScoresAndTakesTheFirstHitsWeapon()
    {
        // Has no hits, so it adds 0 to the score and stays out of the plain mean: (1.0 + 0.8) / 2
        // = 0.9, where counting it as a zero would give 0.6.
        var unhit = Result(false);
        var killed = Result(true, (1f, 120)); // 131, see the kill result tests
        var wounded = Result(false, (0.8f, 60)); // 46
        // A different weapon on the later animal, so the reference check below fails if the report
        // takes the last hit's weapon.
        wounded.RawBulletHitAnimalInfos[0].HunterWeaponInfo = new HunterWeaponInfo(2, 1, 1);

        var report = Report(Map(unhit, killed, wounded));

        Assert.Equal(177, report.FinalScore);
        Assert.Same(Rifle, report.FireHunterWeaponInfo);
        // Plain mean of 1.0 and 0.8 shows 9.0. Score-weighted: (10 x 0.1 x 131 + 8 x 0.1 x 46) / 177 = 0.948 shows 9.5.
        Assert.Equal((9f, 9.5f), (report.AverageHitShowPrecision, report.AverageScoreWeightedHitShowPrecision));
        // The test never scores this result itself; the rating is there because the report scored
        // the same object it was given.
        Assert.Equal(KillEvaluation.PerfectKill, killed.KillEvaluation);
    }

    /// <summary>
    /// The extra point is given only on a tie: 120 to 120 becomes 121 to 120, while a local lead of
    /// 121 to 120 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(120, 120, 121, 120, true)] // a tie goes to the local player, whose total shows one more
    [InlineData(119, 120, 119, 120, false)]
    [InlineData(121, 120, 121, 120, true)]
    public void MatchTotalsFromTheReportListsBreakTiesForTheLocalPlayer(int local, int opponent, int localTotal, int opponentTotal, bool localWins)
    {
        var opponentInfo = new PortraitPlayerInfo("opponent", 0, 0);
        // Each side gets a list of one report, so its sum before the tie rule equals the score in
        // the row.
        var report = new MatchBattleReport(3, opponentInfo, Reports(local), Reports(opponent), isOpponentDisconnect: false);

        Assert.Equal((localTotal, opponentTotal), (report.LocalPlayerTotalScore, report.OpponentPlayerTotalScore));
        Assert.Equal(!localWins, ReferenceEquals(opponentInfo, report.WinnerPlayerInfo));
        Assert.Equal(!localWins, report.IsOpponentPlayerWin);
        if (localWins)
            Assert.Same(LocalPlayerInfo.Current, report.WinnerPlayerInfo);
    }

    /// <summary>
    /// Totals passed in directly get no tie point, unlike those summed from lists: 120 to 120 is
    /// kept, yet the opponent still does not win. No lists were given, so the local one is null.
    /// </summary>
    [Fact]
    public void GivenTotalsStayAsGivenAndATieIsALocalWin()
    {
        var opponentInfo = new PortraitPlayerInfo("opponent", 0, 0);
        var report = new MatchBattleReport(3, opponentInfo, 120, 120, isOpponentDisconnect: true);

        Assert.Equal((120, 120, true), (report.LocalPlayerTotalScore, report.OpponentPlayerTotalScore, report.IsOpponentDisconnect));
        Assert.False(report.IsOpponentPlayerWin);
        Assert.Null(report.LocalPlayerRoundReports);
    }

    /// <summary>
    /// The range starts at the index first itself: from 3 only the last report, 40, is left. From 1
    /// the sum is 50 + 0 + 40 = 90.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 60)]
    [InlineData(1, 5, 90)] // a missing report and the indices past the end add nothing
    [InlineData(2, 2, 0)] // a missing report
    [InlineData(3, 9, 40)]
    public void RangeScoresSkipMissingReports(int first, int last, int sum)
    {
        var reports = new List<RoundBattleReport?> { ReportOf(10), ReportOf(50), null, ReportOf(40) };

        Assert.Equal(sum, GameUtility.CalculateRoundReportsRangeScore(reports, first, last));
        Assert.Equal(100, GameUtility.CalculateRoundReportsTotalScore(reports));
        // A missing list counts as a total of 0 and does not throw.
        Assert.Equal(0, GameUtility.CalculateRoundReportsTotalScore(null));
    }

    /// <summary>
    /// The totals are set directly here, with no reports appended. A value outside the enum must
    /// throw and not fall through to either side's total.
    /// </summary>
    [Fact]
    public void TheReportSystemGivesEachSidesTotalAndRefusesAnyOther()
    {
        var system = new RoundReportSystem { LocalPlayerTotalScore = 7, OpponentPlayerTotalScore = 9 };

        Assert.Equal((7, 9), (system.GetPlayerTotalScore(PlayerKind.LocalPlayer), system.GetPlayerTotalScore(PlayerKind.Opponent)));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => system.GetPlayerTotalScore((PlayerKind)5));
        Assert.Equal("playerType", e.ParamName);
    }

    // A report of one result with the given final score: scored once (no hits), so the report's scoring leaves it.
    private static RoundBattleReport ReportOf(int finalScore)
    {
        var result = new AnimalKillResult();
        // Has to come before the assignment below, or the report's own scoring would be the first
        // and replace the given score.
        result.TryUpdateFinalScore();
        result.FinalScore = finalScore;
        return Report(Map(result));
    }

    private static List<RoundBattleReport?> Reports(int total) => [ReportOf(total)];

    [Fact]
    public void AppendingARoundKeepsEachSidesTotalAtItsListsSum()
    {
        var reports = new RoundReportSystem();
        var one = Report(Map(Result(true, (0.9f, 60))));
        var two = Report(Map(Result(false, (0.4f, 20)), Result(true, (1f, 80))));
        reports.AppendRoundReport(PlayerKind.LocalPlayer, one);
        reports.AppendRoundReport(PlayerKind.Opponent, two);
        // A null report still takes a place in the list, hence the count of 3 below, but adds
        // nothing to the total.
        reports.AppendRoundReport(PlayerKind.LocalPlayer, null);
        reports.AppendRoundReport(PlayerKind.LocalPlayer, two);

        Assert.Equal(one.FinalScore + two.FinalScore, reports.LocalPlayerTotalScore);
        Assert.Equal(two.FinalScore, reports.OpponentPlayerTotalScore);
        // Guards the sums above: with zero scores they would hold even if nothing were added.
        Assert.True(one.FinalScore > 0 && two.FinalScore > 0);
        Assert.Equal(3, reports.LocalPlayerRoundReports.Count);
        Assert.Throws<ArgumentOutOfRangeException>(() => reports.AppendRoundReport((PlayerKind)99, one));
    }
}
