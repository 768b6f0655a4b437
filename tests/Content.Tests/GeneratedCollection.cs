namespace Pomli.Tests.Content;

/// <summary>Shares one in-memory generation between the test classes that read its output.</summary>
[CollectionDefinition(Name)]
public sealed class GeneratedCollection : ICollectionFixture<GeneratedContent>
{
    public const string Name = "generated content";
}
