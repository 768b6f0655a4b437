namespace Pomli.Services;

/// <summary>
/// The store: the upper half sells in-app products through the platform's purchase service, the lower half is the
/// welfare panel. A completed transaction grants its product's rewards once: the transaction ids granted are kept in
/// stored settings, so a callback the store repeats (now or after a restart) grants nothing more. A transaction for a
/// product this store does not list is left pending with one error, so the player's payment is not forgotten.
/// </summary>
[SingleInstance]
public partial class IAPPopup : PomliPopup, IPurchaseListener
{
    public enum PurchaseStatus { None = 0, Purchasing = 1, Purchased = 2 }
    public enum InitializeStatus { None = 0, Initializing = 1, Initialized = 2 }

    [Serializable]
    public class VisualMod
    {
        public int eventNum;
        public Sprite?[] sprites = [];
    }

    /// <summary>The stored-settings key of the transactions already granted, '|' between ids.</summary>
    public const string GrantedKey = "iapGranted";

    public static PurchaseStatus purchaseStatus;
    public static InitializeStatus initializeStatus;
    public static IAPPopup? instance => SingleInstance<IAPPopup>.Current;
    private static List<PurchaseProduct>? s_products;
    /// <summary>Whether the first village event (the store's offer) runs; the newspaper fills it in.</summary>
    public static Func<bool>? offerCheck;

    static IAPPopup() => Runtime.Resetting += () =>
    {
        purchaseStatus = PurchaseStatus.None;
        initializeStatus = InitializeStatus.None;
        s_products = null;
        offerCheck = null;
    };

    public IAPButton[] iaps = [];
    public GameObject? restorePurchases;
    public Image?[] visuals = [];
    public Sprite?[] defaultVisuals = [];
    public VisualMod[] visualMods = [];
    public float animTimer;
    public bool autoOpenHomecoming;

    public static bool IsInitialized => initializeStatus == InitializeStatus.Initialized && s_products is not null;

    public static bool OfferActive => offerCheck?.Invoke() ?? false;

    public HomecomingButton? homecomingButton => iaps.Length > 3 ? iaps[3] as HomecomingButton : null;

    public override void Open()
    {
        autoOpenHomecoming = false;
        base.Open();
    }

    /// <summary>Opens the store twice as fast with the offer card opening by itself.</summary>
    public void OpenHomecoming()
    {
        base.Open();
        autoOpenHomecoming = true;
    }

    public static void TryOpen()
    {
        if (BaseGame.TutorialInProgress) return;
        if (instance is { } s && s) s.SafeOpen();
    }

    public override bool BlurBackground => true;
    public override bool HideAdditive(AdditivePopup popup) => popup is MenuBar;
    public override bool Focusable => true;
    public override float TransitionTime => base.TransitionTime * (autoOpenHomecoming ? 2 : 1);

    public override void OpenAnim(float progress)
    {
        base.OpenAnim(progress);
        transform.localScale = Vector3.one * Mathf.SmoothStep(0, 1, progress);
    }

    public override void CloseAnim(float progress)
    {
        base.CloseAnim(progress);
        transform.localScale = Vector3.one * Mathf.SmoothStep(0, 1, progress);
    }

    public override void OpenActions()
    {
        base.OpenActions();
        if (restorePurchases is not null && !restorePurchases.IsDestroyed) restorePurchases.SetActive(false);
        animTimer = 0;
        bool offer = OfferActive;
        var set = offer && visualMods.Length > 0 ? visualMods[0].sprites : defaultVisuals;
        if (offer && visualMods.Length == 0) Log.Warning("the store's offer runs but it has no offer artwork");
        for (int i = 0; i < visuals.Length && i < set.Length; i++)
            if (visuals[i] is { } v && v) v.sprite = set[i];
        foreach (var b in iaps)
        {
            if (b is null || !b) continue;
            b.offerActive = offer;
            b.Init();
        }
        Routines.Run(Initialize(), owner: this);
    }

    public override void OnOpen()
    {
        base.OnOpen();
        if (autoOpenHomecoming && homecomingButton is { } h && h) h.Purchase();
        RefreshWelfare();
        SdkManager.instance.ShowAd(SdkManager.VideoType.BannerAd, null, "", 2020);
    }

    public override void OnClose()
    {
        base.OnClose();
        ClearTaskRows();
        SdkManager.instance.ShowAd(SdkManager.VideoType.IntersAd, null, "", 3001);
        SdkManager.instance.ShowAd(SdkManager.VideoType.BannerHide, null, "", 2021);
    }

    public override void UIUpdate()
    {
        base.UIUpdate();
        if (visibleState is VisibleState.TransitionIn or VisibleState.Visible)
        {
            animTimer += Time.deltaTime / 2;
            foreach (var b in iaps)
                if (b is not null && b) b.Animate(animTimer);
        }
        // The week's count is refreshed only while the store shows it.
        if (!NotVisible) WelfareTick(Time.deltaTime);
    }

    /// <summary>The blurred backdrop (the store's "Blur" button) was tapped: close the store, or the open offer card when it is not moving.</summary>
    public void BackdropTap()
    {
        if (homecomingButton is { cardOpen: true } h)
        {
            if (!h.homecomingCard.transitioning) h.CloseCard();
        }
        else Close();
    }
}
