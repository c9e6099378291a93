namespace Hunt.Game.Foundation;

/// <summary>
/// A store's record that can tell from its own fields that a file without a checksum is not as a save wrote it:
/// such a file is kept aside instead of trusted.
/// </summary>
public interface IStoreRecordCheck
{
    /// <summary>Why the fields cannot be as a save wrote them; null when they can.</summary>
    string? DoubtWithoutChecksum();
}
