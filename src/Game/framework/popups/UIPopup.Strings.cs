namespace Zividu;

public partial class UIPopup
{
    public StaticString[]? staticStrings;

    /// <summary>Writes every fixed label's current translation; labels marked dynamic are the popup's own.</summary>
    public virtual void TranslateStrings()
    {
        if (staticStrings is null) return;
        foreach (var s in staticStrings)
            if (s is { dynamicText: false, textObject: { } label }) label.text = s.text.Get();
    }
}
