namespace Hunt.Game.Data;

/// <summary>Which side of a match a player record stands for.</summary>
public enum PlayerKind
{
    LocalPlayer = 0,
    Opponent = 1,
}
