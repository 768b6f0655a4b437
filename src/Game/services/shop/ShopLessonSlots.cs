namespace Pomli.Services;

/// <summary>The shop's answer to the shop lessons: its furniture slots and item displays in the current scene.</summary>
public sealed class ShopLessonSlots : IShopLessonSlots
{
    public static void Install() => ShopLessons.slots ??= new ShopLessonSlots();

    public BaseFurniture? OnlyTappable(FurnitureItem.FurnitureType kind)
    {
        BaseFurniture? first = null;
        foreach (var slot in Slots<ShopSlot>())
        {
            if (slot is not ShopFurniture furniture)
            {
                Tappable(slot, false);
                continue;
            }
            var shown = furniture.attachedFurniture is { } f && f ? f : null;
            bool fits = shown is not null && shown.furnitureType == kind;
            if (shown is not null) Tappable(slot, fits);   // the piece a hand points at takes its tap, even after a lesson switched the scene's off
            if (fits) first ??= shown;
        }
        return first;
    }

    public IReadOnlyList<ShopLessonDisplay> ItemDisplays()
    {
        var list = new List<ShopLessonDisplay>();
        foreach (var d in Slots<ShopItemDisplay>())
        {
            if (!d.Active) continue;
            var item = d.itemRenderer is { } r && r ? Top(r) : d.transform.position;
            list.Add(new ShopLessonDisplay(d.transform.position, item, d.Release));
        }
        return list;
    }

    public void ItemsOnly(bool on)
    {
        foreach (var slot in Slots<ShopSlot>())
            Tappable(slot, !on || slot is ShopItemDisplay);
    }

    private static void Tappable(ShopSlot slot, bool on)
    {
        if (slot.coll is { } c && c) c.enabled = on;
    }

    /// <summary>The middle of the top of what the renderer draws.</summary>
    private static Vector3 Top(SpriteRenderer r)
    {
        var p = r.transform.position;
        if (r.sprite is not { } s) return p;
        // A little below the drawn edge, which the sprite pads with a clear margin.
        float above = s.worldSize.y * (0.85f - s.pivotNormalized.y) * r.transform.lossyScale.y;
        float centre = s.worldSize.x * (0.5f - s.pivotNormalized.x) * r.transform.lossyScale.x;
        return new Vector3(p.x + centre, p.y + above, p.z);
    }

    private static IEnumerable<T> Slots<T>() where T : ShopSlot
    {
        if (SceneData.currentScene?.sceneObjects is not { } list) yield break;
        foreach (var o in list)
            if (o is T slot && slot) yield return slot;
    }
}
