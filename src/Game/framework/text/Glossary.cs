namespace Zividu;

/// <summary>
/// The one spelling of every name the player reads (designer data, "data/Glossary.json"): the hero, the NPCs, the
/// places, the apps, the HUD's buttons, the currencies and the paper, each in English and Chinese, with the wrong
/// spellings that must not come back and who is who in the village. Code that writes a name composes it from here,
/// so a caption and the lesson that names it cannot drift apart.
/// </summary>
[Serializable]
public sealed class Glossary : ZividuScriptableObject<Glossary>
{
    [Serializable]
    public sealed class Term
    {
        /// <summary>How code asks for it: an NPC's key, an <c>SLocation</c> or app name, a button's name.</summary>
        public string key = "";
        /// <summary>hero, npc, place, app, button, currency or paper.</summary>
        public string kind = "";
        public StringT name = new();
        /// <summary>Spellings once shipped for this name, in either language; no text may use them.</summary>
        public string[] variants = [];
        /// <summary>Who the character is in the village.</summary>
        public StringT role = new();
        /// <summary>Words of a role only this character holds (the chief): nobody else may call themselves by them.</summary>
        public string[] roleWords = [];
        public string note = "";
    }

    /// <summary>The rules the texts keep, and who is who.</summary>
    public string[] notes = [];
    /// <summary>The first day's dialogue graphs in the order the player hears them.</summary>
    public string[] firstDay = [];
    public Term[] terms = [];

    public Term? Find(string key)
    {
        foreach (var t in terms)
            if (t is not null && t.key == key) return t;
        return null;
    }

    /// <summary>
    /// The name under <paramref name="key"/>. A key the shipped glossary lacks is reported and reads as the key, so
    /// the label still shows something; with no glossary loaded at all (a scene opened alone) it reads as the key
    /// without a message.
    /// </summary>
    public static StringT Name(string key)
    {
        var glossary = Instance;
        if (glossary?.Find(key) is { } term) return term.name;
        if (glossary is not null) Log.Error($"{glossary.SourcePath}: no term \"{key}\"; the text shows the key");
        return new StringT { ID = key, EN = key, CNSimplified = key };
    }
}
