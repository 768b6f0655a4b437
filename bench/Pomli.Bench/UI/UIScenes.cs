using Pomli.Engine;

namespace Pomli.Bench.UI;

/// <summary>The UI scenes the benchmarks measure, on a fresh headless host.</summary>
internal static class UIScenes
{
    public static Canvas ScreenCanvas()
    {
        var go = GameObject.CreateUI("Canvas");
        var c = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return c;
    }

    /// <summary>A vertical list of <paramref name="rows"/> rows, each an image with a preferred height and a label child.</summary>
    public static RectTransform List(Canvas canvas, int rows)
    {
        var list = (RectTransform)GameObject.CreateUI("list", canvas.transform).transform;
        list.sizeDelta = new Vector2(600, 1500);
        var g = list.gameObject.AddComponent<VerticalLayoutGroup>();
        g.spacing = 4;
        g.padding = new RectOffset(8, 8, 8, 8);
        g.childForceExpandHeight = false;
        for (int i = 0; i < rows; i++)
        {
            var row = GameObject.CreateUI("row" + i, list);
            row.AddComponent<Image>();
            row.AddComponent<LayoutElement>().preferredHeight = 40 + i % 3 * 10;
        }
        return list;
    }

    /// <summary>A 20×15 grid of 300 images over the screen under an event system.</summary>
    public static EventSystem Grid(Canvas canvas)
    {
        for (int y = 0; y < 15; y++)
            for (int x = 0; x < 20; x++)
            {
                var rt = (RectTransform)GameObject.CreateUI($"cell{x},{y}", canvas.transform).transform;
                rt.anchorMin = rt.anchorMax = Vector2.zero;
                rt.sizeDelta = new Vector2(50, 120);
                rt.anchoredPosition = new Vector2(27 + x * 54, 64 + y * 128);
                rt.gameObject.AddComponent<Image>();
            }
        return new GameObject("EventSystem").AddComponent<EventSystem>();
    }
}
