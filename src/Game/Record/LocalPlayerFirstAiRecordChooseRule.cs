using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Record;

/// <summary>How an opponent record is chosen when the player has played the round first: one rule per band of the player's precision.</summary>
public sealed class LocalPlayerFirstAiRecordChooseRule : DataAsset
{
    /// <summary>The rules, one per band of the player's show precision.</summary>
    [Authored]
    private Rule[] rules = Array.Empty<Rule>();

    public Rule[] Rules
    {
        get => rules;
        set => rules = value ?? Array.Empty<Rule>();
    }

    /// <summary>The filters for players whose show precision lies in a band.</summary>
    public sealed class Rule
    {
        /// <summary>The band of the player's show precision (0..1) this rule serves.</summary>
        [Authored]
        private RangeFloat playerShowPrecision = new(0f, 1f);

        /// <summary>The weighted filters; one is drawn by weight.</summary>
        [Authored]
        private AIFilterConfig[] aiFilterConfigs = Array.Empty<AIFilterConfig>();

        /// <summary>Used when the drawn filter lets no record through.</summary>
        [Authored]
        private AIFilterConfig secureAIFilterConfig = new();

        public RangeFloat PlayerShowPrecision
        {
            get => playerShowPrecision;
            set => playerShowPrecision = value;
        }

        public AIFilterConfig[] AIFilterConfigs
        {
            get => aiFilterConfigs;
            set => aiFilterConfigs = value ?? Array.Empty<AIFilterConfig>();
        }

        public AIFilterConfig SecureAIFilterConfig
        {
            get => secureAIFilterConfig;
            set => secureAIFilterConfig = value ?? new AIFilterConfig();
        }

        /// <summary>One filter over a record's score against the player's expectation and its precision against the player's.</summary>
        public sealed class AIFilterConfig
        {
            /// <summary>Accepted ratio of the record's score to the player's expected score. Default 0.5 to 1.5.</summary>
            [Authored]
            private RangeFloat scoreRatioTpPlayerExpectationRange = new(0.5f, 1.5f);

            /// <summary>Accepted range of the record's average show precision (0..1). Default 0 to 1.</summary>
            [Authored]
            private RangeFloat showPrecisionRange = new(0f, 1f);

            /// <summary>Required relation of the record's show precision to the player's. Default LessEqual.</summary>
            [Authored]
            private ShowPrecisionComparisonType showPrecisionComparisonTypeToPlayerShowPrecision = ShowPrecisionComparisonType.LessEqual;

            /// <summary>Relative weight of this filter. Default 100.</summary>
            [Authored]
            private int weight = 100;

            public RangeFloat ScoreRatioTpPlayerExpectationRange
            {
                get => scoreRatioTpPlayerExpectationRange;
                set => scoreRatioTpPlayerExpectationRange = value;
            }

            public RangeFloat ShowPrecisionRange
            {
                get => showPrecisionRange;
                set => showPrecisionRange = value;
            }

            public ShowPrecisionComparisonType ShowPrecisionComparisonTypeToPlayerShowPrecision
            {
                get => showPrecisionComparisonTypeToPlayerShowPrecision;
                set => showPrecisionComparisonTypeToPlayerShowPrecision = value;
            }

            public int Weight
            {
                get => weight;
                set => weight = value;
            }
        }
    }
}
