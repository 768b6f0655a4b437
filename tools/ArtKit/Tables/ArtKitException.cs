namespace Pomli.ArtKit.Tables;

/// <summary>A problem in the tables; the message names the file and line so the row can be mended.</summary>
public sealed class ArtKitException(string message) : Exception(message);
