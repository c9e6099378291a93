using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Foundation;

public static partial class CommonExtensions
{
    /// <summary>The mean of the colliders' bounds centres; NaN in every component for an empty list.</summary>
    public static Vector3 GetAverageCenterPosition(this IReadOnlyList<Collider> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        var sum = Vector3.Zero;
        foreach (var collider in colliders)
            sum += collider.Bounds.Center;
        return sum / colliders.Count;
    }

    /// <summary>Clears colour and depth of the texture to the colour; nothing for null.</summary>
    public static void SetColor(this RenderTexture? renderTexture, Vector4 color) => renderTexture?.Clear(color);
}
