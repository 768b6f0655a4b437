namespace Pomli.Scenes;

/// <summary>The newspaper's sales each shop takes part in: the entry that announces it and its discount.</summary>
internal static class ShopSales
{
    public static ShopManager.SaleEvent[] For(CharEnum keeper) => (int)keeper switch
    {
        3 => [Sale(1, 0.3f), Sale(12, 0.2f)],
        6 => [Sale(13, 0.25f)],
        9 => [Sale(14, 0.5f)],
        _ => [],
    };

    private static ShopManager.SaleEvent Sale(int entry, float discount) => new() { eventNum = entry, discount = discount };
}
