/*
 * Checks the Transform helpers that build paths, search up and down the hierarchy, create and
 * destroy children, and reset local values. The constructor builds the chain A/B/C plus an
 * unrelated object S, and the tests work from those four. Destruction is deferred, so the test for
 * it has to step a frame on the host before it can see the result.
 */
using System.Numerics;
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation;

public sealed class HierarchyExtensionsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// objects are made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly Transform a;
    private readonly Transform b;
    private readonly Transform c;
    private readonly Transform stranger;

    public HierarchyExtensionsTests()
    {
        a = new SceneObject("A").Transform;
        b = new SceneObject("B").Transform;
        c = new SceneObject("C").Transform;
        stranger = new SceneObject("S").Transform;
        b.SetParent(a);
        c.SetParent(b);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The root itself is left out of the path, so C measured from C is empty. S is not an ancestor
    /// of C, and the walk then runs to the top as it does for null.
    /// </summary>
    [Theory]
    [InlineData(null, "A/B/C")]
    [InlineData("B", "C")]
    [InlineData("A", "B/C")]
    [InlineData("C", "")]
    [InlineData("S", "A/B/C")]
    public void HierarchyPathRunsFromJustBelowTheRoot(string? root, string expected)
    {
        Assert.Equal(expected, c.GetHierarchyPath(Named(root)));
        // Splitting an empty string yields one empty entry, not none, so the empty path needs its
        // own expected value.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('/'), c.GetHierarchyNodeNames(Named(root)));
    }

    [Fact]
    public void PathInSceneEndsEveryNameWithASlash()
    {
        Assert.Equal("A/B/", b.SceneObject.PathInScene());
        Assert.Equal("null game object", ((SceneObject?)null).PathInScene());
        // The reference to a destroyed object is still not null in C#, yet it must be reported in
        // the same way as null.
        SceneObject.DestroyImmediate(stranger.SceneObject);
        Assert.Equal("null game object", stranger.SceneObject.PathInScene());
    }

    /// <summary>
    /// Each name must be a direct child of the one before: "C" fails because it is a grandchild of
    /// A. Both slash directions separate names, and a leading or trailing slash makes the search
    /// fail.
    /// </summary>
    [Theory]
    [InlineData("B/C", "C")]
    [InlineData("B\\C", "C")]
    [InlineData("B", "B")]
    [InlineData("", null)]
    [InlineData("B/", null)]
    [InlineData("/B", null)]
    [InlineData("C", null)]
    [InlineData("B/X", null)]
    public void FindsChildrenStepByStep(string path, string? expected)
    {
        Assert.Equal(expected, a.FindChildByHierarchyNames(path)?.Name);
    }

    [Fact]
    public void FindChildByNamesNeedsATransformAndNames()
    {
        Assert.Null(((Transform?)null).FindChildByHierarchyNames(["B"]));
        Assert.Null(a.FindChildByHierarchyNames(Array.Empty<string>()));
        Assert.Null(a.FindChildByHierarchyNames((string[]?)null));
    }

    [Fact]
    public void FindComponentThroughParentSkipsTheTransformItself()
    {
        c.SceneObject.AddComponent<Marker>();
        // The marker sits on C itself, so null shows that the search begins at the parent. The
        // next marker is two levels up, which shows that it goes on past B.
        Assert.Null(c.FindComponentThroughParent<Marker>());

        var onA = a.SceneObject.AddComponent<Marker>();
        Assert.Same(onA, c.FindComponentThroughParent<Marker>());
    }

    [Fact]
    public void CreateHierarchyMakesOneResetObjectPerPart()
    {
        // With a parent scale of 2, an object that kept its world scale would get a local scale of
        // 0.5 instead of 1.
        a.LocalScale = new Vector3(2f, 2f, 2f);
        var deepest = a.CreateHierarchy("X/Y");

        Assert.Equal("A/X/Y", deepest.GetHierarchyPath());
        Assert.Equal(Vector3.One, deepest.LocalScale);
        Assert.Equal(Vector3.Zero, deepest.Parent!.LocalPosition);
    }

    [Fact]
    public void DestroyAllChildrenDestroysLastToFirstAtTheEndOfTheFrame()
    {
        var order = new List<string>();
        foreach (var name in new[] { "D", "E" })
        {
            var child = new SceneObject(name).Transform;
            child.SetParent(b);
            // C is already a child of B but carries no marker, so three children are destroyed
            // while only D and E are recorded.
            child.SceneObject.AddComponent(new Marker { OnDestroyed = () => order.Add(name) });
        }

        b.DestroyAllChildren();
        // The children are still attached here; they go when the frame is stepped.
        Assert.Equal(3, b.ChildCount);
        host.StepFrame();

        Assert.Equal(0, b.ChildCount);
        Assert.Equal(["E", "D"], order);
    }

    [Fact]
    public void ResetTransformLocalKeepsWhatItIsTold()
    {
        c.LocalPosition = new Vector3(1f, 2f, 3f);
        c.LocalScale = new Vector3(4f, 4f, 4f);

        c.ResetTransformLocal(keepScale: true);

        Assert.Equal(Vector3.Zero, c.LocalPosition);
        Assert.Equal(new Vector3(4f, 4f, 4f), c.LocalScale);
    }

    /// <summary>
    /// Attribute arguments must be constants, so the theories pass names and this turns them into
    /// transforms. Null stays null to mean that no root is given.
    /// </summary>
    private Transform? Named(string? name) => name switch
    {
        null => null,
        "A" => a,
        "B" => b,
        "C" => c,
        _ => stranger,
    };

    private sealed class Marker : Component
    {
        public Action? OnDestroyed { get; init; }

        protected override void OnDestroy() => OnDestroyed?.Invoke();
    }
}
