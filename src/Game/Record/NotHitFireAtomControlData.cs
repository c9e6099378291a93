using System.Numerics;

namespace Hunt.Game.Record;

/// <summary>A shot that hit no animal.</summary>
public struct NotHitFireAtomControlData : IAtomControlData
{
    public float FireTime { get; set; }

    public int AnimalIndex { get; set; }

    /// <summary>Aim point at the moment of firing, in the focus animal's local space.</summary>
    public Vector3 AimInAnimalLocalPosition { get; set; }

    public bool IsFlickFire { get; set; }

    public readonly float TimeInSegment => FireTime;

    public override readonly string ToString() =>
        AtomText.Format("时间{0}开火,没有击中动物,玩家瞄准位置{1},是否闪狙{2}", FireTime, AtomText.Vector(AimInAnimalLocalPosition), IsFlickFire);
}
