namespace Hunt.Game.Record;

/// <summary>Raising the gun failed for lack of bullets.</summary>
public struct StartAimFailedAtomControlData : IAtomControlData
{
    public float StartAimTime { get; set; }

    public int AnimalIndex { get; set; }

    public readonly float TimeInSegment => StartAimTime;

    public override readonly string ToString() => AtomText.Format("时间{0},玩家因子弹不足举枪失败", StartAimTime);
}
