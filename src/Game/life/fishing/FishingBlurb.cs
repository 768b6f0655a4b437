namespace Pomli.Life;

/// <summary>
/// The catch banner of the HUD: the caught item's icon and name on a day or night backdrop. It slides in, stays
/// <see cref="showSeconds"/> and slides out; fishing waits on its states. An openable catch (a sunken bag) turns to
/// its opened look three quarters of the way in. Showing a catch counts it in the save.
/// </summary>
[SingleInstance]
public class FishingBlurb : UIPopup
{
    public static FishingBlurb? Instance => SingleInstance<FishingBlurb>.Current;

    public Image? background;
    public Image? icon;
    public TextLabel? label;
    public string dayBg = "ui/ui_panel_cream", nightBg = "ui/ui_panel_lilac";
    public float showSeconds = 1.6f;

    [NonSerialized] public BaseItem? loadedItem;
    [NonSerialized] public bool opened;
    [NonSerialized] public int openResult;

    protected override void Awake()
    {
        base.Awake();
        nonInvasive = true;
    }

    /// <summary>
    /// Shows <paramref name="item"/> and counts the catch: the save's fish count, the daily counter and one log line.
    /// An openable catch draws its result now, so the banner and the delivery agree.
    /// </summary>
    public void ShowFish(BaseItem item)
    {
        loadedItem = item;
        opened = false;
        openResult = item is IOpenItemLogic open ? open.GetResult() : 0;
        if (PomliSave.Get is { } save) save.fishCaught++;
        FishingSources.DailyCatch();
        Log.Message("鱼上钩了:" + (PomliSave.Get?.fishCaught ?? 0));
        if (background) background!.sprite = Sprites.Load(Night ? nightBg : dayBg);
        if (icon) icon!.sprite = item.Icon;
        if (label) label!.text = item.name?.Get() ?? "";
        Open();
    }

    /// <summary>Night by the first colour window of the game data.</summary>
    public static bool Night => GameData.Instance?.colorTime is { Length: > 0 } c && c[0].Check(ZividuTime.Now, false);

    public override void OpenAnim(float t)
    {
        base.OpenAnim(t);
        if (opened || t <= 0.75f || loadedItem is not IOpenItemLogic open) return;
        opened = true;
        if (open.Openable && icon && open.OpenSprite(openResult) is { } sprite) icon!.sprite = sprite;
    }

    public override void PopupLogic()
    {
        if (openTimer >= showSeconds) Close();
    }
}
