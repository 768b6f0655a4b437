namespace Pomli.Rooms;

/// <summary>A piece that carries a group of its own kind.</summary>
public interface ICarrier
{
    bool Carry(SubGridGroup group);
}

/// <summary>
/// The furniture kind each catalogue template's kind makes, the atlas its art is in, and the kind's own designer
/// data (a crop's growth stages, a plot's joined tiles, a relic's rules, the gachapon's balls); the wall decor kinds.
/// </summary>
public static class FurnitureKinds
{
    public static BaseFurniture Add(GameObject go, FurnitureTemplate t) => t.kind switch
    {
        "Plot" => go.AddComponent<Plot>(),
        "Crop" when t.cropItem >= 0 => go.AddComponent<ProduceCrop>(),
        "Crop" => go.AddComponent<Carrot>(),
        WatermelonRules.Kind => go.AddComponent<Watermelon>(),
        "Relic" => go.AddComponent<Relic>(),
        FertiliserRules.Kind => go.AddComponent<Fertiliser>(),
        SoilHydratorRules.Kind => go.AddComponent<SoilHydrator>(),
        "Gachapon" => go.AddComponent<Gachapon>(),
        FurnitureTemplate.GachaPrizeKind => go.AddComponent<GachaponFurniture>(),
        // A kind not listed is plain furniture, so a catalogue that names a kind this build does not know still loads
        // its pieces, only without their own behaviour.
        _ => s_floor.TryGetValue(t.kind, out var type) ? (BaseFurniture)go.AddComponent(type) : go.AddComponent<Furniture>(),
    };

    public static WallDecor AddWallPiece(GameObject go, string kind) =>
        s_wall.TryGetValue(kind, out var t) ? (WallDecor)go.AddComponent(t) : go.AddComponent<WallDecor>();

    private static readonly Dictionary<string, Type> s_floor = new(StringComparer.Ordinal)
    {
        ["Bed"] = typeof(Bed),
        ["Lamp"] = typeof(Lamp),
        ["JackOLantern"] = typeof(JackOLantern),
        ["Rug"] = typeof(Rug),
        ["Stain"] = typeof(Stain),
        ["Plant"] = typeof(Plant),
        ["Bamboo"] = typeof(Bamboo),
        ["Pot"] = typeof(Pot),
        ["Bonsai"] = typeof(Bonsai),
        ["MusicPlayer"] = typeof(MusicPlayer),
        ["ItemDisplay"] = typeof(ItemDisplay),
        ["MagazineRack"] = typeof(MagazineRack),
        ["Tilemap"] = typeof(TilemappableFurniture),
        ["TilemapPot"] = typeof(TilemappablePot),
        ["PenQuest"] = typeof(PenQuest),
        ["ZidivPen"] = typeof(ZidivPen),
    };

    private static readonly Dictionary<string, Type> s_wall = new(StringComparer.Ordinal)
    {
        ["WallLamp"] = typeof(WallLamp),
        ["WallJackOLantern"] = typeof(WallJackOLantern),
    };

    /// <summary>The farm's pieces are drawn on the farm atlas, every other piece on the furniture atlas.</summary>
    public static string Atlas(FurnitureTemplate t) => t.kind switch
    {
        "Plot" or "Crop" or WatermelonRules.Kind or "Relic" or FertiliserRules.Kind or SoilHydratorRules.Kind or "Gachapon" => "farm/",
        _ => "furniture/",
    };

    /// <summary>Hands the carried group to a piece that can take it; a piece of another kind logs why it carries none.</summary>
    public static void Carry(BaseFurniture f, SubGridGroup group)
    {
        if (f is ICarrier c && c.Carry(group)) return;
        Log.Error($"{f.name} cannot carry a group of type {group.GridType}; it carries none");
        f.subGridGroup = false;
    }

    /// <summary>Builds the kind's own parts (a decor piece's lights, stalks or lid; a crop's stages, a plot's tiles).</summary>
    public static void Configure(BaseFurniture f, FurnitureTemplate t)
    {
        f.BuildParts(t);
        switch (f)
        {
            case Crop crop:
                // "crop_carrot_3" → its stages crop_carrot_0 .. _3.
                string stem = t.sprite.EndsWith("_3", StringComparison.Ordinal) ? t.sprite[..^1] : t.sprite + "_";
                crop.stages = [Sprites.Load("farm/" + stem + "0"), Sprites.Load("farm/" + stem + "1"), Sprites.Load("farm/" + stem + "2"), Sprites.Load("farm/" + stem + "3")];
                if (crop is ProduceCrop produce) produce.produce = ProduceRules.For(t);
                break;
            case Plot plot:
                string tiles = t.sprite.EndsWith("_0", StringComparison.Ordinal) ? t.sprite[..^1] : t.sprite + "_";
                var set = new Sprite[16];
                for (int i = 0; i < 16; i++) set[i] = Sprites.Load("farm/" + tiles + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                plot.tiles = set;
                break;
            case Relic relic:
                relic.relicRules = RelicRules.Of(f.ID) ?? RelicRules.Plain;
                if (relic is Fertiliser fertiliser) fertiliser.stainID = Stain.CatalogueID();
                break;
            case Gachapon machine:
                machine.CreateBalls();
                break;
        }
    }
}
