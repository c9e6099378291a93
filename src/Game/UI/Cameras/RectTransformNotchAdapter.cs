using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.UI;

/// <summary>Fits its panel to the safe area of a screen with a notch, top and bottom; horizontal insets are left alone.</summary>
public sealed class RectTransformNotchAdapter : Component
{
    /// <summary>Let the panel reach the bottom of the screen even where the safe area stops short of it.</summary>
    [Authored]
    public bool ignoreBottomSafeArea;

    protected override void Awake()
    {
        if (!CommonUtility.ScreenHaveNotch)
            return;
        var rect = SceneObject.GetComponent<RectTransform>();
        if (rect == null)
            return;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var safe = Screen.EffectiveSafeArea;
        float y = safe.Y;
        float height = safe.Height;
        if (ignoreBottomSafeArea)
        {
            height += y;
            y = 0f;
        }
        float k = Screen.Height <= 0 ? 0f : rect.CanvasRect.Height / Screen.Height;
        rect.OffsetMin = new Vector2(0f, y * k);
        rect.OffsetMax = new Vector2(0f, -k * (Screen.Height - height - y));
    }
}
