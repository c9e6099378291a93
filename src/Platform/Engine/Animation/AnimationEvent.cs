namespace Hunt.Engine;

/// <summary>A named marker in a clip at a time in seconds; raised once each time playback passes it.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
