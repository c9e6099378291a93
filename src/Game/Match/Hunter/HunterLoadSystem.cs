using System.Globalization;
using System.Numerics;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Loads a gun model, the hand model and their paired clip sets for a hunter, wires them to it and releases all of
/// it when removed.
/// </summary>
public sealed class HunterLoadSystem : GameSystem<HunterLoadSystem>
{
    public const string GunAssetPrefix = "Gun/";
    public const string HandAsset = "HunterHand/Hand01";
    public const string EntityGroup = "Gun";
    public const string PairAssetPrefix = "HandGunAnimationGroups/Hand01_";

    private readonly List<GunEntity> guns = new();
    private readonly List<HunterHandEntity> hands = new();
    private readonly List<HandGunAnimationGroupPair> pairs = new();

    public IReadOnlyList<GunEntity> LoadedGuns => guns;

    public IReadOnlyList<HunterHandEntity> LoadedHands => hands;

    public IReadOnlyList<HandGunAnimationGroupPair> LoadedPairs => pairs;

    /// <summary>
    /// Loads the gun of a Gun row for the hunter and sets its level from the match's weapon info of the hunter's
    /// side (the formulas reject a gun left at level 0). In record-only builds the model shown may be another gun's.
    /// </summary>
    public async Task LoadHunterAndGunForHunterAsync(HunterEntity hunter, int gunId, CancellationToken cancellationToken)
    {
        var row = GunTable.GetValueOrThrErr(gunId);
        int level = GunLevelOf(hunter, gunId);
        string modelName = RecordOnlyGunModel() ?? row.EntityName;
        await LoadHunterAndGunForHunterAsync(hunter, modelName, cancellationToken);
        var gun = hunter.GunEntity!;
        gun.GunTableValue = row;
        gun.GunLevel = level;
    }

    /// <summary>Shows the gun and hand entities under the hunter, loads their clip pair and plays both init clips.</summary>
    public async Task LoadHunterAndGunForHunterAsync(HunterEntity hunter, string gunEntityName, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(hunter);
        if (hunter.GunEntity != null || hunter.HandEntity != null)
            // A second load would leave the first gun shown and parented: both would render.
            ReleaseHunter(hunter);
        var gun = await EntityUtility.ShowEntityAsync<GunEntity>(GunAssetPrefix + gunEntityName, EntityGroup, null, cancellationToken)
            ?? throw new GameLogicException("gun entity " + GunAssetPrefix + gunEntityName + " has no GunEntity");
        guns.Add(gun);
        hunter.GunEntity = gun;
        Attach(gun.Transform, hunter);
        gun.OwnerHunter = hunter;

        var hand = await EntityUtility.ShowEntityAsync<HunterHandEntity>(HandAsset, EntityGroup, null, cancellationToken)
            ?? throw new GameLogicException("hand entity " + HandAsset + " has no HunterHandEntity");
        hands.Add(hand);
        hunter.HandEntity = hand;
        Attach(hand.Transform, hunter);
        hand.OwnerHunter = hunter;

        var pair = await ResourceUtility.LoadAssetAsync<HandGunAnimationGroupPair>(PairAssetPrefix + gunEntityName + ".asset", redirect: true, cancellationToken)
            ?? throw new GameLogicException("clip pair " + PairAssetPrefix + gunEntityName + ".asset is missing");
        pairs.Add(pair);
        hand.AnimationGroup = pair.AnimationGroup;
        gun.AnimationGroup = pair.HandGunAnimationGroup;
        hand.AnimationComponent?.Play(pair.AnimationGroup.InitClip, 0f, Hunt.Engine.FadeMode.FromStart);
        gun.AnimationComponent?.Play(pair.HandGunAnimationGroup.InitClip, 0f, Hunt.Engine.FadeMode.FromStart);
    }

    /// <summary>Hides every loaded gun and hand, clears the hunters' links and unloads the clip pairs.</summary>
    public void ReleaseResources()
    {
        foreach (var gun in guns)
        {
            if (gun.OwnerHunter != null)
                gun.OwnerHunter.GunEntity = null;
            EntityUtility.HideEntity(gun);
        }
        guns.Clear();
        foreach (var hand in hands)
        {
            if (hand.OwnerHunter != null)
                hand.OwnerHunter.HandEntity = null;
            EntityUtility.HideEntity(hand);
        }
        hands.Clear();
        foreach (var pair in pairs)
            ResourceUtility.UnLoadAsset(pair);
        pairs.Clear();
    }

    public override void OnSystemAttached()
    {
        base.OnSystemAttached();
        MatchScope.AddEntityGroup(EntityGroup);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        ReleaseResources();
    }

    private void ReleaseHunter(HunterEntity hunter)
    {
        if (hunter.GunEntity is { } gun)
        {
            guns.Remove(gun);
            EntityUtility.HideEntity(gun);
            hunter.GunEntity = null;
        }
        if (hunter.HandEntity is { } hand)
        {
            hands.Remove(hand);
            EntityUtility.HideEntity(hand);
            hunter.HandEntity = null;
        }
    }

    private static void Attach(Hunt.Engine.Transform child, HunterEntity hunter)
    {
        child.SetParent(hunter.Transform, worldPositionStays: false);
        child.LocalPosition = Vector3.Zero;
        child.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The level of the hunter's side: the local player's weapon info for the player, the opponent's for the AI.</summary>
    private static int GunLevelOf(HunterEntity hunter, int gunId)
    {
        var info = HuntingMatchInfoSystem.Current;
        var weapon = hunter.IsPlayer ? info?.LocalPlayerWeaponInfo : info?.OpponentPlayerWeaponInfo;
        if (weapon == null || weapon.GunId != gunId || weapon.GunLevel < 1)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture,
                "hunter '{0}': no gun level for gun {1}; prepare the {2} weapon info before loading its gun", hunter.Name, gunId, hunter.IsPlayer ? "local player's" : "opponent's"));
        return weapon.GunLevel;
    }

    /// <summary>The gun model the record-only build shows instead of the requested one; null in a normal build.</summary>
    private static string? RecordOnlyGunModel()
    {
        if (!Shell.BuildInAppInfo.RecordOnlyMode)
            return null;
        var setting = RecordModeSetting.Instance ?? throw new GameLogicException("RecordModeSetting must be loaded before a record-only build loads guns");
        return GunTable.GetValueOrThrErr(setting.PlayerGunViewGunId).EntityName;
    }
}
