namespace Pomli.Rooms;

/// <summary>A count on a small backing, shown from two on: the panel's rows, the letters and the lost-and-found lists.</summary>
public class QuantityDisplay
{
    public Image? quantityBacking;
    public TextLabel? text;
    public int quantityValue;

    public QuantityDisplay(Transform t)
    {
        quantityBacking = t.GetComponent<Image>();
        text = t.GetComponentInChildren<TextLabel>();
    }

    public bool ShowQuantity => quantityValue > 1;

    /// <summary>Keeps and writes the count; at once, the backing shows only from two on.</summary>
    public void SetQuantity(int value, bool immediate)
    {
        quantityValue = value;
        if (text) text!.text = SlotLabels.Count(value);
        if (immediate && quantityBacking) quantityBacking!.rectTransform.localScale = value < 2 ? Vector3.zero : Vector3.one;
    }
}
