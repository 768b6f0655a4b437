/*
 * Grows a message card out of a contact row and shrinks it back, driven by the shared open flag
 * and openTimer. View copies the row's look and text onto the card and starts the timer; Close
 * hides the card at once or sets the timer running down. The movement itself happens in
 * UpdateMessage, which MessagesApp.PopupLogic calls on every step.
 */
namespace Pomli.Phone;

/// <summary>
/// The card a contact row opens into: it grows from the row to the app's height in 2/3 s, the name swelling with
/// a bounce and the preview fading out as the full message shows; closed, it shrinks back into its row.
/// </summary>
[Serializable]
public class MessageViewer
{
    public static readonly Vector2 RowSize = new(643, 120);
    public static readonly Vector2 CardSize = new(643, 1090);
    public static readonly Vector2 CardPosition = new(0, 57);

    public Image? backing;
    public Image? profilePic;
    public TextLabel? name;
    public TextLabel? messagePreview;
    public TextLabel? message;
    public bool open;
    /// <summary>
    /// Progress, not seconds: it changes by 1.5 a second, so 0 to 1 takes 2/3 s. It runs on past 1
    /// while the card stays open, and 0 with open false means idle.
    /// </summary>
    public float openTimer;
    public Vector2 cachedPos;
    [NonSerialized] public ContactMenu.Contact? loadedContact;
    [NonSerialized] public ContactMenu? menu;
    public Button? closeButton;

    private RectTransform? Card => backing is not null && backing ? (RectTransform)backing.transform : null;

    /// <summary>Opens the card over a row and marks all of the row's character's messages read.</summary>
    public void View(ContactMenu.Contact row, ContactMenu owner)
    {
        loadedContact = row;
        menu = owner;
        var card = Card;
        if (card is not null && row.Rect is { } rowRect)
        {
            // Set in world space, then read back as an anchored position, because the opening
            // slide runs in the card's own anchored coordinates.
            card.position = rowRect.position;
            cachedPos = card.anchoredPosition;
            card.sizeDelta = RowSize;
        }
        if (profilePic is not null && profilePic && row.profilePic is { } rp && rp) profilePic.sprite = rp.sprite;
        if (backing is not null && backing && row.backing?.targetGraphic is { } g) backing.color = g.color;
        if (name is not null && name && row.name is { } rn && rn) name.text = rn.text;
        if (messagePreview is not null && messagePreview && row.messagePreview is { } mp && mp)
        {
            messagePreview.text = mp.text;
            messagePreview.color = mp.color;
        }
        if (message is not null && message && row.messagePreview is { } m && m) message.text = m.text;
        if (card is not null) card.gameObject.SetActive(true);
        open = true;
        openTimer = 0;
        // The row's colours were copied above, before this marks the messages read. A character
        // without a record is skipped, as SaveOf makes none.
        if (PomliSave.Get is { } save && MessagesApp.SaveOf(save, row.npcIndex) is { } record) MessagesApp.MarkRead(record);
        if (closeButton is not null && closeButton) closeButton.interactable = true;
    }

    public void Close(bool immediate)
    {
        open = false;
        if (closeButton is not null && closeButton) closeButton.interactable = false;
        var card = Card;
        if (immediate)
        {
            if (card is not null) card.gameObject.SetActive(false);
            openTimer = 0;
            return;
        }
        if (card is not null) cachedPos = card.anchoredPosition;
        openTimer = 1;
    }

    /// <summary>The share of the transitions: s maps 0..0.5 onto 0..1, p maps 0..0.4; both held at the ends.</summary>
    public static float S(float x) => Math.Clamp(x / 0.5f, 0, 1);
    /// <summary>
    /// For example, 0.2 gives 0.5, and anything from 0.4 up gives 1, so the preview is fully faded
    /// before the message appears past 0.5.
    /// </summary>
    public static float P(float x) => Math.Clamp(x / 0.4f, 0, 1);

    public void UpdateMessage()
    {
        var card = Card;
        if (card is null) return;
        float dt = Time.deltaTime;
        if (open)
        {
            openTimer += 1.5f * dt;
            if (openTimer <= 0.5f) Swell(Phone.Bounce(S(openTimer)), P(openTimer), unclamped: true);
            // Capped because the timer keeps growing while open; the card is then held at its full
            // size and position.
            float e = Phone.Ease(Math.Min(1, openTimer));
            card.sizeDelta = Vector2.Lerp(RowSize, CardSize, e);
            card.anchoredPosition = Vector2.Lerp(cachedPos, CardPosition, e);
            if (message is not null && message) message.gameObject.SetActive(openTimer > 0.5f);
            return;
        }
        if (openTimer <= 0) return;
        openTimer -= 1.5f * dt;
        if (openTimer <= 0)
        {
            openTimer = 0;
            card.gameObject.SetActive(false);
            // The row is refreshed only now, once the card no longer covers it.
            if (loadedContact is not null) menu?.Refresh(loadedContact);
            return;
        }
        if (message is not null && message) message.gameObject.SetActive(false);
        Swell(Mathf.SmoothStep(0, 1, S(openTimer)), P(openTimer), unclamped: false);
        float s = Mathf.SmoothStep(0, 1, openTimer);
        // Each step covers a share of the distance still left, half of it at s = 0.5 and nearly
        // all as s nears 0. Reading the row's position anew lets the card follow a row that moves.
        if (loadedContact?.Rect is { } row)
            card.position = Vector3.Lerp(card.position, row.position, 1 - s);
        card.sizeDelta = Vector2.Lerp(RowSize, CardSize, s);
    }

    private void Swell(float k, float fade, bool unclamped)
    {
        if (messagePreview is not null && messagePreview)
        {
            var c = messagePreview.color;
            messagePreview.color = new Color(c.r, c.g, c.b, 1 - fade);
        }
        if (name is not null && name)
        {
            // Unclamped, a bounce above 1 overshoots: k = 1.1 gives size 42.6 and height 126.
            name.fontSize = unclamped ? Mathf.LerpUnclamped(36, 42, k) : Mathf.Lerp(36, 42, k);
            var rt = (RectTransform)name.transform;
            rt.sizeDelta = new Vector2(rt.sizeDelta.x, Mathf.LerpUnclamped(60, 120, k));
        }
    }
}
