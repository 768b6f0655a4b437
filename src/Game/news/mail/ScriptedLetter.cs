namespace Pomli.News;

/// <summary>An authored letter of <see cref="NewspaperData.scriptedLetters"/>, sent once when its Gift paper is first shown.</summary>
[Serializable]
public class ScriptedLetter
{
    public bool useNPC;
    public CharEnum character;
    public StringT customAuthor = new();
    public StringT letterText = new();
    public ItemInventorySlot[] slots = [];
    public int carrots;
    public int ID;

    /// <summary>The character's name when it writes as an NPC, else the custom author, in the current language.</summary>
    public string Author
    {
        get
        {
            if (!useNPC) return customAuthor.Get();
            int i = (int)character - 1;
            return ActivityData.Instance?.npcs is { } npcs && (uint)i < (uint)npcs.Length && npcs[i] is { } npc ? npc.charName.Get() : customAuthor.Get();
        }
    }

    /// <summary>Sends the letter unless the mailbox holds it already (the store is made when missing). Requests no save.</summary>
    public bool Trigger()
    {
        if (PomliSave.Get is not { } save) return false;
        save.letters ??= new LetterSave();
        save.letters.letters ??= new();
        foreach (var l in save.letters.letters)
            if (l.letterType == Letter.LetterType.Scripted && l.scriptedNum == ID) return false;
        save.letters.letters.Add(new Letter(this));
        return true;
    }

    public string ShortString
    {
        get
        {
            string text = letterText.EN;
            if (text.Length > 16) text = text[..16] + "...";
            return "(" + (useNPC ? character.ToString() : customAuthor.EN) + ") " + text;
        }
    }
}
