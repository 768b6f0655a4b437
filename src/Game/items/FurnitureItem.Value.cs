/*
 * Derives a designer value from the template and the game data's tables, rounds it to a
 * recommended price, and tests the stored price against that, recomputing on every read.
 */
namespace Pomli.Items;

public partial class FurnitureItem
{
    // Designers' aids for pricing; the game itself never calls them.

    /// <summary>The designer value: by type, event and variation values, times area and exoticness.</summary>
    public float Value()
    {
        var t = furniturePrefab;
        if (t is null) return 0;
        // These early returns are final figures; area and exoticness no longer scale them.
        if (exoticness == Exoticness.Exotic && furnitureType is FurnitureType.Floor or FurnitureType.Wallpaper) return 2400;
        if (exoticness == Exoticness.Exotic && furnitureType == FurnitureType.Misc) return 10000;
        if (t.kind == FurnitureTemplate.GachaPrizeKind) return t.prizeValue;
        var data = GameData.Instance;
        float v = 0;
        // The last matching row wins; without one the base stays 0.
        foreach (var stats in data?.furnitureTypeStats ?? [])
            if (stats is not null && stats.furnitureType == furnitureType) v = stats.baseValue;
        if (eventItem) v += 100;
        foreach (var variation in data?.variationValue ?? [])
            if (variation is not null && PomliExtensions.Check(variation.conditions, this)) v += variation.value;
        // Base 300 plus 100 for an event, area 2, Cool: 400 × 2 × 1.5 = 1200.
        return v * Area * ExoticValue;
    }

    public float ExoticValue => exoticness switch
    {
        Exoticness.Garbage => 0.5f,
        Exoticness.Basic => 1.0f,
        Exoticness.Cool => 1.5f,
        Exoticness.Lovely => 2.5f,
        Exoticness.Exotic => 4.0f,
        _ => 1.0f,
    };

    /// <summary>
    /// Ties go to the even ten: 1245 gives 1240, 1255 gives 1260.
    /// </summary>
    public int RecommendedPrice => (int)Math.Round(Value() / 10, MidpointRounding.ToEven) * 10;

    public bool PriceOutOfRange
    {
        get
        {
            // The cast avoids integer division; for 200 recommended, 150 to 250 inclusive is in
            // range.
            float ratio = price / (float)RecommendedPrice;
            return ratio < 0.75f || ratio > 1.25f;
        }
    }
}
