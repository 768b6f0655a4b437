namespace Pomli.News;

/// <summary>How a reward stack shows in the letter and the lost-and-found: its icon (large art at 144, small at 72) and its count from 2 on.</summary>
public static class StackIcon
{
    public static void Show(Image icon, TextLabel quantity, ItemInventorySlot? stack)
    {
        var sprite = stack?.GetItem()?.Icon;
        icon.sprite = sprite;
        float size = sprite is not null && sprite.rect.width > 128 ? 144 : 72;
        icon.rectTransform.sizeDelta = new Vector2(size, size);
        quantity.text = stack is { quantity: >= 2 } ? stack.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
