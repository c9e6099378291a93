namespace Hunt.Framework;

/// <summary>
/// The desktop's store stand-in: no money changes hands. The player confirms the purchase on a form, and the receipt
/// comes from the issuer (the game's server, which signs it), so the goods are granted only by the server.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    private readonly Func<string, CancellationToken, Task<bool>> confirm;
    private readonly Func<string, CancellationToken, Task<string>> issueReceipt;

    /// <param name="confirm">Asks the player; true when the purchase was confirmed.</param>
    /// <param name="issueReceipt">The signed receipt of a confirmed purchase; throws when none can be had.</param>
    public LocalPurchaseService(Func<string, CancellationToken, Task<bool>> confirm, Func<string, CancellationToken, Task<string>> issueReceipt)
    {
        this.confirm = confirm;
        this.issueReceipt = issueReceipt;
    }

    public bool IsPurchasing { get; private set; }

    public async Task<PurchaseResult> PurchaseAsync(string productName, CancellationToken cancellationToken)
    {
        if (IsPurchasing)
            return PurchaseResult.Failed("another purchase is running");
        IsPurchasing = true;
        try
        {
            if (!await confirm(productName, cancellationToken))
                return PurchaseResult.Cancelled();
            string receipt = await issueReceipt(productName, cancellationToken);
            return string.IsNullOrEmpty(receipt) ? PurchaseResult.Failed("the store gave no receipt") : PurchaseResult.Purchased(receipt);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return PurchaseResult.Cancelled();
        }
        catch (Exception e)
        {
            return PurchaseResult.Failed(e.Message);
        }
        finally
        {
            IsPurchasing = false;
        }
    }
}
