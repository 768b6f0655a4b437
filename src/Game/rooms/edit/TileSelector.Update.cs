namespace Pomli.Rooms;

public sealed partial class TileSelector
{
    public Vector2 FillTarget => new(width / 2f, height / 2f);
    public Vector2 StripesTarget => new(width / 2f + 0.01f, height / 2f + 0.01f);
    public Vector2 OutlineTarget => new(width / 2f + outlineSize, height / 2f + outlineSize);

    /// <summary>
    /// Per frame: closed, every part fades to clear; open, the colours come back and the grow-in runs (fill, then
    /// stripes, the outline overshooting on its curve); once grown, the sizes follow the footprint smoothly.
    /// </summary>
    public void SelectorUpdate()
    {
        float dt = Time.deltaTime;
        if (!open)
        {
            Fade(fillRectRenderer, 5f * dt);
            Fade(outlineRectRenderer, 5f * dt);
            Fade(outlineSRectRenderer, 5f * dt);
            Fade(stripes, 5f * dt);
            return;
        }
        var line = refused ? invalidColor : normalColor;
        Toward(fillRectRenderer, refused ? invalidColor.Alpha(fillColor.a) : fillColor, 12f * dt);
        Toward(outlineRectRenderer, line, 12f * dt);
        Toward(outlineSRectRenderer, line.Alpha(line.a * 0.5f), 12f * dt);
        if (openTimer < 1f)
        {
            openTimer += dt * openSpeed;
            float t = openTimer;
            Size(fillRectRenderer, FillTarget * SmoothInverse(0.2f, 0.6f, t));
            Size(stripes, StripesTarget * SmoothInverse(0.3f, 0.7f, t));
            float bounce = bounceOut.Evaluate((t - 0f) / 0.6f);
            Size(outlineRectRenderer, OutlineTarget * bounce);
            Size(outlineSRectRenderer, OutlineTarget * bounce);
            if (stripes is not null && stripes) stripes.color = Color.Lerp(stripes.color.Alpha(0), line, SmoothInverse(0.1f, 1f, t));
        }
        else
        {
            SizeToward(fillRectRenderer, FillTarget, 12f * dt);
            SizeToward(stripes, StripesTarget, 12f * dt);
            SizeToward(outlineRectRenderer, OutlineTarget, 12f * dt);
            SizeToward(outlineSRectRenderer, OutlineTarget, 12f * dt);
            Toward(stripes, line, 12f * dt);
        }
        Centre();
    }

    /// <summary>Each renderer sits at the middle of the footprint in the square frame.</summary>
    private void Centre()
    {
        // Every frame while a piece is chosen: one by one, so the frame makes no array of them.
        var mid = new Vector3(width / 4f, height / 4f, 0);
        Place(fillRectRenderer, mid);
        Place(outlineRectRenderer, mid);
        Place(outlineSRectRenderer, mid);
        Place(stripes, mid);
    }

    private static void Place(SpriteRenderer? r, Vector3 at)
    {
        if (r is not null && r) r.transform.localPosition = at;
    }

    private static float SmoothInverse(float a, float b, float t)
    {
        float x = Math.Clamp((t - a) / (b - a), 0f, 1f);
        return x * x * (3 - 2 * x);
    }

    private static void Fade(SpriteRenderer? r, float k)
    {
        if (r is not null && r) r.color = Color.Lerp(r.color, r.color.Alpha(0), k);
    }

    private static void Toward(SpriteRenderer? r, Color c, float k)
    {
        if (r is not null && r) r.color = Color.Lerp(r.color, c, k);
    }

    private static void Size(SpriteRenderer? r, Vector2 s)
    {
        if (r is not null && r) r.size = s;
    }

    private static void SizeToward(SpriteRenderer? r, Vector2 s, float k)
    {
        if (r is not null && r) r.size = Vector2.Lerp(r.size, s, Math.Min(1f, k));
    }
}
