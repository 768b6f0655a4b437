using Pomli.Engine;

namespace Pomli.Desktop;

/// <summary>The showcase's screen panel: a card clipped to a rect, drawn on top of the world.</summary>
internal sealed class ShowcasePanel : Behaviour, ICanvasDrawSource
{
    public int SortingOrder => 0;
    public bool IsScreenSpace => true;

    protected override void OnEnable() => CanvasDrawSources.Register(this);
    protected override void OnDisable() => CanvasDrawSources.Unregister(this);

    public void Draw(DrawList list, Camera? camera)
    {
        float w = Screen.width, h = Screen.height;
        var card = new Rect(60, h - 420, w - 120, 360);
        Quad(list, card, new Color(1, 1, 1, 0.92f), default);
        // A bar wider than the card, clipped to it.
        var clip = new RectInt((int)card.x, (int)card.y, (int)card.width, (int)card.height);
        Quad(list, new Rect(0, card.y + 20, w, 24), new Color(0.95f, 0.5f, 0.2f), new RenderState { clip = clip });
    }

    private static void Quad(DrawList list, Rect r, Color color, in RenderState state)
    {
        Color32 c = color;
        list.AddQuad(null, new DrawVertex(new Vector2(r.xMin, r.yMin), c, default), new DrawVertex(new Vector2(r.xMin, r.yMax), c, default),
            new DrawVertex(new Vector2(r.xMax, r.yMax), c, default), new DrawVertex(new Vector2(r.xMax, r.yMin), c, default), state);
    }
}
