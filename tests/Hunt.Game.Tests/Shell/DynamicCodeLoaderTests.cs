using System.Security.Cryptography;
using Hunt.Engine;
using Hunt.Testing;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

public sealed class DynamicCodeLoaderTests : IDisposable
{
    private readonly MemoryLogSink sink = new();

    public DynamicCodeLoaderTests()
    {
        EngineLog.Sink = sink;
        DetachedSystems.Attach(new GameLogSystem());
    }

    public void Dispose()
    {
        ProcessState.Reset();
    }

    [Fact]
    public async Task LoadsTheSignedBuiltCodeAndFindsTheBridgeType()
    {
        var loader = BuiltCode.Loader();
        await loader.LoadAsync(RuntimePlatform.Desktop, isEditor: false);

        Assert.NotNull(loader.Assembly!.GetType(DynamicCodeContract.BridgeTypeName));
        Assert.Equal(new[] { "DynamicCode/Game_Desktop.dll.bytes" }, CodeAssemblyRuntime.MetadataSupplements);
    }

    public static TheoryData<string, string> TamperedFiles => new()
    {
        { "bit flipped in the tag", "is not signed" },
        { "bit flipped in the version", "does not match its signature" },
        { "bit flipped in the signature length", "damaged signature block" },
        { "bit flipped in the signature", "does not match its signature" },
        { "bit flipped in the image header", "does not match its signature" },
        { "bit flipped in the image's last byte", "does not match its signature" },
        { "cut inside the header", "damaged signature block" },
        { "cut inside the signature", "damaged signature block" },
        { "cut by one byte", "does not match its signature" },
        { "one byte appended", "does not match its signature" },
        { "a kilobyte appended", "does not match its signature" },
        { "unsigned image", "is not signed" },
        { "the earlier layout without a version", "is not signed" },
        { "signed by another key", "does not match its signature" },
        { "key swap: signed by another key written into the launch record", "does not match its signature" },
        { "rollback: an older version signed with the real key", "below the minimum version" },
        { "missing", "is missing or empty" },
    };

    [Theory]
    [MemberData(nameof(TamperedFiles))]
    public async Task RefusesEveryTamperedRolledBackOrReKeyedCodeFile(string kind, string message)
    {
        var signed = BuiltCode.ReadAsset(BuiltCode.ImageAssetPath);
        var image = BuiltCode.Image();
        int signatureLength = BitConverter.ToInt32(signed, 12);
        using var other = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        byte[]? file = kind switch
        {
            "bit flipped in the tag" => Flip(signed, 0, 0x01),
            "bit flipped in the version" => Flip(signed, 8, 0x01),
            "bit flipped in the signature length" => Flip(signed, 15, 0x80),
            "bit flipped in the signature" => Flip(signed, 20, 0x10),
            "bit flipped in the image header" => Flip(signed, 16 + signatureLength, 0x01),
            "bit flipped in the image's last byte" => Flip(signed, signed.Length - 1, 0x80),
            "cut inside the header" => signed[..12],
            "cut inside the signature" => signed[..(16 + signatureLength - 1)],
            "cut by one byte" => signed[..^1],
            "one byte appended" => [.. signed, 0],
            "a kilobyte appended" => [.. signed, .. new byte[1024]],
            "unsigned image" => image,
            "the earlier layout without a version" => [.. "HUNTSIG1"u8, .. signed[12..]],
            "signed by another key" => SignedCodeFile.Sign(image, CodeTrust.BuiltIn.MinimumVersion, other),
            "key swap: signed by another key written into the launch record" => SignedCodeFile.Sign(image, CodeTrust.BuiltIn.MinimumVersion, other),
            "rollback: an older version signed with the real key" => SignedCodeFile.Sign(image, CodeTrust.BuiltIn.MinimumVersion - 1, BuiltCode.RealKey()),
            _ => null,
        };
        if (kind.StartsWith("key swap", StringComparison.Ordinal))
        {
            var record = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(BuiltCode.ContentRoot, BuildInAppInfo.BuiltInRelativePath)));
            record["codeSigningPublicKey"] = Convert.ToBase64String(other.ExportSubjectPublicKeyInfo());
            BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson(record.ToString());
        }
        var loader = BuiltCode.Loader(new() { [BuiltCode.ImageAssetPath] = file });

        var e = await Assert.ThrowsAsync<CodeSignatureException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

        Assert.Contains(message, e.Message);
        Assert.Contains(BuiltCode.ImageAssetPath, e.Message);
        Assert.Null(loader.Assembly);
    }

    [Fact]
    public void AFlippedBitAnywhereInTheFileIsRefused()
    {
        var signed = BuiltCode.ReadAsset(BuiltCode.ImageAssetPath);
        // Every bit of the tag, version, length and signature, then one bit in every 97th byte of the image.
        var positions = Enumerable.Range(0, 16 + BitConverter.ToInt32(signed, 12)).Concat(Enumerable.Range(0, signed.Length).Where(i => i % 97 == 0)).Distinct();

        foreach (int i in positions)
        {
            for (int bit = 0; bit < 8; bit += i < 80 ? 1 : 8)
            {
                var file = Flip(signed, i, (byte)(1 << bit));
                Assert.Throws<CodeSignatureException>(() => SignedCodeFile.VerifyAndOpen(file, CodeTrust.BuiltIn, BuiltCode.ImageAssetPath));
            }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public async Task AnyVersionFromTheMinimumUpLoadsWhateverLoadedBefore(int aboveMinimum)
    {
        // A resource update may rightly move a device back to a lower code version, so nothing remembers the last one.
        var image = BuiltCode.Image();
        foreach (int version in new[] { CodeTrust.BuiltIn.MinimumVersion + 7, CodeTrust.BuiltIn.MinimumVersion + aboveMinimum })
        {
            var loader = BuiltCode.Loader(new() { [BuiltCode.ImageAssetPath] = SignedCodeFile.Sign(image, version, BuiltCode.RealKey()) });

            await loader.LoadAsync(RuntimePlatform.Desktop, false);

            Assert.NotNull(loader.Assembly);
            Assert.Contains(sink.Lines, l => l.Level == LogLevel.Info && l.Message.Contains(" version " + version + " ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task TheMinimumIsTheTrustsNotTheFilesOwnWord()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var trust = new CodeTrust(Convert.ToBase64String(key.ExportSubjectPublicKeyInfo()), 5);
        var image = BuiltCode.Image();

        var refused = BuiltCode.Loader(new() { [BuiltCode.ImageAssetPath] = SignedCodeFile.Sign(image, 4, key) }, trust);
        var e = await Assert.ThrowsAsync<CodeSignatureException>(() => refused.LoadAsync(RuntimePlatform.Desktop, false));
        var accepted = BuiltCode.Loader(new() { [BuiltCode.ImageAssetPath] = SignedCodeFile.Sign(image, 5, key) }, trust);
        await accepted.LoadAsync(RuntimePlatform.Desktop, false);

        Assert.Equal($"code file '{BuiltCode.ImageAssetPath}' is version 4, below the minimum version 5 this program loads; refusing to load it", e.Message);
        Assert.NotNull(accepted.Assembly);
    }

    [Fact]
    public async Task ACodeFileOverTheCapIsRefusedBeforeItIsRead()
    {
        var reads = new List<string>();
        var loader = BuiltCode.Loader(sizeOf: _ => SignedCodeFile.MaxFileBytes + 1, reads: reads);

        var e = await Assert.ThrowsAsync<CodeSignatureException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

        Assert.Contains("over the cap of", e.Message);
        Assert.Empty(reads);
    }

    [Fact]
    public async Task TheLaunchRecordsKeyIsNotTrustedEvenWhenItIsTheRealOne()
    {
        // The program carries its key; a launch record that names a key, right or wrong, changes nothing.
        var record = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(BuiltCode.ContentRoot, BuildInAppInfo.BuiltInRelativePath)));
        record["codeSigningPublicKey"] = "";
        BuildInAppInfo.Loader = () => BuildInAppInfo.FromJson(record.ToString());
        var loader = BuiltCode.Loader();

        await loader.LoadAsync(RuntimePlatform.Desktop, false);

        Assert.NotNull(loader.Assembly);
    }

    [Fact]
    public async Task RefusesEverythingWhenTheProgramCarriesNoKey()
    {
        var loader = BuiltCode.Loader(trust: new CodeTrust("", 1));

        var e = await Assert.ThrowsAsync<CodeSignatureException>(() => loader.LoadAsync(RuntimePlatform.Desktop, false));

        Assert.Contains("carries no code signing key", e.Message);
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

    private static byte[] Flip(byte[] bytes, int index, byte mask)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= mask;
        return copy;
    }
}
