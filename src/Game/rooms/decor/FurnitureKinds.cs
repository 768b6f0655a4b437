namespace Pomli.Rooms;

/// <summary>
/// Which object class a template's kind makes. A kind not listed is plain furniture, so a catalogue that names a kind
/// this build does not know still loads its pieces, only without their own behaviour.
/// </summary>
public static class FurnitureKinds
{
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

    public static BaseFurniture AddFloorPiece(GameObject go, string kind) =>
        s_floor.TryGetValue(kind, out var t) ? (BaseFurniture)go.AddComponent(t) : go.AddComponent<Furniture>();

    public static WallDecor AddWallPiece(GameObject go, string kind) =>
        s_wall.TryGetValue(kind, out var t) ? (WallDecor)go.AddComponent(t) : go.AddComponent<WallDecor>();
}
