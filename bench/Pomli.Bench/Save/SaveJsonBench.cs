using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Pomli.Core;

namespace Pomli.Bench.Save;

/// <summary>
/// Writing and reading a large save through the save's JSON form, against the serializer's plain
/// reflection form of the same object graph (fields included, computed views left out).
/// </summary>
[MemoryDiagnoser]
public class SaveJsonBench
{
    private static readonly JsonSerializerOptions Raw = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    private PomliSave _save = null!;
    private string _text = "";
    private string _rawText = "";

    [GlobalSetup]
    public void Setup()
    {
        _save = LargeSave.Build();
        _text = SaveJson.Write(_save);
        _rawText = JsonSerializer.Serialize(_save, Raw);
    }

    [Benchmark]
    public string Write() => SaveJson.Write(_save);

    [Benchmark(Baseline = true)]
    public string RawWrite() => JsonSerializer.Serialize(_save, Raw);

    [Benchmark]
    public PomliSave? Read() => SaveJson.TryRead(_text, out PomliSave? s, out _) ? s : null;

    [Benchmark]
    public PomliSave? RawRead() => JsonSerializer.Deserialize<PomliSave>(_rawText, Raw);
}
