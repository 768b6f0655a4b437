namespace Pomli.Services;

/// <summary>
/// A slot on the shop floor that sells a piece standing on cells whose footprint fits its own, as placed or turned
/// (then shown mirrored). It shows the piece itself, or its stand while empty or sold; the stand bounces after a sale.
/// The slot keeps its own collider over the piece, so a tap lands on the slot and opens the card, never on the piece.
/// </summary>
public class ShopFurniture : ShopSlot
{
    public bool flipped;
    public FurnitureCondition[] conditions = [];
    public bool useConditionGroups;
    public FurnitureConditionGroup[] conditionGroups = [];
    public int minWidth, minHeight;
    /// <summary>From 1 up: only pieces shorter than this.</summary>
    public int maxLength;
    [NonSerialized] public BaseFurniture? attachedFurniture;
    public float displayBounce;
    public bool dontSwapColliders;

    public override bool useUpdate => true;

    protected override bool SortsAsPiece => true;

    public override bool Valid(BaseItem? item) => item is FurnitureItem f && Suits(f) && (FitsPlaced(f.furniturePrefab!) || FitsTurned(f.furniturePrefab!));

    private bool Suits(FurnitureItem f)
    {
        if (f.furniturePrefab is not { StandsOnCells: true }) return false;
        if (!useConditionGroups) return PomliExtensions.Check(conditions, f);
        foreach (var g in conditionGroups)
            if (g is not null && g.Check(f)) return true;
        return false;
    }

    private bool FitsPlaced(FurnitureTemplate t) => t.width <= width && t.height <= height && t.width >= minWidth && t.height >= minHeight;

    private bool FitsTurned(FurnitureTemplate t) => t.height <= width && t.width <= height && t.height >= minWidth && t.width >= minHeight;

    public override bool Sells(BaseItem? item) => Valid(item) && !TooLong(((FurnitureItem)item!).furniturePrefab!);

    private bool TooLong(FurnitureTemplate t) => maxLength >= 1 && t.length >= maxLength;

    public override bool Try(ShopItem entry)
    {
        ID = -1;
        if (entry.BaseItem is not FurnitureItem f || !Suits(f)) return false;
        var t = f.furniturePrefab!;
        if (TooLong(t)) return false;
        bool placed = FitsPlaced(t);
        if (!placed && !FitsTurned(t)) return false;
        ID = ChooseSkin(f, entry.id);
        flipped = !placed;
        transform.localScale = new Vector3(placed ? 1 : -1, 1, 1);
        return true;
    }

    public override void Display()
    {
        RemoveShown();
        var stand = innerObjects.Length > 0 ? innerObjects[0] : null;
        Show(stand, true);
        if (ID < 0 || Bought) return;
        Show(stand, false);
        if (FurnitureFactory.CreateFurniture(ID, attachedLocation, flipped ? Orientation.UP : Orientation.RIGHT) is not { } piece) return;
        attachedFurniture = Shows(piece);
        piece.inShop = true;
        piece.transform.SetParent(transform.parent, true);
        var t = piece.transform;
        // Centre the piece on the slot's footprint (a smaller piece stands in the middle).
        var v = (Grid.IsoPosition(width - piece.TrueWidth, 0) + Grid.IsoPosition(0, height - piece.TrueHeight)) / 2f;
        t.position = transform.position + v;
        if (!dontSwapColliders && piece.coll is { } c && c) c.enabled = false;
    }

    private void RemoveShown() => TakeDown(ref attachedFurniture);

    protected override void AfterBuy() => displayBounce = 0;

    public override void ObjectUpdate()
    {
        if (!Bought || displayBounce >= 1) return;
        displayBounce += 3 * Time.deltaTime;
        if (innerObjects.Length > 0 && innerObjects[0] is { } stand && stand && GameData.Instance is { } gd)
            stand.transform.localScale = (Vector3)gd.BounceScale(Math.Min(1, displayBounce)) with { z = 1 };
    }

    public override void Clear() => RemoveShown();

    public override void Init(int index)
    {
        base.Init(index);
        RemoveShown();
        if (innerObjects.Length > 0) Show(innerObjects[0], true);
    }
}
