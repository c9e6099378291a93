using System.Numerics;
using Hunt.Engine;

namespace Hunt.Game.Rendering;

/// <summary>A grass instance's world-space box: centre and size.</summary>
public struct GrassBounds
{
    public Vector3 Center;
    public Vector3 Size;
}

/// <summary>A frustum plane: a point p is inside when dot(Normal, p + Normal * Distance) is at least 0.</summary>
public struct FrustumPlane
{
    public Vector3 Normal;
    public float Distance;
}

/// <summary>
/// Culls grass boxes against the camera's six planes, one instance per index. A box is culled only when all
/// eight of its corners lie outside one plane, so a box that crosses the view with no corner inside it (one that
/// straddles the near plane beside the hunter, or is wider than the view) is still drawn.
/// </summary>
public struct GrassCullingJob : IJobParallelFor
{
    public NativeArray<GrassBounds> GrassBounds;
    public NativeArray<FrustumPlane> CameraFrustumPlanes;

    /// <summary>Written: true when the instance is culled.</summary>
    public NativeArray<bool> GrassCullingResults;

    public void Execute(int index)
    {
        var box = GrassBounds[index];
        var half = box.Size * 0.5f;
        bool culled = false;
        for (int p = 0; p < CameraFrustumPlanes.Length; p++)
        {
            var plane = CameraFrustumPlanes[p];
            var n = plane.Normal;
            // The corner farthest along the normal: if even it is outside, every corner is.
            var farthest = box.Center + new Vector3(n.X >= 0f ? half.X : -half.X, n.Y >= 0f ? half.Y : -half.Y, n.Z >= 0f ? half.Z : -half.Z);
            if (Vector3.Dot(n, farthest + (n * plane.Distance)) < 0f)
            {
                culled = true;
                break;
            }
        }
        GrassCullingResults[index] = culled;
    }
}
