/*
 * Tests how the achievement list orders its rows, counts completed levels and fills a progress
 * bar. The constructor loads a small table covering four achievement types, and the player records
 * built by Record refer to its rows by id. Fraction works on plain numbers and needs no table.
 */
using Hunt.Game.Data;
using Hunt.Game.Features;

namespace Hunt.Game.Tests.Features.Achievements;

public sealed class AchievementListTests
{
    public AchievementListTests()
    {
        AchievementTable.Parse(AchievementTable.Schema.Write(
            new AchievementTableValue { Id = 5, AchievementType = 1, Level = 1, Objective = 10 },
            new AchievementTableValue { Id = 6, AchievementType = 1, Level = 2, Objective = 20 },
            new AchievementTableValue { Id = 12, AchievementType = 2, Level = 3, Objective = 10 },
            new AchievementTableValue { Id = 3, AchievementType = 3, Level = 2, Objective = 10 },
            new AchievementTableValue { Id = 20, AchievementType = 4, Level = 4, Objective = 10 }));
        // Has to follow Parse, so that the map of highest levels is built from the rows just
        // loaded.
        AchievementTable.InitAchievementTypeMaxLevelMap();
    }

    private static PlayerAchievementData Record(int id, int progress, int max, bool full = false) =>
        new() { AchievementId = id, CurrentProgress = progress, MaxProgress = max, FullyCompleted = full };

    /// <summary>
    /// Progress of 11 out of 10 still counts as claimable. Record 20 has also reached its need, but
    /// its completed flag puts it last. Row 5 precedes 12 although it was passed in later, so the
    /// input order does not decide.
    /// </summary>
    [Fact]
    public void ClaimableRowsComeFirstThenThoseInProgressThenTheCompleted()
    {
        var ordered = AchievementList.Ordered([Record(20, 10, 10, full: true), Record(3, 1, 10), Record(12, 10, 10), Record(5, 11, 10)]);

        Assert.Equal([5, 12, 3, 20], ordered.Select(r => r.AchievementId));
    }

    [Fact]
    public void TheCountAddsTheLevelsBelowEachCurrentOneAndEveryLevelOfACompletedType()
    {
        // Level 1 in progress: 0; level 3 claimable: 2; level 2: 1; level 4 fully completed: 4. Five rows.
        var (done, total) = AchievementList.CompletionCount([Record(5, 0, 10), Record(12, 10, 10), Record(3, 0, 10), Record(20, 10, 10, full: true)]);

        // Done may exceed the total: it is added up from level numbers (0 + 2 + 1 + 4), while the
        // total is the number of table rows, and this table leaves out most lower levels.
        Assert.Equal((7, 5), (done, total));
    }

    /// <summary>
    /// Progress beyond the need or below zero is clamped. A need of 0 gives 1 instead of the NaN
    /// that 0 / 0 would produce.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 0.5f)]
    [InlineData(15, 10, 1f)]
    [InlineData(-3, 10, 0f)]
    [InlineData(0, 0, 1f)]
    public void TheBarFillStaysWithinZeroAndOneAndANeedOfZeroIsFull(int progress, int max, float fill)
    {
        Assert.Equal(fill, AchievementList.Fraction(progress, max));
    }
}
