namespace Pomli.Scenes;

/// <summary>Shorthands for the service scenes' UI on the 1080×1920 design canvas, with the art kit's UI sprites.</summary>
internal static class ServiceUI
{
    public static readonly Color Ink = new(0.33f, 0.24f, 0.2f);
    public static readonly Color Link = new(0.2f, 0.45f, 0.7f);

    /// <summary>The UI kit's sheet and a plain camera over a <paramref name="background"/> colour: how each service scene begins.</summary>
    public static void Begin(Color background)
    {
        SpriteAtlas.LoadAll("sprites/ui");
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -10);
        camGo.AddComponent<Camera>().backgroundColor = background;
    }

    /// <summary>A screen canvas with its raycaster (and the scene's event system when <paramref name="eventSystem"/>).</summary>
    public static RectTransform Canvas(string name, int sortingOrder = 0, bool eventSystem = true)
    {
        if (eventSystem) new GameObject("EventSystem").AddComponent<EventSystem>();
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return (RectTransform)go.transform;
    }

    /// <summary>A centred card of the popup frame, <paramref name="size"/> big, <paramref name="y"/> above the centre.</summary>
    public static RectTransform Card(string name, Transform parent, Vector2 size, float y = 0)
    {
        var rt = UIBox.At(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, y), size);
        UIBox.Image(rt, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        return rt;
    }

    /// <summary>A button with its label, centred at <paramref name="position"/> from the bottom centre of its parent.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string sprite, string label, Action onClick)
    {
        var rt = UIBox.At(name, parent, new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), position, size);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        button.onClick.AddListener(onClick);
        UIBox.Text(UIBox.Stretch("label", rt), label, 44, Ink, TextAnchor.MiddleCenter, rich: true);
        return button;
    }

    /// <summary>Words across a card, <paramref name="top"/> below its top, inset from its sides.</summary>
    public static TextLabel Words(string name, Transform parent, float top, float height, string text, float size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        return UIBox.Text(UIBox.Row(name, parent, top, height, 70), text, size, Ink, alignment, rich: true);
    }
}
