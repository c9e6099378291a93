namespace Hunt.Game.Match;

/// <summary>The scores' rounding: the single-precision value taken as a double, halves to the even neighbour.</summary>
public static class ScoreRounding
{
    public static int RoundHalfToEven(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);
}
