using System.Numerics;

namespace Hunt.Engine.Tests;

public sealed class SplineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static Spline Spline(params Vector3[] points)
    {
        var spline = new SceneObject("route").AddComponent<Spline>();
        spline.Points = points;
        return spline;
    }

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    // A straight two-point curve eases in parameter but not in percent: percent is the share of the length.
    [Theory]
    [InlineData(0.0, 0f)]
    [InlineData(0.25, 2.5f)]
    [InlineData(0.5, 5f)]
    [InlineData(0.9, 9f)]
    [InlineData(1.0, 10f)]
    [InlineData(-0.5, 0f)]
    [InlineData(1.5, 10f)]
    public void APercentIsTheShareOfTheLengthFromTheFirstPoint(double percent, float x)
    {
        var spline = Spline(Vector3.Zero, new Vector3(10f, 0f, 0f));
        Near(new Vector3(x, 0f, 0f), spline.EvaluatePosition(percent));
        Near(Vector3.UnitX, spline.EvaluateForward(percent));
        Assert.Equal(10f, spline.Length, 3);
    }

    [Fact]
    public void TheMiddlePointOfAMirroredCurveSitsAtHalfItsLength()
    {
        var spline = Spline(Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 10f), new Vector3(30f, 0f, 10f));
        var mirrored = Spline(Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f));
        Near(new Vector3(10f, 0f, 0f), mirrored.EvaluatePosition(0.5), 0.02f);
        Near(new Vector3(15f, 0f, 5f), spline.EvaluatePosition(0.5), 0.02f);
        // The curve passes through its points, so it is at least as long as the two legs.
        Assert.InRange(mirrored.Length, 20f, 22f);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.37)]
    [InlineData(0.5)]
    [InlineData(0.99)]
    public void ProjectingAnEvaluatedPointGivesBackItsPercent(double percent)
    {
        var spline = Spline(Vector3.Zero, new Vector3(10f, 0f, 3f), new Vector3(14f, 0f, 12f), new Vector3(8f, 0f, 20f));
        var sample = new SplineSample();
        spline.Project(spline.EvaluatePosition(percent), sample);
        Assert.Equal(percent, sample.Percent, 3);
        Near(spline.EvaluateForward(percent), sample.Forward, 0.02f);
    }

    [Theory]
    [InlineData(-5f, 0f, 0f, 0.0)]
    [InlineData(15f, 0f, 0f, 1.0)]
    [InlineData(4f, 3f, 0f, 0.4)]
    public void APointOffTheCurveProjectsToItsNearestPointAndClampsAtTheEnds(float x, float y, float z, double percent)
    {
        var spline = Spline(Vector3.Zero, new Vector3(10f, 0f, 0f));
        var sample = new SplineSample();
        spline.Project(new Vector3(x, y, z), sample);
        Assert.Equal(percent, sample.Percent, 3);
        Near(new Vector3((float)percent * 10f, 0f, 0f), sample.Position);
    }

    [Fact]
    public void ProjectionStaysWithinItsPercentRange()
    {
        var spline = Spline(Vector3.Zero, new Vector3(10f, 0f, 0f));
        var sample = new SplineSample();
        spline.Project(new Vector3(9f, 0f, 0f), sample, 0.2, 0.5);
        Assert.Equal(0.5, sample.Percent, 3);
        spline.Project(new Vector3(0f, 0f, 0f), sample, 0.2, 0.5);
        Assert.Equal(0.2, sample.Percent, 3);
    }

    [Fact]
    public void TheCurveFollowsItsTransformAndKeepsItsPercents()
    {
        var spline = Spline(Vector3.Zero, new Vector3(10f, 0f, 0f));
        spline.Transform.Position = new Vector3(0f, 2f, 5f);
        spline.Transform.Rotation = MathEx.Euler(0f, 90f, 0f);
        // Turned 90 degrees right about up: local +X becomes world -Z.
        Near(new Vector3(0f, 2f, 0f), spline.EvaluatePosition(0.5));
        Near(-Vector3.UnitZ, spline.EvaluateForward(0.5));
        Near(new Vector3(0f, 2f, 5f), spline.GetPointPosition(0));
        var sample = new SplineSample();
        spline.Project(new Vector3(1f, 2f, -2.5f), sample);
        Assert.Equal(0.75, sample.Percent, 3);
    }

    [Fact]
    public void PointTangentsAreAuthoredOrWorkedOutFromTheNeighbours()
    {
        var one = Spline(new Vector3(3f, 0f, 0f));
        Assert.Equal(Vector3.Zero, one.GetPointTangent(0));
        one.Tangents = new[] { new Vector3(0f, 0f, 2f) };
        Assert.Equal(new Vector3(0f, 0f, 2f), one.GetPointTangent(0));
        var sample = new SplineSample();
        one.Project(new Vector3(9f, 9f, 9f), sample);
        Assert.Equal((0d, new Vector3(3f, 0f, 0f)), (sample.Percent, sample.Position));

        var two = Spline(Vector3.Zero, new Vector3(4f, 0f, 0f));
        Assert.Equal(new Vector3(4f, 0f, 0f), two.GetPointTangent(0));
        Assert.Equal(2, two.PointCount);
    }

    [Fact]
    public void DistancesAndPercentsConvertByTheLength()
    {
        var spline = Spline(Vector3.Zero, new Vector3(8f, 0f, 0f));
        Assert.Equal(0.25, spline.DistanceToPercent(2f), 4);
        Assert.Equal(6f, spline.PercentToDistance(0.75), 3);
        Near(new Vector3(2f, 0f, 0f), spline.EvaluateAtDistance(2f));
        Assert.Equal(1d, spline.DistanceToPercent(100f));
    }
}
