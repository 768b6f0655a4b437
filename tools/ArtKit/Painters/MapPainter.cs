using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>
/// The phone map's picture of the village: grass, the bay along the bottom with the pier, a river from the hills to the
/// sea, the village road with a lane to every place, the railway to the station, and at each place its building (a
/// house, a shop, the town hall, the tea house, the station), the farm's fields or the garden's beds, among trees.
/// Places are given in map units (x right, y up, from the picture's middle); the picture is <c>scale</c> pixels to a
/// unit, so that pins laid out in map units stand on what is drawn for them.
/// </summary>
public static class MapPainter
{
    public static readonly string[] Kinds = ["house", "shop", "hall", "tea", "station", "pier", "farm", "garden", "train"];

    public readonly record struct Place(string kind, float x, float y, Colour roof);

    private static readonly Colour Road = new(0.93f, 0.86f, 0.72f), RoadEdge = new(0.82f, 0.72f, 0.58f);
    private static readonly Colour Wall = new(0.99f, 0.96f, 0.90f), Door = new(0.66f, 0.49f, 0.38f), Pane = new(0.75f, 0.88f, 0.98f);
    private static readonly Colour Sand = new(0.97f, 0.90f, 0.74f), Plank = new(0.80f, 0.62f, 0.45f), Rail = new(0.55f, 0.50f, 0.58f);
    private static readonly Colour Field = new(0.78f, 0.62f, 0.45f), Sprout = new(0.55f, 0.78f, 0.45f);

    public static void Paint(Canvas canvas, float scale, Colour grass, Colour water, IReadOnlyList<Place> places)
    {
        float w = canvas.width, h = canvas.height;
        var p = new Pen(canvas);
        (float x, float y) At(float mx, float my) => (w / 2 + mx * scale, h / 2 - my * scale);
        float S(float v) => v * scale;

        // Land, lighter up towards the hills, with soft meadow patches.
        canvas.FillVertical(new RoundRect(0, 0, w, h, 0), grass.Lighter(0.25f), grass, 0, h);
        var rng = new Audio.NoiseSource(7);
        for (int i = 0; i < 40; i++)
        {
            float x = (float)((rng.Next() + 1) / 2 * w), y = (float)((rng.Next() + 1) / 2 * h * 0.8f);
            p.Ellipse(x, y, S(90 + i % 5 * 30), S(30 + i % 3 * 12), grass.Darker(0.06f).WithAlpha(0.35f));
        }
        // Hills along the top edge.
        for (int i = 0; i < 9; i++)
            p.Ellipse(w * (i + 0.5f) / 9, S(10), S(260), S(80), grass.Darker(0.12f).WithAlpha(0.6f));

        // The bay: sand, then the sea along the bottom, deeper where the pier reaches out.
        var pier = places.FirstOrDefault(q => q.kind == "pier");
        float bayX = pier.kind is null ? -260 : pier.x;
        Shoreline(p, w, h, scale, bayX, Sand, S(26));
        Shoreline(p, w, h, scale, bayX, water, 0);
        Shoreline(p, w, h, scale, bayX, water.Darker(0.12f), S(-60));

        // A river down from the hills to the sea, east of the village's middle.
        float riverX = 860;
        for (int i = 0; i < 24; i++)
        {
            float t0 = i / 24f, t1 = (i + 1) / 24f;
            var a = At(riverX + Wiggle(t0) * 80, 520 - t0 * 1000);
            var b = At(riverX + Wiggle(t1) * 80, 520 - t1 * 1000);
            p.Capsule(a.x, a.y, b.x, b.y, S(34), water);
        }

        // The railway: in from the right edge to the train, then up to the station.
        var station = places.FirstOrDefault(q => q.kind == "station");
        var train = places.FirstOrDefault(q => q.kind == "train");
        if (station.kind is not null)
        {
            var s = At(station.x, station.y);
            var end = At(1900, train.kind is null ? station.y - 300 : train.y - 40);
            Tracks(p, s.x, s.y + S(20), end.x, end.y, S(18));
        }

        // The village road, left to right through the places, and a lane from it to each.
        float roadY = 20;
        var left = At(-1900, roadY - 20);
        var right = At(1900, roadY + 10);
        for (int i = 0; i < 38; i++)
        {
            float t0 = i / 38f, t1 = (i + 1) / 38f;
            var a = (left.x + (right.x - left.x) * t0, left.y + (right.y - left.y) * t0 + S(Wiggle(t0 * 3) * 30));
            var b = (left.x + (right.x - left.x) * t1, left.y + (right.y - left.y) * t1 + S(Wiggle(t1 * 3) * 30));
            p.Capsule(a.Item1, a.Item2, b.Item1, b.Item2, S(26), RoadEdge);
            p.Capsule(a.Item1, a.Item2, b.Item1, b.Item2, S(20), Road);
        }
        foreach (var q in places)
        {
            if (q.kind == "train") continue;
            var from = At(q.x, roadY);
            var to = At(q.x, q.y + 60);
            p.Capsule(from.x, from.y, to.x, to.y, S(13), RoadEdge);
            p.Capsule(from.x, from.y, to.x, to.y, S(9), Road);
        }
        // Bridges where the road and the lanes meet the river.
        var bridge = At(riverX + Wiggle(0.5f) * 80, roadY);
        p.Rect(bridge.x - S(60), bridge.y - S(24), S(120), S(48), S(6), Plank, true);

        // Trees, kept off the places and the water.
        var trees = new Audio.NoiseSource(21);
        for (int i = 0; i < 90; i++)
        {
            float mx = (float)(trees.Next() * 1850), my = (float)(trees.Next() * 420 + 20);
            if (my < -330 || Math.Abs(mx - riverX) < 130 || Math.Abs(my - roadY) < 60) continue;
            if (places.Any(q => Math.Abs(q.x - mx) < 210 && my > q.y - 80 && my < q.y + 300)) continue;
            Tree(p, At(mx, my), S(46 + i % 4 * 8), i % 3 == 0 ? grass.Darker(0.35f) : grass.Darker(0.22f));
        }

        // What stands at each place, above where its pin sits.
        foreach (var q in places) Building(p, q, At(q.x, q.y + 70), scale, water);
    }

    /// <summary>A smooth wobble in −1..1 without trigonometry: a sum of two bumps.</summary>
    private static float Wiggle(float t)
    {
        float a = t - MathF.Floor(t), b = t * 1.7f - MathF.Floor(t * 1.7f);
        return (4 * a * (1 - a) - 0.5f) * 1.2f - (4 * b * (1 - b) - 0.5f) * 0.8f;
    }

    /// <summary>Everything below the shore, raised <paramref name="lift"/> pixels: the sea rises into a bay around the pier.</summary>
    private static void Shoreline(Pen p, float w, float h, float scale, float bayX, Colour c, float lift)
    {
        float shore = h - 140 * scale - lift;
        p.Rect(-10, shore, w + 20, h - shore + 10, 0, c);
        float cx = w / 2 + bayX * scale;
        p.Ellipse(cx, shore, 420 * scale, 120 * scale + lift * 0.5f, c);
        p.Ellipse(cx - 900 * scale, shore + 10 * scale, 500 * scale, 60 * scale + lift * 0.3f, c);
    }

    private static void Tracks(Pen p, float x0, float y0, float x1, float y1, float gauge)
    {
        float dx = x1 - x0, dy = y1 - y0, len = MathF.Sqrt(dx * dx + dy * dy);
        if (len < 1) return;
        float nx = -dy / len * gauge / 2, ny = dx / len * gauge / 2;
        for (float t = 0; t <= len; t += gauge * 0.8f)
        {
            float x = x0 + dx * t / len, y = y0 + dy * t / len;
            p.Capsule(x - nx * 1.4f, y - ny * 1.4f, x + nx * 1.4f, y + ny * 1.4f, gauge * 0.12f, Plank);
        }
        p.Capsule(x0 - nx, y0 - ny, x1 - nx, y1 - ny, gauge * 0.08f, Rail);
        p.Capsule(x0 + nx, y0 + ny, x1 + nx, y1 + ny, gauge * 0.08f, Rail);
    }

    private static void Tree(Pen p, (float x, float y) at, float size, Colour leaf)
    {
        p.Ellipse(at.x, at.y, size * 0.35f, size * 0.12f, new Colour(0.36f, 0.27f, 0.38f, 0.15f));
        p.Rect(at.x - size * 0.06f, at.y - size * 0.45f, size * 0.12f, size * 0.45f, size * 0.04f, Door);
        p.Circle(at.x, at.y - size * 0.62f, size * 0.34f, leaf, true);
        p.Circle(at.x - size * 0.1f, at.y - size * 0.74f, size * 0.12f, leaf.Lighter(0.3f));
    }

    /// <summary>A little building, its foot at <paramref name="foot"/>: walls, a roof of the place's colour, a door and windows.</summary>
    private static void House(Pen p, (float x, float y) foot, float w, float h, Colour roof, bool awning = false, bool tower = false)
    {
        p.Ellipse(foot.x, foot.y, w * 0.6f, h * 0.12f, new Colour(0.36f, 0.27f, 0.38f, 0.15f));
        p.Rect(foot.x - w / 2, foot.y - h, w, h, 3, Wall, true);
        p.Poly(roof, true, (foot.x - w * 0.62f, foot.y - h + 2), (foot.x + w * 0.62f, foot.y - h + 2), (foot.x, foot.y - h * 1.75f));
        if (tower)
        {
            p.Rect(foot.x - w * 0.12f, foot.y - h * 2.2f, w * 0.24f, h * 0.6f, 2, Wall, true);
            p.Circle(foot.x, foot.y - h * 1.95f, w * 0.08f, Colour.White, true);
        }
        p.Rect(foot.x - w * 0.11f, foot.y - h * 0.55f, w * 0.22f, h * 0.55f, 2, Door, true);
        p.Rect(foot.x - w * 0.38f, foot.y - h * 0.78f, w * 0.18f, h * 0.26f, 2, Pane, true);
        p.Rect(foot.x + w * 0.2f, foot.y - h * 0.78f, w * 0.18f, h * 0.26f, 2, Pane, true);
        if (!awning) return;
        for (int i = 0; i < 5; i++)
            p.Rect(foot.x - w * 0.5f + i * w / 5, foot.y - h * 1.0f, w / 5, h * 0.16f, 1, i % 2 == 0 ? roof : Colour.White);
    }

    private static void Building(Pen p, Place q, (float x, float y) foot, float scale, Colour water)
    {
        float S(float v) => v * scale;
        switch (q.kind)
        {
            case "house": House(p, foot, S(130), S(90), q.roof); break;
            case "shop": House(p, foot, S(150), S(96), q.roof, awning: true); break;
            case "tea":
                House(p, foot, S(150), S(90), q.roof);
                p.Circle(foot.x + S(100), foot.y - S(30), S(22), Wall, true);
                p.Capsule(foot.x + S(122), foot.y - S(36), foot.x + S(136), foot.y - S(44), S(6), Wall, true);
                break;
            case "hall": House(p, foot, S(210), S(80), q.roof, tower: true); break;
            case "station":
                House(p, foot, S(200), S(80), q.roof);
                p.Rect(foot.x - S(130), foot.y - S(14), S(260), S(16), 2, Plank, true);
                break;
            case "pier":
                p.Rect(foot.x - S(20), foot.y - S(40), S(40), S(260), 2, Plank, true);
                for (float y = 0; y < 240; y += 30) p.Rect(foot.x - S(24), foot.y - S(40) + S(y), S(48), S(6), 1, Plank.Darker(0.15f));
                p.Ellipse(foot.x + S(90), foot.y + S(160), S(40), S(14), water.Lighter(0.4f));
                break;
            case "farm":
                for (int row = 0; row < 3; row++)
                {
                    float y = foot.y - S(30) - row * S(46);
                    p.Rect(foot.x - S(170), y - S(34), S(340), S(38), S(6), Field, true);
                    for (float x = -150; x < 160; x += 40) p.Circle(foot.x + S(x), y - S(16), S(9), Sprout);
                }
                House(p, (foot.x + S(230), foot.y - S(10)), S(90), S(70), q.roof);
                break;
            case "garden":
                p.Ellipse(foot.x, foot.y - S(40), S(170), S(60), Sprout.Lighter(0.2f), true);
                foreach (var (dx, dy, c) in new[] { (-90f, -40f, 0), (-30f, -70f, 1), (40f, -30f, 2), (100f, -60f, 0), (0f, -20f, 1) })
                    p.Circle(foot.x + S(dx), foot.y + S(dy), S(14), c switch { 0 => q.roof, 1 => Colour.White, _ => new Colour(1f, 0.9f, 0.55f) }, true);
                Tree(p, (foot.x - S(150), foot.y - S(20)), S(90), Sprout.Darker(0.25f));
                break;
            case "train":
                for (int car = 0; car < 3; car++)
                {
                    float x = foot.x + S(car * 130) - S(60);
                    p.Rect(x - S(55), foot.y - S(70), S(110), S(60), S(10), car == 0 ? q.roof : Pane, true);
                    p.Circle(x - S(30), foot.y - S(8), S(10), Rail, true);
                    p.Circle(x + S(30), foot.y - S(8), S(10), Rail, true);
                }
                break;
        }
    }
}
