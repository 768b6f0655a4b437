/*
 * Loads the shipped graphs through the engine's content root and checks the texts GraphAids makes
 * from them in memory. The constructor starts a host and points Resources at the repository's
 * content before each test, and Dispose resets both. That state is static, so the class belongs to
 * the collection that never runs in parallel.
 */
using Pomli.Catalogue;
using Pomli.Engine;
using Pomli.Graphs;
using Zividu;

namespace Pomli.Tests.Content;

/// <summary>The designers' aids over the shipped graphs: every text keyed once, every graph exported and outlined.</summary>
[Collection(EngineCollection.Name)]
public sealed class GraphAidsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GraphAidsTests()
    {
        Log.ToConsole = false;
        Environment.SetEnvironmentVariable("POMLI_CONTENT_DIR", null);
        Resources.UseRoot(Path.Combine(CatalogueGenerator.FindRoot(AppContext.BaseDirectory)!, "content"));
    }

    public void Dispose()
    {
        Resources.UseRoot(null);
        _host.Dispose();
    }

    [Fact]
    public void Every_shipped_text_gets_a_key_of_its_own_and_every_graph_its_export_and_outline()
    {
        // No names are given here, and Load must still return graphs; a null error means success.
        var graphs = GraphAids.Load([], out string? error);
        Assert.Null(error);
        Assert.NotEmpty(graphs);
        var files = GraphAids.Files(graphs).ToDictionary(f => f.file, f => f.text);
        // The first line is a header. Each later row has three tab-separated columns, the key
        // first.
        var rows = files[GraphAids.StringsFile].Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(r => r.Split('\t')).ToList();
        Assert.All(rows, r => Assert.Equal(3, r.Length));
        var keys = rows.Select(r => r[0]).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());
        Assert.All(graphs, g =>
        {
            Assert.Contains(keys, k => k.StartsWith(g.name + "_", StringComparison.Ordinal));
            Assert.StartsWith("{\"nodes\":[", files[g.name + ".export.json"]);
            // The outline holds one non-blank line per node.
            Assert.Equal(g.nodes.Count, files[g.name + ".outline.txt"].Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        });
        Assert.Contains("\"graphID\":\"" + graphs[0].name + "\"", files[GraphAids.CacheFile]);
    }

    [Fact]
    public void A_graph_the_content_lacks_is_named()
    {
        // An unknown name gives an empty result and a message quoting it, not an exception.
        Assert.Empty(GraphAids.Load(["no_such_graph"], out string? error));
        Assert.Equal("there is no usable graph \"no_such_graph\" in the content", error);
    }
}
