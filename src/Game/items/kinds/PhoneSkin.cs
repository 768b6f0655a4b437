using System.Text.Json.Serialization;

namespace Pomli.Items;

/// <summary>
/// A phone skin: opened from the viewer it is worn, and the skin worn before goes back into the bag, so
/// exactly one skin is worn and the others sit in the bag.
/// </summary>
[Serializable]
public class PhoneSkin : Item, IOpenItemLogic
{
    /// <summary>The default skin, worn when the save names none.</summary>
    public const int DefaultSkinID = 147;
    public const string TexturePath = "PhoneSkins/{0}";

    /// <summary>The phone button's picture for this skin.</summary>
    public string uiPhoneSprite = "";

    /// <summary>The phone that wears the skins, which puts itself here when the HUD is set up; none shows no skin.</summary>
    public static ISkinWearer? wearer;

    static PhoneSkin() => Runtime.Resetting += () => wearer = null;

    [JsonIgnore] public Sprite? UiPhoneSprite => ItemIcons.Find(uiPhoneSprite);

    public bool Openable => (PomliSave.Get?.phoneSave?.skinID ?? DefaultSkinID) != ID;
    public int GetResult() => 0;
    public bool RemoveAfterOpening(int result) => false;
    public Sprite? OpenSprite(int result) => Icon;

    /// <summary>
    /// Wears this skin: takes one from the bag and gives the worn skin back. When the bag cannot take the
    /// worn one, nothing changes: this skin returns to the bag and the bag-full popup shows.
    /// </summary>
    public void Open(int result)
    {
        var save = PomliSave.Get;
        if (save is null || !save.items.Remove(ItemInventory.InvType.ITEM, ID, 1)) return;
        save.phoneSave ??= new PhoneSave();
        int worn = save.phoneSave.skinID;
        bool givenBack = Item.Get(worn) is not PhoneSkin || worn == ID || save.items.TryAdd(ItemInventory.InvType.ITEM, worn, 1);
        if (givenBack)
        {
            save.phoneSave.skinID = ID;
            SetSkin(true);
            PomliSave.Save();
            return;
        }
        InventoryPopup.ShowFullBag();
        ItemInventory.AddOrKeep(new ItemInventorySlot(ItemInventory.InvType.ITEM, ID, 1));
    }

    /// <summary>Shows this skin on the phone, and with <paramref name="applyMenuButtons"/> on the menu bar's phone button.</summary>
    public void SetSkin(bool applyMenuButtons) => wearer?.Apply(this, applyMenuButtons);

    /// <summary>The skin's texture: its own under "PhoneSkins/", else the page its icon is drawn from.</summary>
    public Texture2D? GetTexture()
    {
        if (cachedTexture is not null) return cachedTexture;
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, TexturePath, TrueName);
        cachedTexture = Resources.Exists(path) ? Resources.LoadTexture(path) : Icon?.texture;
        return cachedTexture;
    }

    // The viewer's extra button: never shown, but the try-on stays callable.
    public Sprite? ButtonIcon => ItemData.Instance?.TrySkinSprite;
    public bool ButtonVisible(bool shop, bool owned) => false;
    public void ButtonUse() => wearer?.TryOn(this);
}

/// <summary>What wears a phone skin: the phone, built after the items.</summary>
public interface ISkinWearer
{
    /// <summary>Shows a skin on the phone, and with <paramref name="menuButtons"/> on the menu bar's phone button.</summary>
    void Apply(PhoneSkin skin, bool menuButtons);
    /// <summary>Lets the player try a skin on without wearing it.</summary>
    void TryOn(PhoneSkin skin);
}
