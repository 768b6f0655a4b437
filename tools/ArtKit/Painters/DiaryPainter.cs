using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>
/// The diary's small scenes: a square window on a place's backdrop, darkened at night with a moon and stars, its props,
/// and the characters standing on the ground line, drawn large like a snapshot taken up close; then a soft vignette.
/// Positions and sizes are given on a 200-unit square and scaled to the picture's width.
/// </summary>
public static class DiaryPainter
{
    public sealed record Prop(string kind, Colour colour, float x, float y, int w, int h);
    public sealed record Actor(CharacterLook look, Pose pose, float x, bool left);

    public sealed record Scene(string place, Colour c1, Colour c2)
    {
        public float view { get; init; } = 0.62f;
        public bool night { get; init; }
        /// <summary>The characters' feet, as a fraction of the height.</summary>
        public float ground { get; init; } = 0.88f;
        public float scale { get; init; } = 1.5f;
        public List<Prop> props { get; } = new();
        public List<Actor> cast { get; } = new();
    }

    private static readonly Colour Night = new(0.16f, 0.18f, 0.38f, 0.45f);
    private static readonly Colour Moon = new(1f, 0.95f, 0.75f);

    public static Canvas Paint(int w, int h, Scene s)
    {
        var canvas = new Canvas(w, h);
        // The backdrop is painted at the places' own size and shown through the square, scaled to its width.
        var backdrop = new Canvas(432, 768);
        // An outdoor place leaves its open ground clear for the ground of the day: the pictures keep the place's own.
        var ground = new Canvas(432, GroundPainter.Height);
        GroundPainter.Paint(ground, "meadow", GroundPainter.Meadow, GroundPainter.MeadowMarks);
        backdrop.Draw(ground, 0, 768 - GroundPainter.Height);
        var place = new Canvas(432, 768);
        PlacePainter.Paint(place, s.place, s.c1, s.c2);
        backdrop.Draw(place, 0, 0);
        int bh = 768 * w / 432;
        canvas.DrawScaled(backdrop, 0, -(int)((bh - h) * s.view), w, bh);
        var p = new Pen(canvas);
        if (s.night)
        {
            canvas.Fill(new RoundRect(0, 0, w, h, 0), Night);
            var rng = new Audio.NoiseSource(11);
            for (int i = 0; i < 14; i++)
            {
                float x = (float)((rng.Next() + 1) / 2 * w), y = (float)((rng.Next() + 1) / 2 * h * 0.4f);
                ItemPainter.Sparkle(new Pen(canvas) { lineWidth = 0.01f }, x, y, 1.5f + i % 3, new Colour(1f, 0.97f, 0.8f, 0.9f));
            }
            p.Fill(new Cut(new Circle(w * 0.8f, h * 0.14f, w * 0.07f), new Circle(w * 0.8f + w * 0.03f, h * 0.12f, w * 0.06f)), Moon);
        }
        float k = w / 200f;
        foreach (var prop in s.props)
        {
            var c = new Canvas(prop.w, prop.h);
            PropPainter.Paint(new Pen(c), prop.kind, prop.w, prop.h, prop.colour, prop.colour.Darker(0.2f), s.night);
            if (prop.kind != "cloud") c.Outline(Pen.Line.WithAlpha(0.85f), 1.1f);
            int pw = (int)(prop.w * k), ph = (int)(prop.h * k);
            canvas.DrawScaled(c, (int)(prop.x * k - pw / 2f), (int)(prop.y * k - ph), pw, ph);
        }
        float gy = h * s.ground;
        foreach (var a in s.cast)
        {
            var frame = CharacterPainter.Frame(a.look, a.pose);
            if (a.left) frame = frame.Mirrored();
            float scale = s.scale * k;
            int fw = (int)(CharacterPainter.Width * scale), fh = (int)(CharacterPainter.Height * scale);
            // The frame's feet sit 4 px above its bottom edge.
            canvas.DrawScaled(frame, (int)(a.x * k - fw / 2f), (int)(gy - (CharacterPainter.Height - 4) * scale), fw, fh);
        }
        // A soft darkening toward the corners, as an instant camera gives.
        canvas.Paint(new RoundRect(0, 0, w, h, 0), (x, y) =>
        {
            float dx = (x - w / 2f) / (w / 2f), dy = (y - h / 2f) / (h / 2f);
            float d = MathF.Max(0, dx * dx + dy * dy - 0.6f);
            return new Colour(0.36f, 0.27f, 0.38f, MathF.Min(0.35f, d * 0.3f));
        });
        return canvas;
    }
}
