namespace Zividu;

/// <summary>A popup's fixed label paired with its text in every language.</summary>
[Serializable]
public sealed class StaticString
{
    public ITextLabel? textObject;
    /// <summary>The popup's own code writes this label; translation passes leave it alone.</summary>
    public bool dynamicText;
    public StringT text = new();

    public StaticString() { }

    /// <summary>Collects a label of <paramref name="popup"/>: its current text becomes the English text under a fresh identifier.</summary>
    public StaticString(ITextLabel textObject, Component popup)
    {
        this.textObject = textObject;
        text = new StringT { ID = "UI_" + popup.name + "_" + Guid.NewGuid().GetHashCode(), EN = textObject.text };
    }

    /// <summary>Writes the current language's text into the label, unless the label is dynamic.</summary>
    public void Translate()
    {
        if (dynamicText || textObject is null) return;
        textObject.text = text.Get();
    }
}
