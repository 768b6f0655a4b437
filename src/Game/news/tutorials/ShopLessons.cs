namespace Pomli.News;

/// <summary>One item display of a shop as the lessons see it: where it stands, the top of its item (where a hand points at it from above), and its tap.</summary>
public readonly record struct ShopLessonDisplay(Vector3 slot, Vector3 item, Action tap);

/// <summary>
/// The shop's sale slots as the shop lessons need them. The shop comes after the lessons in the game's order, so it
/// fills <see cref="ShopLessons.slots"/>; without it the lessons point at nothing and say so once.
/// </summary>
public interface IShopLessonSlots
{
    /// <summary>
    /// Only the furniture slots of the current scene that show a piece of <paramref name="kind"/> (and the empty ones)
    /// take taps, those even when they were switched off before; no other sale slot does (item displays, tabletops,
    /// walls, floors). The piece of the first such slot, or none.
    /// </summary>
    BaseFurniture? OnlyTappable(FurnitureItem.FurnitureType kind);

    /// <summary>The current scene's active item displays, in scene order.</summary>
    IReadOnlyList<ShopLessonDisplay> ItemDisplays();

    /// <summary>
    /// With <paramref name="on"/>, only the item displays of the current scene take taps (a lesson that waits for an
    /// item); without, every sale slot takes taps again.
    /// </summary>
    void ItemsOnly(bool on);
}

public static class ShopLessons
{
    /// <summary>The shop's slots; filled by the shop at boot.</summary>
    public static IShopLessonSlots? slots;

    private static bool s_missingLogged;

    static ShopLessons() => Runtime.Resetting += () =>
    {
        slots = null;
        s_missingLogged = false;
    };

    public static IShopLessonSlots? Slots
    {
        get
        {
            if (slots is null && !s_missingLogged)
            {
                s_missingLogged = true;
                Log.Warning("the shop lessons have no shop slots to point at; they wait for the player alone");
            }
            return slots;
        }
    }
}
