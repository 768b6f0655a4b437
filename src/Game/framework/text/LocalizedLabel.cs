namespace Zividu;

/// <summary>
/// A fixed label outside any popup (a HUD button's caption) that follows the current language: whenever the language
/// differs from the one it last wrote, it writes its text again. The check is one comparison a frame and allocates
/// nothing.
/// </summary>
public sealed class LocalizedLabel : Behaviour
{
    public TextLabel? label;
    public StringT text = new();
    private Language? _written;

    protected override void Update() => WriteIfChanged();

    // A label hidden while the language changed (a phone screen, a closed popup) writes it as it comes back, before it
    // is drawn, rather than one frame later.
    protected override void OnEnable()
    {
        base.OnEnable();
        WriteIfChanged();
    }

    private void WriteIfChanged()
    {
        if (_written == StringT.language || label is null || !label) return;
        label.text = text.Get();
        _written = StringT.language;
    }

    /// <summary>Makes <paramref name="label"/> show <paramref name="text"/> now and again after every language change.</summary>
    public static TextLabel Follow(TextLabel label, StringT text)
    {
        var follow = label.gameObject.AddComponent<LocalizedLabel>();
        follow.label = label;
        follow.text = text;
        label.text = text.Get();
        follow._written = StringT.language;
        return label;
    }

    /// <summary>Writes the text now, whatever was written before (after the text itself changed).</summary>
    public void Refresh()
    {
        _written = null;
        WriteIfChanged();
    }
}
