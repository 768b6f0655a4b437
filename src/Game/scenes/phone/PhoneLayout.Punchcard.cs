/*
 * Builds the punch card app's screen in code and hands its parts to the PunchcardApp component,
 * which is added first because the slots, the slider and the story page all refer to it.
 * PunchcardScreen makes the deck and the daily slots, then calls one helper for each remaining
 * piece: the furniture slot, the rolling icon, the icon strip and the story page. Later siblings
 * are drawn over earlier ones, so the order of building is also the order of layers. Texts start
 * empty, and stamps, selector frame and story page start hidden. Presses reach the app through
 * ClaimSlot and slider pulls through FurnitureSliderMoved.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

internal static partial class PhoneLayout
{
    /// <summary>The stamp pictures, one per daily slot, in the order the card hands them out.</summary>
    private static readonly string[] StampSprites =
        ["ui/ui_stamp_carrot", "ui/ui_stamp_star", "ui/ui_stamp_heart", "ui/ui_stamp_fish", "ui/ui_stamp_ink_rose", "ui/ui_stamp_ink_teal"];

    /// <summary>
    /// The punch card: a stack of three cards; on the front one six daily slots in two rows of three (picture, amount,
    /// day label, stamp) and the furniture slot below with its slider; the frame that marks today's slot.
    /// </summary>
    private static PunchcardApp PunchcardScreen(RectTransform screen, RectTransform body)
    {
        var app = screen.gameObject.AddComponent<PunchcardApp>();
        var deck = UIBox.At("Deck", body, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(640, 900));
        var cards = new Image[3];
        // Drawn back to front: cards 2 and 1 behind, card 0 (which holds the slots) in front.
        for (int i = 2; i >= 0; i--)
        {
            var c = UIBox.Stretch("Card " + i, deck);
            // Only card 0 takes raycasts, so the two cards behind it never catch a press.
            cards[i] = UIBox.Image(c, "ui/ui_panel_white", sliced: true, raycast: i == 0);
        }
        app.rotatingCards = cards;
        var front = cards[0].rectTransform;
        // This group covers the whole front card, the story page included, while slotGroup below
        // covers only what lies under Slots. The slots can therefore be faded or blocked while the
        // story page, their sibling, stays as it is.
        app.cardGroup = front.gameObject.AddComponent<CanvasGroup>();
        var slotsRoot = UIBox.Stretch("Slots", front);
        app.slotGroup = slotsRoot.gameObject.AddComponent<CanvasGroup>();
        LocalizedLabel.Follow(UIBox.Text(UIBox.Row("Heading", slotsRoot, 20, 80), "", 56, Ink, TextAnchor.MiddleCenter), Glossary.Name("Punchcard"));

        var slots = new DailySlot[Punchcard.DailySlots];
        for (int i = 0; i < slots.Length; i++)
        {
            // Three to a row, 200 apart across and 250 down. Index 4 gives column 1, row 1, so
            // position (0, -370); being 230 high it ends at -600, 30 above the furniture slot's
            // top at -630. A third row would run into that slot.
            int col = i % 3, row = i / 3;
            var rt = UIBox.At("Slot " + (i + 1), slotsRoot, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2((col - 1) * 200, -120 - row * 250), new Vector2(180, 230));
            var bg = UIBox.Image(rt, "ui/ui_panel_cream", sliced: true, raycast: true);
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = bg;
            // A for loop's variable is shared by all the lambdas made in it, so each needs its own
            // copy. Capturing i itself would make every button claim the loop's final value, one
            // past the last slot.
            int index = i;
            button.onClick.AddListener(() => app.ClaimSlot(index));
            var day = UIBox.Text(UIBox.Row("Day", rt, 6, 44), "", 30, Soft, TextAnchor.MiddleCenter);
            var pic = UIBox.Image(UIBox.At("Reward", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 5), new Vector2(100, 100)), "ui/carrot");
            pic.preserveAspect = true;
            var amount = UIBox.Text(UIBox.At("Amount", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(170, 44)), "", 32, Ink, TextAnchor.MiddleCenter);
            var stamp = Stamp(rt, new Vector2(150, 150));
            // The index counts from 0, though the object's name counts from 1: "Slot 1" has index
            // 0.
            slots[i] = new DailySlot { index = i, button = button, backing = bg, dayText = day, rewardImage = pic, amountText = amount, stamp = stamp };
        }
        app.slots = slots;
        app.furnSlot = FurnitureStrip(slotsRoot, app);
        // Loaded in the order of StampSprites, so a sprite's place in that list is its place here.
        app.claimedSprites = [.. StampSprites.Select(s => (Sprite?)Sprites.Load(s))];

        // Ten units larger than a daily slot on every side. Both hang from their top edge, so the
        // frame is centred on a slot when its y is 10 above the slot's: -110 for the first row at
        // -120.
        var frame = UIBox.At("ClaimSelector", slotsRoot, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.zero, new Vector2(200, 250));
        UIBox.Image(frame, "ui/ui_popup_frame_cream", sliced: true).color = new Color(1f, 0.55f, 0.45f, 0.9f);
        frame.gameObject.SetActive(false);
        app.claimSelector = frame;
        var grow = frame.gameObject.AddComponent<ScalePopup>();
        // Grows from nothing to 1.12 at 0.7 of the way, then settles back to full size, which
        // gives a small bounce.
        grow.scaleCurve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.7f, 1.12f), new Keyframe(1, 1));
        grow.transitionInSpeed = 4;
        grow.CloseImmediate();
        app.claimSelectorPopup = grow;
        app.randomFurnRoll = FurnitureRoll(slotsRoot);
        FurnitureReveal(slotsRoot);
        StoryCard(front, app);
        return app;
    }

    /// <summary>The little rolling furniture icon at the heading's left: a masked window over two stacked icons.</summary>
    private static RandomFurnitureRoll FurnitureRoll(RectTransform slotsRoot)
    {
        var window = UIBox.At("FurnitureRoll", slotsRoot, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -20), new Vector2(80, 80));
        window.gameObject.AddComponent<RectMask2D>();
        // The strip is taller than its 80-unit window, and the mask hides the rest. At the start
        // Rest fills the window exactly, while Next waits RollHeight below it, out of sight as
        // long as RollHeight is at least 80.
        var strip = UIBox.At("Strip", window, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(80, 180));
        var rest = UIBox.Image(UIBox.At("Rest", strip, new Vector2(0.5f, 0), new Vector2(0.5f, 0), Vector2.zero, new Vector2(80, 80)), "ui/ui_icon_star");
        var moving = UIBox.Image(UIBox.At("Next", strip, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -RandomFurnitureRoll.RollHeight), new Vector2(80, 80)), "ui/ui_icon_star");
        rest.preserveAspect = moving.preserveAspect = true;
        var roll = strip.gameObject.AddComponent<RandomFurnitureRoll>();
        roll.furnIconRest = rest;
        roll.furnIconMove = moving;
        return roll;
    }

    /// <summary>An endless strip of furniture icons at the heading's right, the one passing the marker shown large and in colour.</summary>
    private static void FurnitureReveal(RectTransform slotsRoot)
    {
        const int icons = 5;
        // One icon's height and, as the column has no spacing, also the distance between
        // neighbours. The strip's length, offset and scaleStart are all derived from it, so change
        // it here rather than in those places; spacing other than 0 would break the match.
        const float step = 60;
        var window = UIBox.At("FurnitureReveal", slotsRoot, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-40, -10), new Vector2(90, 100));
        window.gameObject.AddComponent<RectMask2D>();
        var marker = UIBox.At("Marker", window, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(10, 10));
        var strip = UIBox.At("Strip", window, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(90, icons * step));
        var column = strip.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 0;
        // The layout group only places the icons; their sizes stay as set below, and the zero
        // positions given to them are overwritten.
        column.childControlWidth = column.childControlHeight = false;
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.MiddleCenter;
        var images = new Image[icons];
        for (int i = 0; i < icons; i++)
        {
            var icon = UIBox.Image(UIBox.At("Icon " + i, strip, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(step * 0.7f, step)), "ui/ui_icon_star");
            icon.preserveAspect = true;
            // RandomIcon can give null, in which case the star stays.
            icon.sprite = RandomFurnitureRoll.RandomIcon() ?? icon.sprite;
            images[i] = icon;
        }
        var reveal = strip.gameObject.AddComponent<ScrollingFurnitureReveal>();
        reveal.rectTransform = strip;
        reveal.childObjects = images;
        reveal.circle = marker;
        reveal.speed = -0.5f;
        reveal.offset = -step;
        reveal.scaleStart = step;
    }

    /// <summary>The stories told on the cards of the first weeks, by file name.</summary>
    private static readonly string[] Stories = ["week1", "week2", "week3", "week4"];

    /// <summary>The story page over the front card's face: its title, its text, and a column of reply buttons.</summary>
    private static void StoryCard(RectTransform front, PunchcardApp app)
    {
        // A child of the front card made after Slots, so it covers them, and its raycast backing
        // keeps presses from reaching the slots beneath.
        var page = UIBox.Stretch("Story", front, 6);
        UIBox.Image(page, "ui/ui_panel_cream", sliced: true, raycast: true);
        app.title = UIBox.Text(UIBox.Row("Title", page, 50, 90, 40), "", 54, Ink, TextAnchor.MiddleCenter);
        app.text = UIBox.Text(UIBox.Row("Text", page, 170, 380, 50), "", 38, Ink, TextAnchor.UpperLeft);
        var replies = UIBox.At("Replies", page, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(520, 300));
        // Replies stack against the bottom edge. Two of them, 110 high with a gap of 20, take 240
        // of the 300 units; three would need 370.
        var column = replies.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 20;
        column.childControlWidth = column.childControlHeight = false;
        column.childForceExpandWidth = column.childForceExpandHeight = false;
        column.childAlignment = TextAnchor.LowerCenter;
        var reply = UIBox.At("Reply", replies, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(520, 110));
        var bg = UIBox.Image(reply, "ui/ui_panel_pink", sliced: true, raycast: true);
        reply.gameObject.AddComponent<Button>().targetGraphic = bg;
        UIBox.Text(UIBox.Stretch("Label", reply, 10), "", 38, Ink, TextAnchor.MiddleCenter);
        // The app must already hold a replyMenu when the component is added, since it is used here
        // without being made. The template reply sits inside the same column that is given as
        // content, and no click listener is put on it here.
        app.replyMenu.optionPrefab = reply.gameObject;
        app.replyMenu.content = replies;
        app.dialogueObject = page;
        app.storyGraphs = Stories;
        page.gameObject.SetActive(false);
    }

    /// <summary>The furniture slot: the piece's picture and name on a tinted backing, and a slider to pull to the left.</summary>
    private static FurnitureSlot FurnitureStrip(RectTransform slotsRoot, PunchcardApp app)
    {
        var rt = UIBox.At("FurnitureSlot", slotsRoot, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -630), new Vector2(580, 250));
        var bg = UIBox.Image(rt, "ui/ui_panel_cream", sliced: true);
        var day = UIBox.Text(UIBox.Row("Day", rt, 6, 44), "", 30, Soft, TextAnchor.MiddleCenter);
        var pic = UIBox.Image(UIBox.At("Furniture", rt, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(20, 10), new Vector2(120, 120)), "ui/ui_icon_star");
        pic.preserveAspect = true;
        var name = UIBox.Text(UIBox.At("Name", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(150, -50), new Vector2(410, 50)), "", 34, Ink, TextAnchor.MiddleLeft);
        var hint = UIBox.Text(UIBox.At("Hint", rt, new Vector2(0, 1), new Vector2(0, 1), new Vector2(150, -100), new Vector2(410, 40)), "", 28, Soft, TextAnchor.MiddleLeft);

        var track = UIBox.At("Slider", rt, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(40, 24), new Vector2(380, 60));
        // SliderOn must have set fillRect, which the next line uses without a check.
        var slider = SliderOn(track, 80);
        var fillCanvas = slider.fillRect!.gameObject.AddComponent<CanvasGroup>();
        slider.minValue = 0;
        slider.maxValue = 1;
        slider.SetValueWithoutNotify(1);
        // Added last, so that setting the range and the starting value cannot call the app while
        // its furnSlot is still unset; that is assigned only once this method has returned. The
        // slider starts at 1, its right end, and is pulled down towards 0.
        slider.onValueChanged.AddListener(app.FurnitureSliderMoved);
        var stamp = Stamp(rt, new Vector2(170, 170));
        return new FurnitureSlot
        {
            index = Punchcard.FurnitureSlot, slider = slider, fillCanvas = fillCanvas, backing = bg, dayText = day, rewardImage = pic,
            furnName = name, hint = hint, stamp = stamp, restPosition = new Vector2(0, 5),
        };
    }

    /// <summary>
    /// Shared by the daily slots and the furniture slot. Both call it after their other parts, so
    /// the stamp lies on top of them, centred and hidden until it is switched on.
    /// </summary>
    private static Image Stamp(RectTransform slot, Vector2 size)
    {
        var stamp = UIBox.Image(UIBox.At("Stamp", slot, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, size), "ui/ui_stamp_carrot");
        stamp.preserveAspect = true;
        stamp.gameObject.SetActive(false);
        return stamp;
    }
}
