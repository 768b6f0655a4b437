namespace Pomli.Phone;

/// <summary>
/// The two tip panels that explain fishing after the first fishing-rod purchase: the first shows 1.5 seconds after
/// the purchase, its control hides it and shows the second 1.5 seconds later.
/// </summary>
public class InfoPopupManager : Behaviour
{
    /// <summary>The catalogue id of the fishing rod.</summary>
    public const int FishingRodID = 3;

    public CanvasGroup? canvasGroup;

    public static InfoPopupManager? instance { get; private set; }
    public static InfoPopupManager? instance2 { get; private set; }
    /// <summary>Whether this is the second panel.</summary>
    public bool second;

    static InfoPopupManager() => Runtime.Resetting += () => { instance = null; instance2 = null; };

    protected override void Awake()
    {
        if (second) instance2 = this;
        else instance = this;
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    public void ShowPopup2() => Routines.CallDelayed(1.5f, WaitTimeShowPopup2);

    public void WaitTimeShowPopup2() => Set(true);

    public void HidePopup2() => Set(false);

    public void WaitTimeShowInfoPopupManager2Tip() => instance2?.ShowPopup2();

    private void Set(bool shown)
    {
        if (!canvasGroup) return;
        canvasGroup!.alpha = shown ? 1 : 0;
        canvasGroup.interactable = shown;
        canvasGroup.blocksRaycasts = shown;
    }

    /// <summary>
    /// After a purchase: the first time the fishing rod is bought, the tip shows and the keys remember it (the shop's
    /// purchase sets the rod-bought task and sends "Buy_Yugan" itself).
    /// </summary>
    public static void FishingRodTip(int boughtItemID)
    {
        if (boughtItemID != FishingRodID || StoredSettings.GetInt("showFishTip") == 1) return;
        instance?.ShowPopup2();
        StoredSettings.SetInt("showFishTip", 1);
        StoredSettings.SetInt("Getfish", 1);
    }
}
