using System.Drawing;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Features;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// Darkens the screen except one hole around the control a tutorial step points at, with an optional text bubble
/// beside it; a tap inside the hole is passed on to the control underneath, taps elsewhere are swallowed.
/// </summary>
public sealed class TutorialMaskForm : GameUIFormLogic<TutorialMaskForm>
{
    /// <summary>The material property the hole is cut by: world position to (0..1, 0..1) inside the hole.</summary>
    public const string MatrixProperty = "_maskTexWorldToUvMatrix";

    // A hole this small still maps to finite numbers; a zero size would divide by zero.
    private const float MinHoleSize = 1e-3f;

    static TutorialMaskForm() => UIFormRegistry.RegisterForm(typeof(TutorialMaskForm), UIFormDepth.Depth13, TutorialMaskFormParts.Required);

    /// <summary>The full-screen image that takes the taps; found by the name "Mask" when not set.</summary>
    public UIImage? maskImage;

    /// <summary>Seconds the hole takes to move and resize. Default 0.5.</summary>
    public float maskRectAnimationDuration = 0.5f;

    public TextBubble? textBubble;

    private RectTransform? maskRect;
    private Material? material;
    private TutorialMaskHole? hole;
    private Vector2 holeSize;
    private Vector2 holeCenter;
    private Tween? holeTween;
    private RectangleF guideRect;
    private bool clicked;

    /// <summary>True once the player tapped inside the guide rectangle since the last fade-in.</summary>
    public bool IsPlayerClickGuideRect => clicked;

    /// <summary>The screen rectangle (pixels from the bottom left) inside which a tap counts.</summary>
    public RectangleF GuideRect => guideRect;

    /// <summary>The hole's size in mask-local units.</summary>
    public Vector2 HoleSize => holeSize;

    /// <summary>The hole's centre in mask-local units.</summary>
    public Vector2 HoleCenter => holeCenter;

    /// <summary>The mask's own copy of its material, which carries the hole's matrix.</summary>
    public Material? MaskMaterial => material;

    /// <summary>How many times the hole's matrix was written.</summary>
    public int MatrixWriteCount { get; private set; }

    private Vector2 FullOpenSize => new(3f * (maskRect?.Size.Y ?? 0f), 3f * (maskRect?.Size.Y ?? 0f));

    protected override void OnFormInit()
    {
        base.OnFormInit();
        maskImage ??= Transform.Find(TutorialMaskFormParts.Mask)?.SceneObject.GetComponent<UIImage>();
        textBubble ??= SceneObject.GetComponentInChildren<TextBubble>(true);
        if (maskImage == null)
            throw new GameLogicException("TutorialMaskForm " + Name + " 没有遮罩图片 Mask");
        maskRect = maskImage.RectTransform;
        material = new Material(maskImage.Material ?? new Material("TutorialMask", "Hunt/UI/TutorialMask"));
        maskImage.Material = material;
        hole = maskImage.SceneObject.GetComponent<TutorialMaskHole>() ?? maskImage.SceneObject.AddComponent<TutorialMaskHole>();
        UIFormUtility.AddEventListener(maskImage.SceneObject, EventTriggerType.PointerClick, OnMaskClicked);
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        maskImage!.Enabled = false;
        holeSize = FullOpenSize;
        holeCenter = maskRect!.Size / 2f;
        WriteMatrix();
    }

    protected override void OnFormClose(bool isShutdown)
    {
        holeTween?.Kill();
        holeTween = null;
        base.OnFormClose(isShutdown);
    }

    /// <summary>
    /// Opens the hole of the size (mask-local units) around the position (canvas units), tweened or at once, with the
    /// bubble of the key beside it (none for an empty key).
    /// </summary>
    public void FadeInMaskRect(Vector3 position, Vector2 rectSize, string? bubbleKey, bool tween)
    {
        maskImage!.Enabled = true;
        clicked = false;
        var target = maskRect!.InverseTransformUIPoint(new Vector2(position.X, position.Y)) + maskRect.Pivot * maskRect.Size;
        var screenSize = new Vector2(ScreenLength(rectSize.X), ScreenLength(rectSize.Y));
        var screenCenter = ScreenPoint(new Vector2(position.X, position.Y));
        guideRect = new RectangleF(screenCenter.X - screenSize.X / 2f, screenCenter.Y - screenSize.Y / 2f, screenSize.X, screenSize.Y);
        holeTween?.Kill();
        holeTween = null;
        if (tween)
        {
            var startCenter = holeCenter;
            var startSize = holeSize;
            holeTween = Tweens.To(0f, 1f, maskRectAnimationDuration, v =>
            {
                v = Math.Clamp(v, 0f, 1f);
                holeCenter = Vector2.Lerp(startCenter, target, v);
                holeSize = Vector2.Lerp(startSize, rectSize, v);
                WriteMatrix();
            }).SetEase(Ease.InOutCubic);
        }
        else
        {
            holeSize = rectSize;
            holeCenter = target;
            WriteMatrix();
        }
        ShowBubble(position, rectSize, bubbleKey);
    }

    /// <summary>Opens the hole over the whole screen, then switches the mask off.</summary>
    public void FadeOutMaskRect()
    {
        holeTween?.Kill();
        var startSize = holeSize;
        var full = FullOpenSize;
        holeTween = Tweens.To(0f, 1f, maskRectAnimationDuration, v =>
        {
            holeSize = Vector2.Lerp(startSize, full, Math.Clamp(v, 0f, 1f));
            WriteMatrix();
        }).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            maskImage!.Enabled = false;
            WriteMatrix();
        });
        textBubble?.HideBubble();
    }

    /// <summary>Ends once the player tapped inside the guide rectangle; a cancel ends it with the cancellation error.</summary>
    public async Task WaitingPlayerClickGuideRectAsync(CancellationToken cancellationToken)
    {
        while (!clicked)
            await FrameTasks.NextFrame(cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
    }

    private void ShowBubble(Vector3 position, Vector2 rectSize, string? key)
    {
        if (textBubble == null)
            return;
        if (!string.IsNullOrEmpty(key))
        {
            var config = TutorialSetting.Instance?.GetTutorialTextBubbleConfig(key);
            if (config != null)
            {
                textBubble.ShowAtPosition(position, rectSize, config.BubbleAlignPosition);
                textBubble.SetText(config.Content);
                textBubble.bubbleRoot?.SceneObject.SetActive(true);
                return;
            }
            GameLog.Error.Input("TutorialSetting中没有找到key为" + key + "的TutorialTextBubbleConfig");
        }
        textBubble.bubbleRoot?.SceneObject.SetActive(false);
    }

    private void OnMaskClicked(BaseEventData data)
    {
        var pointer = (PointerEventData)data;
        var p = pointer.Position;
        // Minimum edges count, maximum edges do not.
        if (!(p.X >= guideRect.Left && p.X < guideRect.Right && p.Y >= guideRect.Top && p.Y < guideRect.Bottom))
            return;
        clicked = true;
        maskImage!.RaycastTarget = false;
        try
        {
            CustomStandaloneInputModule.SimulateClickAtPoint(guideRect.X + guideRect.Width / 2f, guideRect.Y + guideRect.Height / 2f);
        }
        finally
        {
            maskImage.RaycastTarget = true;
        }
    }

    private void WriteMatrix()
    {
        var rect = maskRect!;
        float w = MathF.Abs(holeSize.X) < MinHoleSize ? MinHoleSize : holeSize.X;
        float h = MathF.Abs(holeSize.Y) < MinHoleSize ? MinHoleSize : holeSize.Y;
        // Row vectors: world to the mask's local units (from its lower left), then to the hole's 0..1.
        var pivotOnCanvas = rect.TransformUIPoint(-rect.Pivot * rect.Size);
        var scale = rect.CanvasScale;
        var worldToLocal = Matrix4x4.CreateTranslation(-pivotOnCanvas.X, -pivotOnCanvas.Y, 0f)
            * Matrix4x4.CreateScale(scale.X == 0f ? 1f : 1f / scale.X, scale.Y == 0f ? 1f : 1f / scale.Y, 1f);
        var matrix = worldToLocal
            * Matrix4x4.CreateTranslation(-holeCenter.X, -holeCenter.Y, 0f)
            * Matrix4x4.CreateScale(1f / w, 1f / h, 1f)
            * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f);
        material!.SetMatrix(MatrixProperty, matrix);
        MatrixWriteCount++;
        hole!.Apply(rect, matrix, maskImage!.Enabled);
    }

    // A length in the mask's local units on the screen, in pixels.
    private float ScreenLength(float length) => MathF.Abs(length * (maskRect!.CanvasScale.X) * Canvas.ScaleFactor);

    // A canvas point in screen pixels from the bottom left, as pointer events carry them.
    private Vector2 ScreenPoint(Vector2 canvasPoint)
    {
        var topLeft = Canvas.CanvasToScreen(canvasPoint);
        return new Vector2(topLeft.X, Screen.Height - topLeft.Y);
    }
}
