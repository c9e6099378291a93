/*
 * Checks resource loading by callback, by task and for sprites, together with the bundle append
 * count. A load finishes when the host steps a frame, so a test can stop or cancel it in between
 * and then see what becomes of the late asset. The fixture supplies the file store and collects
 * the logged errors.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;

namespace Hunt.Game.Tests.Foundation.Utility;

public sealed class ResourceUtilityTests : IDisposable
{
    private readonly GameFixture f = new();

    public ResourceUtilityTests()
    {
        f.Store.Add("Assets/Game/UI/Sprites/Icon.png", [0x89, 0x50, 0x4E, 0x47]);
        f.Store.Add("Assets/Game/UI/Sprites/Text.png.txt", "x");
        f.Store.Add("Assets/Game/Notes.txt", "hello");
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void AStoppedLoadCallsNothingAndItsAssetIsUnloaded()
    {
        int id = ResourceUtility.LoadAsset<TextAsset>("Notes.txt", _ => Assert.Fail("stopped loads call nothing"));
        // The load has been requested but not delivered yet. Stopping it must suppress the
        // callback, and the asset must not stay loaded after the frame.
        ResourceUtility.TryStopLoadingResource(id);
        f.Host.StepFrame();

        Assert.Equal(0, f.Resources.Manager.LoadedAssetCount);
    }

    [Fact]
    public async Task ACancelledTaskLoadEndsAtOnceAndTheLateAssetIsUnloaded()
    {
        using var cts = new CancellationTokenSource();
        var load = ResourceUtility.LoadAssetAsync<TextAsset>("Notes.txt", redirect: true, cts.Token);
        cts.Cancel();
        // The task ends before any frame is stepped. The frame after it lets the underlying load
        // finish, and the count of 0 shows that its asset was released.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => load);
        f.Host.StepFrame();

        Assert.Equal(0, f.Resources.Manager.LoadedAssetCount);
    }

    [Fact]
    public async Task AFailedTaskLoadCompletesWithNullAfterTheErrorLine()
    {
        var load = ResourceUtility.LoadAssetAsync<TextAsset>("Missing.txt", redirect: true, CancellationToken.None);
        await f.Run(load, "missing");

        // A failed load gives null instead of an exception, so callers have to check the result.
        // The logged path shows that the short name was extended with "Assets/Game/".
        Assert.Null(await load);
        Assert.Contains(f.Errors, e => e.StartsWith("无法载入资源Assets/Game/Missing.txt,", StringComparison.Ordinal));
    }

    [Fact]
    public void ANullCallbackLoadsNothing()
    {
        // With nobody to receive the asset, the call returns -1 and queues nothing.
        Assert.Equal(-1, ResourceUtility.LoadAssetGlobal<TextAsset>("Assets/Game/Notes.txt", null));
        Assert.Equal(0, f.Resources.Manager.PendingCount);
    }

    [Theory]
    [InlineData("Icon", true)]
    [InlineData("Nope", false)]
    public void SpriteLoadsDeliverSpritesAndLogTheirFailures(string name, bool exists)
    {
        var got = new List<Sprite?>();
        // The bare name is turned into Assets/Game/UI/Sprites/<name>.png, as the error text shows.
        int id = ResourceUtility.LoadSprite(name, got.Add);
        f.Host.StepFrame();

        if (exists)
            Assert.Equal("Icon", Assert.Single(got)!.Name);
        else
            Assert.Contains(f.Errors, e => e.StartsWith("load asset error. asset: Assets/Game/UI/Sprites/Nope.png, ", StringComparison.Ordinal));
        // The id is released after success and failure alike.
        Assert.False(ResourceUtility.IsWanted(id));
    }

    [Fact]
    public void AnAssetOfAnotherTypeIsDeliveredAsNull()
    {
        var got = new List<Sprite?>();
        ResourceUtility.LoadAssetGlobal<Sprite>("Assets/Game/Notes.txt", got.Add);
        f.Host.StepFrame();

        // The file exists but is no sprite; the callback still runs, exactly once, with null.
        Assert.Equal([null], got);
    }

    /// <summary>
    /// The character code of the first letter is the count: "h" is 104 and "b" is 98. The folders
    /// are ignored with either slash, and "Hunter" counts as "h" because of the lower-casing.
    /// </summary>
    [Theory]
    [InlineData("Assets/Game/Bundles/hunter.bundle", 104)]
    [InlineData("Assets\\Game\\Hunter.bundle", 104)]
    [InlineData("a/B", 98)]
    public void TheBundleAppendCountIsTheFirstLetterOfTheLowerCasedFileName(string path, int count) =>
        Assert.Equal(count, AssetBundleOffsetUtility.CalculateAssetBundleAppendCount(path));
}
