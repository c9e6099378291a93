using System.Collections;
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Features;

/// <summary>The shared moves of popup windows: the scale in and out of a window root, the open sound, button clicks.</summary>
public static class PopupWindow
{
    public const float Seconds = 0.3f;

    /// <summary>Sets the root to the start scale and tweens it to one (out-back); unscaled runs while the game is paused.</summary>
    public static Tween? ScaleIn(Transform? root, float fromScale, bool unscaled = false)
    {
        if (root == null)
            return null;
        Tweens.KillTarget(root);
        root.LocalScale = new Vector3(fromScale);
        return root.DoScale(Vector3.One, Seconds).SetEase(Ease.OutBack).SetUpdate(unscaled);
    }

    /// <summary>Starts tweening the root to the scale (in-back).</summary>
    public static Tween? StartScaleOut(Transform? root, float toScale, bool unscaled = false)
    {
        if (root == null)
            return null;
        Tweens.KillTarget(root);
        return root.DoScale(new Vector3(toScale), Seconds).SetEase(Ease.InBack).SetUpdate(unscaled);
    }

    /// <summary>Tweens the root to the scale (in-back) and waits for it.</summary>
    public static IEnumerator ScaleOut(Transform? root, float toScale, bool unscaled = false) =>
        StartScaleOut(root, toScale, unscaled).InlineWaitForCompletion();

    /// <summary>The window-open sound, when the common sounds are loaded.</summary>
    public static void PlayOpenSound() => CommonSoundSystem.Current?.PlayWindowOpenSound();

    /// <summary>
    /// The downloaded code's common (or close-button) click handling, which plays the click sound and then runs the
    /// action; without the downloaded code the action alone.
    /// </summary>
    public static void OnClick(Button? button, Action action, bool closeButton = false)
    {
        if (button == null)
            return;
        if (!DynamicCodeBridge.IsLoaded)
            button.OnClick.Add(action);
        else if (closeButton)
            DynamicCodeBridge.AddCloseButtonClickListener(button, action);
        else
            DynamicCodeBridge.AddCommonButtonClickListener(button, action);
    }

    /// <summary>The named object below the root, or null.</summary>
    public static SceneObject? Find(Transform root, string path) => root.Find(path)?.SceneObject;

    public static T? Find<T>(Transform root, string path)
        where T : Component => root.Find(path)?.SceneObject.GetComponent<T>();
}
