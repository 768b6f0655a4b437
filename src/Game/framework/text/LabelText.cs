namespace Zividu;

/// <summary>The UI kit's rich-text label as a label that translation passes rewrite.</summary>
public sealed class LabelText(TextLabel label) : ITextLabel
{
    public TextLabel label { get; } = label;

    public string text
    {
        get => label.text;
        set => label.text = value;
    }
}
