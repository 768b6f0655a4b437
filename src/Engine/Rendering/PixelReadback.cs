namespace Pomli.Engine;

/// <summary>
/// Reads what cameras drew, for snapshots: the enabled cameras drawing into <see cref="RenderTexture.active"/> (else the
/// camera last asked to render into it; with no texture, the whole frame) are drawn again on the CPU at the moment of
/// reading, so the pixels are current in any host.
/// </summary>
internal static class PixelReadback
{
    private static readonly FrameRenderer s_renderer = new();
    private static readonly DrawList s_list = new();
    private static readonly SoftwareRasterizer s_rasterizer = new();
    private static Color32[] s_screen = Array.Empty<Color32>();

    /// <summary>The pixels of the source (row 0 at the bottom) and its size.</summary>
    public static Color32[] Source(out int width, out int height)
    {
        var target = RenderTexture.active;
        if (target is not null && !target.IsDestroyed)
        {
            width = target.width; height = target.height;
            var cams = new List<Camera>();
            foreach (var c in Camera.allCameras) if (ReferenceEquals(c.targetTexture, target)) cams.Add(c);
            if (cams.Count == 0 && Camera.LastAskedToRender(target) is { } asked) cams.Add(asked);
            cams.Sort((a, b) => a.depth.CompareTo(b.depth));
            var scratch = new Color32[1];
            foreach (var c in cams)
            {
                s_renderer.RenderCamera(c, s_list);
                s_rasterizer.Render(s_list, scratch, 0, 0);
            }
            return target.RawPixels;
        }
        width = Screen.width; height = Screen.height;
        if (s_screen.Length != width * height) s_screen = new Color32[width * height];
        s_renderer.Render(s_list, takeRequests: false);
        s_rasterizer.Render(s_list, s_screen, width, height);
        return s_screen;
    }
}
