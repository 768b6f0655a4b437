using System.Globalization;

namespace Pomli.Core;

public sealed partial class OptionsPopup
{
    /// <summary>The entry that brings back the save a fetched one replaced; shown only while such a save is kept.</summary>
    public GameObject? previousSave;

    /// <summary>The gift-code entry, which makes room beside it for <see cref="previousSave"/>.</summary>
    public RectTransform? giftCode;

    public StringT previousSaveTitle = new() { EN = "Bring back the previous save?", CNSimplified = "找回之前的存档？" };

    /// <summary>The question, short enough for the message popup: {0} when the kept save was last saved, {1} its carrots.</summary>
    public StringT previousSaveDescription = new()
    {
        EN = "Bring back the save of {0} with {1} carrots? The current game is kept, so you can swap back here.",
        CNSimplified = "找回{0}保存、有{1}根胡萝卜的存档？当前存档会保留，可在这里换回。",
    };

    private static string When(PomliSave save) => save.LastSaved.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    private void ShowPreviousSaveEntry()
    {
        bool kept = PomliSave.ReplacedKeys().Count > 0;
        previousSave?.SetActive(kept);
        if (giftCode is not null && giftCode) giftCode.anchoredPosition = giftCode.anchoredPosition with { x = kept ? -210 : 0 };
    }

    /// <summary>The entry's tap: the kept save described, and on a yes it is the live save again (the current one kept aside).</summary>
    public void BringBackPreviousSave()
    {
        if (PomliSave.Replaced(out _) is not { } kept)
        {
            ShowPreviousSaveEntry();
            return;
        }
        var question = new InfoPopup.InfoPrompt
        {
            title = previousSaveTitle,
            description = new StringT
            {
                EN = string.Format(CultureInfo.InvariantCulture, previousSaveDescription.EN, When(kept), kept.carrots),
                CNSimplified = string.Format(CultureInfo.InvariantCulture, previousSaveDescription.CNSimplified, When(kept), kept.carrots),
            },
        };
        SafeClose();
        Routines.Run(question._Prompt(yes =>
        {
            if (yes) PomliSave.BringBackReplaced();
        }));
    }
}
