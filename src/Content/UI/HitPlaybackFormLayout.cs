using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;
using static Hunt.Content.HomeFormLayout;
using Hunt.Game.UI;

namespace Hunt.Content;

/// <summary>
/// The hit playback window of the downloaded code: a framed square on the right of the view that shows what the
/// playback camera draws. Nothing in it takes a touch, so the player aims on through it. The form's class comes
/// with the downloaded code.
/// </summary>
public static class HitPlaybackFormLayout
{
    /// <summary>Side of the shown picture, reference canvas units.</summary>
    public const float ViewSize = 400f;

    public static JObject Build()
    {
        var view = Node(HitPlaybackFormParts.View, Rect.At(new Vector2(0.5f, 0.5f), new Vector2(ViewSize, ViewSize)),
            new JArray(Component("RawImage", new JObject { ["color"] = new JObject { ["X"] = 1, ["Y"] = 1, ["Z"] = 1, ["W"] = 1 }, ["raycastTarget"] = false })));
        var frame = Node("Frame", Rect.At(new Vector2(0.5f, 0.5f), new Vector2(ViewSize + 16f, ViewSize + 16f)), new JArray(Image(Gold, "Rectangle", false, cornerRadius: 10f)));
        var window = Node(HitPlaybackFormParts.Window, Rect.At(new Vector2(1f, 0.62f), new Vector2(ViewSize + 24f, ViewSize + 24f), new Vector2(-250f, 0f)),
            new JArray(Image(Overlay, raycastTarget: false, cornerRadius: 14f)), frame, view);
        return Form(HitPlaybackFormParts.Template, "DummyNode", null, window);
    }
}
