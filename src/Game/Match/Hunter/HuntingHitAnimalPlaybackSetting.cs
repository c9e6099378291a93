using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The hit playback window and the fade of a hit animal's organs.</summary>
public sealed class HuntingHitAnimalPlaybackSetting : SingletonSettingBase<HuntingHitAnimalPlaybackSetting>
{
    /// <summary>Seconds before the playback of a kill. Default 2.</summary>
    [Authored]
    private float playbackDelayWhenKillAnimal = 2f;

    /// <summary>Seconds before the playback once every animal escaped. Default 1.</summary>
    [Authored]
    private float playbackDelayWhenAllAnimalEscaped = 1f;

    [Authored]
    private HuntingAnimalOrganicDisplayParameter organicDisplayParameter = new();

    [Authored]
    private HitPlaybackCameraParameter hitPlaybackCameraParameter = new();

    /// <summary>RGBA colour of the text of a wind offset to the positive side. Default red.</summary>
    [Authored]
    private Vector4 positiveWindMakeOffsetTextColor = new(1f, 0f, 0f, 1f);

    /// <summary>RGBA colour of the text of a wind offset to the negative side. Default green.</summary>
    [Authored]
    private Vector4 negativeWindMakeOffsetTextColor = new(0f, 1f, 0f, 1f);

    public float PlaybackDelayWhenKillAnimal => playbackDelayWhenKillAnimal;

    public float PlaybackDelayWhenAllAnimalEscaped => playbackDelayWhenAllAnimalEscaped;

    public HuntingAnimalOrganicDisplayParameter OrganicDisplayParameter => organicDisplayParameter;

    public HitPlaybackCameraParameter HitPlaybackCameraParameter => hitPlaybackCameraParameter;

    public Vector4 PositiveWindMakeOffsetTextColor => positiveWindMakeOffsetTextColor;

    public Vector4 NegativeWindMakeOffsetTextColor => negativeWindMakeOffsetTextColor;

    /// <summary>Fade in and out of the organs shown inside a hit animal.</summary>
    public sealed class HuntingAnimalOrganicDisplayParameter
    {
        /// <summary>Seconds of the fade in. Default 0.2.</summary>
        [Authored]
        private float fadeInDuration = 0.2f;

        /// <summary>Easing of the fade in. Default linear (0, 0) to (1, 1).</summary>
        [Authored]
        private AnimationCurve fadeInCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        /// <summary>Seconds of the fade out. Default 2.</summary>
        [Authored]
        private float fadeOutDuration = 2f;

        /// <summary>Easing of the fade out. Default linear (0, 0) to (1, 1).</summary>
        [Authored]
        private AnimationCurve fadeOutCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

        public float FadeInDuration => fadeInDuration;

        public AnimationCurve FadeInCurve => fadeInCurve;

        public float FadeOutDuration => fadeOutDuration;

        public AnimationCurve FadeOutCurve => fadeOutCurve;
    }
}
