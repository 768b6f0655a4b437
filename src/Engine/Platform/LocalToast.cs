namespace Pomli.Engine;

/// <summary>
/// The local stand-in's toast: a short note in a dark rounded-off band near the bottom of the screen, above every
/// canvas, for <see cref="Seconds"/> of real time. A new toast replaces the one showing. Laid out once per toast,
/// so drawing it allocates nothing.
/// </summary>
internal sealed class LocalToast : ICanvasDrawSource
{
    public const float Seconds = 2.5f;
    private const float FontSize = 44, Padding = 28, Bottom = 220;
    private readonly TextLayoutResult _layout = new();
    private float _until = -1;
    private float _width;

    public int SortingOrder => short.MaxValue;
    public bool IsScreenSpace => true;

    public void Show(string text)
    {
        _width = Math.Max(200, Screen.width * 0.8f);
        TextLayout.Layout(text, new TextSettings
        {
            fontSize = FontSize, color = Color.white, wrapWidth = _width - Padding * 2, alignment = TextAnchor.UpperCenter,
            boxSize = new Vector2(_width - Padding * 2, 0),
        }, _layout);
        _until = Time.unscaledTime + Seconds;
        CanvasDrawSources.Register(this);
    }

    public void Draw(DrawList list, Camera? camera)
    {
        if (Time.unscaledTime > _until) return;
        float h = _layout.preferredSize.y + Padding * 2;
        float x = (Screen.width - _width) / 2, y = Bottom;
        Color32 c = new Color(0.1f, 0.1f, 0.12f, 0.82f);
        list.AddQuad(null, new DrawVertex(new Vector2(x, y), c, default), new DrawVertex(new Vector2(x, y + h), c, default),
            new DrawVertex(new Vector2(x + _width, y + h), c, default), new DrawVertex(new Vector2(x + _width, y), c, default), default);
        TextDrawing.Draw(list, _layout, new Vector2(x + Padding, y + h - Padding), 1, Color.white, -1, default);
    }
}
