using Hunt.Engine;

namespace Hunt.Game.Match;

/// <summary>The hit playback camera and its window.</summary>
public sealed class HitPlaybackCameraParameter
{
    /// <summary>Degrees per second the playback camera turns. Default 360.</summary>
    [Authored]
    private float rotateSpeed = 360f;

    /// <summary>Largest side of the playback window's render texture, in pixels. Default 256.</summary>
    [Authored]
    private int playbackWindowRenderingMaxSize = 256;

    /// <summary>Opacity of the playback window, 0 to 1. Default 1.</summary>
    [Authored]
    private float playbackWindowAlpha = 1f;

    /// <summary>Where between the aim volume's centre (0) and the hit point (1) the camera looks. Default 0.5.</summary>
    [Authored]
    private float playbackViewCenterAimVolumeCenterToHitPointLerp = 0.5f;

    public float RotateSpeed => rotateSpeed;

    public int PlaybackWindowRenderingMaxSize => playbackWindowRenderingMaxSize;

    public float PlaybackWindowAlpha => playbackWindowAlpha;

    public float PlaybackViewCenterAimVolumeCenterToHitPointLerp => playbackViewCenterAimVolumeCenterToHitPointLerp;
}
