namespace Hunt.Game.Match;

/// <summary>The critical parts of an animal.</summary>
public enum AnimalCriticalPartType
{
    None = 0,
    Head = 1,
    Heart = 2,
}
