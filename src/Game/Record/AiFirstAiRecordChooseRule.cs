using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Record;

/// <summary>How an opponent record is chosen when the opponent plays the round first: weighted filters over its precision, and a fallback.</summary>
public sealed class AiFirstAiRecordChooseRule : DataAsset
{
    /// <summary>The weighted filters; one is drawn by weight.</summary>
    [Authored]
    private AIFilterConfig[] filterConfigs = Array.Empty<AIFilterConfig>();

    /// <summary>Used when the drawn filter lets no record through.</summary>
    [Authored]
    private AIFilterConfig secureFilterConfig = new();

    public AIFilterConfig[] FilterConfigs
    {
        get => filterConfigs;
        set => filterConfigs = value ?? Array.Empty<AIFilterConfig>();
    }

    public AIFilterConfig SecureFilterConfig
    {
        get => secureFilterConfig;
        set => secureFilterConfig = value ?? new AIFilterConfig();
    }

    /// <summary>One filter over a record's average show precision.</summary>
    public sealed class AIFilterConfig
    {
        /// <summary>Accepted range of the record's average show precision (0..1). Default 0 to 1.</summary>
        [Authored]
        private RangeFloat showPrecisionRange = new(0f, 1f);

        /// <summary>Relative weight of this filter. Default 100.</summary>
        [Authored]
        private int weight = 100;

        public RangeFloat ShowPrecisionRange
        {
            get => showPrecisionRange;
            set => showPrecisionRange = value;
        }

        public int Weight
        {
            get => weight;
            set => weight = value;
        }
    }
}
