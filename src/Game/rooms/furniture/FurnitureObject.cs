namespace Pomli.Rooms;

/// <summary>
/// Every piece of furniture that exists in a room scene: floor and tabletop pieces (<see cref="BaseFurniture"/>)
/// and wall decor. It owns what all pieces share: the catalogue identity, the drawn parts, the tap and hold road
/// (a tap selects the piece in the furnishing mode or opens its bubbles outside it, a long hold there picks it up),
/// the per-frame drag step, the squash-and-stretch bounce and the animated removal.
/// <para>Hooks run in this order: <see cref="OnCreate"/> once when made; per frame <see cref="FurnitureUpdate"/>,
/// which runs <see cref="Drag"/> while <see cref="dragging"/>; a drag ends in <see cref="PlaceObj"/> or
/// <see cref="CancelPlacement"/>; <see cref="RemoveObject"/> when stored.</para>
/// </summary>
public abstract partial class FurnitureObject : ZividuObject, ISelectable
{
    /// <summary>While set, taps neither select furniture nor open its bubbles, and holds never pick it up (tutorials).</summary>
    public static bool DisableFurnitureSelection;
    /// <summary>While set, a piece placed by a drag is not selected afterwards (tutorials).</summary>
    public static bool InstantPlace;

    static FurnitureObject() => Runtime.Resetting += () =>
    {
        DisableFurnitureSelection = false;
        InstantPlace = false;
    };

    /// <summary>The piece follows the finger rather than resting on a valid target.</summary>
    public bool draggedOff;
    public float draggedOffTimer;
    /// <summary>Just taken out of the bag; it has never been placed.</summary>
    public bool newPlaced;
    public bool useTempDragOffset;
    public Vector3 tempDragOffset;
    /// <summary>The location whose scene holds the piece.</summary>
    public SLocation AttachedLocation;
    public Sprite? drawnIcon;
    /// <summary>Index of the piece's entry in the furniture catalogue.</summary>
    public int ID;
    public StringT furnitureName = new();
    public StringT furnitureDescription = new();
    /// <summary>The drawn parts; the first sprite part is the piece's first renderer.</summary>
    public ExtraSprite[] sprites = [];
    /// <summary>One-shot: run and cleared when the current drag ends in a placement.</summary>
    public Action? onReleasePlaced;
    /// <summary>One-shot: run and cleared when the current drag ends in a cancellation.</summary>
    public Action? onReleaseDestroyed;
    /// <summary>Bounce progress; 1 is at rest.</summary>
    public float bounceTimer = 1f;
    public float dragTimer;
    public bool dragging;
    /// <summary>A display copy in a shop.</summary>
    public bool inShop;
    public Action? onTap;
    public bool bSkin;
    public int OriginalSkin = -1;

    public abstract FurnitureItem.FurnitureType furnType { get; }

    public virtual bool BubbleSelectable => true;
    public virtual BubbleData[]? extraBubbles => null;
    public virtual bool Infinite => BaseItem?.Infinite ?? false;
    public virtual bool Draggable => false;
    public virtual Vector2 UiOffset => (Vector2)transform.position + new Vector2(0, 0.5f);
    public virtual Vector2 FlippedUIOffset => (Vector2)transform.position + new Vector2(0, -0.5f);
    public virtual bool HideFurnitureType => true;
    public virtual string PrefabPath => GetType().Name;

    /// <summary>Called once right after the object is made from its template.</summary>
    public virtual void OnCreate() { }

    public virtual bool GetStrings(out List<StringT>? strings)
    {
        strings = null;
        return false;
    }

    /// <summary>The finger's world position at depth 0, lifted by the hold offset.</summary>
    public virtual Vector3 TapPosition => ZividuManager.TapPosition(0) + HoldOffset(1);

    /// <summary>
    /// The lift between finger and piece: the kept offset when dragging a selected piece, else the piece rises by
    /// <see cref="GameData.placementOffset"/> over the first 0.2 s (none with centred placement).
    /// </summary>
    public virtual Vector3 HoldOffset(float holdTimer)
    {
        if (useTempDragOffset) return tempDragOffset;
        var data = GameData.Instance;
        if (data is null || data.centralisePlacement) return Vector3.zero;
        float s = 5f * holdTimer;
        var lift = new Vector3(0, data.placementOffset, 0);
        return s < 1f ? lift * SmoothStep(s) : lift;
    }

    private static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return 3 * x * x - 2 * x * x * x;
    }

    /// <summary>Every part's renderer takes the layer, then its depth offset from the piece.</summary>
    public virtual void SetSorting(int sortingLayer)
    {
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            if (s.renderer is null || !s.renderer) continue;
            s.renderer.SetSortingLayer(sortingLayer);
            s.Sort(i, transform);
        }
    }

    public virtual void SetSorting(int sortingLayer, int sortingOrder)
    {
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            if (s.renderer is null || !s.renderer) continue;
            s.renderer.SetSortingLayer(sortingLayer, sortingOrder);
            s.Sort(i, transform);
        }
    }

    /// <summary>Picking order: the piece drawn on top is picked first.</summary>
    public override float zPos => FirstSprite is { } r ? -r.Order : transform.position.z;

    private SObject? FirstSprite
    {
        get
        {
            foreach (var s in sprites)
                if (s.renderer is SpriteObject o && o) return o;
            return null;
        }
    }

    /// <summary>The renderer of the first sprite part, else none.</summary>
    public SpriteRenderer? FirstRenderer => (FirstSprite as SpriteObject)?.SR;

    public Sprite? Icon => drawnIcon ?? FirstRenderer?.sprite;
    public bool NoDrawnIcon => drawnIcon is null;
    public FurnitureItem? BaseItem => GameData.Instance?.GetFurnitureItem(ID);
    public FurnitureTemplate? BaseObject => BaseItem?.furniturePrefab;
    public Sublocation? attachedLocation => LocationManager.Get(AttachedLocation);
    public StringT FurnitureName => furnitureName;
    public StringT FurnitureDescription => furnitureDescription;
    public bool UsesAnchors => furnType is FurnitureItem.FurnitureType.Floor or FurnitureItem.FurnitureType.Wallpaper or FurnitureItem.FurnitureType.Walldeco;

    /// <summary>The drawing layer a lifted piece takes, so that it draws above the room.</summary>
    public static int UISortingID
    {
        get
        {
            int ui = SortingLayer.NameToID("UI");
            return ui != 0 ? ui : SortingLayer.NameToID("Foreground");
        }
    }

    /// <summary>Restarts the bounce.</summary>
    public void Bounce() => bounceTimer = 0;

    /// <summary>The rest scale; a piece turned UP or DOWN is mirrored.</summary>
    public virtual Vector3 GetScale => Vector3.one;
}
