namespace Pomli.Engine;

/// <summary>Puts a laid-out text into a draw list. Glyphs of one atlas page join one batch, so many labels share a draw call.</summary>
public static class TextDrawing
{
    /// <summary>
    /// Adds the glyph quads with the box's top-left corner at <paramref name="topLeft"/> (screen pixels, y up), scaled by
    /// <paramref name="scale"/> and tinted by <paramref name="tint"/>. Only characters before <paramref name="visibleCharacters"/>
    /// are drawn (a negative count draws all). Inline sprites are asked of <paramref name="sprites"/>; a missing one draws nothing.
    /// </summary>
    public static void Draw(DrawList list, TextLayoutResult layout, Vector2 topLeft, float scale, Color tint, int visibleCharacters,
        in RenderState state, Func<int, Sprite?>? sprites = null)
    {
        var glyphs = layout.glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (visibleCharacters >= 0 && g.charIndex >= visibleCharacters) continue;
            Texture2D? texture = g.texture;
            Rect uv = g.uv;
            Color color = g.color * tint;
            if (g.spriteIndex >= 0)
            {
                var s = sprites?.Invoke(g.spriteIndex);
                if (s is null || s.IsDestroyed) continue;
                texture = s.texture;
                uv = s.uvRect;
                if (!g.spriteTinted) color = new Color(tint.r, tint.g, tint.b, g.color.a * tint.a);
            }
            if (texture is null) continue;
            float x0 = topLeft.x + g.rect.xMin * scale, x1 = topLeft.x + g.rect.xMax * scale;
            float y0 = topLeft.y + g.rect.yMin * scale, y1 = topLeft.y + g.rect.yMax * scale;
            float slant = g.italic ? g.rect.height * scale * 0.2f : 0;
            Color32 c = color;
            list.AddQuad(texture,
                new DrawVertex(new Vector2(x0, y0), c, new Vector2(uv.xMin, uv.yMin)),
                new DrawVertex(new Vector2(x0 + slant, y1), c, new Vector2(uv.xMin, uv.yMax)),
                new DrawVertex(new Vector2(x1 + slant, y1), c, new Vector2(uv.xMax, uv.yMax)),
                new DrawVertex(new Vector2(x1, y0), c, new Vector2(uv.xMax, uv.yMin)), state);
        }
    }
}
