using System.Text.Json.Serialization;

namespace Pomli.Items;

/// <summary>
/// What every catalogue entry (item or furniture piece) shares: price, the flags that lock it, what its gain
/// fulfils, and the answers shops, the bag, the collection book and the viewer ask of it.
/// </summary>
[Serializable]
public abstract partial class BaseItem
{
    /// <summary>Icon cache, filled on first use.</summary>
    [JsonIgnore] public Sprite? cachedIcon;
    /// <summary>Texture cache of the phone skins.</summary>
    [JsonIgnore] public Texture2D? cachedTexture;
    public int price;
    /// <summary>Never offered or listed, always locked.</summary>
    public bool internalItem;
    /// <summary>Locked unless the homecoming offer was bought.</summary>
    public bool premiumItem;
    public bool eventItem;
    /// <summary>Index of the village event that unlocks an event entry.</summary>
    public int villageEvent;
    /// <summary>On gain, fulfil the conditions <see cref="friendCondition"/> of the NPC <see cref="friend"/>.</summary>
    public bool fulfillCondition;
    public CharEnum friend;
    public int[] friendCondition = [];
    /// <summary>Unlock groups: any passing group unlocks the entry.</summary>
    public ConditionGroup[]? unlockedConditions;
    /// <summary>Weights of the shop's feature roll.</summary>
    public Priority[] priorityValues = [];
    /// <summary>Run on every gain that reaches the common obtained steps.</summary>
    [JsonIgnore] public Action? onObtained;

    /// <summary>The entry's catalogue id.</summary>
    public abstract int ID { get; }
    public abstract StringT name { get; }
    public abstract StringT description { get; }
    /// <summary>Loads the icon sprite; none when the art has no such sprite.</summary>
    public abstract Sprite? ResourceIcon { get; }

    public virtual Sprite? Icon
    {
        get
        {
            if (cachedIcon is not null) return cachedIcon;
            cachedIcon = ResourceIcon;
            return cachedIcon;
        }
    }

    public virtual int Price => price;
    public virtual bool HidePrice => false;
    public virtual bool Infinite => false;

    /// <summary>The marks shown beside the entry: the collected mark when collected.</summary>
    public virtual List<Sprite> symbols
    {
        get
        {
            var list = new List<Sprite>();
            if (Collected && ItemData.Instance?.CollectedSymbol is { } mark) list.Add(mark);
            return list;
        }
    }

    /// <summary>Whether the save lists the entry as collected; writing only ever adds.</summary>
    public abstract bool Collected { get; set; }

    /// <summary>
    /// The resource key of the entry: "Null" without a usable English name, else the English name lower-cased
    /// without spaces and punctuation.
    /// </summary>
    public string TrueName
    {
        get
        {
            var en = name?.EN;
            return string.IsNullOrEmpty(en) ? "Null" : ZividuTools.SlugKey(en, true);
        }
    }

    /// <summary>A collection list (made when missing) that lists the id; whatever is written, collecting only ever adds.</summary>
    protected static List<int> Listed(List<int>? list, int id)
    {
        list ??= new List<int>();
        if (!list.Contains(id)) list.Add(id);
        return list;
    }

    public void SetCache(Sprite? sprite) => cachedIcon = sprite;
    public void ClearCache() => cachedIcon = null;

    /// <summary>Puts one of this entry into the bag; what the bag cannot take is kept in the lost-and-found.</summary>
    public void AddItem() => ItemInventory.AddOrKeep(new ItemInventorySlot(this, 1));
}

/// <summary>A weight of the shop's feature roll that holds while its conditions pass.</summary>
[Serializable]
public class Priority
{
    public float priority;
    public Condition[] conditions = [];
}
