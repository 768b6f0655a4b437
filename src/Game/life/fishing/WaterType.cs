namespace Pomli.Life;

/// <summary>Kinds of water a fish lives in, as flags.</summary>
[Flags]
public enum WaterType
{
    None = 0,
    Sea = 2,
    Pond = 4,
    River = 8,
    Reef = 16,
}

/// <summary>How rare a catch is.</summary>
public enum Rarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
