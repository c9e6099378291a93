using System.Numerics;

namespace Hunt.Game.Record;

/// <summary>One aim sample while the gun is up.</summary>
public struct DraggingAtomControlData : IAtomControlData
{
    public float DraggingTime { get; set; }

    public int AnimalIndex { get; set; }

    /// <summary>Aim point in the focus animal's local space.</summary>
    public Vector3 AimInAnimalLocalPosition { get; set; }

    public readonly float TimeInSegment => DraggingTime;

    public override readonly string ToString() =>
        AtomText.Format("时间{0},玩家瞄准位置{1}", DraggingTime, AtomText.Vector(AimInAnimalLocalPosition));
}
