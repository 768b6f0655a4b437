namespace Pomli.Services;

/// <summary>
/// The homecoming bundle's button: a tap opens a paged offer card over the store instead of buying; the card's buy
/// control buys (<see cref="TruePurchase"/>). Buying sets the save's homecoming flag, which unlocks the premium
/// catalogue and hides the non-consumable buttons from the next product set-up on.
/// </summary>
public class HomecomingButton : IAPButton
{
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
        public Image?[] pageIndicators = [];
        public Page[] pages = [];
        public int pageNum;
        public TextLabel? title, text, price;
        public Button? button;
        public bool transitioning;
        public CanvasGroup? group;

        public void ShowPage(int page, bool on)
        {
            if ((uint)page >= (uint)pages.Length) return;
            if (pages[page].pageAnim is { } a && !a.IsDestroyed) a.SetActive(on);
            if (!on) return;
            if (title) title!.text = pages[page].title?.Get() ?? "";
            if (text) text!.text = pages[page].text?.Get() ?? "";
        }

        public void UpdateCard()
        {
            for (int i = 0; i < pageIndicators.Length; i++)
            {
                if (pageIndicators[i] is not { } dot || !dot) continue;
                var target = i == pageNum ? new Vector2(48, 16) : new Vector2(16, 16);
                dot.rectTransform.sizeDelta = Vector2.Lerp(dot.rectTransform.sizeDelta, target, Time.deltaTime * 5);
            }
        }
    }

    public bool cardOpen;
    public HomecomingCard homecomingCard = new();

    public override void Init()
    {
        cardOpen = false;
        if (homecomingCard.button is { } b && b)
        {
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(NextPage);
        }
        SetCard(false, 0);
    }

    private void SetCard(bool shown, float alpha)
    {
        if (homecomingCard.group is not { } g || !g) return;
        g.alpha = alpha;
        g.blocksRaycasts = g.interactable = shown;
        if (g.gameObject.activeSelf != (alpha > 0)) g.gameObject.SetActive(alpha > 0);
    }

    /// <summary>The button's tap: opens the card; nothing is bought.</summary>
    public override void Purchase()
    {
        if (!cardOpen) Routines.Run(_OpenCard(), owner: this);
    }

    public void TruePurchase() => IAPPopup.Buy(this);

    public override void Animate(float timer) => homecomingCard.UpdateCard();

    public override void Reward()
    {
        if (PomliSave.Get is { } s) s.homecomingAndroid = true;
        base.Reward();
        if (cardOpen) CloseCard();
    }

    public void NextPage() => Routines.Run(_NextPage(), owner: this);

    public void CloseCard() => Routines.Run(_CloseCard(), owner: this);

    public IEnumerator<float> _OpenCard()
    {
        var card = homecomingCard;
        cardOpen = true;
        card.transitioning = true;
        card.pageNum = 0;
        for (int i = 0; i < card.pages.Length; i++) card.ShowPage(i, false);
        SetCard(false, 0.01f);
        for (float t = 0; t < 1; t += 2 * Time.deltaTime)
        {
            if (card.group) card.group!.alpha = Mathf.SmoothStep(0, 1, t);
            yield return Routines.NextFrame;
        }
        card.ShowPage(0, true);
        SetCard(true, 1);
        card.transitioning = false;
    }

    /// <summary>Turns to the next page in two seconds; a tap while a page turns, or while the card opens, is ignored.</summary>
    public IEnumerator<float> _NextPage()
    {
        var card = homecomingCard;
        if (card.transitioning || card.pages.Length == 0) yield break;
        card.transitioning = true;
        bool changed = false;
        for (float t = 0; t < 2; t += Time.deltaTime)
        {
            if (!changed && t > 0.5f)
            {
                card.ShowPage(card.pageNum, false);
                card.pageNum = (card.pageNum + 1) % card.pages.Length;
                card.ShowPage(card.pageNum, true);
                changed = true;
            }
            yield return Routines.NextFrame;
        }
        card.transitioning = false;
    }

    /// <summary>Fades the card out in a second, then closes the store at once.</summary>
    public IEnumerator<float> _CloseCard()
    {
        var card = homecomingCard;
        card.transitioning = true;
        SetCard(false, 1);
        for (float t = 0; t < 1; t += Time.deltaTime)
        {
            if (card.group) card.group!.alpha = 1 - t;
            yield return Routines.NextFrame;
        }
        SetCard(false, 0);
        card.transitioning = false;
        if (IAPPopup.instance is { } store && store && !store.NotVisible) store.CloseImmediate();
    }
}
