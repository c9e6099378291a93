namespace Hunt.Game.Shell;

/// <summary>What a sound is, for the player's two switches.</summary>
public enum SoundType
{
    Sound = 0,
    Music = 1,
}
