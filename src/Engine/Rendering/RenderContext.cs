using N = System.Numerics;

namespace Pomli.Engine;

/// <summary>What a renderer needs while it adds itself to a camera's pass: the world-to-pixel mapping and scratch room.</summary>
internal struct RenderContext
{
    public DrawList list;
    public Camera camera;
    public int pixelWidth, pixelHeight;
    /// <summary>pixel = world × scale + offset.</summary>
    public float scaleX, scaleY, offsetX, offsetY;
    public DrawVertex[] scratch;

    public static RenderContext For(Camera camera, DrawList list, DrawVertex[] scratch)
    {
        var view = camera.WorldView;
        int w = camera.pixelWidth, h = camera.pixelHeight;
        float sx = w / Math.Max(1e-6f, view.width), sy = h / Math.Max(1e-6f, view.height);
        return new RenderContext
        {
            list = list, camera = camera, pixelWidth = w, pixelHeight = h, scratch = scratch,
            scaleX = sx, scaleY = sy, offsetX = -view.x * sx, offsetY = -view.y * sy,
        };
    }

    /// <summary>Pixels per world unit (vertically), for widths given in world units.</summary>
    public readonly float pixelsPerUnit => scaleY;

    public readonly Vector2 ToPixel(N.Vector3 world) => new(world.X * scaleX + offsetX, world.Y * scaleY + offsetY);

    public readonly Vector2 ToPixel(float localX, float localY, in N.Matrix4x4 m) =>
        ToPixel(N.Vector3.Transform(new N.Vector3(localX, localY, 0), m));

    /// <summary>Room for at least <paramref name="count"/> vertices; what was written before is kept when it grows.</summary>
    public Span<DrawVertex> Scratch(int count)
    {
        if (scratch.Length < count) Array.Resize(ref scratch, Math.Max(count, scratch.Length * 2));
        return scratch.AsSpan(0, count);
    }

    /// <summary>Whether any of the vertices' bounding box falls on the target.</summary>
    public readonly bool Visible(ReadOnlySpan<DrawVertex> v)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (ref readonly var p in v)
        {
            if (p.position.x < minX) minX = p.position.x;
            if (p.position.x > maxX) maxX = p.position.x;
            if (p.position.y < minY) minY = p.position.y;
            if (p.position.y > maxY) maxY = p.position.y;
        }
        return maxX >= 0 && maxY >= 0 && minX <= pixelWidth && minY <= pixelHeight;
    }
}
