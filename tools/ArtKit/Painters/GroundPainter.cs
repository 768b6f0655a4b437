using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>
/// The outdoor ground: a soft vertical wash of the base colour (lighter at the far, upper edge), strewn with small
/// marks in the second colour. Marks are placed by a fixed integer hash, so the picture is the same on every machine.
/// </summary>
public static class GroundPainter
{
    public static readonly string[] Kinds = ["meadow", "leaves", "snow"];
    /// <summary>The places' own ground as the tables' meadow row paints it (the diary's pictures stand on it too).</summary>
    public static readonly Colour Meadow = new(0.749f, 0.890f, 0.694f), MeadowMarks = new(0.624f, 0.827f, 0.604f);
    /// <summary>The height of a ground, in the backdrops' pixels: from their foot to above the highest open ground.</summary>
    public const int Height = 480;

    public static void Paint(Canvas canvas, string kind, Colour ground, Colour marks)
    {
        float w = canvas.width, h = canvas.height;
        var p = new Pen(canvas);
        canvas.FillVertical(new RoundRect(0, 0, w, h, 0), ground.Lighter(0.12f), ground, 0, h);
        int count = (int)(w * h / 900);
        for (int i = 0; i < count; i++)
        {
            float x = Hash(i, 1) % (int)w, y = Hash(i, 2) % (int)h;
            // Marks grow with nearness (lower on the picture), as the ground recedes towards the horizon.
            float near = 0.55f + 0.45f * y / h;
            switch (kind)
            {
                case "meadow":
                    var tuft = marks.Mix(ground, (Hash(i, 3) % 40) / 100f);
                    p.Capsule(x, y, x - 2 * near, y - 5 * near, 0.8f, tuft);
                    p.Capsule(x + 2, y, x + 3 * near, y - 6 * near, 0.8f, tuft);
                    break;
                case "leaves":
                    Colour[] fall = [marks, new Colour(0.93f, 0.55f, 0.36f), new Colour(0.96f, 0.78f, 0.42f), new Colour(0.80f, 0.48f, 0.34f)];
                    var leaf = fall[Hash(i, 3) % fall.Length];
                    float ax = (Hash(i, 4) % 100) / 100f - 0.5f;
                    p.Ellipse(x, y, 4.5f * near, 2.4f * near, leaf, false, 1, ax);
                    if (i % 3 == 0) p.Capsule(x, y, x + 3 * near, y + ax * 3, 0.5f, leaf.Darker(0.3f));
                    break;
                case "snow":
                    if (i % 4 == 0) p.Ellipse(x, y, 22 * near, 5 * near, marks.WithAlpha(0.55f));
                    else if (i % 4 == 1) p.Circle(x, y, 1.1f * near, Colour.White);
                    break;
            }
        }
    }

    /// <summary>A well-mixed non-negative integer from an index and a salt (no platform maths, no random source).</summary>
    private static int Hash(int i, int salt)
    {
        unchecked
        {
            uint h = (uint)i * 2654435761u ^ (uint)salt * 40503u;
            h ^= h >> 15;
            h *= 2246822519u;
            h ^= h >> 13;
            h *= 3266489917u;
            h ^= h >> 16;
            return (int)(h & 0x7fffffff);
        }
    }
}
