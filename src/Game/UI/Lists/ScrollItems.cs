using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.UI;

/// <summary>The direction a scroll list runs in.</summary>
public enum ScrollListLayout
{
    /// <summary>A vertical list, items downwards.</summary>
    TopToDown = 0,

    /// <summary>A horizontal list, items rightwards.</summary>
    LeftToRight = 1,
}

/// <summary>Space kept free inside the content's edges, in content units.</summary>
[Serializable]
public sealed class Padding
{
    public float left;
    public float top;
    public float right;
    public float bottom;
}

/// <summary>What the root of a list item's template carries.</summary>
public interface IScrollItem
{
    RectTransform RootRectTransform { get; }
}

/// <summary>An item that knows where its visual centre is.</summary>
public interface IScrollItemCenter : IScrollItem
{
    /// <summary>The visual centre on the canvas (the UI's world space: UI units from the canvas's lower left).</summary>
    Vector3 ItemCenterWorldPosition { get; }
}

/// <summary>An item told each frame where it stands in the viewport.</summary>
public interface IViewportPositionReceiver : IScrollItemCenter
{
    /// <summary>The offset of its centre from the viewport's centre, and that offset over half the viewport size.</summary>
    void OnViewportPositionUpdate(Vector2 offsetFromCenter, Vector2 normalizedPosition);
}
