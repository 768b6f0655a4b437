using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>Shorthands for laying out the showcase's UI objects.</summary>
internal static class UIBox
{
    /// <summary>A UI object filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(string name, Transform parent, float inset = 0)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = Vector2.zero;
        rt.anchorMax = Vector2.one;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    /// <summary>A UI object of <paramref name="size"/> whose pivot sits at <paramref name="position"/> from the anchor point.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A row across its parent's width: <paramref name="height"/> high, its top <paramref name="top"/> below the parent's top.</summary>
    public static RectTransform Row(string name, Transform parent, float top, float height, float inset = 0)
    {
        var rt = (RectTransform)GameObject.CreateUI(name, parent).transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = Vector2.one;
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(-2 * inset, height);
        rt.anchoredPosition = new Vector2(0, -top);
        return rt;
    }

    public static Image Image(RectTransform rt, string sprite, bool sliced = false, bool raycast = false) => Image<Image>(rt, sprite, sliced, raycast);

    /// <summary>An image of its own kind (one that dissolves, one that masks do not clip …) showing <paramref name="sprite"/>.</summary>
    public static T Image<T>(RectTransform rt, string sprite, bool sliced = false, bool raycast = false) where T : Image, new()
    {
        var image = rt.gameObject.AddComponent<T>();
        image.sprite = Sprites.Load(sprite);
        if (sliced) image.type = Engine.Image.Type.Sliced;
        image.raycastTarget = raycast;
        return image;
    }

    public static TextLabel Text(RectTransform rt, string text, float size, Color color, TextAnchor alignment, bool rich = false)
    {
        var label = rt.gameObject.AddComponent<TextLabel>();
        label.richText = rich;
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
