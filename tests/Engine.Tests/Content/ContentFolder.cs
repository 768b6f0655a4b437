using StbImageWriteSharp;

namespace Pomli.Tests.Engine;

/// <summary>
/// A fresh, empty content folder inside a headless host's data folder, used as the content root until disposed.
/// Made without a host it brings its own and disposes it.
/// </summary>
public sealed class ContentFolder : IDisposable
{
    private readonly bool _ownsHost;

    public ContentFolder(HeadlessHost? host = null)
    {
        _ownsHost = host is null;
        Host = host ?? new HeadlessHost();
        Root = Path.Combine(Host.DataPath, "content");
        Directory.CreateDirectory(Root);
        Resources.UseRoot(Root);
    }

    public HeadlessHost Host { get; }
    public string Root { get; }

    /// <summary>Writes a file at a content path, making its folders; answers the full path.</summary>
    public string Write(string path, byte[] bytes)
    {
        var full = Path.Combine(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string Write(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>PNG bytes from RGBA pixels listed top row first, as image files hold them.</summary>
    public static byte[] Png(int w, int h, byte[] rgbaTopRowFirst)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgbaTopRowFirst, w, h, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public void Dispose()
    {
        Resources.UseRoot(null);
        if (_ownsHost) Host.Dispose();
    }
}
