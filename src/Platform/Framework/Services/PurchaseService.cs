using Hunt.Engine;

namespace Hunt.Framework;

/// <summary>How a store purchase ended.</summary>
public enum PurchaseOutcome
{
    Purchased,
    Cancelled,
    Failed,
}

/// <summary>A purchase's outcome; a bought one carries the store's receipt, a failed one its reason.</summary>
public sealed class PurchaseResult
{
    private PurchaseResult(PurchaseOutcome outcome, string? receipt, string? error)
    {
        Outcome = outcome;
        Receipt = receipt;
        Error = error;
    }

    public PurchaseOutcome Outcome { get; }

    /// <summary>The signed receipt of a bought product; null otherwise.</summary>
    public string? Receipt { get; }

    /// <summary>Why the purchase failed; null otherwise.</summary>
    public string? Error { get; }

    public static PurchaseResult Purchased(string receipt) => new(PurchaseOutcome.Purchased, receipt, null);

    public static PurchaseResult Cancelled() => new(PurchaseOutcome.Cancelled, null, null);

    public static PurchaseResult Failed(string error) => new(PurchaseOutcome.Failed, null, error);
}

/// <summary>The in-app purchase service: one purchase at a time, ending bought, cancelled or failed.</summary>
public interface IPurchaseService
{
    /// <summary>True while a purchase runs.</summary>
    bool IsPurchasing { get; }

    /// <summary>Buys the product; never throws for a refused or cancelled purchase.</summary>
    Task<PurchaseResult> PurchaseAsync(string productName, CancellationToken cancellationToken);
}

/// <summary>Holds the purchase service in use; without one set up, every purchase fails.</summary>
public static class PurchaseService
{
    private static IPurchaseService service = new NoPurchaseService();

    /// <summary>The service in use; setting null restores the one that refuses every purchase.</summary>
    public static IPurchaseService Service
    {
        get => service;
        set
        {
            service = value ?? new NoPurchaseService();
            ProcessState.Register(typeof(PurchaseService).FullName!, Reset);
        }
    }

    public static void Reset() => service = new NoPurchaseService();

    private sealed class NoPurchaseService : IPurchaseService
    {
        public bool IsPurchasing => false;

        public Task<PurchaseResult> PurchaseAsync(string productName, CancellationToken cancellationToken) =>
            Task.FromResult(PurchaseResult.Failed("no store is set up"));
    }
}
