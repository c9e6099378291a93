using System.Numerics;
using Hunt.Game.Match;

namespace Hunt.Game.Tests.Match.Scoring;

public sealed class CriticalPartOffsetTests
{
    [Theory]
    [InlineData(0.5f, 0f, 0.5f, 0f)] // long enough: kept
    [InlineData(0.1f, 0f, 0.1f, 0f)]
    [InlineData(0f, 0.05f, 0f, 0.1f)] // short: lifted along its direction
    [InlineData(0.03f, -0.04f, 0.06f, -0.08f)]
    [InlineData(0.000005f, 0f, 0.1f, 0f)] // no direction left: the minimum along x, never zero
    [InlineData(0f, 0f, 0.1f, 0f)]
    public void ANonCoreHitIsNeverNearerTheCentreThanTheMinimum(float x, float y, float ex, float ey)
    {
        var n = CriticalPartOffset.ApplyMinimum(new Vector2(x, y), 0.1f);

        Assert.Equal(ex, n.X, 6);
        Assert.Equal(ey, n.Y, 6);
    }

    [Theory]
    [InlineData(0.000005f)]
    [InlineData(0f)]
    public void ALineThroughTheCentreThatMissesTheCoreIsNotAPerfectShot(float offset)
    {
        // The hit record's raw precision is 1 - |n|; with the default minimum of 0.1 at most 0.9, which the part's
        // top band shows below 0.99.
        var n = CriticalPartOffset.ApplyMinimum(new Vector2(offset, 0f), 0.1f);
        float shown = BulletHitAnimalInfo.RoundPrecision(BulletHitAnimalInfo.RemapPrecision(1f - n.Length(), [new(0.9f, 0.8f), new(0f, 0f)]));

        Assert.Equal(0.8f, shown);
    }
}
