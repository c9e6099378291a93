/*
 * Carries the recorded fire ray from the animal's local space through its present transform into
 * world space, then places this entity on that line, turned along it.
 */
using System.Globalization;
using System.Numerics;
using Hunt.Game.Foundation;

namespace Hunt.Game.Match;

/// <summary>The shot's aim line in the playback window: along the fire ray, at its point nearest the animal.</summary>
public sealed class HitPlaybackAimLineEntity : GameEntityLogic
{
    public const string NoAimDataFormat = "无法获取在路线{0}上动物的瞄准数据";

    public void SetupInPlaybackWindow(BulletHitAnimalInfo info, AnimalEntity animal)
    {
        var aim = info.BulletFireData?.GetAimAnimalData(info.HitAnimalRouteIndex);
        if (aim == null)
        {
            CrashReportUtility.ReportException(string.Format(CultureInfo.InvariantCulture, NoAimDataFormat, info.HitAnimalRouteIndex));
            return;
        }
        var t = animal.Transform;
        var o = t.TransformPoint(aim.FireRayInAnimalLocalSpace.Origin);
        var d = t.TransformDirection(aim.FireRayInAnimalLocalSpace.Direction);
        float lengthSquared = d.LengthSquared();
        // Dividing by the squared length allows d any length: with o at zero, d (0,0,2) and the
        // animal at (1,0,6), 12 / 4 gives (0,0,6). The factor is unclamped, so the point can lie
        // behind the ray's origin.
        var projection = lengthSquared < float.Epsilon ? Vector3.Zero : d * (Vector3.Dot(t.Position - o, d) / lengthSquared);
        Transform.Position = o + projection;
        // A zero direction gives no heading, so the rotation stays as it was.
        if (lengthSquared >= float.Epsilon)
            Transform.Rotation = Hunt.Engine.MathEx.LookRotation(d, Vector3.UnitY);
    }
}
