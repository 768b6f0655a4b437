/*
 * Offers products to the local purchase service and reads back the prices it reports. The test
 * class is itself the listener: Initialize is handed this, and OnInitialized stores the offered
 * list for the assertion.
 */
namespace Pomli.Tests.Engine;

/// <summary>The local purchase stand-in answers each product with the price listed for it, as a store's console does.</summary>
public sealed class LocalPurchaseServiceTests : IDisposable, IPurchaseListener
{
    private readonly HeadlessHost _host = new();
    private IReadOnlyList<PurchaseProduct>? _offered;

    public LocalPurchaseServiceTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Each_product_gets_its_own_listed_price_and_an_unlisted_one_the_default()
    {
        var service = new LocalPurchaseService { priceText = "¥1.00" };
        service.prices["small"] = "¥6.00";
        service.prices["large"] = "¥30.00";
        Purchases.current = service;
        // "odd" has no entry in prices, so it must fall back to priceText, and the results must
        // keep the order of the request.
        service.Initialize([new PurchaseProduct { id = "small" }, new PurchaseProduct { id = "large" }, new PurchaseProduct { id = "odd" }], this);
        // The answer comes through the frame loop, so _offered is still null until the host has
        // stepped.
        _host.Step(2);
        Assert.Equal(["¥6.00", "¥30.00", "¥1.00"], _offered!.Select(p => p.localizedPriceString));
    }

    void IPurchaseListener.OnInitialized(IReadOnlyList<PurchaseProduct> products) => _offered = products;
    /// <summary>
    /// Throws so that a failed start shows its reason instead of a null _offered later.
    /// </summary>
    void IPurchaseListener.OnInitializeFailed(string reason) => throw new InvalidOperationException(reason);
    bool IPurchaseListener.ProcessPurchase(string productId, string transactionId) => true;
    void IPurchaseListener.OnPurchaseFailed(string productId, string reason) { }
}
