namespace Pomli.Phone;

/// <summary>
/// An endless vertical strip of furniture icons. It moves by <see cref="speed"/> canvas units a frame (whatever the
/// frame time: a designer's speed, not a clock's); once it has moved by <see cref="offset"/> it steps back by that much
/// and the icon that left one end goes round to the other, so the strip never runs out. The icon passing the marker
/// (<see cref="circle"/>) grows to 1.75 times and takes its colour; the others stay small and pale.
/// </summary>
public class ScrollingFurnitureReveal : Behaviour
{
    /// <summary>The pale wash of an icon away from the marker.</summary>
    public static readonly Color Pale = new(0.62f, 0.6f, 0.64f, 0.85f);

    public Image[] childObjects = [];
    public RectTransform? rectTransform;
    /// <summary>The wrap distance, signed like <see cref="speed"/>.</summary>
    public float offset = -120;
    /// <summary>Canvas units a frame; negative moves up.</summary>
    public float speed = -1;
    /// <summary>How far from the marker an icon starts to react.</summary>
    public float scaleStart = 120;
    public RectTransform? circle;

    protected override void Update()
    {
        if (rectTransform is null || !rectTransform) return;
        var p = rectTransform.anchoredPosition;
        p.y -= speed;
        if (speed < 0 && p.y > -offset)
        {
            p.y += offset;
            rectTransform.GetChild(0).SetAsLastSibling();
            LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        }
        else if (speed >= 0 && p.y < -offset)
        {
            p.y += offset;
            rectTransform.GetChild(rectTransform.childCount - 1).SetAsFirstSibling();
            LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        }
        rectTransform.anchoredPosition = p;
        if (circle is null || !circle) return;
        float marker = circle.position.y;
        foreach (var icon in childObjects)
        {
            if (icon is null || !icon) continue;
            float d = Mathf.Abs(icon.rectTransform.position.y - marker);
            float s = d <= scaleStart ? ZividuTools.InverseLerpSmooth(0, scaleStart, d) : 1;
            icon.color = Color.Lerp(Color.white, Pale, s);
            icon.rectTransform.localScale = Vector3.one * (1 + 0.75f * (1 - s));
        }
    }
}
