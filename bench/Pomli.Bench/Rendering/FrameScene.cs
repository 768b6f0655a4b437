/*
 * Builds a fixed, crowded scene for the rendering benchmarks and owns the host it lives in. The
 * constructor places a camera and the sprites, registers the labels as a canvas draw source and
 * steps the host once. Labels keeps one layout result per text: Layout refills them and Draw only
 * reads them, so layout and drawing can be measured apart.
 */
using Pomli.Engine;

namespace Pomli.Bench.Rendering;

/// <summary>A busy frame: 1,000 sprites from one sheet over three sorting layers and 200 text labels on a screen canvas.</summary>
internal sealed class FrameScene : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Labels _labels;

    public FrameScene(int sprites = 1000, int labels = 200)
    {
        var cam = new GameObject("camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        // Half the view's height: 19.2 units are visible, so sprites placed from -9 to 9 have
        // their base in view.
        cam.orthographicSize = 9.6f;
        var sheet = new Texture2D(256, 256) { name = "sheet" };
        var kinds = new Sprite[8];
        for (int i = 0; i < kinds.Length; i++)
            kinds[i] = Sprite.Create(sheet, new Rect(i % 4 * 64, i / 4 * 64, 64, 64), new Vector2(0.5f, 0), 64);
        // The fixed seed gives the same positions and sorting orders on each run, which keeps
        // results comparable.
        var random = new SeededRandom(7);
        string[] layers = { "Background", "Default", "Foreground" };
        for (int i = 0; i < sprites; i++)
        {
            var go = new GameObject("s" + i);
            go.transform.position = new Vector3(random.Range(-5f, 5f), random.Range(-9f, 9f), 0);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = kinds[i % kinds.Length];
            r.sortingLayerName = layers[i % 3];
            r.sortingOrder = random.Range(0, 50);
            r.flipX = i % 2 == 0;
        }
        _labels = new Labels(labels);
        CanvasDrawSources.Register(_labels);
        _host.Step();
    }

    public void LayoutLabels() => _labels.Layout();

    public void Dispose() => _host.Dispose();

    private sealed class Labels : ICanvasDrawSource
    {
        private readonly TextLayoutResult[] _texts;

        public Labels(int count)
        {
            _texts = new TextLayoutResult[count];
            for (int i = 0; i < count; i++) _texts[i] = new TextLayoutResult();
            Layout();
        }

        public void Layout()
        {
            // Even labels mix in Chinese glyphs and odd ones carry bold and colour tags, so both
            // kinds of text are laid out.
            for (int i = 0; i < _texts.Length; i++)
                TextLayout.Layout(i % 2 == 0 ? $"第{i}号 物品" : $"<b>Item</b> {i} <color=#E05020>x3</color>",
                    new TextSettings { fontSize = 28, color = Color.white, richText = true, wrapWidth = 240 }, _texts[i]);
        }

        public int SortingOrder => 0;
        public bool IsScreenSpace => true;

        public void Draw(DrawList list, Camera? camera)
        {
            // Four columns 260 apart, wider than the wrap width of 240, in rows 38 apart: label
            // 199 lands at (790, 38).
            for (int i = 0; i < _texts.Length; i++)
                TextDrawing.Draw(list, _texts[i], new Vector2(i % 4 * 260 + 10, 1900 - i / 4 * 38), 1, Color.white, -1, default);
        }
    }
}
