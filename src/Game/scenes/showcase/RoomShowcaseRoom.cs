using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// The showcase room: six by six floor cells on the 2:1 iso
/// grid, papered walls on the two far edges, and the furniture. Floor and walls come from one atlas and the
/// furniture from another, so the room stays a handful of batches.
/// </summary>
internal static class RoomShowcaseRoom
{
    public const int Cells = 6;
    /// <summary>How high above the wall's foot the wall decorations hang.</summary>
    private const float DecorHeight = 0.8f;

    /// <summary>A grid point (cell corners are whole numbers) in world units.</summary>
    public static Vector3 Iso(float x, float y) => new(x * 0.25f - y * 0.25f, x * 0.125f + y * 0.125f, 0);

    /// <summary>Builds the room and returns its lamp, which the panel's toggle switches.</summary>
    public static RoomLamp Build()
    {
        var room = new GameObject("room").transform;
        for (int x = 0; x < Cells; x++)
            for (int y = 0; y < Cells; y++)
                Flat(room, (x + y) % 2 == 0 ? "rooms/floor_wood_oak" : "rooms/floor_wood_cream", Iso(x + 0.5f, y + 0.5f), 0);
        // One wallpaper strip papers one cell of wall, its foot on the middle of that cell's far edge.
        for (int i = 0; i < Cells; i++)
        {
            Flat(room, "rooms/wallpaper_stripes_mint_l", Iso(i + 0.5f, Cells), 1);
            Flat(room, "rooms/wallpaper_stripes_mint_r", Iso(Cells, i + 0.5f), 1);
        }

        // Hung on the walls and lying on the floor: drawn over the floor and walls, under everything standing.
        Flat(room, "furniture/wall_window_white_l", Iso(1.5f, Cells) + Vector3.up * DecorHeight, 2);
        Flat(room, "furniture/wall_painting_gold_l", Iso(3.5f, Cells) + Vector3.up * DecorHeight, 2);
        Flat(room, "furniture/wall_clock_wood_r", Iso(Cells, 4.5f) + Vector3.up * (DecorHeight + 0.15f), 2);
        Flat(room, "furniture/wall_shelf_oak_r", Iso(Cells, 1.5f) + Vector3.up * DecorHeight, 2);
        Flat(room, "furniture/furn_rug_round_pink", Iso(2, 2), 3);

        Stand(room, "furniture/furn_plant_tall_mint", 0, 5);
        Stand(room, "furniture/furn_dresser_oak", 2, 5);
        var lampRenderer = Stand(room, "furniture/furn_lamp_lemon_on", 5, 5);
        Stand(room, "furniture/furn_bed_single_sky", 5, 2);
        Stand(room, "furniture/furn_plant_bush_mint", 5, 0);
        Stand(room, "furniture/furn_table_round_wood", 3, 3);
        Stand(room, "furniture/furn_teapot_white", 3, 3, onTop: true);
        Stand(room, "furniture/furn_chair_oak", 2, 3);
        Stand(room, "furniture/furn_chair_oak", 3, 2).flipX = true;

        var lamp = lampRenderer.gameObject.AddComponent<RoomLamp>();
        lamp.on = Sprites.Load("furniture/furn_lamp_lemon_on");
        lamp.off = Sprites.Load("furniture/furn_lamp_lemon_off");
        return lamp;
    }

    private static SpriteRenderer Flat(Transform parent, string sprite, Vector3 at, int order)
    {
        var r = Place(parent, sprite, at);
        r.sortingLayerName = "Background";
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Something standing on the floor with its nearest corner on grid point (x, y). Its depth is how far up the
    /// screen its foot is, so things farther back draw first; a thing on top of another sorts just in front of it.
    /// </summary>
    public static SpriteRenderer Stand(Transform parent, string sprite, float x, float y, bool onTop = false)
    {
        var at = Iso(x, y);
        at.z = at.y - (onTop ? 0.001f : 0);
        return Place(parent, sprite, at);
    }

    private static SpriteRenderer Place(Transform parent, string sprite, Vector3 at)
    {
        var go = new GameObject(sprite[(sprite.IndexOf('/') + 1)..]);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprites.Load(sprite);
        return r;
    }
}
