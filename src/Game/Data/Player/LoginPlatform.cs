namespace Hunt.Game.Data;

/// <summary>Account providers a player can sign in with; stored as numbers.</summary>
public enum LoginPlatform
{
    None = 0,
    Google = 1,
    Facebook = 2,
    AppleGameCenter = 3,
}
