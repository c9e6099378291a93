using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;
using Hunt.Game.UI;

namespace Hunt.Content;

/// <summary>
/// The aim cross of the downloaded code's aim cross form: a thin ring with four ticks and a centre dot, drawn light
/// over a dark outline so it reads on sky and on grass, inside the round view of the scope, dark outside it. The
/// scope is part of the cross, so it moves, fades and kicks with it. The form's class comes with the downloaded code.
/// </summary>
public static class AimCrossFormLayout
{
    public const float CrossSize = 300f;

    /// <summary>Diameter of the scope's round view in canvas units: nearly the canvas's width.</summary>
    public const float ScopeSize = 1000f;

    /// <summary>Width of the shade inside the scope's edge, canvas units.</summary>
    public const float ScopeShade = 170f;



    public static JObject Build()
    {
        var center = new Vector2(0.5f, 0.5f);
        var cross = Node(
            AimCrossFormParts.Cross,
            Rect.At(center, new Vector2(CrossSize, CrossSize)),
            // Hidden until the aim fades it in: the scope must not darken the match while the hunter only watches.
            new JArray(CanvasGroup(0f, blocksRaycasts: false)),
            Node("Scope", Rect.At(center, new Vector2(ScopeSize, ScopeSize)), new JArray(Image(ScopeDark, "Vignette", false, lineWidth: ScopeShade))),
            Node("RingOutline", Rect.At(center, new Vector2(CrossSize + 6f, CrossSize + 6f)), new JArray(Image(ScopeOutline, "Ring", false, lineWidth: 12f))),
            Node("Ring", Rect.At(center, new Vector2(CrossSize, CrossSize)), new JArray(Image(ScopeLine, "Ring", false, lineWidth: 5f))),
            Tick("TickTop", new Vector2(0f, CrossSize * 0.32f), vertical: true),
            Tick("TickBottom", new Vector2(0f, -CrossSize * 0.32f), vertical: true),
            Tick("TickLeft", new Vector2(-CrossSize * 0.32f, 0f), vertical: false),
            Tick("TickRight", new Vector2(CrossSize * 0.32f, 0f), vertical: false),
            Node("Dot", Rect.At(center, new Vector2(14f, 14f)), new JArray(Image(AimDot, "Ellipse", false))));
        return Form(AimCrossFormParts.Template, "DummyNode", null, cross);
    }

    private static JObject Tick(string name, Vector2 offset, bool vertical)
    {
        var size = vertical ? new Vector2(6f, 70f) : new Vector2(70f, 6f);
        var outline = vertical ? new Vector2(12f, 76f) : new Vector2(76f, 12f);
        var center = new Vector2(0.5f, 0.5f);
        return Node(
            name,
            Rect.At(center, outline, offset),
            new JArray(Image(ScopeOutline, raycastTarget: false, shape: "Rectangle")),
            Node("Line", Rect.At(center, size), new JArray(Image(ScopeLine, raycastTarget: false))));
    }
}
