using Pomli.ArtKit;

namespace Pomli.Tests.Content;

/// <summary>Runs the generator once over the real tables, in memory, for every test that needs its output.</summary>
public sealed class GeneratedContent
{
    public string root { get; } = FindRoot();
    public SortedDictionary<string, byte[]> files { get; }

    public GeneratedContent() => files = Generator.Files(Generator.Paint(Path.Combine(root, "tools", "ArtKit", "tables")));

    public string ContentPath(string relative) => Path.Combine(root, "content", relative);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pomli.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root (Pomli.slnx) not found above the test binaries");
    }
}
