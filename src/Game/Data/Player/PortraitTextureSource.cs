namespace Hunt.Game.Data;

/// <summary>Where an opponent's portrait texture came from, which decides how it is freed.</summary>
public enum PortraitTextureSource
{
    Default = 0,
    ResourceLoad = 1,
    Created = 2,
}
