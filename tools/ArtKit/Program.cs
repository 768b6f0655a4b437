/*
 * Finds the repository root, paints the tables into a set of files, removes outdated output and
 * writes the new files and the contact sheet. It exits with 0 on success, 1 when a table or file
 * operation fails with a caught error, and 2 when no root is found.
 */
using System.Diagnostics;
using Pomli.ArtKit;
using Pomli.ArtKit.Output;
using Pomli.ArtKit.TableFormat;

// Regenerates content/sprites and content/audio from tools/ArtKit/tables, and the contact sheet beside the tool.
string? root = FindRoot(Directory.GetCurrentDirectory()) ?? FindRoot(AppContext.BaseDirectory);
if (root is null)
{
    Console.Error.WriteLine("ArtKit: run it from inside the repository (no Pomli.slnx found above the working folder)");
    return 2;
}
string tools = Path.Combine(root, "tools", "ArtKit"), content = Path.Combine(root, "content");
var clock = Stopwatch.StartNew();
try
{
    // Painting comes before any deletion, so a table error raised here leaves the existing content
    // untouched.
    var set = Generator.Paint(Path.Combine(tools, "tables"));
    var files = Generator.Files(set);
    foreach (var dir in new[] { "sprites", "audio" })
    {
        // GetFiles throws on a missing folder, so a first run starts from an empty list.
        var stale = Directory.Exists(Path.Combine(content, dir))
            ? Directory.GetFiles(Path.Combine(content, dir), "*", SearchOption.AllDirectories) : [];
        // Keys are relative to content with forward slashes, hence the Replace. Files under these
        // two folders without a key are deleted, including any placed by hand.
        foreach (var path in stale)
            if (!files.ContainsKey(Path.GetRelativePath(content, path).Replace('\\', '/'))) File.Delete(path);
    }
    foreach (var (path, bytes) in files)
    {
        var full = Path.Combine(content, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }
    File.WriteAllBytes(Path.Combine(tools, "contact-sheet.png"), ContactSheet.Render(set));
    long total = files.Values.Sum(b => (long)b.Length);
    Console.WriteLine($"ArtKit: {set.sprites.Count} sprites, {files.Count} files, {total / 1024} KiB in {clock.ElapsedMilliseconds} ms");
    return 0;
}
catch (ArtKitException e)
{
    Console.Error.WriteLine($"ArtKit: {e.Message}");
    return 1;
}
catch (IOException e)
{
    Console.Error.WriteLine($"ArtKit: {e.Message}");
    return 1;
}

static string? FindRoot(string start)
{
    for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pomli.slnx"))) return dir.FullName;
    return null;
}
