/*
 * Checks local services that play a store and a rewarded advertisement through delegates given to
 * their constructors. A purchase awaits the confirmation, then asks for a receipt, and turns the
 * result or an exception into an outcome with an error text, so the caller gets a result instead
 * of a throw. The busy flag has to be false again once a call has ended, however it ended.
 */
using Hunt.Framework;

namespace Hunt.Framework.Tests.Services;

public sealed class StoreAndAdStandInTests
{
    /// <summary>
    /// In the declined row the issuer throws "asked": if it were called, the outcome would be
    /// Failed with that text instead of Cancelled with no error.
    /// </summary>
    public static TheoryData<string, Func<string, CancellationToken, Task<bool>>, Func<string, CancellationToken, Task<string>>, PurchaseOutcome, string?> Purchases => new()
    {
        { "confirmed and issued", (_, _) => Task.FromResult(true), (p, _) => Task.FromResult("receipt-of-" + p), PurchaseOutcome.Purchased, null },
        { "declined: no receipt is asked for", (_, _) => Task.FromResult(false), (_, _) => throw new InvalidOperationException("asked"), PurchaseOutcome.Cancelled, null },
        { "the issuer refuses", (_, _) => Task.FromResult(true), (_, _) => throw new InvalidOperationException("server refused"), PurchaseOutcome.Failed, "server refused" },
        { "an empty receipt", (_, _) => Task.FromResult(true), (_, _) => Task.FromResult(""), PurchaseOutcome.Failed, "the store gave no receipt" },
        { "the confirmation breaks", (_, _) => Task.FromException<bool>(new InvalidOperationException("form missing")), (_, _) => Task.FromResult("r"), PurchaseOutcome.Failed, "form missing" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public async Task APurchaseEndsBoughtCancelledOrFailedWithoutThrowing(string why, Func<string, CancellationToken, Task<bool>> confirm, Func<string, CancellationToken, Task<string>> issue, PurchaseOutcome outcome, string? error)
    {
        var store = new LocalPurchaseService(confirm, issue);

        var result = await store.PurchaseAsync("pack1", CancellationToken.None);

        // The row's description is passed as the message, so a failure names its case;
        // Assert.Equal would not take one.
        Assert.True(outcome == result.Outcome, why);
        Assert.Equal(error, result.Error);
        Assert.Equal(outcome == PurchaseOutcome.Purchased ? "receipt-of-pack1" : null, result.Receipt);
        Assert.False(store.IsPurchasing);
    }

    [Fact]
    public async Task ASecondPurchaseWhileOneRunsFailsAndCancellingTheFirstCancelsIt()
    {
        // Never completed, so the first purchase stays in its confirmation until the token ends
        // WaitAsync.
        var asked = new TaskCompletionSource<bool>();
        using var cancel = new CancellationTokenSource();
        var store = new LocalPurchaseService((_, token) => asked.Task.WaitAsync(token), (_, _) => Task.FromResult("r"));

        // Not awaited: the call runs up to the pending confirmation and returns, which leaves the
        // store busy when the second purchase starts.
        var first = store.PurchaseAsync("a", cancel.Token);
        var second = await store.PurchaseAsync("b", CancellationToken.None);
        cancel.Cancel();

        Assert.Equal((PurchaseOutcome.Failed, "another purchase is running"), (second.Outcome, second.Error));
        // The cancellation exception from WaitAsync becomes Cancelled, while other exceptions from
        // a confirmation become Failed.
        Assert.Equal(PurchaseOutcome.Cancelled, (await first).Outcome);
        Assert.False(store.IsPurchasing);
    }

    [Fact]
    public async Task WithoutAStoreEveryPurchaseFails()
    {
        // The service is static and could still hold another test's store. After the reset there
        // is still an object to call, one that fails each purchase.
        PurchaseService.Reset();

        var result = await PurchaseService.Service.PurchaseAsync("a", CancellationToken.None);

        Assert.Equal((PurchaseOutcome.Failed, "no store is set up"), (result.Outcome, result.Error));
    }

    /// <summary>
    /// A null delegate is accepted by the constructor and is reported as Failed only when an
    /// advertisement is shown.
    /// </summary>
    public static TheoryData<string, Func<string, CancellationToken, Task<bool>>?, RewardedAdOutcome> Adverts => new()
    {
        { "watched to the end", (_, _) => Task.FromResult(true), RewardedAdOutcome.Completed },
        { "closed early", (_, _) => Task.FromResult(false), RewardedAdOutcome.Cancelled },
        { "the placeholder breaks", (_, _) => Task.FromException<bool>(new InvalidOperationException("no form")), RewardedAdOutcome.Failed },
        { "nothing to play", null, RewardedAdOutcome.Failed },
    };

    [Theory]
    [MemberData(nameof(Adverts))]
    public async Task ARewardedAdvertisementReportsHowItEnded(string why, Func<string, CancellationToken, Task<bool>>? play, RewardedAdOutcome outcome)
    {
        var ads = new LocalRewardedAdService(play);

        Assert.True(outcome == await ads.ShowAsync("chest", CancellationToken.None), why);
        Assert.False(ads.IsShowing);
    }
}
