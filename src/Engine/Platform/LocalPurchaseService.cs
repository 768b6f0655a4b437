namespace Pomli.Engine;

/// <summary>
/// The desktop's stand-in for the store's purchase service. Every product the game declares is offered at its own
/// price in <see cref="prices"/> (as a store's console lists each product's price), or at <see cref="priceText"/> when
/// none is listed, unless listed in <see cref="unavailable"/>; a purchase completes, fails or stays
/// pending as <see cref="nextOutcome"/> says, answered when the frame after the request ends. A completed
/// transaction the game does not confirm is reported again at the next initialisation, as a real store does; a test
/// may also repeat a report (<see cref="repeatReports"/>) to check that nothing is granted twice. It logs what it does.
/// </summary>
public sealed class LocalPurchaseService : IPurchaseService
{
    /// <summary>How a purchase of the stand-in ends.</summary>
    public enum Outcome
    {
        /// <summary>Paid at once.</summary>
        Complete,
        /// <summary>Refused, with a reason.</summary>
        Fail,
        /// <summary>Waiting until <see cref="ConfirmPending"/>.</summary>
        Pending,
    }

    /// <summary>How the next purchase ends: paid, failed or pending until confirmed.</summary>
    public Outcome nextOutcome = Outcome.Complete;
    /// <summary>How many times a completed transaction is reported; more than one plays a store that sends its callback again.</summary>
    public int repeatReports = 1;
    /// <summary>Fails the next initialisation, as a store that cannot be reached.</summary>
    public bool failInitialize;
    /// <summary>The price of a product that <see cref="prices"/> does not list.</summary>
    public string priceText = "¥6.00";
    /// <summary>Each product's localised price, by product id.</summary>
    public readonly Dictionary<string, string> prices = new(StringComparer.Ordinal);
    /// <summary>Product ids the store does not sell.</summary>
    public readonly HashSet<string> unavailable = new(StringComparer.Ordinal);
    /// <summary>Product ids asked for, oldest first.</summary>
    public readonly List<string> requests = new();
    /// <summary>Transactions reported and not yet confirmed, by id.</summary>
    public readonly Dictionary<string, string> pending = new(StringComparer.Ordinal);

    private readonly List<(Action answer, int frame)> _queue = new();
    private IPurchaseListener? _listener;
    private IReadOnlyList<PurchaseProduct> _products = [];
    private int _transactions;

    /// <inheritdoc/>
    public void Initialize(IReadOnlyList<PurchaseProduct> products, IPurchaseListener listener)
    {
        _listener = listener;
        _products = products;
        Log.Message($"purchases (local): initialising {products.Count} products");
        Later(() =>
        {
            if (failInitialize)
            {
                listener.OnInitializeFailed("the local store was told to fail");
                return;
            }
            foreach (var p in products)
            {
                p.availableToPurchase = !unavailable.Contains(p.id);
                p.localizedPriceString = prices.TryGetValue(p.id, out var price) ? price : priceText;
            }
            listener.OnInitialized(products);
            foreach (var (transaction, product) in pending.ToArray()) Report(product, transaction);
        });
    }

    /// <inheritdoc/>
    public void Purchase(string productId)
    {
        requests.Add(productId);
        Log.Message($"purchases (local): buying {productId} ({nextOutcome})");
        var outcome = nextOutcome;
        Later(() =>
        {
            if (_listener is null) return;
            bool known = false;
            foreach (var p in _products) known |= p.id == productId && p.availableToPurchase;
            if (!known) { _listener.OnPurchaseFailed(productId, "ProductUnavailable"); return; }
            switch (outcome)
            {
                case Outcome.Fail: _listener.OnPurchaseFailed(productId, "UserCancelled"); break;
                case Outcome.Complete:
                    string transaction = "local-" + (++_transactions).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    pending[transaction] = productId;
                    for (int i = 0; i < Math.Max(1, repeatReports); i++) Report(productId, transaction);
                    break;
            }
        });
    }

    /// <summary>Reports a transaction as the store would, for instance one for a product the game never declared.</summary>
    public void Report(string productId, string transactionId)
    {
        if (_listener is null) return;
        if (_listener.ProcessPurchase(productId, transactionId)) ConfirmPending(transactionId);
    }

    /// <inheritdoc/>
    public void ConfirmPending(string transactionId)
    {
        if (pending.Remove(transactionId)) Log.Message($"purchases (local): {transactionId} finished");
    }

    private void Later(Action answer) => _queue.Add((answer, Time.frameCount));

    /// <summary>Hands over the answers due: those asked for before the frame that just ended.</summary>
    internal void Deliver()
    {
        if (_queue.Count == 0) return;
        int now = Time.frameCount;
        for (int i = 0; i < _queue.Count;)
        {
            if (_queue[i].frame >= now) { i++; continue; }
            var a = _queue[i].answer;
            _queue.RemoveAt(i);
            try { a(); }
            catch (Exception e) { Log.Exception(e, "a purchase answer"); }
        }
    }
}
