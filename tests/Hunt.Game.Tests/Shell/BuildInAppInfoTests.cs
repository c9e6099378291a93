/*
 * Checks the launch record: the values that a record parsed from empty JSON falls back to, and the
 * shared Current instance, which stays one object until it is destroyed.
 */
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;

namespace Hunt.Game.Tests.Shell;

public sealed class BuildInAppInfoTests : IDisposable
{
    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void ANewRecordHasTheBuildDefaults()
    {
        var record = BuildInAppInfo.FromJson("{}");

        Assert.Equal((GameVersion.Latest, RuntimePlatform.WindowsEditor, -1, false, false), (record.GameVersion, record.platform, record.testResourceVersion, record.recordOnlyMode, record.HotUpdateEnable));
        Assert.Equal(("", 0, 0), (record.HotUpdateResourceInfoUrl, record.BackupCdnDomains.Count, record.BuildInResourceGroupsNames.Count));
        // Platform and platform are separate members that differ only in case: here one gives
        // Desktop while the other holds WindowsEditor.
        Assert.Equal(RuntimePlatform.Desktop, record.Platform);
    }

    [Fact]
    public void TheBuiltRecordIsLoadedOnceAndAgainAfterItWasDestroyed()
    {
        var first = BuildInAppInfo.Current;
        Assert.Same(first, BuildInAppInfo.Current);
        // The code signing key is the program's, never the editable record's.
        Assert.DoesNotContain("codeSigningPublicKey", File.ReadAllText(Path.Combine(BuiltCode.ContentRoot, BuildInAppInfo.BuiltInRelativePath)));
        Assert.Equal(GameVersion.Latest, BuildInAppInfo.GetGameVersion);

        first.Destroy();

        // Current is static, so a destroyed record must be replaced on the next read and not
        // handed out again.
        Assert.NotSame(first, BuildInAppInfo.Current);
    }
}
