namespace Pomli.Catalogue;

/// <summary>A table the generator cannot turn into a catalogue; the message names the file and line.</summary>
public sealed class CatalogueException(string message) : Exception(message);
