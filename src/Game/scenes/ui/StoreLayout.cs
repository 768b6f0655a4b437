/*
 * Builds the store popup in code and leaves it closed, with its opener on the HUD. Build makes the
 * backdrop and panel first, then the IAPPopup, because the welfare buttons and the backdrop bind
 * their clicks to that component's methods. ProductButton turns each entry of Products into a
 * button, and the fourth button is then tied both ways to its offer card. The helpers only lay out
 * objects and hand back the component or label their caller must store; what a click does is left
 * to IAPPopup and HomecomingButton. Sibling order matters throughout, since later siblings draw
 * over earlier ones.
 */
using Pomli.Engine;
using static Pomli.Scenes.HudKit;

namespace Pomli.Scenes;

/// <summary>
/// The store on the HUD: its popup (the four products, the homecoming bundle's offer card, the welfare panel with the
/// day's tasks) and the "+" on the carrot counter that opens it.
/// </summary>
internal static class StoreLayout
{
    /// <summary>
    /// Height allowed for one task in the list. The list is four of these high, and the row
    /// template is 10 less, which leaves room for the layout's spacing of 8.
    /// </summary>
    private const float TaskRowHeight = 150;

    /// <summary>
    /// The products of the store: three carrot packs and, fourth, the homecoming bundle, each with the price the
    /// publisher's store lists for it (the store answers with it; the desktop's stand-in is told it here).
    /// </summary>
    private static readonly (string id, int type, string price, IAPButton.IAPReward[] rewards)[] Products =
    [
        ("pomli.carrots.small", 0, "¥6.00", [Carrots(600)]),
        ("pomli.carrots.medium", 0, "¥18.00", [Carrots(1800)]),
        ("pomli.carrots.large", 0, "¥30.00", [Carrots(4000), new IAPButton.IAPReward { rewardType = IAPButton.RewardType.Furn, value = 81 }]),
        ("pomli.homecoming", 1, "¥25.00", [Carrots(3000), new IAPButton.IAPReward { rewardType = IAPButton.RewardType.Furn, value = 146 }, new IAPButton.IAPReward { rewardType = IAPButton.RewardType.Item, value = 3 }]),
    ];

    /// <summary>
    /// Makes a new reward on each call, so no two products share an instance; n is the number of
    /// carrots.
    /// </summary>
    private static IAPButton.IAPReward Carrots(int n) => new() { rewardType = IAPButton.RewardType.Carrot, value = n };

    /// <summary>The store popup: the blurred backdrop, the four products above, the welfare panel with the day's tasks below; then the "+" that opens it.</summary>
    public static IAPPopup Build(RectTransform root)
    {
        var rt = UIBox.Stretch("Store", root);
        rt.gameObject.AddComponent<CanvasGroup>();
        var blur = UIBox.Stretch("Blur", rt);
        var blurButton = blur.gameObject.AddComponent<Button>();
        // The backdrop needs a raycast image to receive taps at all. The panel, a later sibling
        // with a raycast image of its own, stops taps on the store from reaching it and counting
        // as backdrop taps.
        var dim = UIBox.Image(blur, "ui/ui_panel_white", raycast: true);
        dim.color = new Color(0.2f, 0.15f, 0.15f, 0.55f);
        blurButton.targetGraphic = dim;

        var panel = UIBox.At("Panel", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(980, 1560));
        UIBox.Image(panel, "ui/ui_popup_frame_cream", sliced: true, raycast: true);
        UIBox.Text(UIBox.Row("Title", panel, 30, 80), "商店 <size=36><color=#8c7366>Store</color></size>", 60, Ink, TextAnchor.MiddleCenter, rich: true);

        // Added before any content, because the welfare buttons below take its methods as click
        // handlers and its fields collect the labels as they are made.
        var store = rt.gameObject.AddComponent<IAPPopup>();
        var buttons = new IAPButton[Products.Length];
        for (int i = 0; i < Products.Length; i++)
        {
            var (id, type, price, rewards) = Products[i];
            // A stand-in a test set up keeps the prices it was given.
            if (Purchases.current is LocalPurchaseService local) local.prices.TryAdd(id, price);
            // Two columns, filled row by row from the panel's top: products 0 and 1 land at (-230,
            // -170) and (230, -170), products 2 and 3 at (-230, -420) and (230, -420). At 220 high
            // the second row ends 640 down, above the welfare panel at 700; a fifth product would
            // start at 670 and run into it.
            var at = new Vector2((i % 2 == 0 ? -1 : 1) * 230, -170 - (i / 2) * 250);
            // Index 3 alone becomes a HomecomingButton, and the casts after the loop rely on it.
            // If the bundle moves within Products, change this test and both casts with it.
            buttons[i] = ProductButton(panel, i, at, id, type, rewards, i == 3);
        }
        store.iaps = buttons;
        // The button must exist first, as the card's buy button calls it; the card is then given
        // back to the button. The card hangs from the store and not from the panel, and being made
        // after the panel it draws over it.
        var card = HomecomingCard(rt, (HomecomingButton)buttons[3]);
        ((HomecomingButton)buttons[3]).homecomingCard = card;

        // Welfare: free and video carrots, the week's videos, the day's tasks.
        var welfare = UIBox.At("Welfare", panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -700), new Vector2(900, 820));
        UIBox.Image(welfare, "ui/ui_panel_white", sliced: true);
        // Each call returns the button's label, created empty, so the popup can write its words.
        // The three buttons are 280 wide with centres 300 apart, which leaves 20 between them.
        store.freeCarrotText = WelfareButton(welfare, "FreeCarrot", new Vector2(-300, -70), "ui/ui_button_mint", store.FreeCarrot);
        store.watchVideoGetCarrotText = WelfareButton(welfare, "VideoCarrot", new Vector2(0, -70), "ui/ui_button_sky", store.WatchVideoGetCarrot);
        store.weekText = WelfareButton(welfare, "WeekFurniture", new Vector2(300, -70), "ui/ui_button_lemon", store.RandomFurnitures);
        // 4 × 150 = 600 high, starting 170 down, so it ends at 770 of the welfare panel's 820.
        // Four rows of 140 with three gaps of 8 take 584 of it.
        var content = UIBox.At("Tasks", welfare, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(860, 4 * TaskRowHeight));
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 8;
        // The layout only positions the rows; each keeps the 860 × 140 size it has in the
        // template.
        layout.childControlWidth = layout.childControlHeight = false;
        layout.childForceExpandWidth = layout.childForceExpandHeight = false;
        store.scrollContent = content;
        // The template hangs from the store root, outside the list, so the layout group never
        // reserves a place for it.
        store.item = TaskRowTemplate(rt);

        blurButton.onClick.AddListener(store.BackdropTap);
        store.focusable = true;
        store.transitionInSpeed = store.transitionOutSpeed = 4;
        // Closing comes once the content and fields are in place, so the HUD starts with the store
        // shut.
        store.CloseImmediate();
        // Parented under the HUD's root and not the popup, so the opener stays in reach while the
        // store is closed.
        StoreButton(root);
        return store;
    }

    /// <summary>
    /// The homecoming flag picks the component, frame, artwork and caption together. A pack's
    /// caption starts empty, as does the price of either kind.
    /// </summary>
    private static IAPButton ProductButton(RectTransform panel, int index, Vector2 at, string id, int type, IAPButton.IAPReward[] rewards, bool homecoming)
    {
        var rt = UIBox.At("Product" + index, panel, new Vector2(0.5f, 1), new Vector2(0.5f, 1), at, new Vector2(420, 220));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, homecoming ? "ui/ui_popup_frame_pink" : "ui/ui_popup_frame_sky", sliced: true, raycast: true);
        IAPButton iap = homecoming ? rt.gameObject.AddComponent<HomecomingButton>() : rt.gameObject.AddComponent<IAPButton>();
        // The sky goes in before the caption and price, so both texts draw over the sun and the
        // night bands.
        if (homecoming) Sunrise(rt, (HomecomingButton)iap);
        else UIBox.Image(UIBox.At("carrot", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 20), new Vector2(90, 90)), "ui/carrot");
        // The bundle names itself where a pack shows its carrots (its button never writes an amount), inside its frame.
        iap.purchaseName = UIBox.Text(UIBox.At("amount", rt, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(homecoming ? 0 : 40, -24), new Vector2(300, 110)),
            homecoming ? "回家礼包\n<size=30><color=#8c7366>Homecoming</color></size>" : "", homecoming ? 38 : 48, Ink, TextAnchor.MiddleCenter, rich: true);
        if (iap is HomecomingButton home) home.homecomingText = iap.purchaseName;
        iap.price = UIBox.Text(UIBox.At("price", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(300, 60)), "", 38, Soft, TextAnchor.MiddleCenter);
        iap.id = id;
        iap.productType = type;
        iap.rewards = rewards;
        iap.button = button;
        return iap;
    }

    /// <summary>
    /// The homecoming button's sky: the sun rising on its horizon at the button's right, clear of the price, under three
    /// bands of night that lift one after another.
    /// </summary>
    private static void Sunrise(RectTransform button, HomecomingButton home)
    {
        var sky = UIBox.Stretch("Sky", button, 12);
        // Clips the sun and bands to the sky, so the sun stays unseen wherever it lies outside
        // that area.
        sky.gameObject.AddComponent<RectMask2D>();
        var sun = UIBox.At("Sun", sky, new Vector2(0.84f, 1), new Vector2(0.5f, 0.5f), HomecomingButton.SunBelow, new Vector2(140, 140));
        home.sunEffect = UIBox.Image(sun, "ui/ui_sun");
        var bands = new Image?[3];
        for (int i = 0; i < bands.Length; i++)
        {
            // Bands of 66 stack upward from the bottom at 0, 66 and 132, covering 198 of the
            // button's 220 height. Index 0 is the lowest.
            var band = UIBox.At("Night" + i, sky, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, i * 66), new Vector2(400, 66));
            bands[i] = UIBox.Image(band, "ui/ui_panel_white");
            bands[i]!.color = new Color(0.2f, 0.16f, 0.3f, 0.7f);
        }
        home.shadows = bands;
    }

    /// <summary>
    /// The offer card: a face that grows from nothing to its full height around its middle, holding the page's picture
    /// on its pulsing circle, the page's title and text, the price, a dot per page and the two buttons.
    /// </summary>
    private static HomecomingButton.HomecomingCard HomecomingCard(RectTransform store, HomecomingButton owner)
    {
        var rt = UIBox.At("HomecomingCard", store, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860, HomecomingButton.CardHeight));
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        var inner = (RectTransform)GameObject.CreateUI("InnerCard", rt).transform;
        // Anchored across the full width but to the middle line in height, so sizeDelta.x of 0
        // means as wide as the card, while sizeDelta.y is the actual height. Changing that one
        // value opens or shuts the face around its middle, and the mask clips what doesn't fit
        // yet.
        inner.anchorMin = new Vector2(0, 0.5f);
        inner.anchorMax = new Vector2(1, 0.5f);
        inner.sizeDelta = new Vector2(0, HomecomingButton.CardHeight);
        inner.gameObject.AddComponent<RectMask2D>();
        UIBox.Image(inner, "ui/ui_popup_frame_pink", sliced: true, raycast: true);
        var card = new HomecomingButton.HomecomingCard { cardTransform = rt, innerCard = inner, group = group };
        // Turns a distance down from the full card's top into an offset from its centre: Top(230)
        // is 230 below the top edge. The contents are anchored to the centre, so they stay in
        // place while the face's height changes.
        float Top(float y) => HomecomingButton.CardHeight / 2 - y;
        var circle = UIBox.At("Circle", inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, Top(230)), new Vector2(300, 300));
        UIBox.Image(circle, "ui/ui_button_round_white").color = new Color(1, 0.93f, 0.8f, 1);
        card.circle = circle;
        card.title = UIBox.Text(UIBox.At("title", inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, Top(450)), new Vector2(760, 100)), "", 56, Ink, TextAnchor.MiddleCenter);
        card.text = UIBox.Text(UIBox.At("text", inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1), new Vector2(0, Top(520)), new Vector2(720, 260)), "", 40, Soft, TextAnchor.UpperCenter);
        // Written out separately from the bundle's price in Products, as are the 3000 carrots in
        // the first page's text; change them together.
        card.price = UIBox.Text(UIBox.At("price", inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, Top(830)), new Vector2(400, 80)), "¥25.00", 48, Ink, TextAnchor.MiddleCenter);
        (string art, StringT title, StringT text)[] pages =
        [
            ("ui/carrot", new StringT { EN = "Welcome home", CNSimplified = "欢迎回家" }, new StringT { EN = "3000 carrots, a double bed and a fishing rod.", CNSimplified = "3000根胡萝卜、一张双人床和一根钓竿。" }),
            ("ui/ui_icon_star", new StringT { EN = "Premium pieces", CNSimplified = "精品家具" }, new StringT { EN = "Unlocks the premium furniture in every shop.", CNSimplified = "解锁所有商店里的精品家具。" }),
            ("ui/ui_icon_heart", new StringT { EN = "Once only", CNSimplified = "仅此一次" }, new StringT { EN = "A bundle you buy once and keep.", CNSimplified = "只需购买一次，永久拥有。" }),
        ];
        card.pages = new HomecomingButton.HomecomingCard.Page[pages.Length];
        for (int i = 0; i < pages.Length; i++)
        {
            var pic = UIBox.At("Page" + i, circle, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(180, 180));
            UIBox.Image(pic, pages[i].art).preserveAspect = true;
            // The pictures all sit on the same spot of the circle, so each starts inactive to keep
            // them from overlapping.
            pic.gameObject.SetActive(false);
            card.pages[i] = new HomecomingButton.HomecomingCard.Page { pageAnim = pic.gameObject, title = pages[i].title, text = pages[i].text };
        }
        // One dot per page under the same index. The offset (i - 1) * 70 gives -70, 0 and 70,
        // which is centred only for three pages.
        var dots = new Image?[card.pages.Length];
        for (int i = 0; i < dots.Length; i++)
            dots[i] = UIBox.Image(UIBox.At("dot" + i, inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 70, Top(910)), new Vector2(16, 16)), "ui/ui_badge_dot");
        card.pageIndicators = dots;
        var next = UIBox.At("Next", inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-170, Top(1060)), new Vector2(280, 110));
        // No click handler is attached here; the card carries this button to its owner, whereas
        // the buy button is bound directly below.
        card.button = next.gameObject.AddComponent<Button>();
        card.button.targetGraphic = UIBox.Image(next, "ui/ui_button_sky", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", next), "下一页 Next", 40, Ink, TextAnchor.MiddleCenter);
        var buy = UIBox.At("BuyBundle", inner, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(170, Top(1060)), new Vector2(280, 110));
        var buyButton = buy.gameObject.AddComponent<Button>();
        buyButton.targetGraphic = UIBox.Image(buy, "ui/ui_button_pink", sliced: true, raycast: true);
        UIBox.Text(UIBox.Stretch("Words", buy), "购买 Buy", 40, Ink, TextAnchor.MiddleCenter);
        buyButton.onClick.AddListener(owner.TruePurchase);
        // Hidden twice over: showing the card takes both activating it and raising its alpha.
        group.alpha = 0;
        rt.gameObject.SetActive(false);
        return card;
    }

    private static TextLabel WelfareButton(RectTransform parent, string name, Vector2 at, string sprite, Action onClick)
    {
        var rt = UIBox.At(name, parent, new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), at, new Vector2(280, 110));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, sprite, sliced: true, raycast: true);
        button.onClick.AddListener(onClick);
        return UIBox.Text(UIBox.Stretch("Words", rt, 8), "", 34, Ink, TextAnchor.MiddleCenter);
    }

    /// <summary>One task row: the text, the reward with its amount, the claim button, the video button and the claimed mark.</summary>
    private static GameObject TaskRowTemplate(RectTransform store)
    {
        // The row's parts are not assigned to any field of itemManager, so only their names and
        // nesting tell them apart. Keep both when changing the layout.
        var rt = UIBox.At("item", store, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(860, TaskRowHeight - 10));
        UIBox.Image(rt, "ui/ui_panel_cream", sliced: true);
        // Left to right with room between: the text (24–344), the carrot (348–420) and its amount (426–536), then the
        // claim button (550–690) and the video button (704–844).
        UIBox.Text(UIBox.At("des", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(320, 120)), "", 36, Ink, TextAnchor.MiddleLeft);
        var reward = UIBox.At("jiangli", rt, new Vector2(0, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(384, 0), new Vector2(72, 72));
        UIBox.Image(reward, itemManager.CarrotSprite);
        // A child of the carrot picture, so it moves and hides with it. It starts 6 past the
        // picture's right edge, at 420 + 6 = 426.
        UIBox.Text(UIBox.At("jiangliText", reward, new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(110, 60)), "", 34, Ink, TextAnchor.MiddleLeft);
        var get = UIBox.At("get", rt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-170, 0), new Vector2(140, 90));
        get.gameObject.AddComponent<Button>().targetGraphic = UIBox.Image(get, itemManager.ClaimSprite, sliced: true, raycast: true);
        LocalizedLabel.Follow(UIBox.Text(UIBox.Stretch("Words", get), "", 34, Ink, TextAnchor.MiddleCenter), T("Claim", "领取"));
        var video = UIBox.At("Btn", rt, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(140, 90));
        video.gameObject.AddComponent<Button>().targetGraphic = UIBox.Image(video, itemManager.VideoSprite, sliced: true, raycast: true);
        LocalizedLabel.Follow(UIBox.Text(UIBox.Stretch("Words", video), "", 30, Ink, TextAnchor.MiddleCenter), T("Video ×3", "视频×3"));
        // Centred at 860 - 240 = 620, the middle of the claim button (550–690), so the mark
        // appears in that button's place. It starts hidden.
        var mark = UIBox.At("chou", rt, new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-240, 0), new Vector2(100, 100));
        UIBox.Image(mark, "ui/ui_icon_check");
        mark.gameObject.SetActive(false);
        rt.gameObject.AddComponent<itemManager>();
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>The "+" on the carrot counter that opens the store.</summary>
    private static void StoreButton(RectTransform root)
    {
        // The counter has to be on the HUD before the store is built. Without a child named
        // "carrots" the button falls back to the root and sits at the middle of its right edge.
        var counter = root.Find("carrots") as RectTransform ?? root;
        // Centred 10 inside the counter's right edge, so 32 of its 84 width hangs out past it.
        var rt = UIBox.At("StoreButton", counter, new Vector2(1, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-10, 0), new Vector2(84, 84));
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = UIBox.Image(rt, "ui/ui_button_round_pink", raycast: true);
        UIBox.Image(UIBox.At("plus", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(48, 48)), "ui/ui_icon_plus");
        button.onClick.AddListener(IAPPopup.TryOpen);
    }
}
