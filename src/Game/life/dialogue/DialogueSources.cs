namespace Pomli.Life;

/// <summary>
/// What event dialogue asks of the newspaper and the special events, which are built after the dialogue: the
/// newspaper fills <see cref="news"/> once at boot. Without it an event node's event has not started, so it never plays.
/// </summary>
public static class DialogueSources
{
    public static INewsDialogue? news;

    static DialogueSources() => Runtime.Resetting += () => news = null;
}

/// <summary>The newspaper's and the special events' introductions, as event dialogue reads and marks them.</summary>
public interface INewsDialogue
{
    /// <summary>Whether character c has been introduced to newspaper entry n's event.</summary>
    bool PaperIntroduced(int n, CharEnum c) => false;
    /// <summary>Adds character c to the introductions of the saved paper of entry n.</summary>
    void IntroduceToPaper(int n, CharEnum c) { }
    /// <summary>Completes the event of the saved paper of entry n.</summary>
    void CompletePaper(int n) { }
    /// <summary>Special event n holds, has a record this year and has not yet introduced character c.</summary>
    bool SpecialEventOpen(int n, CharEnum c) => false;
    /// <summary>Adds character c to special event n's introductions.</summary>
    void IntroduceToSpecialEvent(int n, CharEnum c) { }
    /// <summary>The picture name of newspaper entry n's event, for the designers' node headers.</summary>
    string? EventPicture(int n) => null;
}
