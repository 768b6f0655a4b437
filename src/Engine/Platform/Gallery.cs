namespace Pomli.Engine;

/// <summary>
/// The device's photo gallery and share sheet. On a desktop (and after every engine reset) a picture is written as a
/// PNG into the folder <see cref="FolderName"/> under the data folder, under a name of its own that never replaces an
/// earlier picture; sharing writes the picture there the same way and logs what was shared.
/// </summary>
public static class Gallery
{
    /// <summary>The folder under the data folder that stands in for the gallery.</summary>
    public const string FolderName = "Pictures";

    /// <summary>What a write did: the file written, or why nothing was.</summary>
    public readonly record struct Result(bool ok, string path, string error);

    /// <summary>The gallery folder of the current data folder.</summary>
    public static string Folder => System.IO.Path.Combine(Application.persistentDataPath, FolderName);

    /// <summary>
    /// Writes <paramref name="png"/> as a new picture named after <paramref name="stem"/> (letters, digits, '-' and
    /// '_' kept; anything else becomes '_') and the current time, with a counter when that name is taken. Reports
    /// the real outcome: a folder that cannot be made or written gives ok false with the reason, and nothing is
    /// overwritten in any case.
    /// </summary>
    public static Result SavePicture(byte[] png, string stem)
    {
        if (png is null || png.Length == 0) return new Result(false, "", "there is no picture to save");
        try
        {
            Directory.CreateDirectory(Folder);
            string safe = Safe(stem);
            string time = DeviceClock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            for (int n = 0; n < 10000; n++)
            {
                string name = n == 0 ? $"{safe}-{time}.png" : $"{safe}-{time}-{n}.png";
                string path = System.IO.Path.Combine(Folder, name);
                try
                {
                    // CreateNew fails when the file exists, so a picture is never replaced, even by a race.
                    using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    f.Write(png);
                    return new Result(true, path, "");
                }
                catch (IOException) when (File.Exists(path)) { }
            }
            return new Result(false, "", "every name for the picture is taken");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return new Result(false, "", e.Message);
        }
    }

    /// <summary>Shares <paramref name="png"/> with <paramref name="text"/>: on a desktop the picture is saved as a new picture and the share logged.</summary>
    public static Result Share(byte[] png, string text)
    {
        var r = SavePicture(png, "share");
        if (r.ok) Log.Message($"shared {System.IO.Path.GetFileName(r.path)} with \"{text}\"");
        return r;
    }

    private static string Safe(string stem)
    {
        var chars = (string.IsNullOrEmpty(stem) ? "picture" : stem).Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray();
        return new string(chars);
    }
}
