namespace Pomli.Services;

public partial class IAPPopup
{
    /// <summary>Initialises the purchase service once; a failure leaves it to the next opening.</summary>
    public IEnumerator<float> Initialize()
    {
        if (initializeStatus == InitializeStatus.Initialized) yield break;
        if (initializeStatus == InitializeStatus.None)
        {
            initializeStatus = InitializeStatus.Initializing;
            var products = new List<PurchaseProduct>();
            foreach (var b in iaps)
                if (b is not null && b) products.Add(new PurchaseProduct { id = b.id, productType = b.productType });
            Purchases.current.Initialize(products, this);
        }
        while (initializeStatus == InitializeStatus.Initializing) yield return Routines.NextFrame;
    }

    public void OnInitialized(IReadOnlyList<PurchaseProduct> products)
    {
        s_products = new List<PurchaseProduct>(products);
        SetUpProducts();
        initializeStatus = InitializeStatus.Initialized;
    }

    public void OnInitializeFailed(string reason)
    {
        Log.Warning("the purchase service could not start: " + reason);
        initializeStatus = InitializeStatus.None;
    }

    /// <summary>Shows each product the service offers (a non-consumable one only until the homecoming bundle is bought) with its price.</summary>
    public void SetUpProducts()
    {
        bool homecoming = PomliSave.Get?.homecomingAndroid ?? false;
        foreach (var b in iaps)
        {
            if (b is null || !b) continue;
            var p = Product(b.id);
            if (p is not null && b.price) b.price!.text = p.localizedPriceString;
            bool shown = p is { availableToPurchase: true } && !(b.productType == 1 && homecoming);
            if (shown && b.button)
            {
                b.button!.onClick.RemoveAllListeners();
                var target = b;
                b.button.onClick.AddListener(() => target.Purchase());
            }
            if (b.gameObject.activeSelf != shown) b.gameObject.SetActive(shown);
        }
    }

    public static PurchaseProduct? Product(string id)
    {
        if (s_products is null) return null;
        foreach (var p in s_products)
            if (string.Equals(p.id, id, StringComparison.Ordinal)) return p;
        return null;
    }

    /// <summary>A button's purchase: behind the loading popup, the request and the wait for its answer.</summary>
    public static void Buy(IAPButton button)
    {
        var owner = instance is { } s && s ? (Behaviour)s : button;
        Routines.Run(PurchaseIAP(button.GetProduct()), owner: owner);
    }

    public static IEnumerator<float> PurchaseIAP(PurchaseProduct? product)
    {
        if (product is not { availableToPurchase: true }) yield break;
        purchaseStatus = PurchaseStatus.Purchasing;
        Purchases.current.Purchase(product.id);
        while (purchaseStatus == PurchaseStatus.Purchasing) yield return Routines.NextFrame;
    }

    /// <summary>
    /// Grants a completed transaction once. The reward and the mark that it was granted reach the disk in one flush, so
    /// a run killed at any point has either both (the service's repeat is refused) or neither (the repeat grants it);
    /// the service is told the transaction is done only once they are stored, and otherwise reports it again.
    /// </summary>
    public bool ProcessPurchase(string productId, string transactionId)
    {
        if (Granted(transactionId))
        {
            Log.Message($"transaction {transactionId} ({productId}) was granted before; nothing more is given");
            return StoredSettings.Save();
        }
        IAPButton? match = null;
        foreach (var b in iaps)
            if (b is not null && b && string.Equals(b.id, productId, StringComparison.Ordinal)) { match = b; break; }
        if (match is null)
        {
            Log.Error($"the purchase service reported a purchase of '{productId}', which this store does not sell; it stays pending and nothing is given");
            purchaseStatus = PurchaseStatus.None;
            return false;
        }
        // Marked before the reward runs: a reward that fails halfway must not be granted again from the start.
        MarkGranted(transactionId);
        match.Reward();
        bool stored = ZividuSave.SaveGame<PomliSave>();
        purchaseStatus = PurchaseStatus.Purchased;
        return stored;
    }

    public void OnPurchaseFailed(string productId, string reason)
    {
        Log.Message($"purchase of {productId} failed: {reason}");
        purchaseStatus = PurchaseStatus.None;
    }

    public static bool Granted(string transactionId) =>
        Array.IndexOf(StoredSettings.GetString(GrantedKey).Split('|'), transactionId) >= 0;

    /// <summary>Marks the transaction granted in memory; the save's write that carries its reward stores the mark with it.</summary>
    private static void MarkGranted(string transactionId)
    {
        string list = StoredSettings.GetString(GrantedKey);
        StoredSettings.SetString(GrantedKey, list.Length == 0 ? transactionId : list + "|" + transactionId);
    }

    /// <summary>Only an Apple store restores purchases; here there is nothing to restore.</summary>
    public void RestorePurchases() => Log.Message("RestorePurchases: not an Apple platform, nothing to restore");
}
