/*
 * Draws a card near the top of the screen straight into a draw list, without UI objects. The
 * component is a registered canvas draw source only while enabled, and Draw works the card out
 * from the current screen size on each call. The two text layouts are kept between calls and
 * redone by Layout only when the card's width changes.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The showcase's screen panel: a card with Chinese and English text and a bar clipped to the card, drawn on top of the world.</summary>
internal sealed class ShowcasePanel : Behaviour, ICanvasDrawSource
{
    private const float Margin = 60, CardHeight = 440, Padding = 30;
    private readonly TextLayoutResult _chinese = new();
    private readonly TextLayoutResult _english = new();
    /// <summary>
    /// The card width the texts were last wrapped for; -1 makes the first Draw lay them out.
    /// </summary>
    private float _laidOutWidth = -1;

    public int SortingOrder => 0;
    public bool IsScreenSpace => true;

    protected override void OnEnable() => CanvasDrawSources.Register(this);
    protected override void OnDisable() => CanvasDrawSources.Unregister(this);

    public void Draw(DrawList list, Camera? camera)
    {
        float w = Screen.width, h = Screen.height;
        // Screen y runs upward, so on a 1080 by 1920 screen the card is 960 wide and spans y 1420
        // to 1860.
        var card = new Rect(Margin, h - Margin - CardHeight, w - Margin * 2, CardHeight);
        if (_laidOutWidth != card.width) Layout(card.width - Padding * 2);
        Quad(list, card, new Color(1, 1, 1, 0.92f), default);
        // A bar wider than the card, clipped to it.
        var clip = new RectInt((int)card.x, (int)card.y, (int)card.width, (int)card.height);
        Quad(list, new Rect(0, card.y + 18, w, 22), new Color(0.95f, 0.5f, 0.2f), new RenderState { clip = clip });
        var textOrigin = new Vector2(card.x + Padding, card.yMax - Padding);
        TextDrawing.Draw(list, _chinese, textOrigin, 1, Color.white, -1, default);
        // The second text starts 16 pixels below the measured height of the first, so it moves
        // down if that one wraps.
        TextDrawing.Draw(list, _english, textOrigin - new Vector2(0, _chinese.preferredSize.y + 16), 1, Color.white, -1, default);
    }

    private void Layout(float width)
    {
        // Adds the padding back so the stored value is the card's width, which is what Draw
        // compares.
        _laidOutWidth = width + Padding * 2;
        TextLayout.Layout("你好，波姆利！今天天气很好。", new TextSettings
        {
            fontSize = 60, color = new Color(0.2f, 0.15f, 0.1f), wrapWidth = width, alignment = TextAnchor.UpperCenter, boxSize = new Vector2(width, 0),
        }, _chinese);
        TextLayout.Layout("<b>Rich</b> <color=#D0502A>text</color>, <size=54>sizes</size>, <i>slant</i> and wrapping inside the card.", new TextSettings
        {
            fontSize = 40, color = new Color(0.25f, 0.25f, 0.3f), wrapWidth = width, richText = true,
        }, _english);
    }

    private static void Quad(DrawList list, Rect r, Color color, in RenderState state)
    {
        Color32 c = color;
        list.AddQuad(null, new DrawVertex(new Vector2(r.xMin, r.yMin), c, default), new DrawVertex(new Vector2(r.xMin, r.yMax), c, default),
            new DrawVertex(new Vector2(r.xMax, r.yMax), c, default), new DrawVertex(new Vector2(r.xMax, r.yMin), c, default), state);
    }
}
