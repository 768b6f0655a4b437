/*
 * Turns the floor tiles and wall strips that LocationLayout.Room has already drawn for a grid
 * group into anchors the room can keep. Each anchor sits at the group's offset under the shell, so
 * outline corners are measured from there.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>The anchors of a room group: its floor tiles and its wall strips, each with an outline the dragged covering hovers.</summary>
internal static class RoomAnchors
{
    /// <summary>How high the wallpaper reaches above the floor, in world units.</summary>
    private const float WallHeight = 1.5f;

    public static FloorAnchor Floor(Transform shell, GridGroup g, int groupNum, List<SpriteRenderer> tiles, int defaultId)
    {
        var go = new GameObject("floor anchor " + groupNum);
        go.transform.SetParent(shell, false);
        go.transform.localPosition = g.Offset;
        var poly = go.AddComponent<PolygonCollider2D>();
        // The corners follow the edge in turn: a 4 by 3 group gives (0,0), (4,0), (4,3), (0,3).
        poly.points = [Corner(0, 0), Corner(g.Width, 0), Corner(g.Width, g.Height), Corner(0, g.Height)];
        var a = go.AddComponent<FloorAnchor>();
        a.coll = poly;
        poly.enabled = false;
        a.groupNum = groupNum;
        a.renderers = tiles.ToArray();
        a.defaultID = defaultId;
        return a;
    }

    public static WallpaperAnchor Walls(Transform shell, GridGroup g, int groupNum, List<SpriteRenderer> strips, List<bool> normal, int defaultId)
    {
        var go = new GameObject("wallpaper anchor " + groupNum);
        go.transform.SetParent(shell, false);
        go.transform.localPosition = g.Offset;
        var up = new Vector2(0, WallHeight);
        Vector2 left = Corner(0, g.Height), far = Corner(g.Width, g.Height), right = Corner(g.Width, 0);
        var poly = go.AddComponent<PolygonCollider2D>();
        // The foot runs left, far, right and the top returns the other way, so the outline bends
        // round the corner without crossing itself.
        poly.points = [left, far, right, right + up, far + up, left + up];
        var a = go.AddComponent<WallpaperAnchor>();
        a.coll = poly;
        poly.enabled = false;
        a.renderers = strips.ToArray();
        // Entry i describes strip i, so both lists must keep one order: false along the y = Height
        // edge, true along x = Width.
        a.normalWall = normal.ToArray();
        a.defaultID = defaultId;
        return a;
    }

    private static Vector2 Corner(int x, int y) => Grid.IsoPosition(x, y);
}
