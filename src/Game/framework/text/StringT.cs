namespace Zividu;

/// <summary>
/// A text the player reads: an identifier and one text per language. Reading it gives the current
/// language's text, or English when that one is empty.
/// </summary>
[Serializable]
public sealed partial class StringT
{
    // Field order is the order of the JSON members.
    public int categoryID;
    public int internalID;
    public string ID = "";
    public string EN = "";
    public string SP = "";
    public string FR = "";
    public string ptBR = "";
    public string RU = "";
    public string CNSimplified = "";
    public string CNTaiwan = "";
    public string JPN = "";
    public string GER = "";
    public string ITA = "";
    public string KOR = "";
    public string THAI = "";
    public string MY = "";
    public string VN = "";

    /// <summary>The current language of the whole game; set from the save and by <see cref="SetLanguage{T}(Language)"/>.</summary>
    public static Language language = Language.CNSimplified;

    /// <summary>The downloaded custom translation in use, or null.</summary>
    public static CustomTranslation? CustomTranslation { get; set; }

    static StringT() => Runtime.Resetting += () =>
    {
        language = Language.CNSimplified;
        CustomTranslation = null;
        UrlFormat = DefaultUrlFormat;
    };

    public StringT() { }

    public StringT(string id, string en, string sp, string fr, string ptBR, string ru, string cnSimplified, string cnTaiwan,
        string jpn, string ger, string ita, string kor, string thai, string my, string vn)
    {
        ID = id;
        EN = en; SP = sp; FR = fr; this.ptBR = ptBR; RU = ru; CNSimplified = cnSimplified; CNTaiwan = cnTaiwan;
        JPN = jpn; GER = ger; ITA = ita; KOR = kor; THAI = thai; MY = my; VN = vn;
    }

    /// <summary>Copies the identifier and the texts; the numbering (category, internal id) starts again at 0.</summary>
    public StringT(StringT other)
    {
        ID = other.ID;
        Copy(other);
    }

    /// <summary>The text in the current language, falling back to English; allocates nothing.</summary>
    public string Get()
    {
        var text = language switch
        {
            Language.SP => SP,
            Language.FR => FR,
            Language.ptBR => ptBR,
            Language.RU => RU,
            Language.CNSimplified => CNSimplified,
            Language.CNTaiwan => CNTaiwan,
            Language.JPN => JPN,
            Language.GER => GER,
            Language.ITA => ITA,
            Language.KOR => KOR,
            Language.THAI => THAI,
            Language.MY => MY,
            Language.VN => VN,
            Language.CUSTOM => GetCustomString(),
            _ => EN,
        };
        return string.IsNullOrEmpty(text) ? EN ?? "" : text;
    }

    public override string ToString() => Get();

    public static implicit operator string(StringT text) => text.Get();

    /// <summary>Overwrites the fourteen texts; identifier and numbering stay.</summary>
    public void Copy(StringT other)
    {
        EN = other.EN; SP = other.SP; FR = other.FR; ptBR = other.ptBR; RU = other.RU;
        CNSimplified = other.CNSimplified; CNTaiwan = other.CNTaiwan; JPN = other.JPN; GER = other.GER;
        ITA = other.ITA; KOR = other.KOR; THAI = other.THAI; MY = other.MY; VN = other.VN;
    }

    /// <summary>Empties the identifier and the texts.</summary>
    public void Clear()
    {
        ID = "";
        Copy(new StringT());
    }

    /// <summary>This text's row of the custom translation, or empty when none is loaded.</summary>
    public string GetCustomString() => CustomTranslation?.GetString(this) ?? "";
}
