namespace Pomli.Life;

/// <summary>One line a talk node says: its conditions, its text (with "{0}", "{1}" … filled by providers), its hooks and its HUD changes.</summary>
[Serializable]
public class ConvoLine
{
    public Condition[] conditions = [];
    public StringT text = new();
    public DynamicConvoData[] dynamicConvoData = [];
    public string onStartEvent = "";
    public string onEndEvent = "";
    public string onStartCoroutine = "";
    public string onEndCoroutine = "";
    public DialogueBaseNode.PopAdditive showCarrots;
    public DialogueBaseNode.PopAdditive showMenuBar;

    public ConvoLine() { }

    public ConvoLine(StringT text) => this.text = text;

    public bool DynamicText => !string.IsNullOrEmpty(text?.EN) && text.EN.Contains("{0}", StringComparison.Ordinal);

    public bool Check(Dialogue? _) => PomliExtensions.Check(conditions);

    public IEnumerator<float> OnStart(Dialogue? d) => DialogueHooks._Run(onStartEvent, onStartCoroutine, d);

    public IEnumerator<float> OnEnd(Dialogue? d) => DialogueHooks._Run(onEndEvent, onEndCoroutine, d);

    /// <summary>The line in the current language: formatted with <paramref name="explicitValue"/> when given, else with its providers' texts.</summary>
    public string Text(Dialogue? d, string? explicitValue)
    {
        string t = text?.Get() ?? "";
        if (explicitValue is not null) return Format(t, [explicitValue]);
        if (dynamicConvoData is not { Length: > 0 } data) return t;
        var values = new string[data.Length];
        for (int i = 0; i < data.Length; i++) values[i] = data[i]?.Get(d) ?? "";
        return Format(t, values);
    }

    /// <summary>A text whose placeholders do not match its values is shown as it stands rather than failing the line.</summary>
    private static string Format(string t, string[] values)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, t, values); }
        catch (FormatException) { return t; }
    }
}

/// <summary>One placeholder's text: a provider of the closed registry (<see cref="DialogueHooks"/>), optionally capitalised.</summary>
[Serializable]
public class DynamicConvoData
{
    public string provider = "";
    public bool capitalize;

    public string Get(Dialogue? d)
    {
        string s = DialogueHooks.Provide(provider, d);
        if (!capitalize || s.Length == 0) return s;
        s = s.ToLowerInvariant();
        return char.ToUpperInvariant(s[0]) + s[1..];
    }
}
