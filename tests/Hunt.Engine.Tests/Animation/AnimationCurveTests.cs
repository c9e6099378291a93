using Hunt.Engine;

namespace Hunt.Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        { "linear", -1f, 0f },
        { "linear", 0f, 0f },
        { "linear", 0.25f, 0.25f },
        { "linear", 0.5f, 0.5f },
        { "linear", 2f, 1f },
        { "flat", 0.3f, 0f },
        { "flat", 5f, 0f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.25f, 0.15625f },
        { "empty", 0.5f, 0f },
        { "single", 9f, 4f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EvaluatesHermiteKeysAndHoldsOutsideThem(string curve, float time, float expected)
    {
        var c = curve switch
        {
            "linear" => AnimationCurve.Linear(0f, 0f, 1f, 1f),
            "flat" => AnimationCurve.Constant(0f, 1f, 0f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "single" => new AnimationCurve(new Keyframe(0f, 4f)),
            _ => new AnimationCurve(),
        };
        Assert.Equal(expected, c.Evaluate(time), 5);
    }

    [Fact]
    public void KeysAreSortedByTime()
    {
        var c = new AnimationCurve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Assert.Equal(0f, c.Keys[0].Time);
        Assert.Equal(10f, c.Evaluate(3f));
    }
}
