namespace Pomli.Engine;

/// <summary>The system clipboard of a platform, as plain text.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text ("" when it holds none); setting it replaces the contents.</summary>
    string text { get; set; }
}
