namespace Hunt.Game.Foundation;

/// <summary>How shadows are drawn.</summary>
public enum ShadowMode
{
    Off = 0,
    Normal = 1,
    StaticShadowMap = 2,
    UpdatableShadowMap = 3,
}
