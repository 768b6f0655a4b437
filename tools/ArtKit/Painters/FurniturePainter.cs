/*
 * Draws a piece of furniture from its kind name, footprint size, colours and style. Paint settles
 * the accent colour and hands over to a private painter for the shape; StylesOf and HeightOf
 * answer by the same kind strings, so their tables have to agree with its switch. Ground positions
 * are in footprint cells and heights in pixels, with the low-x, low-y side facing the viewer.
 * Nothing sorts the parts: later ones cover earlier ones, so the order of calls inside a painter
 * is what makes the depth look right.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.Families;

namespace Pomli.ArtKit.Painters;

/// <summary>Iso furniture built from boxes and cylinders on the footprint, farthest parts first.</summary>
public static partial class FurniturePainter
{
    /// <summary>
    /// A name added here also needs a case in Paint, which draws nothing for a kind it doesn't
    /// know, and a height, or HeightOf falls back to 60.
    /// </summary>
    public static readonly string[] Kinds =
        ["table", "chair", "stool", "sofa", "bed", "bathtub", "cupboard", "bookshelf", "lamp", "rug", "plant", "desk", "dresser",
         "counter", "sink", "stove", "fridge", "tv", "tabletop", "pot", "pen", "figurine",
         "pumpkin", "bonsai", "musicplayer", "rack", "magazine", "display", "stain"];

    private static readonly Colour Linen = new(0.99f, 0.98f, 0.96f);
    private static readonly Colour Wood = new(0.80f, 0.62f, 0.45f);

    /// <summary>
    /// A kind without variants gets a single blank style, so a loop over the result still runs
    /// once. Tabletop, pumpkin and bonsai offer no blank one; the pumpkin's "grin" has no case of
    /// its own in Pumpkin and is drawn by the default branch.
    /// </summary>
    public static string[] StylesOf(string kind) => kind switch
    {
        "table" => ["", "round", "cloth"],
        "rug" => ["", "round", "stripes", "dots"],
        "plant" => ["", "tall", "flower"],
        "tabletop" => ["vase", "tablelamp", "books", "teapot", "cake"],
        "pumpkin" => ["grin", "cat", "star"],
        "bonsai" => ["s0", "s1", "s2"],
        _ => [""],
    };

    /// <summary>
    /// Canvas height above the footprint, enough for everything the kind (and its style) paints: the tall plant's
    /// middle blade reaches 44 px over the soil plus its 22 px half-length, line and outline.
    /// </summary>
    public static int HeightOf(string kind, string style) => (kind, style) switch
    {
        ("plant", "tall") => 84,
        _ => HeightOf(kind),
    };

    /// <summary>
    /// The numbers must cover the top of the painted parts: a cupboard's body of 92 plus its 5 px
    /// lid makes 97 of 100, a dresser's 48 plus 5 makes 53 of 60. Raising a part means checking its
    /// number here.
    /// </summary>
    private static int HeightOf(string kind) => kind switch
    {
        "rug" => 4, "stool" => 32, "table" or "desk" => 44, "chair" => 60, "sofa" => 50, "bed" => 50,
        "bathtub" => 40, "cupboard" or "bookshelf" or "fridge" => 100, "dresser" => 60, "lamp" => 104, "plant" => 72,
        "counter" or "stove" => 50, "sink" => 56 /* its tap rises above the top */, "tv" => 70, "tabletop" => 48, "pot" => 40, "pen" => 40, "figurine" => 56,
        "pumpkin" => 48, "bonsai" => 56, "musicplayer" => 44, "rack" => 36, "magazine" => 44, "display" => 40, "stain" => 4, _ => 60,
    };

    /// <summary>
    /// The on flag reaches only the lamp, the pumpkin's glow and the music player's lid; other
    /// kinds ignore it.
    /// </summary>
    public static void Paint(IsoSprite s, string kind, int fw, int fh, Colour c, Colour? accent, bool on, string style)
    {
        var iso = s.iso;
        // Without an accent the trim is a darker shade of the body. Kinds whose second colour is a
        // material of its own, such as the bed's frame or the bath's water, test accent again
        // below and use their own fallback.
        var a = accent ?? c.Darker(0.25f);
        switch (kind)
        {
            case "table": Table(iso, fw, fh, c, a, style); break;
            case "desk": Desk(iso, fw, fh, c, a); break;
            case "chair": Chair(iso, c, a); break;
            case "stool": iso.Cylinder(0.5f, 0.5f, 4, 0, 22, a); iso.Cylinder(0.5f, 0.5f, 15, 22, 28, c); break;
            case "sofa": Sofa(iso, fw, fh, c, a); break;
            case "bed": Bed(iso, fw, fh, c, accent ?? Wood); break;
            case "bathtub": Bathtub(iso, fw, fh, c, accent ?? new Colour(0.66f, 0.85f, 0.95f)); break;
            case "cupboard": Cupboard(iso, fw, fh, c, a, 92); break;
            case "dresser": Cupboard(iso, fw, fh, c, a, 48); break;
            case "bookshelf": Bookshelf(iso, fw, fh, c); break;
            case "lamp": Lamp(s, c, a, on); break;
            case "rug": Rug(iso, fw, fh, c, a, style); break;
            case "plant": Plant(iso, c, accent ?? new Colour(0.62f, 0.84f, 0.58f), style); break;
            case "counter" or "sink" or "stove": Counter(iso, fw, fh, c, accent ?? Colour.White, kind == "sink", kind == "stove"); break;
            case "fridge": Fridge(iso, fw, fh, c); break;
            case "tv": Television(iso, c); break;
            case "tabletop": Tabletop(iso, style, c, a); break;
            case "pot": Pot(iso, fw, fh, c, a); break;
            case "pen": AnimalPen(iso, fw, fh, c, a); break;
            case "figurine": Figurine(iso, c, a); break;
            case "pumpkin": Pumpkin(s, c, accent ?? Leaf, on, style); break;
            case "bonsai": Bonsai(iso, c, accent ?? Wood, style); break;
            case "musicplayer": MusicPlayer(iso, c, a, on); break;
            case "rack": Rack(iso, fw, fh, c); break;
            case "magazine": Magazine(iso, c, a); break;
            case "display": Display(iso, c, a); break;
            case "stain": Stain(iso, fw, fh, c); break;
        }
    }

    /// <summary>
    /// The corners are leg centres, so a leg reaches t / 2 beyond them. They are painted from the
    /// far corner (x1, y1) to the near one (x0, y0), so nearer legs cover farther ones.
    /// </summary>
    private static void Legs(Iso iso, float x0, float y0, float x1, float y1, float z, Colour c, float t = 0.09f)
    {
        foreach (var (gx, gy) in new[] { (x1, y1), (x1, y0), (x0, y1), (x0, y0) })
            iso.Box(gx - t / 2, gy - t / 2, gx + t / 2, gy + t / 2, 0, z, c);
    }

    private static void Table(Iso iso, int fw, int fh, Colour c, Colour a, string style)
    {
        if (style == "round")
        {
            // The centre is in cells but the radius in pixels, so the shorter side is scaled: 1
            // cell gives 21, 2 cells give 42.
            float r = MathF.Min(fw, fh) * 21;
            iso.Cylinder(fw / 2f, fh / 2f, 9, 0, 3, a);
            iso.Cylinder(fw / 2f, fh / 2f, 3, 3, 32, a);
            iso.Cylinder(fw / 2f, fh / 2f, r, 32, 37, c);
            return;
        }
        Legs(iso, 0.16f, 0.16f, fw - 0.16f, fh - 0.16f, 32, a);
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 32, 38, c);
        // The cloth is inset 0.12 against the top's 0.06, which leaves a rim of the table showing.
        if (style == "cloth") iso.Box(0.12f, 0.12f, fw - 0.12f, fh - 0.12f, 38, 39, a.Lighter(0.3f));
    }

    private static void Desk(Iso iso, int fw, int fh, Colour c, Colour a)
    {
        iso.Box(0.08f, fh - 0.9f, 0.5f, fh - 0.1f, 0, 34, c.Darker(0.05f));
        // Equal x0 and x1 fold the four legs into two at the high-x end; the cabinet carries the
        // other end.
        Legs(iso, fw - 0.14f, 0.14f, fw - 0.14f, fh - 0.14f, 34, c);
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 34, 40, c);
        iso.Box(0.1f, fh - 0.9f, 0.11f, fh - 0.1f, 12, 28, a);
    }

    private static void Chair(Iso iso, Colour c, Colour a)
    {
        Legs(iso, 0.24f, 0.24f, 0.76f, 0.76f, 22, c.Darker(0.1f), 0.08f);
        // The back stands at the far edge, so it goes before the seat, which then covers its foot.
        iso.Box(0.2f, 0.7f, 0.8f, 0.8f, 22, 56, c);
        iso.Box(0.2f, 0.2f, 0.8f, 0.8f, 22, 27, c, a.Lighter(0.35f));
    }

    private static void Sofa(Iso iso, int fw, int fh, Colour c, Colour a)
    {
        Legs(iso, 0.1f, 0.1f, fw - 0.1f, fh - 0.1f, 4, a, 0.08f);
        iso.Box(0.05f, fh - 0.35f, fw - 0.05f, fh - 0.05f, 4, 44, c);
        // The far arm precedes the seat and the near arm comes last, so that it hides the
        // cushions' near ends.
        iso.Box(fw - 0.25f, 0.05f, fw - 0.05f, fh - 0.35f, 4, 30, c);
        iso.Box(0.05f, 0.05f, fw - 0.25f, fh - 0.35f, 4, 20, c.Darker(0.05f));
        // One cushion per cell of width shares the space between the arms. With fw = 2 the pitch
        // is 0.75, giving 0.25 to 0.96 and 1.00 to 1.71; the 0.04 taken off is the gap.
        for (int i = 0; i < fw; i++)
            iso.Box(0.25f + i * (fw - 0.5f) / fw, 0.08f, 0.25f + (i + 1) * (fw - 0.5f) / fw - 0.04f, fh - 0.38f, 20, 26, c.Lighter(0.12f));
        iso.Box(0.05f, 0.05f, 0.25f, fh - 0.35f, 4, 30, c);
    }

    private static void Bed(Iso iso, int fw, int fh, Colour sheet, Colour frame)
    {
        iso.Box(0.04f, fh - 0.16f, fw - 0.04f, fh - 0.04f, 0, 46, frame);
        iso.Box(0.04f, 0.04f, fw - 0.04f, fh - 0.16f, 0, 14, frame);
        iso.Box(0.08f, 0.08f, fw - 0.08f, fh - 0.2f, 14, 22, Linen);
        // One pillow per cell of width: fw = 2 gives a pitch of 0.85, so they start at 0.15 and
        // 1.00.
        float pw = (fw - 0.3f) / fw;
        for (int i = 0; i < fw; i++)
        {
            float x0 = 0.15f + i * pw, x1 = x0 + pw - 0.06f;
            iso.Box(x0, fh - 0.62f, x1, fh - 0.24f, 22, 29, Linen);
        }
        float fold = (fh - 0.2f) * 0.62f;
        // The blanket starts at the mattress's foot height, is slightly wider and ends 3 px
        // higher, so it wraps the bedding. For fh = 2 it ends at 1.116, short of the pillows at
        // 1.38.
        iso.Box(0.06f, 0.06f, fw - 0.06f, fold, 14, 25, sheet);
        iso.Box(0.06f, fold - 0.14f, fw - 0.06f, fold, 25, 26, sheet.Lighter(0.45f));
    }

    private static void Bathtub(Iso iso, int fw, int fh, Colour c, Colour water)
    {
        Legs(iso, 0.14f, 0.14f, fw - 0.14f, fh - 0.14f, 6, new Colour(0.86f, 0.78f, 0.55f), 0.1f);
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 6, 32, c);
        // The tub is a solid box; water laid flat on its top, inset by 0.1, makes the uncovered
        // edge read as a rim.
        iso.Top(0.16f, 0.16f, fw - 0.16f, fh - 0.16f, 32, water);
        iso.Top(0.16f, fh - 0.3f, fw - 0.16f, fh - 0.16f, 32, water.Darker(0.1f));
        var (bx, by) = iso.P(0.4f, 0.5f, 33);
        iso.pen.Circle(bx, by, 4, Colour.White.WithAlpha(0.9f));
        iso.pen.Circle(bx + 6, by - 3, 2.5f, Colour.White.WithAlpha(0.9f));
        // The tap stands on the far rim, between the water's edge at fh - 0.16 and the tub's at fh
        // - 0.06. From there its offsets are screen pixels, where minus is up.
        var (fx, fy) = iso.P(fw / 2f, fh - 0.1f, 32);
        iso.pen.Capsule(fx, fy, fx, fy - 12, 2, new Colour(0.8f, 0.82f, 0.88f), true);
        iso.pen.Capsule(fx, fy - 12, fx + 6, fy - 9, 2, new Colour(0.8f, 0.82f, 0.88f), true);
    }

    private static void Cupboard(Iso iso, int fw, int fh, Colour c, Colour a, float z)
    {
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 0, z, c);
        iso.Box(0.02f, 0.02f, fw - 0.02f, fh - 0.02f, z, z + 5, c.Lighter(0.1f));
        // Two doors per cell, and never fewer than two.
        int doors = Math.Max(2, fw * 2);
        var line = c.Darker(0.45f);
        for (int i = 1; i < doors; i++)
        {
            // Seams lie on the body's front plane, y = 0.06. For fw = 1 a door is 0.44 wide and
            // the only seam falls at 0.50.
            float gx = 0.06f + i * (fw - 0.12f) / doors;
            var p0 = iso.P(gx, 0.06f, 5); var p1 = iso.P(gx, 0.06f, z - 5);
            iso.pen.Capsule(p0.x, p0.y, p1.x, p1.y, 0.6f, line);
        }
        for (int i = 0; i < doors; i++)
        {
            // Even doors carry the knob at 0.8 of their width and odd ones at 0.2, so knobs meet
            // in pairs around a seam: 0.412 and 0.588 for fw = 1.
            float gx = 0.06f + (i + (i % 2 == 0 ? 0.8f : 0.2f)) * (fw - 0.12f) / doors;
            var k = iso.P(gx, 0.06f, z * 0.55f);
            iso.pen.Circle(k.x, k.y, 2.2f, a, true);
        }
    }

    private static void Bookshelf(Iso iso, int fw, int fh, Colour c)
    {
        iso.Box(0.06f, 0.06f, fw - 0.06f, fh - 0.06f, 0, 94, c);
        Colour[] books = [new(0.95f, 0.66f, 0.70f), new(0.66f, 0.80f, 0.95f), new(0.98f, 0.88f, 0.60f), new(0.70f, 0.88f, 0.74f), new(0.80f, 0.72f, 0.93f)];
        for (int shelf = 0; shelf < 3; shelf++)
        {
            // The openings run from 8 to 30, 37 to 59 and 66 to 88, inside the body's 94.
            float z0 = 8 + shelf * 29, z1 = z0 + 22;
            iso.pen.Poly(c.Darker(0.5f), false, iso.P(0.1f, 0.06f, z0), iso.P(fw - 0.1f, 0.06f, z0), iso.P(fw - 0.1f, 0.06f, z1), iso.P(0.1f, 0.06f, z1));
            int count = fw * 6;
            for (int b = 0; b < count; b++)
            {
                float g0 = 0.14f + b * (fw - 0.28f) / count, g1 = g0 + (fw - 0.28f) / count - 0.02f;
                // The remainder varies the book tops by 0 to 5 px without a random source, so
                // repeated paintings match. The shelf term shifts the pattern from row to row.
                float top = z1 - 2 - (b * 7 + shelf * 3) % 6;
                iso.pen.Poly(books[(b + shelf * 2) % books.Length], false, iso.P(g0, 0.06f, z0), iso.P(g1, 0.06f, z0), iso.P(g1, 0.06f, top), iso.P(g0, 0.06f, top));
            }
        }
    }
}
