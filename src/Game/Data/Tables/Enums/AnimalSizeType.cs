namespace Hunt.Game.Data;

/// <summary>Size class of an animal.</summary>
public enum AnimalSizeType
{
    Small = 1,
    Medium = 2,
    Large = 3,
}
