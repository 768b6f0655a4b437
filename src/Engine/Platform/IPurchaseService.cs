namespace Pomli.Engine;

/// <summary>
/// The platform's in-app purchase service: it learns the products once, answers with their prices and
/// availability, and reports each purchase as a transaction (completed, or failed with a reason). Answers come on
/// the main thread between frames, never inside the call that asked.
/// </summary>
public interface IPurchaseService
{
    /// <summary>Asks for the products; the service answers <see cref="IPurchaseListener.OnInitialized"/> or <see cref="IPurchaseListener.OnInitializeFailed"/>.</summary>
    void Initialize(IReadOnlyList<PurchaseProduct> products, IPurchaseListener listener);

    /// <summary>Starts buying one product; the answer is a <see cref="IPurchaseListener.ProcessPurchase"/> or a <see cref="IPurchaseListener.OnPurchaseFailed"/>.</summary>
    void Purchase(string productId);

    /// <summary>Tells the service a transaction was granted, so it stops reporting it.</summary>
    void ConfirmPending(string transactionId);
}

/// <summary>A product as the game declares it (consumable 0, non-consumable 1, subscription 2) and as the service then describes it.</summary>
public sealed class PurchaseProduct
{
    /// <summary>The product's id in the store.</summary>
    public string id = "";
    /// <summary>Consumable 0, non-consumable 1, subscription 2.</summary>
    public int productType;
    /// <summary>The localised price, filled by the service.</summary>
    public string localizedPriceString = "";
    /// <summary>Whether the store sells it now, filled by the service.</summary>
    public bool availableToPurchase;
}

/// <summary>What the game hears from the purchase service.</summary>
public interface IPurchaseListener
{
    /// <summary>The store is ready with these products, their prices filled.</summary>
    void OnInitialized(IReadOnlyList<PurchaseProduct> products);
    /// <summary>The store could not start; nothing can be bought this run.</summary>
    void OnInitializeFailed(string reason);
    /// <summary>A completed transaction; true when the game granted it (or had already), so the service may forget it.</summary>
    bool ProcessPurchase(string productId, string transactionId);
    /// <summary>A purchase ended without payment, and why.</summary>
    void OnPurchaseFailed(string productId, string reason);
}
