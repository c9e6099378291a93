using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>Delays of the match flow; defaults are those of a new asset.</summary>
public sealed class HuntingMatchSetting : SingletonSettingBase<HuntingMatchSetting>
{
    /// <summary>Seconds of delay the match flow applies around confirming the match start. Default 3.</summary>
    [Authored]
    private float confirmHuntingMatchStartDelayRange = 3f;

    /// <summary>Real seconds from the last bullet's hits being collected to the out-of-ammo prompt. Default 1.5.</summary>
    [Authored]
    private float outOfAmmoShowPromptDelaySeconds = 1.5f;

    /// <summary>Seconds the match flow waits before completing an out-of-ammo round early. Default 3.</summary>
    [Authored]
    private float outOfAmmoEarlyCompleteThisRoundDelaySeconds = 3f;

    public float ConfirmHuntingMatchStartDelayRange => confirmHuntingMatchStartDelayRange;

    public float OutOfAmmoShowPromptDelaySeconds => outOfAmmoShowPromptDelaySeconds;

    public float OutOfAmmoEarlyCompleteThisRoundDelaySeconds => outOfAmmoEarlyCompleteThisRoundDelaySeconds;
}
