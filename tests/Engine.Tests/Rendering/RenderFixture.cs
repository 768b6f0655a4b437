namespace Pomli.Tests.Engine;

/// <summary>A 100×100 screen seen by a camera 10 units high centred on the origin: one world unit is ten pixels.</summary>
internal static class RenderFixture
{
    public const int Size = 100;

    public static HeadlessHost Host() => new(screenWidth: Size, screenHeight: Size);

    public static Camera MainCamera(float x = 0, float y = 0)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(x, y, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5;
        cam.backgroundColor = Color.black;
        return cam;
    }

    /// <summary>A solid texture of <paramref name="px"/> pixels made into a one-unit sprite (ten pixels per unit × px/10).</summary>
    public static Sprite Solid(Color color, int px = 10, float ppu = 10, Vector2? pivot = null)
    {
        var t = new Texture2D(px, px) { name = "solid" };
        Array.Fill(t.RawPixels, (Color32)color);
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, px, px), pivot ?? new Vector2(0.5f, 0.5f), ppu);
    }

    public static SpriteRenderer SpriteAt(Sprite sprite, float x, float y, float z = 0, string name = "sprite")
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        return r;
    }

    /// <summary>Builds the frame and draws it on the CPU; pixel (x, y) counts from the bottom-left.</summary>
    public static Color32[] Draw(out DrawList list)
    {
        list = new DrawList();
        new FrameRenderer().Render(list);
        var px = new Color32[Size * Size];
        new SoftwareRasterizer().Render(list, px, Size, Size);
        return px;
    }

    public static Color32 At(Color32[] px, int x, int y) => px[y * Size + x];
}
