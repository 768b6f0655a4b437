/*
 * Paints a place's backdrop onto a canvas: Paint picks the scene by name, and the three indoor
 * scenes share Room. Room builds its walls, floor and fittings through an isometric projection
 * whose origin is the near corner of the floor, with the two walls meeting at the far corner.
 * PaintNightWindows repeats just the windows with the same projection and the same Windows method,
 * which is what makes them land on those of the backdrop. That holds as long as both canvases have
 * the same size.
 */
using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Painters;

/// <summary>Backgrounds of places: a room shell for indoor places, a small landscape for outdoor ones.</summary>
public static partial class PlacePainter
{
    /// <summary>
    /// Lists the names that Paint handles. A name outside its cases leaves the canvas untouched and
    /// raises no error.
    /// </summary>
    public static readonly string[] Scenes = ["room", "shop", "tea", "pier", "farm", "garden", "station", "hall", "opening"];
    private static readonly Colour SkyTop = new(0.72f, 0.86f, 0.98f), SkyLow = new(0.93f, 0.96f, 1f);
    private static readonly Colour Hill = new(0.72f, 0.88f, 0.66f);
    private static readonly Colour Wood = new(0.86f, 0.70f, 0.52f);

    /// <summary>
    /// The two colours change meaning with the scene: wall and floor for a room, water and wood for
    /// the pier, dawn and dusk for the opening.
    /// </summary>
    public static void Paint(Canvas canvas, string scene, Colour c1, Colour c2)
    {
        float w = canvas.width, h = canvas.height;
        var p = new Pen(canvas);
        switch (scene)
        {
            case "room" or "shop" or "tea": Room(p, w, h, scene, c1, c2); break;
            case "pier": Pier(p, w, h, c1, c2); break;
            case "farm": Farm(p, w, h, c1, c2); break;
            case "garden": Garden(p, w, h, c1, c2); break;
            case "station": Station(p, w, h, c1, c2); break;
            case "hall": Hall(p, w, h, c1, c2); break;
            case "opening": Opening(p, w, h, c1, c2); break;
        }
    }

    /// <summary>
    /// Shared by Room and PaintNightWindows so that the two cannot drift apart. The scale is 1 at a
    /// width of 432 and 2 at 864; the height moves only the origin.
    /// </summary>
    private static Iso RoomIso(Pen p, float w, float h) => new(p, w / 2, h * 0.8f, w / 432f);

    private static void Room(Pen p, float w, float h, string scene, Colour wall, Colour floor)
    {
        // A dark backing for the parts of the canvas that the walls and floor do not reach.
        p.canvas.FillVertical(new RoundRect(0, 0, w, h, 0), wall.Darker(0.25f), wall.Darker(0.4f), 0, h);
        var iso = RoomIso(p, w, h);
        // The floor is 8 by 8 grid units and the walls are 300 high. Windows and WallWindow carry
        // the same 8 on their own, so a change here has to be made there too.
        const float n = 8, z = 300;
        p.Poly(wall, false, iso.P(0, n), iso.P(n, n), iso.P(n, n, z), iso.P(0, n, z));
        p.Poly(wall.Darker(0.1f), false, iso.P(n, 0), iso.P(n, n), iso.P(n, n, z), iso.P(n, 0, z));
        // Eight stripes per wall, from 0.5 to 7.5, each a quarter of a unit wide. They come before
        // the skirting boards and windows, which must cover them.
        for (float t = 0.5f; t < n; t += 1)
        {
            p.Poly(wall.Lighter(0.25f).WithAlpha(0.5f), false, iso.P(t, n, 0), iso.P(t + 0.25f, n, 0), iso.P(t + 0.25f, n, z), iso.P(t, n, z));
            p.Poly(wall.Lighter(0.2f).WithAlpha(0.4f), false, iso.P(n, t, 0), iso.P(n, t + 0.25f, 0), iso.P(n, t + 0.25f, z), iso.P(n, t, z));
        }
        iso.Top(0, 0, n, n, 0, floor);
        for (int i = 1; i < n; i++)
        {
            var a = iso.P(0, i); var b = iso.P(n, i);
            p.Capsule(a.x, a.y, b.x, b.y, 0.8f, floor.Darker(0.18f));
        }
        p.Poly(wall.Darker(0.3f), false, iso.P(0, n), iso.P(n, n), iso.P(n, n, 14), iso.P(0, n, 14));
        p.Poly(wall.Darker(0.36f), false, iso.P(n, 0), iso.P(n, n), iso.P(n, n, 14), iso.P(n, 0, 14));
        Windows(p, iso, wall, night: false);
        if (scene == "shop")
        {
            iso.Box(5.2f, 1, 7.6f, 5.5f, 0, 60, Wood);
            iso.Top(5.2f, 1, 7.6f, 5.5f, 60, Wood.Lighter(0.3f));
            // Shelves at heights 60, 120 and 180, each 6 thick, so the goods below start at 66 + s
            // * 60 to stand on them. They are painted after the windows because they share the
            // left wall with the tall one.
            for (int s = 0; s < 3; s++) iso.Box(0.4f, 7.5f, 4.6f, 8, 60 + s * 60, 66 + s * 60, Wood.Darker(0.1f));
            Colour[] goods = [new(0.98f, 0.72f, 0.78f), new(0.72f, 0.87f, 0.98f), new(0.99f, 0.90f, 0.62f), new(0.74f, 0.91f, 0.78f)];
            for (int s = 0; s < 3; s++)
            for (int i = 0; i < 6; i++)
                iso.Box(0.6f + i * 0.66f, 7.6f, 1.0f + i * 0.66f, 7.95f, 66 + s * 60, 90 + s * 60 - (i % 2) * 6, goods[(i + s) % 4]);
        }
        if (scene == "tea")
            for (int i = 0; i < 3; i++)
            {
                var (lx, ly) = iso.P(2 + i * 2.2f, 3 + i * 1.2f, 270);
                // The cord is a vertical line from the canvas's top edge to the projected lantern
                // point, so it needs no ceiling position.
                p.Capsule(lx, 0, lx, ly, 1, Pen.Line.WithAlpha(0.5f));
                p.Ellipse(lx, ly + 14, 14, 17, new Colour(0.97f, 0.62f, 0.58f), true);
                p.Rect(lx - 8, ly - 4, 16, 5, 2, Wood.Darker(0.3f));
                p.Circle(lx, ly + 14, 26, new Colour(1f, 0.92f, 0.62f, 0.18f));
            }
        else
        {
            // The shop takes this branch as well as the plain room: one lamp over the middle of
            // the floor.
            var (lx, ly) = iso.P(4, 4, 250);
            p.Capsule(lx, 0, lx, ly, 1, Pen.Line.WithAlpha(0.5f));
            p.canvas.Paint(new Circle(lx, ly + 20, 60), (x, y) =>
            {
                // Distance from the glow's centre as a share of its radius: opacity is 0.35 at the
                // centre, 0.175 at 30 pixels and 0 at the rim. The centre offset of 20 and the 60
                // must match the circle passed above, or the glow ends in a hard edge.
                float d = MathF.Sqrt((x - lx) * (x - lx) + (y - ly - 20) * (y - ly - 20)) / 60;
                return new Colour(1f, 0.95f, 0.7f, 0.35f * (1 - d));
            });
            p.Poly(new Colour(1f, 0.93f, 0.7f), true, (lx - 20, ly + 18), (lx + 20, ly + 18), (lx + 10, ly), (lx - 10, ly));
        }
    }

    /// <summary>
    /// An indoor place's windows alone, at night, on a clear canvas of the backdrop's size: laid over the backdrop
    /// outside the day, so the rooms do not show a daytime sky under the night's tint.
    /// </summary>
    public static void PaintNightWindows(Canvas canvas, Colour wall)
    {
        // Only the windows are painted, so the rest of the canvas stays as the caller supplied it.
        var p = new Pen(canvas);
        Windows(p, RoomIso(p, canvas.width, canvas.height), wall, night: true);
    }

    /// <summary>The two windows of a room: a tall one on the left wall, a small one on the right.</summary>
    private static void Windows(Pen p, Iso iso, Colour wall, bool night)
    {
        const float n = 8;
        WallWindow(p, iso, 2.2f, 4.4f, 120, 230, night);
        var frame = wall.Darker(0.35f);
        p.Poly(frame, true, iso.P(n, 2.2f, 150), iso.P(n, 3.6f, 150), iso.P(n, 3.6f, 220), iso.P(n, 2.2f, 220));
        if (night)
        {
            p.Poly(NightLow, false, iso.P(n, 2.4f, 158), iso.P(n, 3.4f, 158), iso.P(n, 3.4f, 212), iso.P(n, 2.4f, 212));
            // The hill's upper edge slopes from 185 down to 175 within the pane, which spans 158
            // to 212 inside the frame's 150 to 220. The day version below uses the same corners.
            p.Poly(NightHill, false, iso.P(n, 2.4f, 158), iso.P(n, 3.4f, 158), iso.P(n, 3.4f, 175), iso.P(n, 2.4f, 185));
            Star(p, iso.P(n, 2.8f, 200), 1.6f);
            Star(p, iso.P(n, 3.2f, 192), 1.2f);
            return;
        }
        p.Poly(SkyLow, false, iso.P(n, 2.4f, 158), iso.P(n, 3.4f, 158), iso.P(n, 3.4f, 212), iso.P(n, 2.4f, 212));
        p.Poly(Hill, false, iso.P(n, 2.4f, 158), iso.P(n, 3.4f, 158), iso.P(n, 3.4f, 175), iso.P(n, 2.4f, 185));
    }

    private static readonly Colour NightTop = new(0.16f, 0.19f, 0.38f), NightLow = new(0.27f, 0.29f, 0.50f);
    private static readonly Colour NightHill = new(0.20f, 0.30f, 0.33f), Moon = new(1f, 0.95f, 0.75f);

    private static void Star(Pen p, (float x, float y) at, float r) => p.Circle(at.x, at.y, r, new Colour(1f, 0.97f, 0.82f, 0.9f));

    /// <summary>
    /// t0 and t1 run along the left wall and z0 and z1 up it. The pane is inset by 0.15 and 8, so a
    /// window must be wider than 0.3 and taller than 16 to show any sky.
    /// </summary>
    private static void WallWindow(Pen p, Iso iso, float t0, float t1, float z0, float z1, bool night)
    {
        var frame = new Colour(0.99f, 0.97f, 0.94f);
        p.Poly(frame, true, iso.P(t0, 8, z0), iso.P(t1, 8, z0), iso.P(t1, 8, z1), iso.P(t0, 8, z1));
        p.Poly(night ? NightTop : SkyTop, false, iso.P(t0 + 0.15f, 8, z0 + 8), iso.P(t1 - 0.15f, 8, z0 + 8), iso.P(t1 - 0.15f, 8, z1 - 8), iso.P(t0 + 0.15f, 8, z1 - 8));
        if (night)
        {
            var moon = iso.P(t0 + 0.6f, 8, z1 - 30);
            // Cutting a circle of radius 8, shifted 5 pixels up and to the right, out of one of
            // radius 9 leaves a crescent, 6 pixels thick at its lower left.
            p.Fill(new Cut(p.CircleShape(moon.x, moon.y, 9), p.CircleShape(moon.x + 4, moon.y - 3, 8)), Moon);
            Star(p, iso.P(t1 - 0.5f, 8, z1 - 24), 1.6f);
            Star(p, iso.P(t1 - 0.9f, 8, z0 + 40), 1.3f);
            Star(p, iso.P(t0 + 0.5f, 8, z0 + 30), 1.1f);
            Star(p, iso.P(t1 - 0.35f, 8, z0 + 70), 1.2f);
        }
        // The centre bar follows the pane, moon and stars so that it crosses in front of them. For
        // the room's window, from 2.2 to 4.4, it sits at 3.3.
        float mid = (t0 + t1) / 2;
        p.Poly(frame, false, iso.P(mid - 0.05f, 8, z0), iso.P(mid + 0.05f, 8, z0), iso.P(mid + 0.05f, 8, z1), iso.P(mid - 0.05f, 8, z1));
        if (!night) p.Poly(Colour.White.WithAlpha(0.8f), false, iso.P(t0 + 0.4f, 8, z1 - 30), iso.P(t0 + 1.0f, 8, z1 - 30), iso.P(t0 + 1.0f, 8, z1 - 22), iso.P(t0 + 0.4f, 8, z1 - 22));
    }
}
