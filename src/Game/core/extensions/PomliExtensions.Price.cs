namespace Pomli.Core;

public static partial class PomliExtensions
{
    /// <summary>
    /// What a shop object costs: the item's price less its discount, rounded to the nearest whole carrot with halves
    /// to the even neighbour (12.5 gives 12), times the quantity. The discount is applied per piece, so buying two
    /// costs exactly twice one.
    /// </summary>
    public static int Price(int itemPrice, float discount, int quantity)
    {
        double each = Math.Round(itemPrice * (1.0 - discount), MidpointRounding.ToEven);
        return (int)each * quantity;
    }

    /// <summary>A rarity's weight in a furniture piece's value.</summary>
    public static float Value(int rarity) => rarity switch { 1 => 1.2f, 2 => 2.0f, 3 => 3.0f, _ => 1f };
}
