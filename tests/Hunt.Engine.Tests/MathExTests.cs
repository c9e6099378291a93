/*
 * Pins down the conventions of MathEx: left-handed turns, the Z, X, Y order of Euler angles, and
 * the tolerances for normalising, comparing and rounding. Rotations are judged by where they send
 * a vector or by comparing quaternions, since several sets of angles can describe one turn.
 * Expected values sit just on either side of a limit, so a changed constant shows up.
 */
using System.Numerics;
using Hunt.Engine;

namespace Hunt.Engine.Tests;

public sealed class MathExTests
{
    /// <summary>
    /// The two rows with two turns fix the order. With Y before Z, +X would go to -Z and stay there
    /// instead of ending at +Y.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float, float, float> EulerTurns => new()
    {
        // euler x, y, z -> where +Z forward ends up
        { 0, 90, 0, 0, 0, 1, 1, 0, 0 },
        { 0, -90, 0, 0, 0, 1, -1, 0, 0 },
        { 90, 0, 0, 0, 0, 1, 0, -1, 0 },
        { 0, 0, 90, 1, 0, 0, 0, 1, 0 },
        // Z applies first, then X, then Y: +X turned by z 90 is +Y, then x 90 keeps... then y 90 keeps +Y.
        { 0, 90, 90, 1, 0, 0, 0, 1, 0 },
        { 90, 90, 0, 0, 0, 1, 0, -1, 0 },
    };

    [Theory]
    [MemberData(nameof(EulerTurns))]
    public void EulerTurnsLeftHandedInZxyOrder(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), MathEx.Euler(x, y, z));
        Assert.True(MathEx.Approximately(new Vector3(ex, ey, ez), turned), $"got {turned}");
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 100, 200)]
    [InlineData(90, 30, 0)]
    public void EulerRoundTripsThroughTheRotation(float x, float y, float z)
    {
        var q = MathEx.Euler(x, y, z);
        var back = MathEx.ToEuler(q);
        // Compares rotations, not angles: at x = 90 the Y and Z turns share one axis, so the
        // angles that come back may differ from those put in.
        Assert.True(MathEx.Approximately(q, MathEx.Euler(back)), $"{back} is not the same rotation");
        Assert.InRange(back.X, 0f, 360f);
    }

    [Fact]
    public void LookRotationPointsForwardWithUpAbove()
    {
        var q = MathEx.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
        Assert.True(MathEx.Approximately(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q)));
        Assert.True(MathEx.Approximately(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q)));
        // Right-hand side of a left-handed frame facing +X is -Z.
        Assert.True(MathEx.Approximately(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitX, q)));
        // A zero direction has nowhere to point and gives the identity instead of NaN.
        Assert.Equal(Quaternion.Identity, MathEx.LookRotation(Vector3.Zero, Vector3.UnitY));
    }

    /// <summary>
    /// A length of 0.00001 still counts as zero, while 0.000011 is already scaled up to a full
    /// unit.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0, 0.6, 0.8)]
    [InlineData(0.00001, 0, 0, 0, 0)]
    [InlineData(0.000011, 0, 0, 1, 0)]
    public void NormaliseGivesZeroAtOrBelowTheThreshold(float x, float y, float z, float ex, float ey)
    {
        var n = MathEx.Normalize(new Vector3(x, y, z));
        Assert.Equal(ex, n.X, 5);
        Assert.Equal(ey, n.Y, 5);
    }

    /// <summary>
    /// Next to 1 a difference of about 1e-7 passes and 1e-5 does not. Next to 0 a relative
    /// tolerance shrinks to nothing, so a tiny absolute one decides, between 1e-45 and 2e-44.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 2e-44f, false)]
    [InlineData(0f, 1e-45f, true)]
    public void ApproximatelyUsesRelativeAndTinyTolerances(float a, float b, bool equal) =>
        Assert.Equal(equal, MathEx.Approximately(a, b));

    [Fact]
    public void RoundsHalfToEven()
    {
        // Rounding halves away from zero would give 3 and -3 for the first and last.
        Assert.Equal(2, MathEx.RoundToInt(2.5f));
        Assert.Equal(4, MathEx.RoundToInt(3.5f));
        Assert.Equal(-2, MathEx.RoundToInt(-2.5f));
    }
}
