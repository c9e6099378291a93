/*
 * Checks small helpers: a text hash that must not vary between runs, conversion between yards and
 * world units, rounding of the shown precision, and the way from a collider to its animal. The
 * hash results are fixed numbers, so a changed algorithm fails even if it still tells texts apart.
 */
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match;

public sealed class GameUtilityTests
{
    [Theory]
    [InlineData("", -150397466)]
    [InlineData("a", -1645361883)] // odd length: the last unit goes through the first lane only
    [InlineData("ab", 514682323)]
    [InlineData("AnimalAnimationPlayer-0", 1973802056)]
    [InlineData("AnimalAnimationPlayer-1", 1973802055)]
    public void DeterministicHashOfKnownTexts(string text, int hash) =>
        Assert.Equal(hash, GameUtility.GetDeterministicHashCode(text));

    [Fact]
    public void DeterministicHashUsesEveryUnit()
    {
        // Neighbours differ in one unit: the first (abc, bbc), the last at odd length (abc, abd)
        // or at even length (abcd, abce), and one outside ASCII.
        string[] texts = ["abc", "abd", "bbc", "abcd", "abce", "ab\0", "中文", "中丈"];

        Assert.Equal(texts.Length, texts.Select(GameUtility.GetDeterministicHashCode).Distinct().Count());
    }

    /// <summary>
    /// The result is in world units of 5 m: 100 yards are 91.44 m, and 91.44 / 5 is 18.288.
    /// Negative distances keep their sign.
    /// </summary>
    [Theory]
    [InlineData(100f, 18.288f)]
    [InlineData(0f, 0f)]
    [InlineData(-5f, -0.9144f)]
    public void YardsToWorldUnits(float yards, float units) =>
        Assert.Equal(units, GameUtility.YardToMeter(yards), 5);

    [Fact]
    public void WorldUnitsToYardsAndBack()
    {
        Assert.Equal(54.680668f, GameUtility.MeterToYard(10f));
        // Not exact in floats, but within a rounding step.
        Assert.Equal(100f, GameUtility.MeterToYard(GameUtility.YardToMeter(100f)), 4);
    }

    /// <summary>
    /// Rounds to one decimal after multiplying: 0.994 gives 9.94 and shows 9.9, while 0.996 gives
    /// 9.96 and shows 10. The eighths are exact in floats, so they are true ties.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 1.3f)] // 1.25: away from zero, not to the even 1.2
    [InlineData(0.875f, 8.8f)]
    [InlineData(0.375f, 3.8f)]
    [InlineData(1f, 10f)]
    [InlineData(0f, 0f)]
    [InlineData(0.99f, 9.9f)]
    [InlineData(0.994f, 9.9f)]
    [InlineData(0.996f, 10f)]
    public void ShownPrecisionIsTenTimesWithTiesAwayFromZero(float precision, float shown) =>
        Assert.Equal(shown, GameUtility.RawPrecisionToShowPrecision(precision));

    [Fact]
    public void AnimalFromItsColliderLink()
    {
        using var host = new Hunt.Engine.HeadlessHost();
        var animal = new Hunt.Engine.SceneObject("deer").AddComponent<AnimalEntity>();
        var body = new Hunt.Engine.SceneObject("Body");
        body.Transform.SetParent(animal.Transform, false);
        var linked = body.AddComponent<Hunt.Engine.BoxCollider>();
        body.AddComponent<AnimalColliderLink>().animalEntity = animal;
        var leg = new Hunt.Engine.SceneObject("Leg");
        leg.Transform.SetParent(body.Transform, false);
        // The leg hangs under a linked body but has no link itself. The lookup still fails, so
        // parents are not searched and each collider's object needs its own link. The message
        // gives the full path to find it.
        var unlinked = leg.AddComponent<Hunt.Engine.SphereCollider>();

        Assert.Null(GameUtility.GetAnimalEntityFromCollider(null));
        Assert.Same(animal, GameUtility.GetAnimalEntityFromCollider(linked));
        var error = Assert.Throws<Hunt.Game.Foundation.GameLogicException>(() => GameUtility.GetAnimalEntityFromCollider(unlinked));
        Assert.Equal("动物碰撞体deer/Body/Leg没有添加脚本AnimalColliderLink", error.Message);
    }
}
