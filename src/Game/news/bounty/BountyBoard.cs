namespace Pomli.News;

/// <summary>
/// The bounty board's popup: the fish cards, the week's comic, a small copy of the latest paper (its tap opens the
/// archive) and one sticker: the running village event's (its flyer on tap) or, while no event runs and the
/// homecoming offer was never bought, the offer's (the store on tap). A tap on the backdrop closes it.
/// </summary>
[SingleInstance]
public class BountyBoard : PomliPopup
{
    public const string KinakoPath = "ui/comic_{0}";

    public static BountyBoard? instance => SingleInstance<BountyBoard>.Current;
    /// <summary>Opens the store on the homecoming card; the store fills it.</summary>
    public static Action? openHomecoming;
    private static Sprite? s_todayKinakoComic;
    private static int s_kinakoComicLoaded = -1;

    static BountyBoard() => Runtime.Resetting += () =>
    {
        openHomecoming = null;
        s_todayKinakoComic = null;
        s_kinakoComicLoaded = -1;
    };

    public Bounty[] bounties = [];
    public Image? kinako;
    public Stamp? stamp;
    public NewspaperLayout newspaper = new();
    public string legendaryPaper = "ui/ui_paper_letter_pink";
    public string normalPaper = "ui/ui_paper_letter_white";
    public Button? homecomingButton;
    public Image? sticker;
    public string homecomingSticker = "ui/ui_stamp_heart";
    public NewspaperScroll? archive;
    /// <summary>A line under the cards that answers a tap on a card that cannot be claimed; optional.</summary>
    public TextLabel? hint;
    /// <summary>Comic sheets shipped; three comics a sheet.</summary>
    public int kinakoComics = 2;
    public BountyBoardObject? boardObject;

    public override bool BlurBackground => true;

    public override bool HideAdditive(AdditivePopup popup) => true;

    public void LoadBounties(BountyBoardObject board)
    {
        boardObject = board;
        if (hint is not null && hint) hint.text = "";
        var cards = board.save?.bountySaves ?? [];
        for (int i = 0; i < bounties.Length; i++)
        {
            var view = bounties[i];
            view.bountyBoard = board;
            bool has = i < cards.Length && cards[i] is { fishID: not -1 };
            if (has) view.UseFish(cards[i], this);
            view.gameObject.SetActive(has);
        }
        LoadKinako();
        LoadNewspaper();
        LoadSticker();
        Open();
    }

    /// <summary>The comic of this week: week number modulo three comics a sheet, sheet c / 3, picture c mod 3; loaded again only when the week's comic changes.</summary>
    public static (int comic, int sheet, int picture) KinakoFor(int weeksPlayed, int sheets)
    {
        int n = 3 * sheets;
        int c = n == 0 ? weeksPlayed : ((weeksPlayed % n) + n) % n;
        return (c, c / 3, c % 3);
    }

    public void LoadKinako()
    {
        var (c, sheet, picture) = KinakoFor(PomliSave.Get?.WeeksPlayed ?? 0, kinakoComics);
        Log.Message("loading " + c);
        if (s_todayKinakoComic is null || c != s_kinakoComicLoaded)
        {
            s_kinakoComicLoaded = c;
            s_todayKinakoComic = Sprites.Load(string.Format(System.Globalization.CultureInfo.InvariantCulture, KinakoPath, sheet * 3 + picture));
        }
        if (kinako is not null && kinako) kinako.sprite = s_todayKinakoComic;
    }

    /// <summary>The newest paper dated today or earlier; nothing changes when there is none.</summary>
    public void LoadNewspaper()
    {
        if (PomliSave.Get?.newspapers is not { } papers) return;
        int today = ZividuTime.Day;
        for (int i = papers.Count - 1; i >= 0; i--)
            if (papers[i].day <= today && papers[i].GetNewspaper is not null)
            {
                newspaper.Show(papers[i]);
                return;
            }
    }

    private void LoadSticker()
    {
        if (homecomingButton is null || !homecomingButton) return;
        homecomingButton.onClick.RemoveAllListeners();
        VillageEvent? running = null;
        foreach (var e in NewspaperData.Instance?.events ?? []) if (e is not null && e.Check()) running = e;
        if (running is not null)
        {
            homecomingButton.onClick.AddListener(running.Show);
            if (sticker is not null && sticker && running.bountyBoardSticker.Length > 0) sticker.sprite = Sprites.Load(running.bountyBoardSticker);
            homecomingButton.gameObject.SetActive(true);
            return;
        }
        if (PomliSave.Get?.homecomingAndroid == true)
        {
            homecomingButton.gameObject.SetActive(false);
            return;
        }
        if (sticker is not null && sticker) sticker.sprite = Sprites.Load(homecomingSticker);
        homecomingButton.onClick.AddListener(ShowHomecomingIAP);
        homecomingButton.gameObject.SetActive(true);
    }

    public void ShowHomecomingIAP()
    {
        Close();
        openHomecoming?.Invoke();
    }

    /// <summary>The small paper's tap: the archive opens and the board closes.</summary>
    public void OpenNewspapers()
    {
        Log.Message("OpenNewspapers.....");
        if (archive is not null && archive) archive.Open();
        Close();
    }

    public void BackdropTap()
    {
        if (Visible) Close();
    }
}
