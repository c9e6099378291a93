using System.Globalization;

namespace Hunt.Game.Data;

/// <summary>The animal ids of each round of a match row.</summary>
public static class MatchAnimalSequence
{
    /// <summary>Entry r holds round r+1's animal ids in order; null when the row has no sequences. A piece that is not an integer raises a format error.</summary>
    public static int[][]? GetAnimalSequenceIds(MatchTableValue row)
    {
        var sequences = row.AnimalSequenceV2Array;
        if (sequences == null || sequences.Length == 0)
            return null;
        var rounds = new int[sequences.Length][];
        for (int r = 0; r < sequences.Length; r++)
        {
            var pieces = sequences[r].Split('|');
            rounds[r] = Array.ConvertAll(pieces, p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        return rounds;
    }

    /// <summary>Replaces the row's sequences by <paramref name="sequences"/> (the same array, not a copy); the one change made to a loaded row.</summary>
    public static void ChangeAnimalSequenceV2ArrayValue(MatchTableValue row, string[] sequences) =>
        row.AnimalSequenceV2Array = sequences;
}
