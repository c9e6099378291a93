using System.Numerics;

namespace Hunt.Engine;

/// <summary>A drawable UI element with a tint colour; images and texts derive from it.</summary>
public class Graphic : Component
{
    /// <summary>The shader of UI materials that draw their graphic in gray (the colour's luminance).</summary>
    public const string GrayShader = "Hunt/UI/Gray";

    [Authored]
    private Vector4 color = Vector4.One;
    [Authored]
    private bool raycastTarget = true;

    /// <summary>Tint as linear RGBA, each 0 to 1; opaque white by default.</summary>
    public Vector4 Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointer events may hit this graphic; true by default.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>A material drawn with instead of the default; null for the default (one of <see cref="GrayShader"/> greys it).</summary>
    public Material? Material { get; set; }

    /// <summary>False for graphics that draw nothing and only take pointer events.</summary>
    public virtual bool HasMesh => true;

    /// <summary>The element's rectangle; found when the graphic is made (added when missing).</summary>
    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void Awake()
    {
        RectTransform = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
    }
}
