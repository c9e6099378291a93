namespace Hunt.Game.Record;

/// <summary>The gun was lowered without firing.</summary>
/// <remarks>The recorder writes 0 as <see cref="AnimalIndex"/>; it names no route and must not be read as one.</remarks>
public struct ReleaseAimAtomControlData : IAtomControlData
{
    public float ReleaseTime { get; set; }

    public int AnimalIndex { get; set; }

    public readonly float TimeInSegment => ReleaseTime;

    public override readonly string ToString() => AtomText.Format("时间{0}释放瞄准", ReleaseTime);
}
