using System.Reflection;
using Hunt.Engine;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Shell;

public sealed class DynamicCodeBridgeTests : IDisposable
{
    private readonly LaunchScene scene = new();

    private MemoryLogSink sink => scene.Sink;

    public void Dispose()
    {
        scene.Dispose();
        ProcessState.Reset();
    }

    public static TheoryData<string> ContractMethods => new(DynamicCodeContract.Methods.Keys);

    [Theory]
    [MemberData(nameof(ContractMethods))]
    public async Task EveryContractMethodBindsInTheBuiltCodeFile(string name)
    {
        await LoadBuiltCode();

        var type = DynamicCodeContract.Methods[name];
        var created = typeof(DynamicCodeBridge).GetMethod(nameof(DynamicCodeBridge.GetMethodDelegate))!
            .MakeGenericMethod(type).Invoke(null, new object[] { name });

        Assert.IsType(DynamicCodeContract.Methods[name], created);
    }

    public static TheoryData<string> Wrappers => new(WrapperMethods().Select(m => m.Name));

    [Theory]
    [MemberData(nameof(Wrappers))]
    public void EveryWrapperHasTheSignatureOfItsContract(string name)
    {
        var wrapper = WrapperMethods().Single(m => m.Name == name);
        Assert.True(DynamicCodeContract.Methods.TryGetValue(name, out var delegateType), name + " has no contract entry");
        var invoke = delegateType!.GetMethod("Invoke")!;

        Assert.Equal(invoke.ReturnType, wrapper.ReturnType);
        Assert.Equal(invoke.GetParameters().Select(p => p.ParameterType), wrapper.GetParameters().Select(p => p.ParameterType));
    }

    [Fact]
    public async Task RepeatedCallsLookTheMethodUpOnce()
    {
        await LoadBuiltCode();

        var first = DynamicCodeBridge.CreateDynamicLocalPlayerInfo();
        var second = DynamicCodeBridge.CreateDynamicLocalPlayerInfo();

        Assert.NotSame(first, second);
        Assert.Equal(1, DynamicCodeBridge.MethodLookupCount);
    }

    [Fact]
    public async Task TheCreatedLocalPlayerRecordHasEveryCollection()
    {
        await LoadBuiltCode();

        var record = DynamicCodeBridge.CreateDynamicLocalPlayerInfo();

        Assert.All(
            record.GetType().BaseType!.GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string)),
            f => Assert.True(f.GetValue(record) != null, f.Name + " is null"));
    }

    [Fact]
    public void WithoutLoadedCodeTheLookupNamesTheMissingAssembly()
    {
        var e = Assert.Throws<GameLogicException>(() => DynamicCodeBridge.HandleDisconnect());

        Assert.Equal("dynamicCodeAssembly is null", e.Message);
        Assert.False(DynamicCodeBridge.IsAvailable);
    }

    [Fact]
    public async Task RenderPassesAreNoneUntilTheCodeIsLoadedAndNoLookupHappens()
    {
        Assert.Null(DynamicCodeBridge.CreateHunterWeaponRenderPass());
        var loader = SystemManagerUtility.Append(BuiltCode.Loader());
        Assert.True(DynamicCodeBridge.IsAvailable);
        Assert.Null(DynamicCodeBridge.CreateHunterWeaponRenderPass());
        Assert.Equal(0, DynamicCodeBridge.MethodLookupCount);

        await loader.LoadAsync(RuntimePlatform.Desktop, false);

        Assert.IsType<Hunt.Game.Rendering.HunterWeaponRenderPass>(DynamicCodeBridge.CreateHunterWeaponRenderPass());
    }

    [Fact]
    public async Task AMissingTypeIsNamed()
    {
        await LoadBuiltCode();

        var e = Assert.Throws<GameLogicException>(() => DynamicCodeBridge.GetType("DynamicCode.UI.Form.Nowhere.NowhereForm"));

        Assert.Equal("无法找到type DynamicCode.UI.Form.Nowhere.NowhereForm", e.Message);
    }

    [Fact]
    public async Task AMissingMethodIsLoggedAndTheCallFailsNamingIt()
    {
        await LoadBuiltCode();

        var e = Assert.Throws<GameLogicException>(() => DynamicCodeBridge.GetMethodDelegate<Action>("NoSuchMethod"));

        Assert.Contains("NoSuchMethod", e.Message);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.EndsWith("无法在AOT2DynamicCodeBridgeUtility类型中，找到静态方法NoSuchMethod", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AMethodIsNeverCalledThroughAnotherSignature()
    {
        await LoadBuiltCode();

        var e = Assert.Throws<GameLogicException>(() => DynamicCodeBridge.GetMethodDelegate<Func<int>>(nameof(DynamicCodeBridge.IsAtHomeNode)));

        Assert.Contains("IsAtHomeNode", e.Message);
    }

    [Fact]
    public async Task ExceptionsOfTheDownloadedCodePassThrough()
    {
        await LoadBuiltCode();

        // Away from the home the downloaded code refuses the switch to the shop.
        var e = Assert.Throws<GameLogicException>(DynamicCodeBridge.HomeNodeSwitchToShopFormStatus);

        Assert.StartsWith("HomeNodeSwitchToShopFormStatus:", e.Message);
    }

    private static IEnumerable<MethodInfo> WrapperMethods() =>
        typeof(DynamicCodeBridge).GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => !m.IsSpecialName && !m.IsGenericMethod && m.Name is not (nameof(DynamicCodeBridge.GetType) or nameof(DynamicCodeBridge.GetBridgeMethod))
                && !DynamicCodeBridge.FormOperations.Contains(m.Name));

    private static async Task LoadBuiltCode()
    {
        var loader = SystemManagerUtility.Append(BuiltCode.Loader());
        await loader.LoadAsync(RuntimePlatform.Desktop, false);
    }
}
