namespace Pomli.Tests.Content;

/// <summary>
/// The tests that run the engine (one static runtime: a headless host, the content root, the scenes) run one at a time
/// and never beside another collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "the engine";
}
