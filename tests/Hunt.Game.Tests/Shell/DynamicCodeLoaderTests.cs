using System.Security.Cryptography;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

public sealed class DynamicCodeLoaderTests : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public DynamicCodeLoaderTests()
    {
        EngineLog.Sink = sink;
        GameLogSystem.AttachForTests();
        CodeAssemblyRuntime.ResetForTests();
    }

    public void Dispose()
    {
        GameLogSystem.DetachForTests();
        EngineLog.Reset();
    }

    [Fact]
    public async Task LoadsTheSignedBuiltCodeAndFindsTheBridgeType()
    {
        var loader = BuiltCode.Loader();
        await loader.LoadAsync(RuntimePlatform.Desktop, isEditor: false);

        Assert.NotNull(loader.Assembly!.GetType(DynamicCodeContract.BridgeTypeName));
        Assert.Equal(new[] { "DynamicCode/Game_Desktop.dll.bytes" }, CodeAssemblyRuntime.MetadataSupplements);
    }

    public static TheoryData<string, string> RefusedFiles => new()
    {
        { "altered", "does not match its signature" },
        { "unsigned", "is not signed" },
        { "other key", "does not match its signature" },
        { "truncated", "damaged signature block" },
        { "missing", "is missing or empty" },
    };

    [Theory]
    [MemberData(nameof(RefusedFiles))]
    public async Task RefusesACodeFileThatIsNotSignedByTheBuildKey(string kind, string message)
    {
        var signed = BuiltCode.ReadAsset(BuiltCode.ImageAssetPath);
        var image = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Hunt.Game.dll"));
        byte[]? file = kind switch
        {
            "altered" => Flip(signed, signed.Length - 100),
            "unsigned" => image,
            "other key" => SignedCodeFile.Sign(image, ECDsa.Create(ECCurve.NamedCurves.nistP256)),
            "truncated" => signed[..12],
            _ => null,
        };
        var loader = BuiltCode.Loader(new() { [BuiltCode.ImageAssetPath] = file });

        var e = await Assert.ThrowsAsync<CodeSignatureException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

        Assert.Contains(message, e.Message);
        Assert.Null(loader.Assembly);
    }

    [Fact]
    public async Task RefusesEverythingWhenTheLaunchRecordHasNoKey()
    {
        var loader = BuiltCode.Loader(publicKey: "");

        var e = await Assert.ThrowsAsync<CodeSignatureException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

        Assert.Contains("no code signing key", e.Message);
    }

    [Fact]
    public async Task ASecondLoadRaises()
    {
        var loader = BuiltCode.Loader();
        await loader.LoadAsync(RuntimePlatform.Desktop, false);

        var e = await Assert.ThrowsAsync<GameLogicException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

        Assert.Equal("已经载入过热更assembly了", e.Message);
    }

    [Fact]
    public async Task AMissingOrBrokenMetadataFileIsLoggedAndSkipped()
    {
        var loader = BuiltCode.Loader(new() { ["DynamicCode/Game_Desktop.dll.bytes"] = new byte[] { 1, 2, 3 } });

        await loader.LoadAsync(RuntimePlatform.Desktop, false);

        Assert.NotNull(loader.Assembly);
        Assert.Empty(CodeAssemblyRuntime.MetadataSupplements);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("load meta data DynamicCode/Game_Desktop.dll.bytes failed"));
    }

    public static TheoryData<RuntimePlatform, bool, string[], string, string[]> Platforms => new()
    {
        { RuntimePlatform.Android, false, new[] { "mscorlib", "System" }, "DynamicCode/DynamicCode_Android.bytes",
            new[] { "DynamicCode/Android/mscorlib.dll.bytes", "DynamicCode/Android/System.dll.bytes", "DynamicCode/Game_Android.dll.bytes" } },
        { RuntimePlatform.Android, false, new string[0], "DynamicCode/DynamicCode_Android.bytes", new[] { "DynamicCode/Game_Android.dll.bytes" } },
        { RuntimePlatform.WindowsEditor, true, new[] { "mscorlib" }, "DynamicCode/DynamicCode_Android.bytes", new string[0] },
        { RuntimePlatform.IPhonePlayer, false, new[] { "mscorlib" }, "DynamicCode/DynamicCode_IOS.bytes",
            new[] { "DynamicCode/IOS/mscorlib.dll.bytes", "DynamicCode/Game_IOS.dll.bytes" } },
        { RuntimePlatform.Desktop, false, new[] { "mscorlib" }, "DynamicCode/DynamicCode_Desktop.bytes", new[] { "DynamicCode/Game_Desktop.dll.bytes" } },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void EachPlatformHasItsImageAndMetadataFiles(RuntimePlatform platform, bool editor, string[] names, string image, string[] metadata)
    {
        Assert.Equal(image, DynamicCodePaths.ImagePath(DynamicCodePaths.ImagePlatformName(platform, editor)));
        Assert.Equal(metadata, DynamicCodePaths.MetadataPaths(platform, editor, names, names));
    }

    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x40;
        return copy;
    }
}
