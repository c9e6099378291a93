using System.Globalization;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// One bullet hit on an animal, built once when the hit is resolved: the shown precision, the distance in yards, the
/// damage and the part of it the animal can take, the head and heart flags and the aim and wind offsets in yards.
/// </summary>
public partial class BulletHitAnimalInfo
{
    /// <summary>A bare record whose readers' tests set the fields they read.</summary>
    internal BulletHitAnimalInfo()
    {
    }

    /// <summary>Computes everything from the hit geometry; the steps run in this order because the damage formula sees the record half built.</summary>
    public BulletHitAnimalInfo(
        HunterEntity fireHunter,
        AnimalEntity hitAnimal,
        int hitMeshTriangleStartIndex,
        AnimalCriticalPartConfig? hitCriticalPartConfig,
        BulletFireRayComponent bulletFireData,
        Vector3 hitSkinPosition,
        Vector3 hitPenetrationPosition,
        Vector3 hitDirectionInTriangleSpace,
        Vector3 hitBarycentricPosition,
        Vector2 hitNormalizedLocalPositionInCriticalPartSpace,
        float hitDistanceMeter)
    {
        ArgumentNullException.ThrowIfNull(fireHunter);
        ArgumentNullException.ThrowIfNull(hitAnimal);
        ArgumentNullException.ThrowIfNull(bulletFireData);
        FireHunter = fireHunter;
        HitAnimal = hitAnimal;
        HunterWeaponInfo = fireHunter.GetWeaponInfo();
        HitAnimalTableValue = hitAnimal.AnimalTableValue
            ?? throw new GameLogicException("击中的动物" + hitAnimal.Transform.GetHierarchyPath() + "没有对应的表格数据");
        HitAnimalRouteIndex = hitAnimal.GetBelongsRouteIndex();
        BulletFireData = bulletFireData;
        HitSkinPosition = hitSkinPosition;
        HitPenetrationPosition = hitPenetrationPosition;

        var animal = hitAnimal.Transform;
        HitSkinLocalPosition = animal.InverseTransformPoint(hitSkinPosition);
        HitPenetrationLocalPosition = animal.InverseTransformPoint(hitPenetrationPosition);
        BulletMoveDirection = bulletFireData.FireRayInWorldSpace.Direction;
        BulletMoveDirectionInAnimalLocal = animal.InverseTransformDirection(BulletMoveDirection);

        HitMeshTriangleStartIndex = hitMeshTriangleStartIndex;
        HitCriticalPartConfig = hitCriticalPartConfig;
        HitBarycentricPosition = hitBarycentricPosition;
        HitDirectionInTriangleSpace = hitDirectionInTriangleSpace;
        HitNormalizedLocalPositionInCriticalPartSpace = hitNormalizedLocalPositionInCriticalPartSpace;
        HitDistanceMeter = hitDistanceMeter;

        float rawPrecision = Math.Clamp(1f - hitNormalizedLocalPositionInCriticalPartSpace.Length(), 0f, 1f);
        float remapped = hitCriticalPartConfig == null ? MinHitPrecisionPercent() : RemapPrecision(rawPrecision, hitCriticalPartConfig.PrecisionRemaps);
        HitDistanceYard = RoundYards(GameUtility.MeterToYard(hitDistanceMeter));
        HitRemappedPrecision = RoundPrecision(remapped);

        Damage = DamageFormula(this);
        var health = hitAnimal.GetComponent<AnimalHealthComponent>(AnimalHealthComponent.ClassId)
            ?? throw new GameLogicException("无法获取到动物" + hitAnimal.Transform.GetHierarchyPath() + "的AnimalHealth组件,无法计算真实伤害");
        // Read before the hit handler applies this damage.
        RealDamage = Math.Min(Damage, health.Health);

        CalculateOffsets();

        bool core = hitCriticalPartConfig != null && MathEx.Approximately(rawPrecision, 1f);
        IsHitHead = core && hitCriticalPartConfig!.CriticalPartType == AnimalCriticalPartType.Head;
        IsHitHeart = core && hitCriticalPartConfig!.CriticalPartType == AnimalCriticalPartType.Heart;
    }

    /// <summary>The downloaded code's damage formula, reached through the bridge.</summary>
    public static Func<BulletHitAnimalInfo, int> DefaultDamageFormula { get; } = Shell.DynamicCodeBridge.CalculateMatchHunterDamage;

    /// <summary>
    /// The damage of a record built up to its rounded distance and precision; the downloaded code's formula. Tests
    /// put their own in its place and put it back.
    /// </summary>
    public static Func<BulletHitAnimalInfo, int> DamageFormula { get => damageFormulaValue.Value; set => damageFormulaValue.Value = value; }

    private static readonly ProcessValue<Func<BulletHitAnimalInfo, int>> damageFormulaValue = new("Hunt.Game.Match.BulletHitAnimalInfo.DamageFormula", DefaultDamageFormula);

    /// <summary>The fire hunter's weapon at construction.</summary>
    public HunterWeaponInfo? HunterWeaponInfo { get; set; }

    public HunterEntity? FireHunter { get; internal set; }

    public AnimalEntity? HitAnimal { get; internal set; }

    public AnimalTableValue? HitAnimalTableValue { get; internal set; }

    public int HitAnimalRouteIndex { get; internal set; }

    /// <summary>Set by the animal: this hit left it at 0 health.</summary>
    public bool IsAnimalDeadWithThisShot { get; set; }

    /// <summary>World point where the bullet met the skin.</summary>
    public Vector3 HitSkinPosition { get; internal set; }

    /// <summary>The skin point in the animal's space at construction.</summary>
    public Vector3 HitSkinLocalPosition { get; set; }

    /// <summary>World end point of the penetration.</summary>
    public Vector3 HitPenetrationPosition { get; internal set; }

    public Vector3 HitPenetrationLocalPosition { get; set; }

    /// <summary>Unit direction of the fire ray.</summary>
    public Vector3 BulletMoveDirection { get; internal set; }

    public Vector3 BulletMoveDirectionInAnimalLocal { get; set; }

    /// <summary>First index of the hit triangle in the animal mesh's triangle list.</summary>
    public int HitMeshTriangleStartIndex { get; internal set; }

    public Vector3 HitBarycentricPosition { get; internal set; }

    public Vector3 HitDirectionInTriangleSpace { get; internal set; }

    /// <summary>The critical part hit, or null for a body hit.</summary>
    public AnimalCriticalPartConfig? HitCriticalPartConfig { get; internal set; }

    /// <summary>Offset from the part's centre in units of its radius; (1, 1) without a part.</summary>
    public Vector2 HitNormalizedLocalPositionInCriticalPartSpace { get; internal set; }

    /// <summary>Shown precision, 0 to 1 with two decimals.</summary>
    public float HitRemappedPrecision { get; protected internal set; }

    /// <summary>World units from the bullet's fire position to the skin point.</summary>
    public float HitDistanceMeter { get; internal set; }

    /// <summary>The distance in yards, one decimal.</summary>
    public float HitDistanceYard { get; protected internal set; }

    /// <summary>Damage from the damage formula, before the animal's forced-kill rule.</summary>
    public int Damage { get; protected internal set; }

    /// <summary>The part of the damage the animal's remaining health could take.</summary>
    public int RealDamage { get; protected internal set; }

    /// <summary>The shown precision is 1.</summary>
    public bool IsPerfectShot => MathEx.Approximately(HitRemappedPrecision, 1f);

    /// <summary>The head was hit at its exact centre.</summary>
    public bool IsHitHead { get; internal set; }

    /// <summary>The heart was hit at its exact centre.</summary>
    public bool IsHitHeart { get; internal set; }

    public BulletFireRayComponent? BulletFireData { get; internal set; }

    /// <summary>Signed yards between the aim line, carried along with the animal, and the hit; positive on the aim's right.</summary>
    public float ShotOffsetDistanceYard { get; internal set; }

    /// <summary>The share of the offset made by the wind, in yards; 0 without wind.</summary>
    public float WindMakeOffsetDistanceYard { get; internal set; }

    /// <summary>
    /// The shown precision of a raw precision (1 minus the offset from the part's centre) through the part's remap
    /// rows, highest raw ceiling first: a linear band from each row up to the row before it (up to (1, 0.99) for the
    /// first). Dead centre shows 1; below every row shows 0.
    /// </summary>
    public static float RemapPrecision(float rawPrecision, PrecisionRemap[] remaps)
    {
        ArgumentNullException.ThrowIfNull(remaps);
        if (MathEx.Approximately(rawPrecision, 1f))
            return 1f;
        for (int i = 0; i < remaps.Length; i++)
        {
            var row = remaps[i];
            if (rawPrecision < row.RawPrecisionCeil)
                continue;
            float upperRaw = i == 0 ? 1f : remaps[i - 1].RawPrecisionCeil;
            float upperShow = i == 0 ? 0.99f : remaps[i - 1].ShowPrecisionCeil;
            float t = row.RawPrecisionCeil == upperRaw ? 0f : Math.Clamp((rawPrecision - row.RawPrecisionCeil) / (upperRaw - row.RawPrecisionCeil), 0f, 1f);
            return row.ShowPrecisionCeil + (upperShow - row.ShowPrecisionCeil) * t;
        }
        return 0f;
    }

    /// <summary>Yards to one decimal, ties to even, in double precision.</summary>
    public static float RoundYards(float yards) => (float)Math.Round((double)yards, 1, MidpointRounding.ToEven);

    /// <summary>A precision to two decimals, ties away from zero, in double precision.</summary>
    public static float RoundPrecision(float precision) => (float)Math.Round((double)precision, 2, MidpointRounding.AwayFromZero);

    public override string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        var n = HitNormalizedLocalPositionInCriticalPartSpace;
        return string.Format(c, "击中信息 animal index: {0} hit position: {1},{2}: {3},", HitAnimalRouteIndex, HitSkinPosition, "hitMeshTriangleStartIndex", HitMeshTriangleStartIndex)
            + " hitBarycentricPosition: " + HitBarycentricPosition.ToString("f2", c)
            + "\nhit critical part: " + (HitCriticalPartConfig == null ? "null" : HitCriticalPartConfig.CriticalPartType.ToString())
            + "\nhitNormalizedLocalPositionInCriticalPartSpace: " + n.ToString("f2", c) + ", "
            + string.Format(c, "{0}'s magnitude : {1} ", "hitNormalizedLocalPositionInCriticalPartSpace", n.Length())
            + string.Format(c, "{0}: {1}, {2}: {3}\n", "hitDistanceMeter", HitDistanceMeter, "hitDistanceYard", HitDistanceYard)
            + string.Format(c, "重分布精度{0}, 瞄准偏差：{1}", HitRemappedPrecision, ShotOffsetDistanceYard)
            + string.Format(c, "最终伤害{0},真实伤害{1},是否击中头部{2},是否击中心脏{3}\n", Damage, RealDamage, IsHitHead, IsHitHeart)
            + string.Format(c, "动物是否死亡{0}", IsAnimalDeadWithThisShot);
    }

    private static float MinHitPrecisionPercent() =>
        (HuntingSetting.Instance ?? throw new GameLogicException("HuntingSetting is not loaded: load it before the match starts")).MinHitPrecisionPercent;

    private void CalculateOffsets()
    {
        var aim = BulletFireData!.GetAimAnimalData(HitAnimalRouteIndex);
        if (aim == null)
        {
            CrashReportUtility.ReportException(string.Format(CultureInfo.InvariantCulture, "无法获取在路线{0}上动物的瞄准数据,无法计算offset", HitAnimalRouteIndex));
            return;
        }
        var up = Vector3.UnitY;
        var fireRay = BulletFireData.FireRayInWorldSpace;
        var origin = fireRay.Origin;
        var direction = fireRay.Direction;
        var hit = HitSkinPosition;

        // The aim line as it would be had the animal stood still since the shot.
        var animal = HitAnimal!.Transform;
        var carriedOrigin = animal.TransformPoint(aim.FireRayInAnimalLocalSpace.Origin);
        var carriedDirection = animal.TransformDirection(aim.FireRayInAnimalLocalSpace.Direction);
        float shotSign = Vector3.Dot(hit - carriedOrigin, Vector3.Cross(up, carriedDirection)) >= 0f ? 1f : -1f;
        float length = (origin - hit).Length();
        float shot = (carriedOrigin + carriedDirection * length - hit).Length() * shotSign;

        var wind = HuntingMatchInfoSystem.CurrentNotNull.GetMatchWindTableValue();
        float acceleration = wind.WindHorizontalAcceleration;
        float force = wind.WindForwardForce;
        float drift = 0f;
        if (!MathEx.Approximately(acceleration, 0f))
        {
            float lengthSquared = direction.LengthSquared();
            var projection = lengthSquared < float.Epsilon ? Vector3.Zero : direction * (Vector3.Dot(hit - origin, direction) / lengthSquared);
            float driftSign = Vector3.Dot(hit - origin, Vector3.Cross(up, direction)) >= 0f ? 1f : -1f;
            drift = (origin + projection - hit).Length() * driftSign;
        }
        float offsetBase = shot - drift;
        var weapon = HunterWeaponInfo ?? throw new GameLogicException("猎人" + FireHunter!.Transform.GetHierarchyPath() + "没有武器信息,无法计算风的偏移");
        float resistance = HunterWeaponFormula.GetBulletWindResistance(weapon.BulletId, out _);
        float forward = 0f;
        if (force > 0f)
        {
            forward = -Math.Abs(force) * offsetBase * (1f - resistance);
        }
        else if (force < 0f)
        {
            float k = Math.Abs(force) * (1f - resistance) + 1f;
            if (MathEx.Approximately(k, 0f))
                throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "{0} {1} 和 {2} {3} 造成公式除数为0", "windForwardForce", force, "bulletWindResistance", resistance));
            forward = offsetBase - offsetBase / k;
        }

        ShotOffsetDistanceYard = GameUtility.MeterToYard(shot);
        WindMakeOffsetDistanceYard = MatchWindTable.IsWindEnable(wind) ? GameUtility.MeterToYard(drift + forward) : 0f;
    }
}
