namespace Pomli.Tests.Content;

/// <summary>
/// The classes that read the shipped content through the engine's host: the host, the resource root and the data
/// assets are one per process, so these classes take turns rather than run beside each other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EngineContentCollection
{
    public const string Name = "content through the engine";
}
