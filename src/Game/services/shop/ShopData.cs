namespace Pomli.Services;

/// <summary>
/// The shops' stocks, by shopkeeper: what each shop's restocks draw from. Designer data ("data/ShopData.json", made by
/// tools/Catalogue from its table of stocks).
/// </summary>
[Serializable]
public class ShopData : ZividuScriptableObject<ShopData>
{
    public ShopStockList[] shops = [];

    /// <summary>A copy of the keeper's stock; empty for a keeper the data lists no stock for.</summary>
    public ShopItem[] StockOf(CharEnum keeper)
    {
        foreach (var s in shops ?? [])
            if (s is not null && s.keeper == keeper) return [.. s.stock ?? []];
        return [];
    }
}

/// <summary>One shopkeeper's stock.</summary>
[Serializable]
public class ShopStockList
{
    public CharEnum keeper;
    public ShopItem[] stock = [];
}
