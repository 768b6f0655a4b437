using Pomli.ArtKit.Drawing;

namespace Pomli.ArtKit.Families;

/// <summary>
/// The frame of a floor-standing sprite: wide enough for its footprint's diamond and tall enough for its height.
/// The pivot is the footprint's nearest corner (grid cell 0,0 at floor level), the bottom point of the diamond.
/// </summary>
public sealed class IsoSprite
{
    public const int Margin = 4;
    public Canvas canvas { get; }
    public Iso iso { get; }
    public Pen pen { get; }
    public float pivotX { get; }
    public float pivotY { get; }

    public IsoSprite(int cellsX, int cellsY, int height)
    {
        int w = (int)((cellsX + cellsY) * Iso.HalfW) + 2 * Margin;
        int h = (int)MathF.Ceiling((cellsX + cellsY) * Iso.HalfH) + height + 2 * Margin;
        canvas = new Canvas(w, h);
        pen = new Pen(canvas);
        float ox = Margin + cellsY * Iso.HalfW, oy = h - Margin;
        iso = new Iso(pen, ox, oy);
        pivotX = ox / w;
        pivotY = (float)Margin / h;
    }
}
