namespace Pomli.News;

/// <summary>The newspaper's answers to the save's load repairs: the place a Location paper announced, and the welcome letter.</summary>
public sealed class SaveNews : ISaveNews
{
    public static readonly SaveNews Instance = new();

    public bool Announces(int paperID, out SLocation place)
    {
        place = default;
        if (NewspaperData.Instance?.Entry(paperID) is not { entryType: NewspaperEntry.EntryType.Location } entry) return false;
        place = entry.location;
        return true;
    }

    public void GiveWelcomeLetter(PomliSave save)
    {
        save.letters ??= new LetterSave();
        save.letters.letters ??= new();
        if (save.letters.letters.Exists(l => l is { letterType: Letter.LetterType.Scripted, scriptedNum: PomliSave.WelcomeLetterID })) return;
        // Without the newspaper data at all its loader has said so; the letter comes at a later load.
        if (NewspaperData.Instance is not { } news) return;
        if (news.Letter(PomliSave.WelcomeLetterID) is not { } welcome)
        {
            Log.Error($"the welcome letter (scripted letter {PomliSave.WelcomeLetterID}) is not in the newspaper data; the save gets no letter");
            return;
        }
        save.letters.letters.Add(new Letter(welcome));
        Log.Message("the welcome letter is in the mail");
    }
}
