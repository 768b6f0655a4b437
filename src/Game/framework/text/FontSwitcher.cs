namespace Zividu;

/// <summary>A font for a set of languages.</summary>
[Serializable]
public sealed class FontPreset
{
    public Language[] languages = [];
    public Font? fontAsset;
}

/// <summary>
/// Picks, for a set of labels, the font of the current language: the first preset that lists it. The custom
/// language uses the font of the built-in language its translation names. The choice is cached per language.
/// </summary>
[Serializable]
public sealed class FontSwitcher
{
    public TextLabel[] fontLabels = [];
    public FontPreset[] presets = [];
    public Language cachedLanguage;
    public FontPreset? cachedPreset;
    public bool cachedBefore;

    public void SetPreset()
    {
        var lang = StringT.language == Language.CUSTOM ? StringT.CustomTranslation?.fontStyle ?? Language.EN : StringT.language;
        if (cachedBefore && lang == cachedLanguage) return;
        cachedPreset = null;
        foreach (var p in presets)
            if (p is not null && Array.IndexOf(p.languages, lang) >= 0) { cachedPreset = p; break; }
        cachedLanguage = lang;
        cachedBefore = true;
    }

    public void SetFont()
    {
        SetPreset();
        if (cachedPreset is null) return;
        foreach (var label in fontLabels)
            if (label is not null && label) label.font = cachedPreset.fontAsset;
    }

    public void SetFont(TextLabel label)
    {
        SetPreset();
        if (cachedPreset is not null && label is not null && label) label.font = cachedPreset.fontAsset;
    }
}
