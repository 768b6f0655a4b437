using Pomli.Engine;
using Pomli.Graphs;
using Zividu;

// Writes the designers' aids of the shipped dialogue graphs into a folder: strings.tsv (every text with its key),
// GRAPH.export.json and GRAPH.outline.txt per graph, and connections.json.
if (args.Length == 0 || args[0] is "-h" or "--help")
{
    Console.WriteLine("usage: dotnet run --project tools/Graphs -- OUT_DIR [GRAPH ...]");
    return args.Length == 0 ? 2 : 0;
}
using var host = new HeadlessHost();
Log.ToConsole = false;
var graphs = GraphAids.Load(args[1..], out string? error);
if (error is not null)
{
    Console.Error.WriteLine("Graphs: " + error);
    return 1;
}
Directory.CreateDirectory(args[0]);
foreach (var (file, text) in GraphAids.Files(graphs))
{
    File.WriteAllText(Path.Combine(args[0], file), text);
    Console.WriteLine("Graphs: wrote " + Path.Combine(args[0], file));
}
return 0;
