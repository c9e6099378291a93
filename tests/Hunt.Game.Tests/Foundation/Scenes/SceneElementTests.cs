/*
 * Checks how live scene elements are found by the interfaces they implement, and how a unique
 * element class guards its one current instance. The constructor appends the element system to a
 * fresh fixture; tests then create elements through Make and read them back through Filter or the
 * non-allocating call. Unique elements are read through the static Current of their class, and
 * refusals are looked for in the messages the fixture gathers. Dispose ends the fixture first and
 * resets the process-wide state after it.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Scenes;

public sealed class SceneElementTests : IDisposable
{
    private readonly GameFixture f = new();

    public SceneElementTests()
    {
        f.Append(new SceneElementSystem());
    }

    public void Dispose()
    {
        f.Dispose();
        ProcessState.Reset();
    }

    public interface IGrass : ISceneElementInterface
    {
    }

    public interface IShadow : ISceneElementInterface
    {
    }

    public sealed class Both : SceneElement, IGrass, IShadow
    {
    }

    /// <summary>
    /// Implements the marker directly and through no derived interface, so a lookup by the marker
    /// itself has an obvious candidate that it must still leave out.
    /// </summary>
    public sealed class MarkerOnly : SceneElement, ISceneElementInterface
    {
    }

    public sealed class Weather : UniqueSceneElement<Weather>, IShadow
    {
    }

    /// <summary>
    /// Names Weather as its type argument without being Weather. The compiler accepts this, so the
    /// mismatch has to be caught when the element is created.
    /// </summary>
    public sealed class Misnamed : UniqueSceneElement<Weather>
    {
    }

    /// <summary>
    /// Each call makes its own scene object, so destroying one element's object leaves the others
    /// alone. The name reappears in some reported messages.
    /// </summary>
    private static T Make<T>(string name = "e")
        where T : SceneElement, new() => new SceneObject(name).AddComponent<T>();

    private static List<T> Filter<T>()
        where T : class
    {
        var found = new List<T>();
        SceneElementSystem.FilterElementByInterface<T>(found.Add);
        return found;
    }

    [Fact]
    public void ElementsAreFoundByEachMarkerInterfaceAndNeverByTheMarker()
    {
        var both = Make<Both>();
        Make<MarkerOnly>();

        Assert.Equal([both], Filter<IGrass>());
        Assert.Equal([both], Filter<IShadow>());
        Assert.Empty(Filter<ISceneElementInterface>());
    }

    [Fact]
    public void TheNonAllocFilterAllocatesNothingOnceTheListHasRoom()
    {
        var both = Make<Both>();
        // Room for four with one match expected, so growth of the list cannot add to the measured
        // bytes.
        var results = new List<IGrass>(4);
        // The first call stays outside the measurement, which keeps one-time costs of a first run
        // out of the count.
        SceneElementSystem.FilterElementByInterfaceNonAlloc(results);

        long before = GC.GetAllocatedBytesForCurrentThread();
        SceneElementSystem.FilterElementByInterfaceNonAlloc(results);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal([both], results);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void ADestroyedElementIsSkippedAtOnceAndDroppedAtTheNextUpdate()
    {
        var gone = Make<Both>("gone");
        var kept = Make<Both>("kept");
        SceneObject.DestroyImmediate(gone.SceneObject);

        Assert.Equal([kept], Filter<IGrass>());
        // The filter already skips the destroyed element, but its entry stays filed: the count is
        // 2 until the frame step sweeps it and leaves 1.
        Assert.Equal(2, SceneElementSystem.CurrentNotNull.CountFiled(typeof(IGrass)));
        f.Host.StepFrame();
        Assert.Equal(1, SceneElementSystem.CurrentNotNull.CountFiled(typeof(IGrass)));
    }

    [Fact]
    public void NonAllocFilterClearsStaleResultsEvenWhenNothingIsFiled()
    {
        // Made with new and never added to a scene object, this element serves only as a stale
        // entry that the call must clear.
        var results = new List<IGrass> { new Both() };
        SceneElementSystem.FilterElementByInterfaceNonAlloc(results);

        Assert.Empty(results);
    }

    [Fact]
    public void ARejectedDuplicateNamesTheSceneAndItsDestructionKeepsTheLiveCurrent()
    {
        f.Host.World.ActiveSceneName = "Forest";
        var first = Make<Weather>("first");
        var duplicate = Make<Weather>("second");

        Assert.Contains(f.Reported, r => r.Contains(typeof(Weather).FullName + " 是UniqueSceneElement，一个场景中只能存在一个。场景： Forest", StringComparison.Ordinal));
        Assert.Same(first, Weather.Current);
        // Current belongs to the first element, so the end of the refused one must not clear it.
        // Only when the first is destroyed does Current become null and leave room for the next.
        SceneObject.DestroyImmediate(duplicate.SceneObject);
        Assert.Same(first, Weather.Current);

        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.Null(Weather.Current);
        var next = Make<Weather>("next");
        Assert.Same(next, Weather.Current);
    }

    [Fact]
    public void AUniqueElementNamingAnotherClassIsRefused()
    {
        Make<Misnamed>();

        Assert.Null(Weather.Current);
        Assert.Contains(f.Reported, r => r.Contains(typeof(Misnamed).FullName + "设置的泛型不匹配。 泛型类型： " + typeof(Weather).FullName, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheSystemCreationFailsButDestructionWhileQuittingIsQuiet()
    {
        var element = Make<Both>();
        SceneElementSystem.CurrentNotNull.RemoveSelf();
        Make<Both>("orphan");
        Assert.Contains(f.Reported, r => r.Contains("SceneElement orphan 需要系统 SceneElementSystem", StringComparison.Ordinal));
        // Drops the orphan's message, so that the empty check below covers the shutdown alone.
        f.Reported.Clear();

        f.Host.Dispose();

        Assert.Empty(f.Reported);
        Assert.True(element.IsDestroyed);
    }
}
