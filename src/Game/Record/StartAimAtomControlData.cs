using System.Numerics;

namespace Hunt.Game.Record;

/// <summary>The gun was raised.</summary>
public struct StartAimAtomControlData : IAtomControlData
{
    public float StartAimTime { get; set; }

    public int AnimalIndex { get; set; }

    /// <summary>Aim point in the focus animal's local space.</summary>
    public Vector3 AimInAnimalLocalPosition { get; set; }

    public readonly float TimeInSegment => StartAimTime;

    public override readonly string ToString() =>
        AtomText.Format("时间{0},玩家开始举枪,位置{1}", StartAimTime, AtomText.Vector(AimInAnimalLocalPosition));
}
