/*
 * Checks a mixed set of scene helpers: particle systems, graphic alpha, assertions, the
 * TransformRotate component and setters on optional vectors. The tests are independent of each
 * other and share only the headless host, which one of them steps through frames.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class SceneHelpersTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ParticleHelpersReachChildrenAndSkipInactiveOnesForSorting()
    {
        var root = new SceneObject("fx");
        var active = new SceneObject("active");
        var hidden = new SceneObject("hidden");
        active.Transform.SetParent(root.Transform);
        hidden.Transform.SetParent(root.Transform);
        hidden.SetActive(false);
        var top = root.AddComponent<ParticleSystem>();
        var child = active.AddComponent<ParticleSystem>();
        var inactive = hidden.AddComponent<ParticleSystem>();
        child.ParticleCount = 5;

        // The array holds the root system alone, so a child that stops shows that the call goes
        // down the hierarchy.
        new[] { top }.StopAndClear();
        Assert.False(child.IsPlaying);

        new[] { top }.Play();
        // Play reaches the system on the inactive object as well, unlike the sorting order further
        // down.
        Assert.True(child.IsEmitting && inactive.IsEmitting);

        // Live particles are needed here: a plain Stop ends emission, but the system counts as
        // playing while some remain.
        child.ParticleCount = 5;
        new[] { top }.Stop();
        Assert.False(child.IsEmitting);
        Assert.True(child.IsPlaying);

        top.SetSortingOrderWithChildren(12);
        Assert.Equal((12, 12, 0), (top.SortingOrder, child.SortingOrder, inactive.SortingOrder));

        // Only the systems in the array are changed. The inactive one is a child of the root but
        // is not listed, and it keeps its setting.
        new[] { top, child }.DisablePlayOnAwake();
        Assert.False(top.PlayOnAwake || child.PlayOnAwake);
        Assert.True(inactive.PlayOnAwake);
    }

    [Fact]
    public void SetAlphaKeepsTheColour()
    {
        var graphic = new SceneObject("image").AddComponent<Graphic>();
        graphic.Color = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        graphic.SetAlpha(0.5f);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 0.5f), graphic.Color);
        ((Graphic?)null).SetAlpha(0.5f);
    }

    [Fact]
    public void AssertLocalScaleUniformComparesXAndYOnly()
    {
        var t = new SceneObject("Gun").Transform;
        // Z differs greatly from X and Y and must still be accepted. A null transform passes too,
        // as the last call shows.
        t.LocalScale = new Vector3(2f, 2f, 9f);
        AssertUtility.AssertLocalScaleUniform(t);

        t.LocalScale = new Vector3(1f, 2f, 1f);
        var error = Assert.Throws<InvalidOperationException>(() => AssertUtility.AssertLocalScaleUniform(t));
        Assert.StartsWith("Transform Gun 不是统一缩放值 ", error.Message, StringComparison.Ordinal);
        AssertUtility.AssertLocalScaleUniform(null);
    }

    [Fact]
    public void AssertionsRaiseTheEngineAssertionWithTheMessage()
    {
        // Assertions that hold must return without throwing; their messages are not used.
        AssertUtility.AssertTrue(true, "unused");
        AssertUtility.AssertIsNull(null, "unused");
        Assert.Equal("m", Assert.Throws<AssertionException>(() => AssertUtility.AssertFalse(true, "m")).Message);
        Assert.Equal("n", Assert.Throws<AssertionException>(() => AssertUtility.AssertIsNotNull(null, "n")).Message);
    }

    [Fact]
    public void TransformRotateTurnsBySpeedTimesScaledDelta()
    {
        var spinner = new SceneObject("spinner").AddComponent<TransformRotate>();
        // The scale is set before the frames run, so a component using unscaled time would turn
        // 180 degrees instead of 90.
        Time.TimeScale = 0.5f;

        host.StepFrames(60);

        // 180 degrees a second for half a second of scaled time.
        Assert.True(MathEx.Approximately(MathEx.Euler(0f, 0f, 90f), spinner.Transform.LocalRotation), spinner.Transform.LocalEulerAngles.ToString());
    }

    [Fact]
    public void OptionalVectorsStartFromZeroAndIdentity()
    {
        Vector3? v = null;
        // The setter writes back into the variable itself. A null vector counts as zero, so
        // setting Y gives (0, 2, 0); a null quaternion counts as (0, 0, 0, 1), and W is then
        // replaced by 0.5.
        v.SetY(2f);
        Quaternion? q = null;
        q.SetW(0.5f);

        Assert.Equal(new Vector3(0f, 2f, 0f), v);
        Assert.Equal(new Quaternion(0f, 0f, 0f, 0.5f), q);
    }
}
