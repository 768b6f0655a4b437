namespace Pomli.Items;

/// <summary>
/// The menu bar's first button: a tap opens or closes the bag, a long press opens the bag-look popup. Whatever enters
/// the bag pops up above it and drops in, one after another, at most two icons in the air (<see cref="ItemAnim"/>);
/// while icons fly the menu bar stays on screen.
/// </summary>
public partial class BagButton : Zividu.MenuButton
{
    public Zividu.ButtonX? buttonX;
    public BagTransmog? bagTransmog;
    public InventoryPopup? inventory;
    /// <summary>The picture of the bag on the button.</summary>
    public Image? bagImage;

    /// <summary>The pending pictures (and the bag they came from) and the pictures in use.</summary>
    public static Sprite? _open, _close, _openLoad, _closeLoad;
    public static BagUpgrade? pendingLook;

    public List<ItemInventorySlot>? inventorySlotsToAdd;
    public bool animatingItems;
    public float animatingTime;
    public ItemAnim current = new(), next = new();
    /// <summary>The button's bounce after an icon lands: 1 to 0 over half a second.</summary>
    public float bounce;

    /// <summary>Whether a room is in edit mode, where nothing flies in and the bag button hides; set by the rooms.</summary>
    public static Func<bool>? RoomEditing { get; set; }

    static BagButton() => Runtime.Resetting += () =>
    {
        _open = _close = _openLoad = _closeLoad = null;
        pendingLook = null;
        RoomEditing = null;
        s_lookWarned = false;
    };

    private static bool s_lookWarned;
    private static bool Editing => RoomEditing?.Invoke() ?? false;

    public override bool Visible => !locked && !Editing;

    public override void Init()
    {
        base.Init();
        inventorySlotsToAdd ??= new List<ItemInventorySlot>(16);
        if (Look() is { } look) ApplyBagSprites(look, true);
        SwitchSprite(false, false);
    }

    /// <summary>
    /// The chosen look: the save's <c>bagTransmog</c> when it names a bag the player owns, else the held bag. A stored
    /// look that is not an owned bag (a broken or edited save) is named once and the held bag's own look shows.
    /// </summary>
    public static BagUpgrade? Look()
    {
        var save = PomliSave.Get;
        var held = ItemInventory.Current?.Bag;
        int t = save?.bagTransmog ?? 0;
        if (t == 0) return held;
        if (BagTransmog.Owned(t) is { } chosen) return chosen;
        if (!s_lookWarned)
        {
            s_lookWarned = true;
            Log.Warning($"the save's bag look {t} is not a bag the player owns; the held bag's own look shows");
        }
        return held;
    }

    /// <summary>Queues a fly-in; dropped while a room is in edit mode.</summary>
    public void AddItem(ItemInventorySlot slot)
    {
        if (Editing) return;
        inventorySlotsToAdd ??= new List<ItemInventorySlot>(16);
        animatingItems = true;
        animatingTime = 0;
        inventorySlotsToAdd.Add(slot);
    }

    public void ClearAnimatedItems()
    {
        inventorySlotsToAdd?.Clear();
        animatingItems = false;
        animatingTime = 0;
    }

    /// <summary>Sets the pending pictures to a bag's, and with <paramref name="autoLoad"/> the pictures in use too.</summary>
    public static void ApplyBagSprites(BagUpgrade bag, bool autoLoad)
    {
        pendingLook = bag;
        _open = ItemIcons.Find(bag.uiSpriteOpen) ?? bag.Icon;
        _close = ItemIcons.Find(bag.uiSprite) ?? bag.Icon;
        if (!autoLoad) return;
        _openLoad = _open;
        _closeLoad = _close;
    }

    public void SwitchSprite(bool open, bool loadedNewSprite)
    {
        if (loadedNewSprite)
        {
            _openLoad = _open;
            _closeLoad = _close;
        }
        var sprite = open ? _openLoad : _closeLoad;
        if (bagImage && sprite is not null && bagImage!.sprite != sprite) bagImage.sprite = sprite;
    }

    /// <summary>The click: toggles the bag, unless the bag-look popup is up.</summary>
    public void Open()
    {
        if (bagTransmog is { AbsVisible: true } || !inventory) return;
        inventory!.Toggle();
    }

    /// <summary>The long press: opens the bag-look popup, unless the bag is up.</summary>
    public void OpenTransmog()
    {
        if (inventory is { AbsVisible: true }) return;
        bagTransmog?.SafeOpen();
    }

    public override void ButtonUpdate(Zividu.UIPopup menuBar)
    {
        base.ButtonUpdate(menuBar);
        float dt = Time.deltaTime;
        if (bounce > 0)
        {
            var s = GameData.Instance?.BounceScale(1 - bounce) ?? Vector2.one;
            transform.localScale = new Vector3(s.x, s.y, 1);
            bounce -= 2 * dt;
        }
        if (!Visible || !menuBar.Visible) return;
        var queue = inventorySlotsToAdd ??= new List<ItemInventorySlot>(16);
        if (current.Flying)
        {
            current.Animate(this, dt);
            if (next.Flying && current.state == ItemAnim.AnimState.Move) next.Animate(this, dt);
            return;
        }
        if (current.landing) current.Land(this);
        if (!next.Flying)
        {
            if (queue.Count > 0)
            {
                current.Load(queue[0]);
                if (queue.Count >= 2)
                {
                    next.Load(queue[1]);
                    queue.RemoveAt(1);
                }
                queue.RemoveAt(0);
            }
            else if (animatingItems)
            {
                animatingTime += dt;
                if (animatingTime > 1) animatingItems = false;
            }
            SwitchSprite(inventory is { NotVisible: false }, false);
            return;
        }
        (current, next) = (next, current);
        current.image?.transform.SetAsLastSibling();
        if (queue.Count > 0)
        {
            next.Load(queue[0]);
            queue.RemoveAt(0);
        }
    }
}
