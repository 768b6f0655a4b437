namespace Pomli.Engine;

/// <summary>
/// A clipboard that lives in memory, for the tests and for hosts without a system clipboard. Each copy is
/// logged with its length only: what is copied may be a whole save.
/// </summary>
public sealed class LocalClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc/>
    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Log.Message($"Clipboard (local): {_text.Length} characters copied");
        }
    }
}
