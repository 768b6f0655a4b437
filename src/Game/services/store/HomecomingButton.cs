namespace Pomli.Services;

/// <summary>
/// The homecoming bundle's button: while the store is open a sun rises on it, turning as it comes up and losing its
/// dusk, the night's shadows lifting one after another and its caption fading in. A tap opens a paged offer card over
/// the store instead of buying: the sun sets, the card grows out of the button to the middle of the screen as the
/// store fades, and its first page comes in. The card's buy control buys (<see cref="TruePurchase"/>). Buying sets
/// the save's homecoming flag, which unlocks the premium catalogue and hides the non-consumable buttons from the next
/// product set-up on.
/// </summary>
public class HomecomingButton : IAPButton
{
    /// <summary>Where the sun starts below the button and where it rests, and the card's height grown.</summary>
    public static readonly Vector2 SunBelow = new(0, -584), SunUp = new(0, -192);
    public const float CardHeight = 1200;
    /// <summary>Where the grown card rests: the middle of the screen.</summary>
    public static readonly Vector2 CardRest = Vector2.zero;

    [Serializable]
    public class HomecomingCard
    {
        [Serializable]
        public struct Page
        {
            public GameObject? pageAnim;
            public StringT title;
            public StringT text;
        }

        public RectTransform? cardTransform;
        /// <summary>The part of the card that grows: the card's face, as wide as the card.</summary>
        public RectTransform? innerCard;
        public Image?[] pageIndicators = [];
        public Page[] pages = [];
        public int pageNum;
        /// <summary>The round backdrop of the page's picture; it pulses as the pages turn.</summary>
        public RectTransform? circle;
        public TextLabel? title, text, price;
        public Button? button;
        public bool transitioning;
        public CanvasGroup? group;

        /// <summary>The next-page button starts a page turn.</summary>
        public void Setup(HomecomingButton owner)
        {
            if (button is not { } b || !b) return;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(owner.NextPage);
        }

        public void ShowPage(int page, bool on)
        {
            if ((uint)page >= (uint)pages.Length) return;
            if (pages[page].pageAnim is { } a && !a.IsDestroyed) a.SetActive(on);
            if (!on) return;
            if (title) title!.text = pages[page].title?.Get() ?? "";
            if (text) text!.text = pages[page].text?.Get() ?? "";
        }

        /// <summary>Each page's dot eases towards its size: long for the page shown, round for the others.</summary>
        public void UpdateCard()
        {
            for (int i = 0; i < pageIndicators.Length; i++)
            {
                if (pageIndicators[i] is not { } dot || !dot) continue;
                var target = i == pageNum ? new Vector2(48, 16) : new Vector2(16, 16);
                var size = dot.rectTransform.sizeDelta;
                if (size != target) dot.rectTransform.sizeDelta = Vector2.Lerp(size, target, Time.deltaTime * 5);
            }
        }

        public void Alpha(float a, bool indicators)
        {
            SetAlpha(title, a);
            SetAlpha(text, a);
            SetAlpha(price, a);
            if (!indicators) return;
            foreach (var dot in pageIndicators) SetAlpha(dot, a);
        }

        public void CircleScale(float s)
        {
            if (circle is not null && circle) circle.localScale = new Vector3(s, s, 1);
        }

        /// <summary>The page's texts and picture come in over half a second with the circle; the dots with them.</summary>
        public IEnumerator<float> _InitialAnim()
        {
            transitioning = true;
            ShowPage(pageNum, true);
            for (float timer = 0; timer < 1;)
            {
                timer += 2 * Time.deltaTime;
                float p = Mathf.SmoothStep(0, 1, timer);
                CircleScale(p);
                Alpha(p, indicators: true);
                yield return Routines.NextFrame;
            }
            transitioning = false;
        }

        /// <summary>
        /// A page turn of two seconds: the circle and the texts shrink and fade away in the first half second, the next
        /// page comes in as they return by the first second, then they hold. A tap during a turn, or while the card
        /// opens, is ignored.
        /// </summary>
        public IEnumerator<float> _NextPage()
        {
            if (transitioning || pages.Length == 0) yield break;
            transitioning = true;
            bool changed = false;
            for (float timer = 0; timer < 2;)
            {
                timer += Time.deltaTime;
                float p = 1 - Mathf.PingPong(Mathf.SmoothStep(0, 2, timer), 1);
                CircleScale(p);
                SetAlpha(title, p);
                SetAlpha(text, p);
                if (!changed && timer > 0.5f)
                {
                    ShowPage(pageNum, false);
                    pageNum = (pageNum + 1) % pages.Length;
                    ShowPage(pageNum, true);
                    changed = true;
                }
                yield return Routines.NextFrame;
            }
            transitioning = false;
        }

        private static void SetAlpha(Graphic? g, float a)
        {
            if (g is not null && g) g.color = g.color with { a = a };
        }
    }

    /// <summary>The caption over the sun.</summary>
    public TextLabel? homecomingText;
    /// <summary>The sun: it rises, turns and loses its dusk tint.</summary>
    public Image? sunEffect;
    /// <summary>The sun's tint at dusk, faded out as it rises.</summary>
    public Color dusk = new(0.55f, 0.35f, 0.45f, 1);
    public Image?[] shadows = [];
    public float delayStartShadow = 0.15f;
    public bool cardOpen;
    public HomecomingCard homecomingCard = new();

    public override void Init()
    {
        cardOpen = false;
        homecomingCard.Setup(this);
        if (homecomingCard.group is { } g && g)
        {
            g.alpha = 0;
            g.ignoreParentGroups = false;
            g.blocksRaycasts = g.interactable = false;
        }
        if (homecomingCard.cardTransform is { } card && card) card.gameObject.SetActive(false);
    }

    /// <summary>The store's animation time: the sun and the shadows while the card is closed, the page dots always.</summary>
    public override void Animate(float timer)
    {
        if (!cardOpen)
        {
            SunAnim(timer);
            ShadowAnim(timer);
        }
        homecomingCard.UpdateCard();
    }

    /// <summary>The sun at time <paramref name="t"/> of its rise: up from below, a three-quarter turn unwinding, the dusk fading; the caption fades in last.</summary>
    public void SunAnim(float t)
    {
        if (homecomingText is not null && homecomingText) homecomingText.color = homecomingText.color with { a = ZividuTools.InverseLerpSmooth(0.6f, 1, t) };
        if (sunEffect is null || !sunEffect) return;
        float s = Mathf.SmoothStep(0, 1, t);
        sunEffect.color = Color.Lerp(Color.white, dusk, Mathf.SmoothStep(1, 0, t));
        sunEffect.rectTransform.anchoredPosition = Vector2.Lerp(SunBelow, SunUp, s);
        sunEffect.rectTransform.localRotation = Quaternion.Lerp(Quaternion.Euler(0, 0, 270), Quaternion.identity, s);
    }

    /// <summary>The night's shadows lift one after another.</summary>
    public void ShadowAnim(float t)
    {
        int n = shadows.Length;
        for (int i = 0; i < n; i++)
        {
            if (shadows[i] is not { } shade || !shade) continue;
            shade.color = shade.color with { a = (1 - ZividuTools.InverseLerp(delayStartShadow * i, (i + 1) / (float)n, t)) * 0.7f };
        }
    }

    /// <summary>The button's tap: opens the card; nothing is bought.</summary>
    public override void Purchase()
    {
        if (!cardOpen) Routines.Run(_OpenCard(), owner: this);
    }

    public void TruePurchase() => IAPPopup.Buy(this);

    public override void Reward()
    {
        if (PomliSave.Get is { } s) s.homecomingAndroid = true;
        base.Reward();
        if (cardOpen && IAPPopup.instance is { AbsVisible: true }) CloseCard();
    }

    public void NextPage() => Routines.Run(homecomingCard._NextPage(), owner: this);

    public void CloseCard() => Routines.Run(_CloseCard(), owner: this);

    /// <summary>About a second and a half: the sun sets, the card grows out of the button as the store fades, the first page comes in.</summary>
    public IEnumerator<float> _OpenCard()
    {
        var card = homecomingCard;
        cardOpen = true;
        card.transitioning = true;
        var store = IAPPopup.instance;
        var storeGroup = store is not null && store ? store.GetComponent<CanvasGroup>() : null;
        if (storeGroup is not null && storeGroup) storeGroup.blocksRaycasts = storeGroup.interactable = false;
        card.CircleScale(0);
        if (card.cardTransform is { } rt && rt)
        {
            rt.gameObject.SetActive(true);
            rt.position = transform.position;
        }
        if (card.innerCard is { } inner && inner) inner.sizeDelta = Vector2.zero;
        if (card.group is { } g && g)
        {
            g.blocksRaycasts = g.interactable = false;
            g.alpha = 1;
            g.ignoreParentGroups = true;
        }
        card.pageNum = 0;
        for (int i = 0; i < card.pages.Length; i++) card.ShowPage(i, false);
        card.Alpha(0, indicators: false);

        for (float timer = 0; timer < 1;)
        {
            SunAnim(1 - timer);
            timer += 2 * Time.deltaTime;
            yield return Routines.NextFrame;
        }
        var start = card.cardTransform is { } c && c ? c.anchoredPosition : Vector2.zero;
        for (float timer = 0; timer < 1;)
        {
            timer += 2 * Time.deltaTime;
            if (storeGroup is not null && storeGroup) storeGroup.alpha = 1 - Mathf.Clamp01(timer);
            float v = Mathf.SmoothStep(0, 1, timer);
            if (card.innerCard is { } inner2 && inner2) inner2.sizeDelta = new Vector2(0, CardHeight * v);
            if (card.cardTransform is { } c2 && c2) c2.anchoredPosition = Vector2.Lerp(start, CardRest, ZividuTools.InverseLerp(0.2f, 1, v));
            yield return Routines.NextFrame;
        }
        yield return Routines.WaitUntilDone(card._InitialAnim());
        if (card.group is { } g2 && g2) g2.blocksRaycasts = g2.interactable = true;
    }

    /// <summary>Fades the card out in a second, then closes the store at once, its closing actions run as on any close.</summary>
    public IEnumerator<float> _CloseCard()
    {
        var card = homecomingCard;
        card.transitioning = true;
        if (card.group is { } g && g)
        {
            g.blocksRaycasts = g.interactable = false;
            g.alpha = 1;
            g.ignoreParentGroups = true;
        }
        for (float t = 0; t < 1;)
        {
            t += Time.deltaTime;
            if (card.group is { } g1 && g1) g1.alpha = 1 - Mathf.Clamp01(t);
            yield return Routines.NextFrame;
        }
        if (card.group is { } g2 && g2) g2.ignoreParentGroups = false;
        card.transitioning = false;
        if (IAPPopup.instance is { } store && store && !store.NotVisible)
        {
            store.CloseImmediate();
            store.OnClose();
        }
    }
}
