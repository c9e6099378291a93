namespace Hunt.Framework;

/// <summary>Plays sounds by group; a placeholder until audio lands.</summary>
public sealed class SoundComponent : FrameworkComponent
{
}
