/*
 * Follows user consent from the advertisement service to analytics. ProcedureLaunch waits for the
 * service to start and turns its geography and vendor status into a pair: whether the user is in
 * the consent area, and whether consent is given. UserConsentSystem takes that pair and, for users
 * in the area, sets the analytics flags. SilentService and RecordingSink replace the two outer
 * ends, so a test decides when the service starts and sees which events get out.
 */
using Hunt.Engine;
using Hunt.Framework;
using Hunt.Game.Features;
using Hunt.Game.Foundation;
using Hunt.Game.Shell;
using Hunt.Game.Tests.Foundation;

namespace Hunt.Game.Tests.Features;

public sealed class ConsentTests : IDisposable
{
    private readonly LaunchScene scene = new();

    /// <summary>
    /// The consent flags and the sink are static, so what an earlier test set has to be cleared
    /// first.
    /// </summary>
    public ConsentTests() => AnalyticsService.Reset();

    public void Dispose()
    {
        scene.Dispose();
    }

    /// <summary>
    /// Inside the area only an explicit true counts, and an unknown vendor status is treated as a
    /// refusal. Elsewhere, or with no geography at all, consent holds whatever the vendor says.
    /// </summary>
    [Theory]
    [InlineData("gdpr", true, true, true)]
    [InlineData("gdpr", false, true, false)]
    [InlineData("gdpr", null, true, false)]
    [InlineData("other", false, false, true)]
    [InlineData(null, null, false, true)]
    public void TheGeographyAndTheVendorStatusGiveTheConsentPair(string? geography, bool? vendor, bool eea, bool consent) =>
        Assert.Equal((eea, consent), ProcedureLaunch.ConsentOf(geography, vendor));

    /// <summary>
    /// Appending the system is enough to pass the flags on. All four types receive the same status,
    /// since the user gives a single answer.
    /// </summary>
    [Theory]
    [InlineData(true, AnalyticsConsentStatus.Granted)]
    [InlineData(false, AnalyticsConsentStatus.Denied)]
    public void AnAreaUserHandsAllFourFlagsOver(bool consented, AnalyticsConsentStatus expected)
    {
        SystemManagerUtility.Append(new UserConsentSystem(true, consented));
        Assert.Equal(4, AnalyticsService.Consent.Count);
        Assert.All(Enum.GetValues<AnalyticsConsentType>(), t => Assert.Equal(expected, AnalyticsService.Consent[t]));
    }

    /// <summary>
    /// No flag is written at all, even though the second argument is false, and collection remains
    /// allowed.
    /// </summary>
    [Fact]
    public void AUserOutsideTheAreaChangesNothing()
    {
        SystemManagerUtility.Append(new UserConsentSystem(false, false));
        Assert.Empty(AnalyticsService.Consent);
        Assert.True(AnalyticsService.IsCollectionAllowed);
    }

    /// <summary>
    /// The event is dropped before it reaches the sink, so nothing is recorded.
    /// </summary>
    [Fact]
    public void DeniedAnalyticsStorageDropsEveryEvent()
    {
        var sink = new RecordingSink();
        AnalyticsService.Sink = sink;
        SystemManagerUtility.Append(new UserConsentSystem(true, false));
        AnalyticsService.LogEvent("qe_pub_progress_res");
        Assert.Empty(sink.Names);
    }

    /// <summary>
    /// The service never raises its event, so the 0.5 s limit ends the wait. The result is the
    /// cautious one: in the area, without consent. The handler must be gone afterwards, or a late
    /// start would still call into a finished wait.
    /// </summary>
    [Fact]
    public async Task AServiceThatNeverStartsEndsTheWaitWithoutConsent()
    {
        var service = new SilentService();
        var wait = ProcedureLaunch.StartAdvertisementServiceAsync(service, "key", 0.5f);
        await scene.Host.StepUntilComplete(wait, 120, "the advertisement wait");
        Assert.Equal((true, false), await wait);
        Assert.Equal(0, service.Subscribers);
    }

    /// <summary>
    /// Three frames lie well within the 5 s limit, so the wait must still be open. Raising the
    /// event then ends it, and the vendor status gives the consent.
    /// </summary>
    [Fact]
    public async Task AServiceThatStartsLaterIsWaitedFor()
    {
        var service = new SilentService { Vendor = true };
        var wait = ProcedureLaunch.StartAdvertisementServiceAsync(service, "key", 5f);
        scene.Host.StepFrames(3);
        Assert.False(wait.IsCompleted);
        service.Raise("gdpr");
        await scene.Host.StepUntilComplete(wait, 10, "the advertisement wait");
        Assert.Equal((true, true), await wait);
    }

    /// <summary>
    /// Ignores the key and the initialization; it starts only when a test calls Raise.
    /// </summary>
    private sealed class SilentService : IAdvertisementService
    {
        private Action<string>? handlers;

        /// <summary>
        /// The accessors are written out so that the handler list can be counted; it becomes null
        /// when the last handler is removed, which Subscribers reports as 0.
        /// </summary>
        public event Action<string>? SdkInitialized
        {
            add => handlers += value;
            remove => handlers -= value;
        }

        public bool? Vendor { get; set; }

        public int Subscribers => handlers?.GetInvocationList().Length ?? 0;

        public void Raise(string geography) => handlers?.Invoke(geography);

        public void SetSdkKey(string key)
        {
        }

        public void Initialize(IReadOnlyList<string>? adUnitIds)
        {
        }

        /// <summary>
        /// Any other vendor id gets null, so a query with the wrong id would show up as missing
        /// consent.
        /// </summary>
        public bool? GetTcfVendorConsent(int vendorId) => vendorId == ProcedureLaunch.ConsentVendorId ? Vendor : null;
    }

    /// <summary>
    /// Keeps the event names only, which is enough to tell whether an event got through.
    /// </summary>
    internal sealed class RecordingSink : IAnalyticsSink
    {
        public List<string> Names { get; } = new();

        public void LogEvent(string name, IReadOnlyDictionary<string, object?> parameters) => Names.Add(name);
    }
}
