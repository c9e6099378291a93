namespace Hunt.Game.Data;

/// <summary>How a gun can be obtained.</summary>
public enum GunObtainStatus
{
    CannotObtain = 0,
    ObtainInSpecificChapter = 1,
}
