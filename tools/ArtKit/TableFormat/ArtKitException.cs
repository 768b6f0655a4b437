namespace Pomli.ArtKit.TableFormat;

/// <summary>A problem in the tables; the message names the file and line so the row can be mended.</summary>
public sealed class ArtKitException(string message) : Exception(message);
