using System.Numerics;
using Newtonsoft.Json.Linq;
using static Hunt.Content.UILayout;
using static Hunt.Game.UI.Palette;

namespace Hunt.Content;

/// <summary>
/// The look the screens share: dark translucent panels with rounded corners, one accent colour for the primary
/// button, light text; texts are translation keys written by <c>LocalizedText</c> or by the form.
/// </summary>
public static class ScreenKit
{

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A full-screen dark shade that takes the presses below a window.</summary>
    public static JObject ShadeNode(string name = "Shade") => Node(name, Rect.Fill, new JArray(Image(Shade)));

    /// <summary>A rounded dark panel of the size at the centre (plus an offset), with a faint edge.</summary>
    public static JObject Window(string name, Vector2 size, Vector2 offset, params JObject[] children)
    {
        var all = new List<JObject> { Node("Edge", Rect.At(Center, size + new Vector2(6f, 6f)), new JArray(Image(PanelEdge, "RoundedRectangle", false, cornerRadius: 46f))) };
        all.AddRange(children);
        return Node(name, Rect.At(Center, size, offset), new JArray(Image(Panel, "RoundedRectangle", true, cornerRadius: 44f)), all.ToArray());
    }

    /// <summary>A text of a translation key (written when shown), or of fixed text with an empty key.</summary>
    public static JObject Label(string name, Rect rect, string key, float size, Vector4 color, string alignment = "MiddleCenter")
    {
        var comps = new JArray(Text(key, size, color, alignment));
        if (!string.IsNullOrEmpty(key))
            comps.Add(Component("LocalizedText", new JObject { ["key"] = key }));
        return Node(name, rect, comps);
    }

    /// <summary>A large rounded button sized for a thumb, with its label.</summary>
    public static JObject ButtonNode(string name, Rect rect, string key, Vector4 color, params JObject[] extraComponents)
    {
        var comps = new JArray(Image(color, "RoundedRectangle", true, cornerRadius: 40f), Component("Button"));
        foreach (var c in extraComponents)
            comps.Add(c);
        return Node(name, rect, comps, Label("Label", Rect.Fill, key, 54f, Light));
    }

    /// <summary>A round close button with a cross.</summary>
    public static JObject CloseButton(Vector2 offset) => Node(
        "CloseButton",
        Rect.At(new Vector2(1f, 1f), new Vector2(110f, 110f), offset),
        new JArray(Image(Secondary, "Ellipse"), Component("Button")),
        Node("Cross", Rect.Fill, new JArray(Text("×", 64f, Light))));

    /// <summary>One named animator state: scale, alpha and offset from and to over the seconds.</summary>
    public static JObject State(string name, float seconds, string ease, float scaleFrom, float scaleTo, float alphaFrom, float alphaTo, Vector2 offsetFrom = default, Vector2 offsetTo = default) => new()
    {
        ["name"] = name,
        ["duration"] = seconds,
        ["ease"] = ease,
        ["scaleFrom"] = scaleFrom,
        ["scaleTo"] = scaleTo,
        ["alphaFrom"] = alphaFrom,
        ["alphaTo"] = alphaTo,
        ["offsetFrom"] = new JObject { ["X"] = offsetFrom.X, ["Y"] = offsetFrom.Y },
        ["offsetTo"] = new JObject { ["X"] = offsetTo.X, ["Y"] = offsetTo.Y },
    };

    public static JObject Animator(params JObject[] states) => Component("UIStateAnimator", new JObject { ["states"] = new JArray(states) });

    /// <summary>A form root with the logic, a tree root, and the children.</summary>
    public static JObject TreeForm(string name, string logic, params JObject[] children)
    {
        var form = Form(name, logic, null, children);
        ((JArray)form["components"]!).Add(Component("FormTreeRootNode"));
        return form;
    }
}
