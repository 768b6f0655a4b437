namespace Pomli.Items;

/// <summary>How rare a catch or a prize is: the fish of the item catalogue and the gachapon's prizes are graded alike.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
