namespace Hunt.Game.Foundation;

/// <summary>The quality configs the quality level system chooses from; the settings assets fill it in.</summary>
public class QualitySetting
{
    /// <summary>One quality level's settings record.</summary>
    public class QualityConfig
    {
    }
}
