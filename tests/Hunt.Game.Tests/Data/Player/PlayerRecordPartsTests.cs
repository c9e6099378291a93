/*
 * Checks answers that player record parts derive from their own fields: achievement completion,
 * the existence of a further level, and which linked ids secure an account. xUnit builds a new
 * instance for each case, so each one gets its own log scope, and disposing it resets the process
 * state.
 */
using Hunt.Game.Data;
using Newtonsoft.Json;

namespace Hunt.Game.Tests.Data.Player;

public sealed class PlayerRecordPartsTests : IDisposable
{
    private readonly TableLogScope log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// The bound is inclusive: 10 of 10 is done, and overshooting to 11 still counts.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(11, 10, true)]
    public void AnAchievementLevelIsDoneOnceItsProgressReachesItsGoal(int progress, int goal, bool done) =>
        Assert.Equal(done, new PlayerAchievementData { CurrentProgress = progress, MaxProgress = goal }.IsCurrentLevelCompleted);

    [Fact]
    public void ThereIsANextLevelBelowTheTypesLastLevel()
    {
        AchievementTable.Parse(AchievementTable.Schema.Write(
            new AchievementTableValue { Id = 11, AchievementType = (int)AchievementConditionType.WonTrophy, Level = 1 },
            new AchievementTableValue { Id = 12, AchievementType = (int)AchievementConditionType.WonTrophy, Level = 2 }));
        // The level map is built from the rows just parsed, so this follows Parse. WonTrophy then
        // ends at level 2, which gives id 11 a next level and id 12 none.
        AchievementTable.InitAchievementTypeMaxLevelMap();

        Assert.True(new PlayerAchievementData { AchievementId = 11 }.ThereIsNextLevel);
        Assert.False(new PlayerAchievementData { AchievementId = 12 }.ThereIsNextLevel);
        Assert.ThrowsAny<Exception>(() => new PlayerAchievementData { AchievementId = 99 }.ThereIsNextLevel);
    }

    /// <summary>
    /// An empty id counts as not linked, and latestLinkedProvider alone decides nothing: the third
    /// row is secured by its Facebook id.
    /// </summary>
    [Theory]
    [InlineData("""{ "gameCenterUserId": "g" }""", false, false, true, true)]
    [InlineData("""{ "googlePlayUserId": "p", "facebookUserId": "" }""", true, false, false, true)]
    [InlineData("""{ "facebookUserId": "f", "latestLinkedProvider": 2 }""", false, true, false, true)]
    [InlineData("""{ }""", false, false, false, false)]
    public void AnAccountIsSecuredByAnyLinkedId(string json, bool google, bool facebook, bool apple, bool secured)
    {
        var links = JsonConvert.DeserializeObject<AccountLinkInfo>(json)!;

        Assert.Equal((google, facebook, apple, secured), (links.IsGoogleSecured(), links.IsFacebookSecured(), links.IsAppleSecured(), links.IsAccountSecured()));
    }
}
