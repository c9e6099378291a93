/*
 * Shows the score demonstration in one coroutine: ShowTipCoroutine prepares a texture in the
 * clip's shape, starts the clip, scales the panel in, waits for "next" and scales it out. The
 * button handler, attached once at init, just sets a flag that the coroutine polls. The texture
 * lives for a single showing and is let go at its end, or on closing the node if the coroutine was
 * cut short.
 */
using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>The demonstration of how a shot's score is made: its clip and a "next" button.</summary>
public sealed class ScoreCalculateTipPanel : UITreeNode
{
    public string videoClipName = "ShootAngleDemonstration" + VideoClip.Extension;

    /// <summary>The clip's size; the texture and image keep its shape. Default 100 x 100.</summary>
    public Vector2 videoClipSize = new(100f, 100f);

    public RawImage? videoImage;
    public TutorialVideoPlayer? videoPlayer;
    public Button? nextButton;

    private bool nextClicked;
    /// <summary>
    /// Null between showings; ReleaseTexture relies on that to do nothing when called twice.
    /// </summary>
    private RenderTexture? videoTexture;

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        nextButton ??= Transform.Find(ControlAndRuleTutorialFormParts.NextButton)?.SceneObject.GetComponent<Button>();
        videoImage ??= Transform.Find(ControlAndRuleTutorialFormParts.Video)?.SceneObject.GetComponent<RawImage>();
        videoPlayer ??= videoImage?.SceneObject.GetComponent<TutorialVideoPlayer>() ?? videoImage?.SceneObject.AddComponent<TutorialVideoPlayer>();
        PopupWindow.OnClick(nextButton, () => nextClicked = true);
        if (videoPlayer != null)
            videoPlayer.ErrorReceived += message => GameLog.Error.Input("播放视频错误: " + message);
    }

    protected override void OnNodeClose()
    {
        ReleaseTexture();
        base.OnNodeClose();
    }

    public IEnumerator ShowTipCoroutine()
    {
        // Reset for each showing, since the press that ended the last one left it true.
        nextClicked = false;
        ReleaseTexture();
        // Height over width, with 1 for a zero width to avoid dividing by it. A 1920 x 1080 clip
        // gives 0.5625 and a 512 x 288 texture; the default 100 x 100 gives 512 x 512. The height
        // is cut to a whole number and kept at 1 or more.
        float ratio = videoClipSize.X == 0f ? 1f : videoClipSize.Y / videoClipSize.X;
        videoTexture = new RenderTexture(512, Math.Max(1, (int)(ratio * 512f)), 0);
        if (videoImage != null)
        {
            videoImage.RenderTexture = videoTexture;
            var rect = videoImage.RectTransform;
            // The width stays as laid out, and the height follows from the actual width, Size.X.
            rect.SizeDelta = new Vector2(rect.SizeDelta.X, rect.Size.X * ratio);
        }
        if (videoPlayer != null)
        {
            videoPlayer.TargetTexture = videoTexture;
            videoPlayer.Url = TutorialVideoPlayer.StreamingAssetsPath + "/VideoClip/" + videoClipName;
            videoPlayer.Play();
        }
        Tweens.KillTarget(Transform);
        Transform.LocalScale = Vector3.Zero;
        yield return Transform.DoScale(Vector3.One, PopupWindow.Seconds).SetEase(Ease.OutBack).InlineWaitForCompletion();
        while (!nextClicked)
            yield return null;
        yield return Transform.DoScale(Vector3.Zero, PopupWindow.Seconds).SetEase(Ease.InBack).InlineWaitForCompletion();
        ReleaseTexture();
    }

    private void ReleaseTexture()
    {
        if (videoTexture == null)
            return;
        // Image and player are both detached before the reference is dropped, so neither keeps
        // pointing at the old texture.
        if (videoImage != null)
            videoImage.RenderTexture = null;
        if (videoPlayer != null)
            videoPlayer.TargetTexture = null;
        videoTexture = null;
    }
}
