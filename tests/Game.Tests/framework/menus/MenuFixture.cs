using Zividu;

namespace Pomli.Tests.Game;

/// <summary>An option view that remembers what it was asked to show.</summary>
public sealed class ItemView : MenuOption<ItemView, int>
{
    public int loads;
    public bool lastInitialLoad;
    public int? shown;

    public override void Load(int item, int i, bool initialLoad)
    {
        base.Load(item, i, initialLoad);
        loads++;
        lastInitialLoad = initialLoad;
        shown = item;
    }
}

[Serializable]
public class ScrollingMenu : ZividuMenu<ItemView, int>
{
    public override ContentType contentType => ContentType.ScrollRect;
}

[Serializable]
public class SimpleItemMenu : ZividuMenu<ItemView, int> { }

/// <summary>A scroll view with a viewport, a content with a linear layout and an option template inside the content.</summary>
public sealed class MenuFixture : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly ScrollRect scroll;
    public readonly RectTransform viewport;
    public readonly RectTransform content;
    public readonly GameObject template;
    public readonly HorizontalOrVerticalLayoutGroup layout;

    public MenuFixture(bool horizontal = false, float viewportLength = 500, float optionLength = 100, float spacing = 10, bool controlSize = false, bool onScreen = false)
    {
        Log.ToConsole = false;
        Transform? canvas = null;
        if (onScreen)
        {
            // A screen canvas of one unit per pixel with an event system, so a finger can drag the list.
            var c = GameObject.CreateUI("Canvas");
            c.AddComponent<Canvas>();
            c.AddComponent<CanvasScaler>();
            c.AddComponent<GraphicRaycaster>();
            new GameObject("EventSystem").AddComponent<EventSystem>();
            canvas = c.transform;
        }
        var root = GameObject.CreateUI("Scroll View", canvas);
        ((RectTransform)root.transform).sizeDelta = new Vector2(viewportLength, viewportLength);
        scroll = root.AddComponent<ScrollRect>();
        viewport = (RectTransform)GameObject.CreateUI("Viewport", root.transform).transform;
        viewport.sizeDelta = new Vector2(viewportLength, viewportLength);
        if (onScreen) viewport.gameObject.AddComponent<Image>();
        content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        // Anchored at the start edge of the scroll axis: top for a column, left for a row.
        content.anchorMin = horizontal ? new Vector2(0, 0) : new Vector2(0, 1);
        content.anchorMax = horizontal ? new Vector2(0, 1) : new Vector2(1, 1);
        content.pivot = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        scroll.viewport = viewport;
        scroll.content = content;
        layout = horizontal ? content.gameObject.AddComponent<HorizontalLayoutGroup>() : content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        // Across the scroll axis the layout always sizes the rows; along it only when asked.
        layout.childControlWidth = !horizontal || controlSize;
        layout.childControlHeight = horizontal || controlSize;
        // The content grows with its rows and spacers, so it always has the whole list's length.
        var fitter = content.gameObject.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        else fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        template = GameObject.CreateUI("Template", content);
        ((RectTransform)template.transform).sizeDelta = new Vector2(optionLength, optionLength);
        var element = template.AddComponent<LayoutElement>();
        element.minWidth = element.minHeight = element.preferredWidth = element.preferredHeight = optionLength;
    }

    public T Menu<T>() where T : ZividuMenu<ItemView, int>, new() => new()
    {
        scrollRect = scroll,
        content = content,
        optionPrefab = template,
    };

    /// <summary>Scrolls so that <paramref name="pos"/> of content lies above the viewport, as a drag would.</summary>
    public void ScrollTo(float pos, bool horizontal = false)
    {
        content.anchoredPosition = horizontal ? new Vector2(-pos, 0) : new Vector2(0, pos);
        scroll.onValueChanged.Invoke(Vector2.zero);
    }

    public static List<int> Items(int count) => Enumerable.Range(0, count).ToList();

    /// <summary>The content's children by name, in sibling order, active ones only.</summary>
    public string ActiveChildren()
    {
        var names = new List<string>();
        for (int i = 0; i < content.childCount; i++)
        {
            var c = content.GetChild(i);
            if (c.gameObject.activeSelf) names.Add(c.name);
        }
        return string.Join(",", names);
    }

    public void Dispose() => host.Dispose();
}
