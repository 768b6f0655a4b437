namespace Pomli.Phone;

/// <summary>
/// The album of gachapon prizes: a row per set with its logo and 19 cells. Owned prizes show in colour and open
/// their detail; the others are greyed and take no taps. An owned prize whose B-skin was won too gets a switch
/// between its two looks. Locked until the player owns a prize.
/// </summary>
public class GachaApp : AppPopup
{
    public const int CellsPerSet = 19;

    /// <summary>A prize cell.</summary>
    [Serializable]
    public class GachaView
    {
        public Button? button;
        public Image? image;
        public Toggle? toggle;
        [NonSerialized] public GachaPrize? loadedGacha;
    }

    /// <summary>A set's row: its logo, its name and its cells.</summary>
    [Serializable]
    public class GachaSetView
    {
        public GameObject? root;
        public Image? logo;
        public TextLabel? name;
        public GachaView[] gachaViews = [];
    }

    public GachaSetView[] rows = [];
    public ScrollRect? scroll;
    /// <summary>The prize detail: its picture and which look it shows.</summary>
    public Image? viewerImage;
    public GameObject? viewer;

    public override bool locked => PomliSave.Get?.gachaSaves is not { Count: > 0 };
    public override ScrollRect? scrollRect => scroll;

    /// <summary>Unlike the other apps it skips the base open actions; the detail closes and the rows are built.</summary>
    public override void OpenActions()
    {
        if (viewer is not null && viewer) viewer.SetActive(false);
        var sets = GachaAlbumSet.OfGachaData();
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            bool on = r < sets.Count;
            if (row.root is not null && row.root) row.root.SetActive(on);
            if (on) Load(row, sets[r]);
        }
    }

    private void Load(GachaSetView row, GachaAlbumSet set)
    {
        if (row.logo is not null && row.logo) row.logo.sprite = set.logo;
        if (row.name is not null && row.name) row.name.text = set.name;
        for (int j = 0; j < row.gachaViews.Length; j++)
        {
            var cell = row.gachaViews[j];
            // A set of fewer prizes than cells shows the prizes it has and leaves the rest of its cells empty.
            bool has = j < set.prizes.Count;
            if (cell.button is { } b && b) b.gameObject.SetActive(has);
            if (has) LoadCell(cell, set.prizes[j]);
        }
    }

    /// <summary>What a cell shows for a prize: owned, greyed, and whether its B-skin switch is offered.</summary>
    public static (bool owned, bool bSkinSwitch) CellState(GachaPrize prize, IReadOnlyList<GachaSave>? saves)
    {
        if (saves is null) return (false, false);
        foreach (var s in saves)
            if (s is not null && s.setID == prize.setID && s.ID == prize.ID) return (true, s.bSkin);
        return (false, false);
    }

    private void LoadCell(GachaView cell, GachaPrize prize)
    {
        cell.loadedGacha = prize;
        var (owned, bSkin) = CellState(prize, PomliSave.Get?.gachaSaves);
        if (cell.image is { } img && img)
        {
            img.sprite = prize.icon;
            img.color = owned ? Color.white : new Color(0.5f, 0.5f, 0.5f, 0.6f);
        }
        if (cell.button is { } b && b)
        {
            b.interactable = owned;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => ShowPrize(cell));
        }
        if (cell.toggle is { } t && t)
        {
            t.onValueChanged.RemoveAllListeners();
            t.SetIsOnWithoutNotify(false);
            t.gameObject.SetActive(owned && bSkin);
            t.onValueChanged.AddListener(on => SetBSkin(cell, on));
        }
    }

    public static void SetBSkin(GachaView cell, bool on)
    {
        if (cell.image is { } img && img && cell.loadedGacha is { } g) img.sprite = on ? g.bSkinIcon : g.icon;
    }

    public override bool CloseInner()
    {
        if (viewer is null || !viewer || !viewer.activeSelf) return false;
        viewer.SetActive(false);
        return true;
    }

    private void ShowPrize(GachaView cell)
    {
        if (cell.loadedGacha is not { } g) return;
        bool b = cell.toggle is { } t && t && t.gameObject.activeSelf && t.isOn;
        if (viewerImage is not null && viewerImage) viewerImage.sprite = b ? g.bSkinIcon : g.icon;
        if (viewer is not null && viewer) viewer.SetActive(true);
    }
}
