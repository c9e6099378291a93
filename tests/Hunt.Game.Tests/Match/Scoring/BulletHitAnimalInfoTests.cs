using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;
using Hunt.Game.Match;
using Hunt.Game.Tests.Match.Routes;
using static Hunt.Game.Tests.Match.Routes.RouteFixture;

namespace Hunt.Game.Tests.Match.Scoring;

/// <summary>
/// Hit records built on an active round's deer (row 3, health 120) standing at the origin facing +Z, shot by a rifle
/// (gun 1, level 1, bullet 1: no wind resistance) along +Z from (0, 1, -10). Match 101 blows wind row 1.
/// </summary>
public sealed class BulletHitAnimalInfoTests : IDisposable
{
    private static readonly Vector3 FireOrigin = new(0f, 1f, -10f);

    private readonly RouteFixture f = new();
    private readonly HunterEntity hunter;
    private readonly AnimalEntity animal;
    private readonly BulletFireRayComponent fireRay = new();
    private int damage = 30;
    private (float Precision, float Yards, int RealDamage, float Offset, bool Head)? formulaSaw;

    public BulletHitAnimalInfoTests()
    {
        var routes = SystemManagerUtility.Append(new RouteGroupSystem());
        var group = f.Group(new[] { Bundle(0f, Route(0)) });
        f.Load(group, new[] { new[] { 3 } });
        routes.UseLoadedRouteGroup(group, new[] { new[] { 3 } });
        routes.ReadyNextAnimalRoute();
        routes.ActiveReadyRoute();
        animal = routes.CurrentRoundRouteContainer!.AnimalRoutes[0].LoadedAnimal!;
        animal.Transform.Position = Vector3.Zero;
        animal.Transform.Rotation = Quaternion.Identity;

        SystemManagerUtility.Append(new HuntingMatchInfoSystem()).MatchTableValue = MatchTable.GetValueOrThrErr(101);
        HuntingSetting.SetInstance(new HuntingSetting());
        hunter = HunterFixture.Hunter();
        var (gun, _) = HunterFixture.Arm(hunter);
        gun.GunTableValue = GunTable.GetValueOrThrErr(1);
        gun.GunLevel = 1;
        hunter.BulletTableValue = BulletTable.GetValueOrThrErr(1);
        fireRay.SetFireRay(new Ray(FireOrigin, Vector3.UnitZ), new[] { animal });

        BulletHitAnimalInfo.DamageFormula = info =>
        {
            formulaSaw = (info.HitRemappedPrecision, info.HitDistanceYard, info.RealDamage, info.ShotOffsetDistanceYard, info.IsHitHead);
            return damage;
        };
    }

    public void Dispose()
    {
        // Process-wide: a test after this one that needs the settings unloaded would find these.
        f.Dispose();
        ProcessState.Reset();
    }

    private BulletHitAnimalInfo Hit(AnimalCriticalPartConfig? part = null, Vector2? n = null, Vector3? at = null, float meters = 10f)
    {
        var skin = at ?? new Vector3(0f, 1f, 0f);
        return new BulletHitAnimalInfo(hunter, animal, 12, part, fireRay, skin, skin + new Vector3(0f, 0f, 0.15f), Vector3.UnitZ, new Vector3(0.2f, 0.3f, 0.5f), n ?? Vector2.One, meters);
    }

    private static AnimalCriticalPartConfig Part(AnimalCriticalPartType type) =>
        new(type) { PrecisionRemaps = [new(0.9f, 0.8f), new(0.5f, 0.4f), new(0f, 0f)] };

    [Theory]
    [InlineData(0.92f, 0.838f)] // 0.8 + (0.99 - 0.8) x 0.2
    [InlineData(0.7f, 0.6f)] // 0.4 + (0.8 - 0.4) x 0.5
    [InlineData(0.5f, 0.4f)] // at a ceiling: that row's shown ceiling
    [InlineData(0.9f, 0.8f)]
    [InlineData(0.25f, 0.2f)] // 0 + (0.4 - 0) x 0.5
    [InlineData(1f, 1f)] // dead centre
    [InlineData(0.99999f, 0.98998f)] // not quite the centre: the top band ends at 0.99
    public void RemapRunsLinearBandsBetweenTheRows(float raw, float shown) =>
        Assert.Equal(shown, BulletHitAnimalInfo.RemapPrecision(raw, [new(0.9f, 0.8f), new(0.5f, 0.4f), new(0f, 0f)]), 5);

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void BelowEveryRowShowsZero(float raw) =>
        Assert.Equal(0f, BulletHitAnimalInfo.RemapPrecision(raw, [new(0.9f, 0.8f), new(0.5f, 0.4f)]));

    [Theory]
    [InlineData(0.838f, 0.84f)]
    [InlineData(0.125f, 0.13f)] // an exact half goes away from zero
    [InlineData(0.875f, 0.88f)]
    [InlineData(0.835f, 0.83f)] // as a float 0.835 lies below the half
    public void PrecisionRoundsToTwoDecimalsHalvesAwayFromZero(float precision, float rounded) =>
        Assert.Equal(rounded, BulletHitAnimalInfo.RoundPrecision(precision));

    [Theory]
    [InlineData(54.680668f, 54.7f)] // 10 world units
    [InlineData(0.25f, 0.2f)] // an exact half goes to the even neighbour
    [InlineData(0.75f, 0.8f)]
    [InlineData(10.25f, 10.2f)]
    [InlineData(10.35f, 10.4f)] // as a float 10.35 lies above the half
    public void YardsRoundToOneDecimalHalvesToEven(float yards, float rounded) =>
        Assert.Equal(rounded, BulletHitAnimalInfo.RoundYards(yards));

    [Fact]
    public void ABodyHitTakesTheLeastPrecisionAndNoPartFlags()
    {
        var info = Hit();

        Assert.Equal((0.1f, false, false, false), (info.HitRemappedPrecision, info.IsPerfectShot, info.IsHitHead, info.IsHitHeart));
        Assert.Equal((54.7f, 0, 12), (info.HitDistanceYard, info.HitAnimalRouteIndex, info.HitMeshTriangleStartIndex));
        Assert.Same(hunter.GetWeaponInfo(), info.HunterWeaponInfo);
        Assert.Equal(Vector3.UnitZ, info.BulletMoveDirection);
    }

    [Theory]
    [InlineData(AnimalCriticalPartType.Head, true, false)]
    [InlineData(AnimalCriticalPartType.Heart, false, true)]
    public void ACoreHitIsPerfectAndNamesItsPart(AnimalCriticalPartType type, bool head, bool heart)
    {
        var info = Hit(Part(type), Vector2.Zero);

        Assert.Equal((1f, true, head, heart), (info.HitRemappedPrecision, info.IsPerfectShot, info.IsHitHead, info.IsHitHeart));
    }

    [Fact]
    public void APartHitOffCentreIsRemappedRoundedAndNotAHeadShot()
    {
        var info = Hit(Part(AnimalCriticalPartType.Head), new Vector2(0.08f, 0f));

        Assert.Equal((0.84f, false, false), (info.HitRemappedPrecision, info.IsPerfectShot, info.IsHitHead));
    }

    [Fact]
    public void TheDamageFormulaSeesTheRoundedValuesButNotWhatComesAfter()
    {
        var info = Hit(Part(AnimalCriticalPartType.Head), Vector2.Zero, at: new Vector3(0.2f, 1f, 0f));

        Assert.Equal((1f, 54.7f, 0, 0f, false), formulaSaw);
        Assert.Equal((30, 30, true), (info.Damage, info.RealDamage, info.IsHitHead));
        Assert.NotEqual(0f, info.ShotOffsetDistanceYard);
    }

    [Theory]
    [InlineData(30, 120, 30)]
    [InlineData(500, 120, 120)] // no more than the animal has left
    [InlineData(1, 0, 0)] // an animal already at 0 takes nothing
    public void RealDamageIsWhatTheHealthBeforeTheHitCanTake(int formulaDamage, int health, int real)
    {
        damage = formulaDamage;
        animal.GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId)!.Health = health;

        var info = Hit();

        Assert.Equal((formulaDamage, real), (info.Damage, info.RealDamage));
    }

    [Fact]
    public void AnAnimalWithoutItsRowOrHealthCannotBeHit()
    {
        var path = animal.Transform.GetHierarchyPath();
        animal.RemoveComponent(AnimalHealthComponent.ClassId);
        Assert.Equal("无法获取到动物" + path + "的AnimalHealth组件,无法计算真实伤害", Assert.Throws<GameLogicException>(() => Hit()).Message);

        animal.AnimalTableValue = null;
        Assert.Equal("击中的动物" + path + "没有对应的表格数据", Assert.Throws<GameLogicException>(() => Hit()).Message);
    }

    [Fact]
    public void WithoutAimDataTheOffsetsStayZeroAndAreReported()
    {
        fireRay.SetFireRay(new Ray(FireOrigin, Vector3.UnitZ), Array.Empty<AnimalEntity>());

        var info = Hit(at: new Vector3(0.2f, 1f, 0f));

        Assert.Equal((0f, 0f, 30), (info.ShotOffsetDistanceYard, info.WindMakeOffsetDistanceYard, info.RealDamage));
        Assert.Single(f.Errors, e => e.Contains("无法获取在路线0上动物的瞄准数据,无法计算offset", StringComparison.Ordinal));
    }

    // Worked out with the formulas in double precision: L = |O - H|, shot = |O' + d' L - H| with the sign of the
    // side, drift = distance of H from the world fire line, base = shot - drift, the forward term by the force's sign.
    [Theory]
    [InlineData(0.2f, 0f, 0f, 0f, 1.09367f, 0f)] // right of the aim
    [InlineData(-0.2f, 0f, 0f, 0f, -1.09367f, 0f)] // left of the aim
    [InlineData(1.2f, 1f, 0f, 0f, 1.16185f, 0f)] // the animal moved 1 to the right after the shot: the aim line moves with it
    [InlineData(1.2f, 1f, 0.5f, 0.3f, 1.16185f, 9.2616f)] // forward force above 0: -f x base
    [InlineData(1.2f, 1f, -1f, 0.3f, 1.16185f, 3.86176f)] // below 0: base - base / (|f| + 1)
    [InlineData(1.2f, 1f, 0f, 0.3f, 1.16185f, 6.56168f)] // no forward force: the drift alone
    [InlineData(1.2f, 1f, 0.5f, 0f, 1.16185f, -0.58092f)] // no sideways wind: no drift, the forward term of the whole offset
    public void OffsetsFollowTheSideTheAnimalsMoveAndTheWind(float hitX, float movedX, float force, float acceleration, float shotYards, float windYards)
    {
        var wind = MatchWindTable.GetValueOrThrErr(1);
        wind.WindForwardForce = force;
        wind.WindHorizontalAcceleration = acceleration;
        animal.Transform.Position = new Vector3(movedX, 0f, 0f);

        var info = Hit(at: new Vector3(hitX, 1f, 0f));

        Assert.Equal(shotYards, info.ShotOffsetDistanceYard, 4);
        Assert.Equal(windYards, info.WindMakeOffsetDistanceYard, 4);
    }

    [Fact]
    public void AForwardTermDividingByZeroFailsNamingBothValues()
    {
        var wind = MatchWindTable.GetValueOrThrErr(1);
        wind.WindForwardForce = -1f;
        wind.WindHorizontalAcceleration = 0.3f;
        // Bullet 1 takes its wind resistance from BulletProperty 0: |f| x (1 - 2) + 1 = 0.
        BulletPropertyTable.GetValueOrThrErr(0).WindResistance = 2f;

        var e = Assert.Throws<GameLogicException>(() => Hit(at: new Vector3(0.2f, 1f, 0f)));

        Assert.Equal("windForwardForce -1 和 bulletWindResistance 2 造成公式除数为0", e.Message);
    }

    [Fact]
    public void AReplayedHitScoresWithItsRecordedValues()
    {
        var info = new RecordedBulletHitAnimalInfo(
            hunter, animal, 12, Part(AnimalCriticalPartType.Heart), fireRay, new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 0.15f), Vector3.UnitZ, Vector3.One / 3f,
            new Vector2(0.5f, 0f), 10f, recordedDamage: 77, recordedRealDamage: 66, recordedHitDistanceYard: 33.3f, recordedHitRemappedPrecision: 1f);

        Assert.Equal((77, 66, 33.3f, 1f, true), (info.Damage, info.RealDamage, info.HitDistanceYard, info.HitRemappedPrecision, info.IsPerfectShot));
        Assert.Equal(
            "不要使用该构造函数",
            Assert.Throws<GameLogicException>(() => new RecordedBulletHitAnimalInfo(
                hunter, animal, 12, null, fireRay, Vector3.Zero, Vector3.Zero, Vector3.UnitZ, Vector3.Zero, Vector2.One, 10f)).Message);
    }
}
