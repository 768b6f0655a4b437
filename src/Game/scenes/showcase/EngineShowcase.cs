/*
 * Register hands Build to the scene manager, and Build then creates every object of the scene in
 * code. Sprites come by name from the dictionary that ShowcaseSheet paints, so a name used here
 * must also be added there or the lookup throws. Place puts each sprite in a sorting layer with an
 * order inside it, while Hue colours both the boxes and the hexagon's rim. The text panel needs no
 * wiring beyond its component, since it registers itself for drawing when enabled.
 */
using Pomli.Engine;

namespace Pomli.Scenes;

/// <summary>
/// A small scene that shows what the engine draws: a room in three sorting layers from one sheet, a round window
/// masking the sky, an outlined chair, a line, a custom mesh, a clipped screen panel with text, and a quiet chord.
/// The window smoke test opens it.
/// </summary>
internal static class EngineShowcase
{
    public const string SceneName = "EngineShowcase";

    public static void Register() => SceneManager.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        camGo.transform.position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        // Half the view's height in world units: 19.2 units tall, which on a 9:16 screen is 10.8
        // wide, the same as the floor.
        cam.orthographicSize = 9.6f;
        cam.backgroundColor = new Color(0.2f, 0.22f, 0.3f);

        var sheet = ShowcaseSheet.Make();
        Sprite S(string n) => sheet[n];

        var floor = Place(S("floor"), 0, -7.5f, "Background", 0);
        // The floor sprite is one unit square, so tiling repeats it across 10.8 by 5 units instead
        // of stretching it.
        floor.drawMode = SpriteDrawMode.Tiled;
        floor.size = new Vector2(10.8f, 5);
        var wall = Place(S("panel"), 0, 0.5f, "Background", 1);
        // Slicing keeps the sprite's 4-pixel rim at its own thickness while the centre fills the
        // larger size.
        wall.drawMode = SpriteDrawMode.Sliced;
        wall.size = new Vector2(9.6f, 11);
        wall.color = new Color(0.95f, 0.85f, 0.7f);

        // The one-unit disc scaled by 3 makes a window 3 units across. The sky shares its centre
        // and is 4 units square, so its straight edges stay outside the circle.
        var mask = new GameObject("window mask").AddComponent<SpriteMask>();
        mask.sprite = S("disc");
        mask.transform.position = new Vector3(-2, 3, 0);
        mask.transform.localScale = new Vector3(3, 3, 1);
        var sky = Place(S("stripes"), -2, 3, "Background", 2);
        sky.drawMode = SpriteDrawMode.Tiled;
        sky.size = new Vector2(4, 4);
        sky.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        for (int i = 0; i < 6; i++)
        {
            // Odd boxes sit 0.4 higher and are mirrored, which shows because the box is shaded
            // differently on each side of its diagonal.
            var box = Place(S("box"), -4 + i * 1.6f, -4.2f + (i % 2) * 0.4f, "Default", i);
            box.color = Hue(i / 6f, 0.55f, 0.95f);
            box.flipX = i % 2 == 1;
        }
        var chair = Place(S("chair"), 2.5f, -1.5f, "Default", 10);
        chair.transform.localScale = new Vector3(2, 2, 1);
        chair.material.SetFloat("_Outline", 1);
        chair.material.SetFloat("_OutlineWidth", 8);
        chair.material.SetColor("_OutlineColor", new Color(1f, 0.85f, 0.1f));

        var leaves = Place(S("disc"), 4, -6, "Foreground", 0);
        leaves.transform.localScale = new Vector3(2.5f, 2.5f, 1);
        leaves.color = new Color(0.2f, 0.6f, 0.3f, 0.9f);

        var line = new GameObject("string").AddComponent<LineRenderer>();
        line.positionCount = 4;
        line.SetPositions(new[] { new Vector3(-5, -1), new Vector3(-2, -2), new Vector3(1, -1), new Vector3(4, -2) });
        line.startWidth = 0.25f; line.endWidth = 0.1f;
        line.startColor = Color.red; line.endColor = Color.yellow;
        line.sortingLayerName = "Foreground";

        var hex = new GameObject("hexagon");
        hex.transform.position = new Vector3(3, 3, 0);
        hex.AddComponent<MeshFilter>().mesh = Hexagon(1.4f);
        hex.AddComponent<MeshRenderer>().sortingOrder = 20;

        Shader.SetGlobalColor(Shader.GlobalColorName, new Color(1f, 0.95f, 0.9f));
        new GameObject("panel").AddComponent<ShowcasePanel>();

        var music = new GameObject("music").AddComponent<AudioSource>();
        music.clip = Chord();
        music.loop = true;
        music.volume = 0.15f;
        music.Play();
    }

    /// <summary>Two seconds of a soft major chord, so the window has something to play.</summary>
    private static AudioClip Chord()
    {
        const int rate = 22050;
        var clip = AudioClip.Create("chord", rate * 2, 1, rate);
        var data = new float[rate * 2];
        for (int i = 0; i < data.Length; i++)
        {
            // The fade rises over the first quarter second and falls over the last, so t = 0.1
            // gives 0.4. Both ends are near silence, which keeps the loop from clicking.
            float t = i / (float)rate, fade = MathF.Min(1, MathF.Min(t * 4, (2 - t) * 4));
            // Dividing the three sines by 3 keeps the sum within -1 to 1.
            data[i] = fade * (MathF.Sin(2 * MathF.PI * 261.6f * t) + MathF.Sin(2 * MathF.PI * 329.6f * t) + MathF.Sin(2 * MathF.PI * 392f * t)) / 3;
        }
        clip.SetData(data, 0);
        return clip;
    }

    private static SpriteRenderer Place(Sprite sprite, float x, float y, string layer, int order)
    {
        var go = new GameObject(sprite.name);
        go.transform.position = new Vector3(x, y, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Turns hue, saturation and value, each from 0 to 1, into RGB. Every channel is a clamped ramp
    /// around the colour wheel: h = 1/3 gives r 0, g 1, b 0, pure green. Saturation then blends
    /// from white and value scales the result. Hue is not wrapped, so keep h within the range.
    /// </summary>
    private static Color Hue(float h, float s, float v)
    {
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1), g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1), b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color(v * (1 - s + s * r), v * (1 - s + s * g), v * (1 - s + s * b));
    }

    /// <summary>
    /// A fan of six triangles around vertex 0, with the rim in vertices 1 to 6. The white centre
    /// blends out to a different hue at each corner.
    /// </summary>
    private static Mesh Hexagon(float radius)
    {
        var v = new Vector3[7];
        var c = new Color[7];
        var t = new int[18];
        v[0] = Vector3.zero;
        c[0] = Color.white;
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            v[i + 1] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
            c[i + 1] = Hue(i / 6f, 1, 1);
            // The modulo closes the fan: at i = 5 the triangle is 0, 1, 6. Naming the next corner
            // before the current one winds every triangle clockwise, so keep that order for all
            // six.
            t[i * 3] = 0; t[i * 3 + 1] = 1 + (i + 1) % 6; t[i * 3 + 2] = 1 + i;
        }
        return new Mesh { name = "hexagon", vertices = v, colors = c, triangles = t };
    }
}
