namespace Pomli.Life;

/// <summary>
/// What event dialogue asks of the newspaper and the special events, which are built after the dialogue: each
/// owner fills its source when it is built. Until then an event node's event has not started, so it never plays.
/// </summary>
public static class DialogueSources
{
    /// <summary>Whether character c has been introduced to newspaper entry n's event.</summary>
    public static Func<int, CharEnum, bool>? PaperIntroduced { get; set; }
    /// <summary>Adds character c to the introductions of the saved paper of entry n.</summary>
    public static Action<int, CharEnum>? IntroduceToPaper { get; set; }
    /// <summary>Completes the event of the saved paper of entry n.</summary>
    public static Action<int>? CompletePaper { get; set; }
    /// <summary>Special event n holds, has a record this year and has not yet introduced character c.</summary>
    public static Func<int, CharEnum, bool>? SpecialEventOpen { get; set; }
    /// <summary>Adds character c to special event n's introductions.</summary>
    public static Action<int, CharEnum>? IntroduceToSpecialEvent { get; set; }
    /// <summary>The picture name of newspaper entry n's event, for the designers' node headers.</summary>
    public static Func<int, string?>? EventPicture { get; set; }

    static DialogueSources() => Runtime.Resetting += () =>
    {
        PaperIntroduced = null;
        IntroduceToPaper = null;
        CompletePaper = null;
        SpecialEventOpen = null;
        IntroduceToSpecialEvent = null;
        EventPicture = null;
    };
}
