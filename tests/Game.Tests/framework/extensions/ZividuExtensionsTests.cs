/*
 * Checks extension methods on lists, game objects, colours, renderers and UI rectangles. The list
 * tests mostly use literal inputs and expected results worked out by hand, while the others build
 * objects under the headless host created for each test. Tests of unseeded randomness set the
 * shared RandomSource first, because its state decides the outcome. Several cases call an
 * extension on a null list, which is legal C# and must give an empty or false result.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ZividuExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Shared by several tests, so those that reorder elements work on a copy.
    /// </summary>
    private static readonly string[] Five = { "a", "b", "c", "d", "e" };

    /// <summary>
    /// The fraction is scaled by the last index, 4, and not by the length. Unclamped, 1.3 gives
    /// 5.2, floors to 5 and wraps to index 0; clamped, 1.2 is cut to 1 and gives index 4.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false, "d")] // 3.96 floored
    [InlineData(1.0f, false, "e")]
    [InlineData(1.2f, true, "e")]
    [InlineData(1.3f, false, "a")]  // 5 mod 5
    [InlineData(0f, false, "a")]
    public void Floored_picks_by_fraction(float value, bool clamped, string expected) => Assert.Equal(expected, Five.Floored(value, clamped));

    /// <summary>
    /// Uses the same scale of 4 but rounds, with halves going to the even index: 0.625 gives 2.5
    /// and picks index 2, 0.875 gives 3.5 and picks index 4.
    /// </summary>
    [Theory]
    [InlineData(0.625f, false, "c")] // 2.5 rounds to 2
    [InlineData(0.875f, false, "e")] // 3.5 rounds to 4
    [InlineData(1.5f, true, "e")]
    public void Clamped_picks_by_fraction_half_to_even(float value, bool clamped, string expected) => Assert.Equal(expected, Five.Clamped(value, clamped));

    /// <summary>
    /// The element is taken out and put back so that it ends at index "to": moving b from 1 to 3
    /// turns abcde into acdbe. An index outside 0 to 4, such as -1 or 5, leaves the order
    /// unchanged, as do equal indices.
    /// </summary>
    [Theory]
    [InlineData(1, 3, "acdbe")]
    [InlineData(3, 1, "adbce")]
    [InlineData(1, 5, "abcde")]
    [InlineData(-1, 2, "abcde")]
    [InlineData(2, 2, "abcde")]
    [InlineData(0, 4, "bcdea")]
    public void Move_and_Shift_agree(int from, int to, string expected)
    {
        var moved = Five.ToArray();
        moved.Move(from, to);
        var shifted = Five.ToList();
        shifted.Shift(from, to);
        Assert.Equal(expected, string.Concat(moved));
        Assert.Equal(expected, string.Concat(shifted));
    }

    [Fact]
    public void A_seeded_shuffle_repeats_its_permutation()
    {
        var a = Enumerable.Range(0, 7).ToList();
        // Holds the same sequence raised by 10, so subtracting 10 after the shuffle compares
        // positions rather than values.
        var b = Enumerable.Range(10, 7).ToList();
        a.Shuffle(true, 2461);
        b.Shuffle(true, 2461);
        Assert.Equal(a, b.Select(x => x - 10));
        // Rules out a shuffle that does nothing; the sorted comparison after it rules out lost or
        // repeated elements.
        Assert.NotEqual(Enumerable.Range(0, 7), a);
        Assert.Equal(Enumerable.Range(0, 7), a.OrderBy(x => x));
    }

    [Fact]
    public void An_unseeded_shuffle_follows_the_shared_random_source()
    {
        RandomSource.InitState(5);
        var a = Enumerable.Range(0, 9).ToList();
        a.Shuffle(false, 0);
        // The source is set back to the same state because the first shuffle has drawn from it.
        RandomSource.InitState(5);
        var b = Enumerable.Range(0, 9).ToList();
        b.Shuffle(false, 0);
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Twenty seeds vary where the search begins, so it has to wrap round the end to find a match
    /// lying before its start. The value 4 also sits at index 4, which lets the element and index
    /// forms share one expected number.
    /// </summary>
    [Fact]
    public void RandomLoop_finds_the_only_passing_element_from_any_start()
    {
        var items = new[] { 0, 1, 2, 3, 4, 5 };
        for (int seed = 0; seed < 20; seed++)
        {
            RandomSource.InitState(seed);
            Assert.True(items.RandomLoop(x => x == 4, out int chosen));
            Assert.Equal(4, chosen);
            Assert.Equal(4, items.RandomLoopNum(x => x == 4));
            Assert.True(items.RandomLoop(x => x == 4, x => "n" + x, out var derived));
            Assert.Equal("n4", derived);
        }
        Assert.Equal(-1, Array.Empty<int>().RandomLoopNum(_ => true));
        Assert.False(((int[]?)null).RandomLoop(_ => true, out _));
        Assert.False(items.RandomLoop(_ => false, out _));
    }

    /// <summary>
    /// Values are original indices and are not renumbered after a removal: dropping index 2 leaves
    /// 0, 1, 3. The int and int array arguments name entries to leave out, whereas the predicate
    /// names those to keep.
    /// </summary>
    [Fact]
    public void Dropdowns_list_indices_except_the_discarded()
    {
        var items = new[] { "w", "x", "y", "z" };
        Assert.Equal(new[] { 0, 1, 3 }, items.GetDropdown(s => s, 2).Select(e => e.value));
        Assert.Equal(new[] { 0, 3 }, items.GetDropdown(s => s, new[] { 1, 2 }).Select(e => e.value));
        Assert.Equal(new[] { "x" }, items.GetDropdown(s => s, s => s == "x").Select(e => e.label));
        Assert.Empty(((string[]?)null).GetDropdown(s => s));
        Assert.Equal(new[] { "W", "X", "Y", "Z" }, items.GetDropdownStr(s => s.ToUpperInvariant()));
    }

    [Fact]
    public void Specify_keeps_order_and_handles_absent_lists()
    {
        Assert.Equal(new[] { 2, 4 }, new[] { 1, 2, 3, 4 }.Specify(x => x % 2 == 0));
        Assert.Empty(((int[]?)null).Specify(_ => true));
    }

    private interface ITalk { }
    private sealed class Talker : Behaviour, ITalk { }
    private sealed class Quiet : Behaviour { }

    /// <summary>
    /// Offers a public field, a private field and a property, so the copy test covers all three
    /// kinds of member.
    /// </summary>
    public class Copyable : Behaviour
    {
        public int count;
        private string _secret = "";
        public float Speed { get; set; }
        public string Secret => _secret;
        public void SetSecret(string s) => _secret = s;
    }

    public sealed class DerivedCopyable : Copyable { public int extra; }

    [Fact]
    public void GetInterface_finds_implementations_and_refuses_classes()
    {
        var go = new GameObject("npc");
        // Quiet is added ahead of Talker so that the search must pass over a component lacking the
        // interface. It is also present when asked for by class, so the null result comes from the
        // type argument and not from its absence.
        go.AddComponent<Quiet>();
        var t = go.AddComponent<Talker>();
        Assert.Same(t, go.GetInterface<ITalk>());
        Assert.Single(go.GetInterfaces<ITalk>());
        Assert.Null(go.GetInterface<Quiet>());
        Assert.True(Log.Contains(typeof(Quiet).FullName + ": is not an actual interface!", LogLevel.Error));
        Assert.Empty(go.GetInterfaces<Quiet>());
    }

    [Fact]
    public void AddComponent_copies_members_of_the_same_class_only()
    {
        var source = new GameObject("src").AddComponent<Copyable>();
        source.count = 3; source.Speed = 1.5f; source.SetSecret("s");
        var copy = new GameObject("dst").AddComponent(source);
        Assert.NotNull(copy);
        Assert.Equal((3, 1.5f, "s"), (copy!.count, copy.Speed, copy.Secret));

        var derived = new GameObject("d").AddComponent<DerivedCopyable>();
        derived.count = 9;
        var target = new GameObject("t");
        // The explicit type argument makes the requested class Copyable while the source is a
        // DerivedCopyable. The mismatch returns null and copies nothing, yet a Copyable is still
        // added, which is why the next line finds one with count 0 instead of 9.
        Assert.Null(target.AddComponent<Copyable>(derived));
        Assert.Equal(0, target.GetComponent<Copyable>()!.count);
    }

    [Fact]
    public void Colour_alpha_is_replaced_not_multiplied()
    {
        Assert.Equal(new Color(1, 0, 0, 0.5f), Color.red.Alpha(0.5f));
        // Multiplying would give 0.4 × 0.5 = 0.2, so a starting alpha other than 1 is what tells
        // the two behaviours apart.
        Assert.Equal(0.5f, new Color(0, 1, 0, 0.4f).Alpha(0.5f).a);
        Assert.Equal(0f, Color.red.Clear().a);
        Assert.Equal(1f, new Color(0, 0, 0, 0.2f).Full().a);
        // Both candidates lie √2 from the origin, so this is a tie, and the earlier argument must
        // win.
        Assert.Equal(new Vector3(1, 1, 0), new Vector3(0, 0, 0).ClosestVector(new Vector3(1, 1, 0), new Vector3(-1, 1, 0)));
    }

    private sealed class Panel : MaskableGraphic { }

    /// <summary>
    /// These forms change the graphic itself, so each step starts from the previous colour. Full
    /// after Clear shows that red, green and blue survive an alpha of 0.
    /// </summary>
    [Fact]
    public void Graphic_colour_forms_replace_only_the_alpha()
    {
        var panel = GameObject.CreateUI("panel").AddComponent<Panel>();
        panel.color = new Color(0.2f, 0.4f, 0.6f, 0.4f);
        panel.Alpha(0.5f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), panel.color);
        panel.Clear();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), panel.color);
        panel.Full();
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), panel.color);
    }

    /// <summary>
    /// The layer is passed as an id and read back by name, with id 0 being "Default". A null
    /// element must not stop the renderers after it from being set, and a null array is accepted.
    /// </summary>
    [Fact]
    public void SetSorting_sets_layer_and_order_on_every_renderer_and_passes_over_gaps()
    {
        int front = SortingLayer.NameToID("Foreground");
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        new[] { a, null, b }.SetSorting(front, 7);
        Assert.All(new[] { a, b }, r => Assert.Equal(("Foreground", 7), (r.sortingLayerName, r.sortingOrder)));
        ((SpriteRenderer[]?)null).SetSorting(front, 1);
        a.SetSorting(0, -2);
        Assert.Equal(("Default", -2), (a.sortingLayerName, a.sortingOrder));
    }

    [Fact]
    public void A_rect_half_over_the_right_edge_shows_two_corners()
    {
        // The camera maps the 1080×1920 screen onto world units one to one, centred on the canvas.
        var cam = new GameObject("cam").AddComponent<Camera>();
        // The orthographic size is half the view height, so 960 covers 1920 units.
        cam.orthographicSize = 960;
        cam.transform.position = new Vector3(0, 0, -10);
        var ui = GameObject.CreateUI("panel");
        var rt = (RectTransform)ui.transform;
        rt.sizeDelta = new Vector2(200, 100);
        // Half the screen width is 540, so the 200-wide panel spans x from 440 to 640 and only its
        // two left corners are on screen.
        rt.anchoredPosition = new Vector2(540, 0); // centred on the right edge
        Assert.Equal(2, rt.CountCornersVisibleFrom(cam));
        Assert.True(rt.IsVisibleFrom(cam));
        Assert.False(rt.IsFullyVisibleFrom(cam));
        // Centred, the corners lie at ±100 and ±50, well inside the view, so all four count.
        rt.anchoredPosition = Vector2.zero;
        Assert.True(rt.IsFullyVisibleFrom(cam));
    }
}
