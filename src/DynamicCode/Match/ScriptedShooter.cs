using Hunt.Game.Match;

namespace DynamicCode.Flow;

/// <summary>A scripted hand on the player's hunter for unattended runs: it presses, drags onto the target and releases.</summary>
public static class ScriptedShooter
{
    /// <summary>A steady hand: aims for the heart, a little off.</summary>
    public const float SteadySkill = 0.8f;

    public static void Attach(HunterEntity hunter, float skill)
    {
    }

    public static void Detach(HunterEntity hunter)
    {
    }
}
