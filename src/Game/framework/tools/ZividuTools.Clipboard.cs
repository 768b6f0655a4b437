namespace Zividu;

public static partial class ZividuTools
{
    /// <summary>Places <paramref name="s"/> on the system clipboard, replacing what it held.</summary>
    public static void CopyStringToClipboard(string s) => Clipboard.text = s;
}
