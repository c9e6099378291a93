using System.Globalization;
using Hunt.Game.Data;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>
/// Which match is played: the match row and each round's animal ids, the opponent, the turn order, both sides'
/// weapons and the wind. The match flow fills it before the scene loads; every match part reads its current instance.
/// </summary>
public class HuntingMatchInfoSystem : GameSystem<HuntingMatchInfoSystem>
{
    private MatchTableValue? matchTableValue;
    private PortraitPlayerInfo? opponentPlayerInfo;

    /// <summary>The match row; setting a row also recomputes <see cref="AnimalRoundsIds"/>, setting null leaves them.</summary>
    public MatchTableValue? MatchTableValue
    {
        get => matchTableValue;
        set
        {
            matchTableValue = value;
            if (value != null)
                AnimalRoundsIds = MatchAnimalSequence.GetAnimalSequenceIds(value);
        }
    }

    /// <summary>Entry r holds round r+1's animal ids; null before a row is set.</summary>
    public int[][]? AnimalRoundsIds { get; set; }

    /// <summary>The opponent's record; setting one makes this system its owner, so removing the system releases it.</summary>
    public PortraitPlayerInfo? OpponentPlayerInfo
    {
        get => opponentPlayerInfo;
        set
        {
            // A replaced record this system owned would keep its portrait alive for good: release it now.
            if (opponentPlayerInfo != null && opponentPlayerInfo != value && opponentPlayerInfo.OwnerSystem == this)
                opponentPlayerInfo.ReleaseResource();
            opponentPlayerInfo = value;
            if (value != null)
                value.OwnerSystem = this;
        }
    }

    public bool IsLocalPlayerFirst { get; set; }

    public string? HuntingMatchUUID { get; set; }

    public HunterWeaponInfo? LocalPlayerWeaponInfo { get; set; }

    public HunterWeaponInfo? OpponentPlayerWeaponInfo { get; set; }

    /// <summary>Emoji behaviour tree ids of the match, set and read by the match flow.</summary>
    public int[]? EmojiAiBehaviorTreeArray { get; set; }

    public int OpponentPlayerPortraitId { get; set; }

    /// <summary>Recomputes the rounds' animal ids from the current row; null without a row.</summary>
    public void UpdateRoundsAnimalSequence() =>
        AnimalRoundsIds = matchTableValue == null ? null : MatchAnimalSequence.GetAnimalSequenceIds(matchTableValue);

    /// <summary>Sets who shoots first; the turn order of the whole match is this flag.</summary>
    public void DeterminePlayerTurn(bool isLocalPlayerFirst) => IsLocalPlayerFirst = isLocalPlayerFirst;

    /// <summary>Creates the local weapon record, or overwrites the existing one in place.</summary>
    public void SetLocalPlayerWeaponInfo(int gunId, int gunLevel, int bulletId)
    {
        if (LocalPlayerWeaponInfo == null)
        {
            LocalPlayerWeaponInfo = new HunterWeaponInfo(gunId, gunLevel, bulletId);
            return;
        }
        LocalPlayerWeaponInfo.GunId = gunId;
        LocalPlayerWeaponInfo.GunLevel = gunLevel;
        LocalPlayerWeaponInfo.BulletId = bulletId;
    }

    /// <summary>A new local weapon record from the current local player's equipped gun, its level and bullet.</summary>
    public void PrepareLocalPlayerWeaponInfo() => PrepareLocalPlayerWeaponInfo(LocalPlayerInfo.Current);

    /// <summary>A new local weapon record from the player's equipped gun, its level and the equipped bullet.</summary>
    public void PrepareLocalPlayerWeaponInfo(LocalPlayerInfo? player)
    {
        if (matchTableValue == null)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "{0}需要先设置{1}", nameof(PrepareLocalPlayerWeaponInfo), nameof(MatchTableValue)));
        // Without the user-data system there is no record: say so instead of failing on a null.
        if (player == null)
            throw new GameLogicException(string.Format(CultureInfo.InvariantCulture, "{0}需要先设置{1}", nameof(PrepareLocalPlayerWeaponInfo), nameof(LocalPlayerInfo)));
        int gunId = player.EquippedGunId;
        LocalPlayerWeaponInfo = new HunterWeaponInfo(gunId, player.GetGunLevel(gunId), player.EquippedBulletId);
    }

    /// <summary>The match's wind row.</summary>
    public MatchWindTableValue GetMatchWindTableValue()
    {
        if (matchTableValue == null)
            throw new GameLogicException("无法获取风力table value，因为MatchTableValue == null");
        return MatchWindTable.GetValueOrThrErr(matchTableValue.WindId);
    }

    public override void OnSystemDetached()
    {
        base.OnSystemDetached();
        if (opponentPlayerInfo != null && opponentPlayerInfo.OwnerSystem == this)
        {
            opponentPlayerInfo.ReleaseResource();
            opponentPlayerInfo = null;
        }
    }
}
