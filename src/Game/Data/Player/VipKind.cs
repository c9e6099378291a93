namespace Hunt.Game.Data;

/// <summary>The subscription tiers.</summary>
public enum VipKind
{
    Vip = 1,
    SuperVip = 2,
}
