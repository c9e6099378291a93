using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>
/// The topmost form: a full-screen black image that fades in and out (covering every form below while black) and an
/// invisible full-screen input blocker with a request counter. Opened once by the application and kept open.
/// </summary>
public sealed class BlackForm : GameUIFormLogic<BlackForm>
{
    private RoutineHandle fade;
    private Action? interruptFade;
    private int blockCount;

    static BlackForm() => UIFormRegistry.RegisterForm(typeof(BlackForm), UIFormDepth.Depth18, BlackFormParts.Required);

    /// <summary>The full-screen image; found by the name "BlackImage" when the template does not set it.</summary>
    public UIImage? blackImage;

    /// <summary>The full-screen blocker; found by the name "Block" when the template does not set it.</summary>
    public SceneObject? blockObject;

    /// <summary>Block requests now held.</summary>
    public int BlockCount => blockCount;

    /// <summary>
    /// Fades to black over the seconds (at once for 0 or less), then covers the forms below and calls onComplete.
    /// A fade cut off by another fade or by the form closing calls onInterrupted instead.
    /// </summary>
    public void ShowBlackMask(float duration, Action? onComplete, Action? onInterrupted = null)
    {
        StopFade();
        if (blackImage == null)
            return;
        blackImage.Enabled = true;
        if (duration <= 0f)
        {
            blackImage.Color = new Vector4(0f, 0f, 0f, 1f);
            EnableFullScreenStatus();
            onComplete?.Invoke();
            return;
        }
        interruptFade = onInterrupted;
        fade = StartUIFormCoroutine(Fade(new Vector4(0f, 0f, 0f, 1f), duration, () =>
        {
            EnableFullScreenStatus();
            onComplete?.Invoke();
        }));
    }

    /// <summary>Uncovers the forms below at once, fades out over the seconds, hides the image and calls onComplete.</summary>
    public void HideBlackMask(float duration, Action? onComplete, Action? onInterrupted = null)
    {
        StopFade();
        DisableFullScreenStatus(false);
        if (blackImage == null)
            return;
        if (duration <= 0f)
        {
            blackImage.Enabled = false;
            onComplete?.Invoke();
            return;
        }
        interruptFade = onInterrupted;
        fade = StartUIFormCoroutine(Fade(new Vector4(0f, 0f, 0f, 0f), duration, () =>
        {
            blackImage.Enabled = false;
            onComplete?.Invoke();
        }));
    }

    /// <summary>One block request more or less; an unbalanced release is logged and the count reset to none.</summary>
    public void EnableBlock(bool enable)
    {
        blockCount += enable ? 1 : -1;
        if (blockCount < 0)
        {
            GameLog.Error.Input("全屏阻挡请求次数小于0，可能是EnableBlock和DisableBlock调用次数不匹配");
            blockCount = 0;
        }
        blockObject?.SetActive(blockCount > 0);
    }

    protected override void OnFormInit()
    {
        blackImage ??= Transform.Find(BlackFormParts.BlackImage)?.SceneObject.GetComponent<UIImage>();
        blockObject ??= Transform.Find(BlackFormParts.Block)?.SceneObject;
    }

    protected override void OnFormOpen()
    {
        base.OnFormOpen();
        if (blackImage != null)
        {
            blackImage.Color = new Vector4(0f, 0f, 0f, 0f);
            blackImage.Enabled = false;
        }
        blockObject?.SetActive(false);
    }

    protected override void OnFormClose(bool isShutdown)
    {
        StopFade();
        base.OnFormClose(isShutdown);
    }

    private IEnumerator Fade(Vector4 to, float duration, Action onDone)
    {
        var tween = blackImage!.DoColor(to, duration).SetEase(Ease.Linear).SetUpdate(true);
        yield return tween.InlineWaitForCompletion();
        fade = RoutineHandle.Null;
        interruptFade = null;
        onDone();
    }

    private void StopFade()
    {
        if (!fade.IsNull)
        {
            CoroutineUtility.StopCoroutine(fade);
            fade = RoutineHandle.Null;
        }
        if (blackImage != null)
            Tweens.KillTarget(blackImage);
        var interrupted = interruptFade;
        interruptFade = null;
        interrupted?.Invoke();
    }
}
