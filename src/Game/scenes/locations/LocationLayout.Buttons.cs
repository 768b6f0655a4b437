using Pomli.Engine;

namespace Pomli.Scenes;

// The designer's hand for a place's water and the action buttons that pop up on the HUD.
internal sealed partial class LocationLayout
{
    /// <summary>
    /// A place's water's fixed scene-object id: its record of catches is found by it on every load (the scene is built
    /// anew each time, so an id drawn at random would leave the record behind and forgive all overfishing).
    /// </summary>
    public const int WaterObjectID = 3001;

    /// <summary>The fishing spot: a water of that kind at (x, y). It takes no taps, so a tap on the sea pulls the line.</summary>
    public LocationLayout Water(WaterType kind, float x, float y)
    {
        var go = new GameObject("Water");
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var water = go.AddComponent<Water>();
        water.waterType = kind;
        water.objectID = WaterObjectID;
        _objects.Add(water);
        return this;
    }

    /// <summary>The fishing button over (x, y), starting the first of <paramref name="activities"/> that may start.</summary>
    public LocationLayout FishButton(float x, float y, params int[] activities)
    {
        var button = Button<FishButton>("Fishing Button", x, y, "fishing_rod");
        button.fishingActivities = activities;
        return this;
    }

    private T Button<T>(string name, float x, float y, string icon) where T : SceneButton, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var button = go.AddComponent<T>();
        button.icon = ItemIcons.Find(icon);
        _objects.Add(button);
        return button;
    }

    /// <summary>
    /// The lowest a pickup lies: the game's camera shows 3.2 units below a place's middle, and the HUD's menu bar covers
    /// the bottom of that, where a small thing would be hidden and take no taps.
    /// </summary>
    public const float PickupFloor = -2.3f;

    /// <summary>How large an item lies in a place: its bag icon at about a third of a unit across.</summary>
    private const float PickupScale = 0.55f;

    /// <summary>
    /// An item lying at (x, y) that a tap puts into the bag (never under the menu bar). With <paramref name="lostBy"/>
    /// it is a thing that NPC lost, there until found, and finding it meets that NPC's <paramref name="condition"/>.
    /// An owned key item is gone from the load on.
    /// </summary>
    public LocationLayout Pickup(int itemID, float x, float y, CharEnum lostBy = CharEnum.Pomli, int condition = 0)
    {
        y = MathF.Max(y, PickupFloor);
        var go = new GameObject("pickup " + itemID);
        go.transform.SetParent(Root, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        go.transform.localScale = new Vector3(PickupScale, PickupScale, 1);
        var pickup = go.AddComponent<SceneItemPickup>();
        pickup.itemID = itemID;
        if (lostBy != CharEnum.Pomli)
        {
            pickup.useFriendCondition = true;
            pickup.character = lostBy;
            pickup.condition = condition;
        }
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Item.Get(itemID)?.Icon ?? Sprites.placeholder;
        r.sortingLayerName = global::Pomli.Core.Prop.ForegroundLayer;
        r.sortingOrder = 1;
        // A little larger than the icon, so a finger need not hit it exactly.
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.9f, 0.9f);
        ShadowObject.Under(r);
        _objects.Add(pickup);
        return this;
    }
}
