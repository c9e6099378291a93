using Hunt.Framework;
using Hunt.Game.Backend;
using Hunt.Game.Backend.Functions;
using Hunt.Game.Foundation;

namespace Hunt.Game.Features;

/// <summary>How a purchase through the store ended for the game.</summary>
public enum StorePurchaseOutcome
{
    /// <summary>The server granted the goods.</summary>
    Granted,

    /// <summary>The server had granted this receipt before: a success that granted nothing now.</summary>
    AlreadyGranted,

    Cancelled,
    Failed,
}

/// <summary>
/// Buys a product: the store's purchase, then the receipt redeemed on the server, which grants the goods once per
/// receipt. The goods arrive with the server's user data.
/// </summary>
public static class StorePurchase
{
    /// <summary>Sets up the desktop's store stand-in: the player confirms on the universal tip, the server signs the receipt.</summary>
    public static void InstallLocalStore() =>
        PurchaseService.Service = new LocalPurchaseService(ConfirmOnTipAsync, IssueReceiptUnderWaitingAsync);

    public static async Task<StorePurchaseOutcome> PurchaseAsync(string productName, CancellationToken cancellationToken)
    {
        var result = await PurchaseService.Service.PurchaseAsync(productName, cancellationToken);
        switch (result.Outcome)
        {
            case PurchaseOutcome.Cancelled:
                GameLog.Info.Input("purchase of " + productName + " cancelled");
                return StorePurchaseOutcome.Cancelled;
            case PurchaseOutcome.Failed:
                GameLog.Warning.Input("purchase of " + productName + " failed: " + result.Error);
                ReportSystem.CurrentOrSayAbsent("ReportIAPFailed")?.ReportIAPFailed(productName, result.Error ?? "null");
                return StorePurchaseOutcome.Failed;
        }
        var redeem = new RedeemReceiptServerFunction(result.Receipt!);
        using (ServerWaitingStarter.StartIAPServerWaiting())
            await redeem.RunAsync(cancellationToken);
        if (!redeem.IsCompleteAndNoError)
        {
            GameLog.Warning.Input("purchase of " + productName + ": the server did not take the receipt");
            ReportSystem.CurrentOrSayAbsent("ReportIAPFailed")?.ReportIAPFailed(productName, "receipt_refused");
            return StorePurchaseOutcome.Failed;
        }
        return redeem.Granted ? StorePurchaseOutcome.Granted : StorePurchaseOutcome.AlreadyGranted;
    }

    private static async Task<string> IssueReceiptUnderWaitingAsync(string productName, CancellationToken cancellationToken)
    {
        using (ServerWaitingStarter.StartIAPServerWaiting())
            return await IssueReceiptServerFunction.ExecuteAsync(productName, cancellationToken);
    }

    /// <summary>Asks on the universal tip; its confirm button buys, closing it any other way cancels.</summary>
    public static async Task<bool> ConfirmOnTipAsync(string productName, CancellationToken cancellationToken)
    {
        var closed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        bool confirmed = false;
        var data = new UniversalInfoOpenData
        {
            Title = "store_confirm_title",
            Content = "store_confirm_content",
            ButtonText = "store_confirm_buy",
            OnConfirm = () => confirmed = true,
            OnClose = () => closed.TrySetResult(confirmed),
        };
        await UniversalTipForm.OpenAsync(data, cancellationToken);
        using (cancellationToken.Register(() =>
        {
            closed.TrySetCanceled(cancellationToken);
            UniversalTipForm.Close();
        }))
            return await closed.Task;
    }
}
