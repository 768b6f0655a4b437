/*
 * Turns a kind name, a size, two colours and a table row into one or more finished canvases, each
 * with a name suffix. Paint handles the kinds that come in states or animation frames itself and
 * hands the others to Single, which draws one picture and reads optional settings from the row.
 * Both go through Make, which creates the canvas, runs the drawing and then adds the dark outline
 * unless told not to.
 */
using Pomli.ArtKit.Drawing;
using Pomli.ArtKit.TableFormat;

namespace Pomli.ArtKit.Painters;

/// <summary>Soft, rounded UI pieces: every one is a rounded shape with a lighter face and a darker lip below.</summary>
public static partial class UiPainter
{
    /// <summary>
    /// Keep this list in step with the cases in Paint and Single: a name without a case raises no
    /// error here, it just comes out with nothing drawn.
    /// </summary>
    public static readonly string[] Kinds =
    [
        "panel", "button", "button_round", "toggle", "slider_track", "slider_knob", "tab", "badge", "carrot", "ticket", "bag",
        "phone_frame", "tap_hand", "popup", "bubble", "bubble_tail", "paper_news", "paper_letter", "stamp", "ink_stamp", "icon",
        "tile", "tile_outline", "tile_stripes", "text_bullet", "news_picture", "envelope_back", "envelope_front", "envelope_flap", "cork", "rubber_stamp",
        "comic", "sun", "sparkle", "round_ring", "ring",
    ];

    /// <summary>
    /// As an iterator this draws nothing until it is enumerated, and a second enumeration paints
    /// everything again.
    /// </summary>
    public static IEnumerable<(string suffix, Canvas canvas)> Paint(string kind, int w, int h, Colour c, Colour a, TableRow row)
    {
        switch (kind)
        {
            case "toggle":
                yield return ("_on", Make(w, h, p => Toggle(p, w, h, c, true)));
                // The off switch takes the second colour, whereas an off tab keeps c and is greyed
                // inside Tab.
                yield return ("_off", Make(w, h, p => Toggle(p, w, h, a, false)));
                break;
            case "tab":
                yield return ("_on", Make(w, h, p => Tab(p, w, h, c, true)));
                yield return ("_off", Make(w, h, p => Tab(p, w, h, c, false)));
                break;
            case "tap_hand":
                // The copy gives each closure its own frame number instead of the shared loop
                // variable. Make adds no outline because TapHand outlines the hand itself and
                // leaves the ripple soft.
                for (int f = 0; f < 5; f++) { int frame = f; yield return ($"_{f}", Make(w, h, p => TapHand(p, w, h, c, a, frame), outline: false)); }
                break;
            case "sparkle":
                for (int f = 0; f < 4; f++) { int frame = f; yield return ($"_{f}", Make(w, h, p => Sparkle(p, w, h, c, a, frame), outline: false)); }
                break;
            default:
                // The papers and the bubble paint their own dark edge, so a second one would
                // double it. On the tile and ring kinds a dark rim would spoil the tinting and
                // show at the seams when tiled.
                yield return ("", Make(w, h, p => Single(p, kind, w, h, c, a, row), outline: kind is not ("paper_news" or "paper_letter" or "bubble" or "tile" or "tile_outline" or "tile_stripes" or "cork" or "round_ring" or "ring")));
                break;
        }
    }

    /// <summary>
    /// The drawing runs at once, and the outline must come after it so that it follows the
    /// silhouette of the joined shapes.
    /// </summary>
    private static Canvas Make(int w, int h, Action<Pen> draw, bool outline = true)
    {
        var canvas = new Canvas(w, h);
        draw(new Pen(canvas) { lineWidth = 2f });
        if (outline) canvas.Outline(Pen.Line.WithAlpha(0.9f), 1.6f);
        return canvas;
    }

    /// <summary>A rounded face on a darker lip: the one button look of the kit.</summary>
    private static void Raised(Pen p, float x, float y, float w, float h, float r, Colour c, float lip = 6)
    {
        // Lip and face are the same size, the lip set lower by its own depth, so the face hides
        // all but a strip at the bottom: with h 60 and lip 6 the face ends at 54 and the lip at
        // 60.
        p.Rect(x, y + lip, w, h - lip, r, c.Darker(0.25f), true);
        p.Rect(x, y, w, h - lip, r, c, true);
        p.Rect(x + r * 0.4f, y + 4, w - r * 0.8f, MathF.Max(4, (h - lip) * 0.22f), (h - lip) * 0.11f, Colour.White.WithAlpha(0.35f));
    }

    private static void Single(Pen p, string kind, float w, float h, Colour c, Colour a, TableRow row)
    {
        // Without a radius in the row the corners take 0.3 of the shorter side, so 100 by 60 gives
        // 18.
        float r = row.Float("radius", MathF.Min(w, h) * 0.3f);
        switch (kind)
        {
            case "panel":
                p.Rect(2, 2, w - 4, h - 4, r, a, true);
                // The inner radius shrinks by the same 6 pixels as the inset, which keeps the
                // border equally wide round the corners.
                p.Rect(8, 8, w - 16, h - 16, r - 6, c);
                break;
            case "button": Raised(p, 3, 3, w - 6, h - 6, r, c); break;
            case "button_round":
                // The radii come from the width alone, so the sprite should be square. At 100 by
                // 100 the dark disc ends at 99 and the face at 94, which leaves a lip of 5 pixels.
                p.Circle(w / 2, h / 2 + 3, w / 2 - 4, c.Darker(0.25f), true);
                p.Circle(w / 2, h / 2 - 1, w / 2 - 5, c, true);
                p.Ellipse(w / 2, h * 0.3f, w * 0.25f, h * 0.1f, Colour.White.WithAlpha(0.4f));
                break;
            case "slider_track": p.Rect(2, 2, w - 4, h - 4, (h - 4) / 2, c, true); p.Rect(5, 4, w - 10, (h - 8) * 0.4f, (h - 8) * 0.2f, c.Darker(0.15f)); break;
            case "slider_knob":
                p.Circle(w / 2, h / 2 + 2, w / 2 - 3, c.Darker(0.2f), true);
                p.Circle(w / 2, h / 2, w / 2 - 4, c, true);
                p.Circle(w / 2, h / 2, w / 6, a);
                break;
            case "badge":
                p.Rect(2, 2, w - 4, h - 4, MathF.Min(w, h) / 2 - 2, c, true);
                p.Ellipse(w * 0.38f, h * 0.3f, w * 0.16f, h * 0.1f, Colour.White.WithAlpha(0.5f));
                break;
            case "carrot": ItemPainter.Carrot(Box64(p, w, h), c, a); break;
            case "ticket": ItemPainter.Ticket(Box64(p, w, h), c, a); break;
            case "bag": ItemPainter.Bag(Box64(p, w, h), c, a, 0); break;
            case "phone_frame": PhoneFrame(p, w, h, c, a, row.Int("border", 60, 0, 512)); break;
            case "popup":
                // The back ends at h - 3 and the face at h - 9, so 6 pixels of lip show below.
                p.Rect(3, 10, w - 6, h - 13, r, c.Darker(0.2f), true);
                p.Rect(3, 3, w - 6, h - 12, r, c, true);
                p.Rect(14, 14, w - 28, h - 40, r * 0.6f, Colour.White.WithAlpha(0.85f));
                break;
            case "bubble":
                p.Rect(2, 2, w - 4, h - 4, r, Pen.Line.WithAlpha(0.9f));
                p.Rect(4, 4, w - 8, h - 8, r - 2, c);
                break;
            case "bubble_tail":
                // Both triangles start at y 0, so the dark one shows along the slanted sides and
                // the tip but not across the top, where a bubble joins.
                p.Poly(Pen.Line.WithAlpha(0.9f), false, (w * 0.1f, 0), (w * 0.9f, 0), (w * 0.35f, h - 1));
                p.Poly(c, false, (w * 0.18f, 0), (w * 0.82f, 0), (w * 0.37f, h - 5));
                break;
            case "paper_news": News(p, w, h, c, a); break;
            case "paper_letter": Letter(p, w, h, c, a); break;
            case "stamp": Stamp(p, w, h, c, a, row.Text("picture", "heart")); break;
            case "ink_stamp":
                p.Circle(w / 2, h / 2, w / 2 - 4, c.WithAlpha(0.9f));
                // Only a white ring 4 pixels wide is left once the next disc covers the middle: at
                // w 100 it lies between radii 41 and 37.
                p.Circle(w / 2, h / 2, w / 2 - 9, Colour.White.WithAlpha(0.9f));
                p.Circle(w / 2, h / 2, w / 2 - 13, c.WithAlpha(0.9f));
                ItemPainter.Star(new Pen(p.canvas) { lineWidth = 0.01f }, w / 2, h / 2 + 1, w * 0.22f, Colour.White);
                break;
            case "icon": Icon(p, row.Text("glyph", "plus"), w, h, c, a); break;
            // The footprint highlight of the furnishing mode: white so that the selector tints it, square so
            // that nine-slicing and tiling stretch it to any footprint.
            case "tile": p.Rect(0, 0, w, h, 0, c); break;
            // A highlight's outline with rounded corners, white for tinting; a row per roundness makes the set a
            // highlight picks from.
            case "round_ring":
            {
                int ring = row.Int("ring", 4, 1, 64);
                // The hole's radius is r less the ring so that the band stays even round the
                // corners, and stops at 0 when the ring is thicker than r.
                p.Fill(new Cut(p.RectShape(0, 0, w, h, r), p.RectShape(ring, ring, w - 2 * ring, h - 2 * ring, MathF.Max(0, r - ring))), c);
                break;
            }
            // A full ring, white for tinting: filled radially it draws an arc.
            case "ring":
            {
                float t = row.Float("thickness", w * 0.12f);
                // The outer edge stays 1 pixel inside the sprite. At w 100 the default thickness
                // is 12, so the band runs from radius 49 in to 37.
                p.Fill(new Cut(new Circle(w / 2f, h / 2f, w / 2f - 1), new Circle(w / 2f, h / 2f, w / 2f - 1 - t)), c);
                break;
            }
            case "tile_outline":
            {
                int ring = row.Int("ring", 4, 1, 64);
                p.Fill(new Cut(p.RectShape(0, 0, w, h, 0), p.RectShape(ring, ring, w - 2 * ring, h - 2 * ring, 0)), c);
                break;
            }
            // A bullet set in running text: the label scales a sprite to the font size and tints it with the text's
            // colour, so the dot is white and small, with clear room around it, as a typeset bullet has.
            case "text_bullet": p.Circle(w / 2f, h / 2f, row.Float("dot", w * 0.34f) / 2, c); break;
            case "news_picture": NewsPicture(p, w, h, c, a, row.Text("motif", "misc")); break;
            case "envelope_back": EnvelopePart(p, w, h, c, a, false); break;
            case "envelope_front": EnvelopeFront(p, w, h, c, a); break;
            case "envelope_flap": EnvelopePart(p, w, h, c, a, true); break;
            case "cork": Cork(p, w, h, c, a, r); break;
            case "rubber_stamp": RubberStamp(p, w, h, c, a, row.Int("pressed", 0, 0, 1) == 1); break;
            case "comic": Comic(p, w, h, c, a, row.Int("panel", 0, 0, 99)); break;
            case "sun": Sun(p, w, h, c, a); break;
            case "tile_stripes":
                // Each stripe moves right by h on its way down, so the first starts at -h to reach
                // the lower left corner. Stripes are 4 wide with gaps of 4, so they meet across
                // tiles only when w and h are multiples of 8.
                for (float k = -h; k < w; k += 8)
                    p.Poly(c, false, (k, 0), (k + 4, 0), (k + 4 + h, h), (k + h, h));
                break;
        }
    }
}
