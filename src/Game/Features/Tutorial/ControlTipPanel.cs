using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.UI;

namespace Hunt.Game.Features;

/// <summary>One step's tip of the how-to-play window: its text, its looping clip and the "next" button.</summary>
public sealed class ControlTipPanel : UITreeNode
{
    /// <summary>The tip of one step: its text object and its clip.</summary>
    public sealed class TutorialStepContent
    {
        public ControlTutorialStep tutorialStep;
        public SceneObject? tipText;
        public string videoClipName = "";
    }

    public TutorialStepContent[] tutorialStepContents = Array.Empty<TutorialStepContent>();
    public TutorialVideoPlayer? videoPlayer;
    public RawImage? videoImage;
    public Button? nextButton;

    private RenderTexture? videoTexture;

    /// <summary>Set when the player pressed "next"; the window clears it for each step.</summary>
    public bool IsClickNext { get; set; }

    protected override void OnNodeInit()
    {
        base.OnNodeInit();
        nextButton ??= Transform.Find(ControlAndRuleTutorialFormParts.NextButton)?.SceneObject.GetComponent<Button>();
        videoImage ??= Transform.Find(ControlAndRuleTutorialFormParts.Video)?.SceneObject.GetComponent<RawImage>();
        videoPlayer ??= videoImage?.SceneObject.GetComponent<TutorialVideoPlayer>() ?? videoImage?.SceneObject.AddComponent<TutorialVideoPlayer>();
        // Read from the panel's own texts, so a copy of a panel never points at the texts of the one it was made from.
        var own = DefaultContents();
        if (own.Length > 0)
            tutorialStepContents = own;
        PopupWindow.OnClick(nextButton, () => IsClickNext = true);
        if (videoPlayer != null)
            videoPlayer.ErrorReceived += message => GameLog.Error.Input("播放视频错误: " + message);
    }

    protected override void OnDestroy()
    {
        if (videoImage != null)
            videoImage.RenderTexture = null;
        if (videoPlayer != null)
            videoPlayer.TargetTexture = null;
        videoTexture = null;
        base.OnDestroy();
    }

    /// <summary>Shows the step's text and plays its clip; a step without content raises the game's error.</summary>
    public void ShowStepTip(ControlTutorialStep step)
    {
        TutorialStepContent? found = null;
        foreach (var content in tutorialStepContents)
        {
            content.tipText?.SetActive(content.tutorialStep == step);
            if (content.tutorialStep == step)
                found ??= content;
        }
        if (found == null)
            throw new GameLogicException(HierarchyPath + "没有" + step + "相关配置");
        if (videoTexture == null && videoImage != null)
        {
            videoTexture = new RenderTexture(353, 512, 0);
            videoImage.RenderTexture = videoTexture;
            if (videoPlayer != null)
                videoPlayer.TargetTexture = videoTexture;
            var rect = videoImage.RectTransform;
            rect.SizeDelta = new System.Numerics.Vector2(rect.Size.Y * 0.6896552f, rect.SizeDelta.Y);
        }
        if (videoPlayer != null)
        {
            videoPlayer.Url = TutorialVideoPlayer.StreamingAssetsPath + "/VideoClip/" + found.videoClipName;
            videoPlayer.Play();
        }
    }

    // The texts below the panel named by their step, each with the clip of the same name.
    private TutorialStepContent[] DefaultContents()
    {
        var list = new List<TutorialStepContent>();
        foreach (var step in Enum.GetValues<ControlTutorialStep>())
        {
            var text = Transform.Find(ControlAndRuleTutorialFormParts.TipText(step))?.SceneObject;
            if (text != null)
                list.Add(new TutorialStepContent { tutorialStep = step, tipText = text, videoClipName = step + VideoClip.Extension });
        }
        return list.ToArray();
    }
}
