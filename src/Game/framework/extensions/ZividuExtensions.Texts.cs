namespace Zividu;

public static partial class ZividuExtensions
{
    /// <summary>A fresh copy of the wrapper's text with the same identifier, or null (the lookup logs the miss).</summary>
    public static StringT? SearchAndReplace(this StringT text, StringTWrapper wrapper) =>
        StringT.SearchID(text.ID, wrapper) is { } found ? new StringT(found) : null;
}
