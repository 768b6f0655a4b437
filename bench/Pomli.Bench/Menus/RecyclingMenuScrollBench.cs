/*
 * Measures one frame of scrolling a 500-row menu whose rows hold plain integers. Setup builds the
 * scroll view by hand (viewport, content, layout and a row template), hands it to the menu, then
 * scrolls 200 frames as a warm-up. Each measured call moves the content, raises the scroll event
 * and steps the host, and the scroll position carries over from one call to the next.
 */
using BenchmarkDotNet.Attributes;
using Pomli.Engine;
using Zividu;

namespace Pomli.Bench.Menus;

/// <summary>One frame of a 500-item recycling menu being scrolled: the scroll event, the window refresh and the engine frame.</summary>
[MemoryDiagnoser]
public class RecyclingMenuScrollBench
{
    public sealed class Row : MenuOption<Row, int>
    {
        public int shown;
        public override void Load(int item, int i, bool initialLoad)
        {
            base.Load(item, i, initialLoad);
            shown = item;
        }
    }

    [Serializable]
    public sealed class Menu : ZividuMenu<Row, int>
    {
        public override ContentType contentType => ContentType.ScrollRect;
    }

    private HeadlessHost _host = null!;
    private ScrollRect _scroll = null!;
    private RectTransform _content = null!;
    private float _pos;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Log.ToConsole = false;
        var root = GameObject.CreateUI("Scroll View");
        _scroll = root.AddComponent<ScrollRect>();
        var viewport = (RectTransform)GameObject.CreateUI("Viewport", root.transform).transform;
        viewport.sizeDelta = new Vector2(1000, 1500);
        _content = (RectTransform)GameObject.CreateUI("Content", viewport).transform;
        _content.anchorMin = new Vector2(0, 1);
        _content.anchorMax = new Vector2(1, 1);
        _content.pivot = new Vector2(0.5f, 1);
        _scroll.viewport = viewport;
        _scroll.content = _content;
        var layout = _content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10;
        // The group leaves row heights alone, so a row keeps its template's 140 units and, with
        // the spacing of 10, takes up 150: the pitch that the wrap in ScrollOneFrame counts on.
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        _content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var template = GameObject.CreateUI("Row", _content);
        ((RectTransform)template.transform).sizeDelta = new Vector2(1000, 140);
        var element = template.AddComponent<LayoutElement>();
        element.minHeight = element.preferredHeight = 140;
        var menu = new Menu { scrollRect = _scroll, content = _content, optionPrefab = template };
        menu.CreateMenu(Enumerable.Range(0, 500).ToList());
        for (int i = 0; i < 200; i++) ScrollOneFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void ScrollOneFrame()
    {
        // A step of 37 against a pitch of 150 brings in a new row about every fourth frame. At
        // 75000, the length of 500 rows, the position wraps to near the top: 74999 becomes 36.
        _pos = (_pos + 37) % (500 * 150);
        _content.anchoredPosition = new Vector2(0, _pos);
        _scroll.onValueChanged.Invoke(Vector2.zero);
        _host.Step();
    }
}
