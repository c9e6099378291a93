using Hunt.Engine;

namespace Hunt.Game.Foundation;

/// <summary>The quality configs the quality level system chooses from; the quality level system sorts them best first.</summary>
public class QualitySetting : SingletonSettingBase<QualitySetting>
{
    /// <summary>Quality configs; sorted by target frame rate, highest first, when the quality level system attaches.</summary>
    [Authored]
    private List<QualityConfig> configs =
    [
        new(45, 1080, true, ShadowMode.UpdatableShadowMap),
        new(35, 720, false, ShadowMode.StaticShadowMap),
        new(1, 480, false, ShadowMode.Off),
    ];

    /// <summary>Seconds of too-low frame rate before stepping down one config; at least 0.1. Default 8.</summary>
    [Authored]
    private float qualityDegradeCheckTimeThreshold = 8f;

    /// <summary>The automatic step-down still runs after the player chose a level by hand. Default true.</summary>
    [Authored]
    private bool enableAutoQualityChangeAfterManuallySetQuality = true;

    public QualitySetting()
    {
    }

    public QualitySetting(List<QualityConfig> configs, float qualityDegradeCheckTimeThreshold = 8f, bool enableAutoQualityChangeAfterManuallySetQuality = true)
    {
        this.configs = configs;
        this.qualityDegradeCheckTimeThreshold = qualityDegradeCheckTimeThreshold;
        this.enableAutoQualityChangeAfterManuallySetQuality = enableAutoQualityChangeAfterManuallySetQuality;
    }

    public List<QualityConfig> Configs => configs;

    public float QualityDegradeCheckTimeThreshold => qualityDegradeCheckTimeThreshold;

    public bool EnableAutoQualityChangeAfterManuallySetQuality => enableAutoQualityChangeAfterManuallySetQuality;

    /// <summary>One quality level.</summary>
    public sealed class QualityConfig
    {
        /// <summary>Frames per second this config is expected to hold; at least 1. Default 45.</summary>
        [Authored]
        private int targetFrameRate = 45;

        /// <summary>Target rendering width in pixels; at least 64. Default 1080.</summary>
        [Authored]
        private int resolution = 1080;

        /// <summary>High dynamic range rendering. Default true.</summary>
        [Authored]
        private bool enableHDR = true;

        /// <summary>Soft shadows. Default true.</summary>
        [Authored]
        private bool enableSoftShadow = true;

        /// <summary>How shadows are drawn. Default UpdatableShadowMap.</summary>
        [Authored]
        private ShadowMode shadowType = ShadowMode.UpdatableShadowMap;

        /// <summary>Shadows of the hunter's weapon. Default true.</summary>
        [Authored]
        private bool enableWeaponShadow = true;

        /// <summary>Share of grass instances drawn, 0 to 1. Default 1.</summary>
        [Authored]
        private float grassDensity = 1f;

        public QualityConfig()
        {
        }

        public QualityConfig(int targetFrameRate, int resolution, bool enableHDR, ShadowMode shadowType)
        {
            this.targetFrameRate = targetFrameRate;
            this.resolution = resolution;
            this.enableHDR = enableHDR;
            this.shadowType = shadowType;
        }

        public int TargetFrameRate => targetFrameRate;

        public int Resolution => resolution;

        /// <summary>HDR when asked for and the display supports it.</summary>
        public bool EnableHDR => enableHDR && GraphicsCapabilities.SupportsHdrDisplay;

        public bool EnableSoftShadow => enableSoftShadow;

        /// <summary>
        /// How shadows are drawn. A device that cannot sample shadow depth raw cannot copy an updatable cache, so
        /// reading <see cref="ShadowMode.UpdatableShadowMap"/> there turns the config to <see cref="ShadowMode.StaticShadowMap"/>.
        /// </summary>
        public ShadowMode ShadowType
        {
            get
            {
                if (shadowType == ShadowMode.UpdatableShadowMap && !GraphicsCapabilities.SupportsRawShadowDepthSampling)
                    shadowType = ShadowMode.StaticShadowMap;
                return shadowType;
            }
        }

        /// <summary>Weapon shadows when asked for and shadows are on at all.</summary>
        public bool EnableWeaponShadow => enableWeaponShadow && shadowType != ShadowMode.Off;

        public float GrassDensity => grassDensity;
    }
}
