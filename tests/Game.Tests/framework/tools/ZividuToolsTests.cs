/*
 * Pins the general helpers of ZividuTools to literal results: isometric grid maths, index
 * wrapping, easing, text keys, arrays and dates, followed by scene searches and the clipboard.
 * Most tests make a single static call and compare, with a fresh HeadlessHost around each case.
 * Tests that change the current culture restore it in a finally block, and the random ones seed
 * RandomSource first so that a failure can be repeated. Several rows fix rounding and edge
 * behaviour that callers can come to rely on, so a changed result here is a change in behaviour.
 */
using Zividu;

namespace Pomli.Tests.Game;

public sealed class ZividuToolsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A squared distance below 1e-8 allows an error of 0.0001 units, enough for float rounding.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).sqrMagnitude < 1e-8f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The rows fit (x - y) / 4 across and (x + y) / 8 up: cell (-3, 1) gives -4 / 4 = -1 and -2 /
    /// 8 = -0.25.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0.25f, 0.125f)]
    [InlineData(0, 1, -0.25f, 0.125f)]
    [InlineData(2, 2, 0f, 0.5f)]
    [InlineData(-3, 1, -1f, -0.25f)]
    public void IsoPoint_places_floor_cells(int x, int y, float wx, float wy) => Near(new Vector3(wx, wy, 0), ZividuTools.IsoPoint(x, y));

    /// <summary>
    /// Flipping changes the height alone: the same cell moves from 0 to 0.5 while its x stays at
    /// 0.5.
    /// </summary>
    [Theory]
    [InlineData(2, 1, true, 0.5f, 0.5f)]
    [InlineData(2, 1, false, 0.5f, 0f)]
    public void WallIsoPoint_places_wall_cells(int x, int y, bool flipped, float wx, float wy) =>
        Near(new Vector3(wx, wy, 0), ZividuTools.WallIsoPoint(x, y, flipped));

    /// <summary>
    /// This does not undo IsoPoint: cell (1, 0) is placed at (0.25, 0.125), yet that point reads
    /// back as (0, 0).
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.125f, 0, 0)] // round(0.5) is 0: halves go to even
    [InlineData(0.5f, 0.25f, 1, 0)]
    public void PointToIso_rounds_half_to_even(float px, float py, int ix, int iy) =>
        Assert.Equal(new Vector2Int(ix, iy), ZividuTools.PointToIso(new Vector2(px, py)));

    /// <summary>
    /// The result is (start + i) % total, so 3 + 2 = 5 wraps to 1 in a total of 4. A total of 0
    /// skips the remainder, which would divide by zero, and returns the plain sum 5.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 2, 1)]
    [InlineData(3, 0, 2, 5)]
    [InlineData(-1, 4, 0, -1)] // the remainder keeps the dividend's sign
    [InlineData(0, 4, 4, 0)]
    public void LoopNum_wraps(int start, int total, int i, int expected) => Assert.Equal(expected, ZividuTools.LoopNum(start, total, i));

    /// <summary>
    /// The value is scaled by length - 1, the last index: 0.7 * 5 = 3.5 rounds to 4. With clamping
    /// on, 1.5 * 3 = 4.5 is held at 3 and negative values at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4, false, 2)]  // round(1.5) = 2
    [InlineData(0.5f, 6, false, 2)]  // round(2.5) = 2, half to even
    [InlineData(0.7f, 6, false, 4)]  // round(3.5) = 4
    [InlineData(1f, 4, false, 3)]
    [InlineData(0f, 4, false, 0)]
    [InlineData(1.5f, 4, true, 3)]
    [InlineData(-1f, 4, true, 0)]
    public void ClampRange_rounds_half_to_even(float value, int length, bool clamped, int expected) =>
        Assert.Equal(expected, ZividuTools.ClampRange(value, length, clamped));

    /// <summary>
    /// Uses the same scale of length - 1 but rounds down: 0.99 * 4 = 3.96 gives 3. With length 0
    /// the scale is -1, so 2 gives -2 and no remainder is taken.
    /// </summary>
    [Theory]
    [InlineData(1f, 4, false, 3)]
    [InlineData(1.5f, 4, false, 0)] // floor(4.5) = 4, 4 mod 4
    [InlineData(1.5f, 4, true, 3)]
    [InlineData(0.99f, 5, false, 3)]
    [InlineData(2f, 0, false, -2)]  // no length: the raw floor
    public void FloorRange_floors_and_wraps(float value, int length, bool clamped, int expected) =>
        Assert.Equal(expected, ZividuTools.FloorRange(value, length, clamped));

    [Theory]
    [InlineData(0, 1, -1, 0)]
    [InlineData(0, 1, 2, 1)]
    [InlineData(2, 4, 3, 0.5f)]
    [InlineData(5, 5, 5, 0)] // equal ends never divide; the lower test comes first
    [InlineData(5, 5, 6, 1)]
    public void InverseLerp_is_bounded(float start, float end, float val, float expected) =>
        Assert.Equal(expected, ZividuTools.InverseLerp(start, end, val), 5);

    [Fact]
    public void Easing_curves_hit_their_fixed_points()
    {
        Assert.Equal(0.5f, ZividuTools.InverseLerpSmooth(2, 4, 3), 5);
        // A plain lerp would give 9.5 here; close to the end LerpSnap jumps to the end value,
        // while at 0.5 it still returns 5.
        Assert.Equal(10f, ZividuTools.LerpSnap(0, 10, 0.95f, 10));
        Assert.Equal(5f, ZividuTools.LerpSnap(0, 10, 0.5f, 10));
        // Angles take the short way round: 350 to 10 is 20 degrees, and halfway is 360, which is
        // not wrapped back to 0. The opposite direction gives 0.
        Assert.Equal(360f, ZividuTools.Clerp(350, 10, 0.5f), 4);
        Assert.Equal(0f, ZividuTools.Clerp(10, 350, 0.5f), 4);
        Assert.Equal(10f, ZividuTools.Berp(0, 10, 1), 4);
        Assert.Equal(0f, ZividuTools.Bounce(1), 5);
        Assert.Equal(12f, ZividuTools.Lerp(0, 10, 1.2f), 4); // not clamped
        Assert.Equal(5f, ZividuTools.Hermite(0, 10, 0.5f), 4);
    }

    [Theory]
    [InlineData(" Blue Chair!", true, "bluechair")]
    [InlineData("Cat-Bed, big", false, "CatBedbig")]
    public void SlugKey_strips_space_and_punctuation(string s, bool lower, string expected) => Assert.Equal(expected, ZividuTools.SlugKey(s, lower));

    [Fact]
    public void SlugKey_lower_cases_the_same_on_every_device()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("tr-TR");
            Assert.Equal("inci", ZividuTools.SlugKey("INCI", true));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
    }

    /// <summary>
    /// The text is split at underscores and rebuilt from the first piece and the last number plus
    /// one, so "a_b_7" loses its middle piece. "12" is both first and last piece, hence "12_13".
    /// Text without a final number comes back unchanged, and the last row shows that counting goes
    /// beyond the int range.
    /// </summary>
    [Theory]
    [InlineData("chair_3", "chair_4")]
    [InlineData("a_b_7", "a_8")]
    [InlineData("12", "12_13")]
    [InlineData("chair", "chair")]
    [InlineData("chair_x", "chair_x")]
    [InlineData("big_2147483647", "big_2147483648")]
    public void AddNumberToString_counts_up_the_last_piece(string value, string expected) => Assert.Equal(expected, ZividuTools.AddNumberToString(value, 99));

    /// <summary>
    /// é is a letter to char.IsLetter, so that test alone would be too wide.
    /// </summary>
    [Theory]
    [InlineData("q", true)]
    [InlineData("Z", true)]
    [InlineData("qq", false)]
    [InlineData("1", false)]
    [InlineData("é", false)]
    [InlineData("", false)]
    public void ValidateText_takes_one_ascii_letter(string text, bool expected) => Assert.Equal(expected, ZividuTools.ValidateText(text));

    [Fact]
    public void A_filtered_random_pick_never_hands_out_a_rejected_element()
    {
        RandomSource.InitState(7);
        var items = new List<int> { 1, 2, 3, 4, 5 };
        for (int i = 0; i < 50; i++)
        {
            // The list holds no 0, so 0, the default of int, can only mean that nothing matched.
            Assert.Equal(0, ZividuTools.RandomObject(items, _ => false));
            Assert.Equal(0, ZividuTools.RandomIterate(items, _ => false));
            Assert.Equal(4, ZividuTools.RandomObject(items, x => x == 4));
            Assert.Equal(4, ZividuTools.RandomIterate(items, x => x == 4));
        }
        Assert.Null(ZividuTools.RandomObject(Array.Empty<string>()));
    }

    [Fact]
    public void The_filtered_pick_visits_every_element()
    {
        RandomSource.InitState(3);
        var seen = new HashSet<int>();
        var items = Enumerable.Range(0, 6).ToList();
        // With 300 draws over six elements, missing one by chance is practically impossible; a
        // range that leaves out the first or last element would show up here.
        for (int i = 0; i < 300; i++) seen.Add(ZividuTools.RandomObject(items, _ => true));
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void Geometry_helpers()
    {
        Assert.Equal(Vector3.zero, ZividuTools.CenterOfVectors(Array.Empty<Vector3>()));
        // The cast picks the array overload, as a bare null could be ambiguous.
        Assert.Equal(Vector3.zero, ZividuTools.CenterOfVectors((Vector3[]?)null));
        Near(new Vector3(1, 1, 0), ZividuTools.CenterOfVectors(new[] { new Vector3(0, 0, 0), new Vector3(2, 2, 0) }));
        // NearestPoint treats the two points as an endless line, so (2, 5) projects to x = 2, past
        // the end at 1. NearestPointStrict stays on the segment and stops at 1, or at 0 on the
        // other side.
        Near(new Vector3(2, 0, 0), ZividuTools.NearestPoint(Vector3.zero, new Vector3(1, 0, 0), new Vector3(2, 5, 0)));
        Near(new Vector3(1, 0, 0), ZividuTools.NearestPointStrict(Vector3.zero, new Vector3(1, 0, 0), new Vector3(2, 5, 0)));
        Near(Vector3.zero, ZividuTools.NearestPointStrict(Vector3.zero, new Vector3(1, 0, 0), new Vector3(-2, 5, 0)));
        Assert.True(ZividuTools.Approx(1f, 1.05f, 0.1f));
        // As floats, 1.1 - 1 comes out slightly above 0.1, so this falls just outside the
        // tolerance.
        Assert.False(ZividuTools.Approx(1f, 1.1f, 0.1f));
    }

    [Fact]
    public void AddToArray_and_RemoveFromArray_replace_the_array()
    {
        int[]? a = null;
        // The array goes from null to [3], the second call is refused as a duplicate, and the
        // third is allowed through to give [3, 3]. Removal then takes out one match, and an absent
        // value changes nothing.
        ZividuTools.AddToArray(ref a, 3, noDuplicate: true);
        ZividuTools.AddToArray(ref a, 3, noDuplicate: true);
        ZividuTools.AddToArray(ref a, 3, noDuplicate: false);
        Assert.Equal(new[] { 3, 3 }, a);
        ZividuTools.RemoveFromArray(ref a, 3);
        ZividuTools.RemoveFromArray(ref a, 9);
        Assert.Equal(new[] { 3 }, a);
    }

    [Fact]
    public void CalculateHoursDifference_reads_dates_the_same_on_every_device()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            // The result is the second date minus the first, hence negative. German rules put the
            // day first and would find no month 25.
            Assert.Equal(TimeSpan.FromHours(-26.5), ZividuTools.CalculateHoursDifference("12/25/2026 10:30:00", "12/24/2026 08:00:00"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = previous; }
        Assert.Equal(TimeSpan.Zero, ZividuTools.CalculateHoursDifference("yesterday", "12/24/2026 08:00:00"));
        Assert.True(Log.Contains("\"yesterday\"", LogLevel.Error));
    }

    private sealed class Handler : Behaviour { }
    private sealed class Item : Behaviour { }
    private sealed class SpecialItem : Behaviour { }

    [Fact]
    public void GetParentHandler_searches_ancestors_only()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        leaf.AddComponent<Handler>();
        // The handler on the leaf itself does not count, and no ancestor has one yet.
        Assert.Null(ZividuTools.GetParentHandler<Handler>(leaf.transform));
        var h = root.AddComponent<Handler>();
        Assert.Same(h, ZividuTools.GetParentHandler<Handler>(leaf.transform));
        Assert.True(ZividuTools.IsNested(root.transform, leaf.transform));
        Assert.False(ZividuTools.IsNested(leaf.transform, leaf.transform));
    }

    [Fact]
    public void Scene_queries_merge_into_the_callers_list_and_drop_vanished_entries()
    {
        var first = new GameObject("a").AddComponent<Item>();
        var template = GameObject.CreateTemplate("t").AddComponent<Item>();
        var existing = new List<Item> { first };
        var all = ZividuTools.GetAllObjects(existing);
        Assert.Same(existing, all);
        // The entry already in the list is not added twice, and templates are found along with
        // live objects.
        Assert.Equal(new[] { first, template }, all);

        var other = SceneManager.CreateScene("Other");
        SceneManager.SetActiveScene(other);
        // New objects go into the active scene, so this one belongs to "Other".
        var there = new GameObject("b").AddComponent<Item>();
        EngineObject.DestroyImmediate(first.gameObject);
        var inScene = ZividuTools.GetAllObjectsInScene(other, new List<Item> { first, template });
        Assert.Equal(new[] { template, there }, inScene); // only vanished entries are pruned
        var fresh = new List<Item>();
        // An empty list is not filled in place, so callers must use the returned list and not the
        // one they passed.
        Assert.NotSame(fresh, ZividuTools.GetAllObjectsInScene(other, fresh));
    }

    private sealed class HostClipboard : IClipboard
    {
        /// <summary>
        /// Keeps each write in order, so a test can see how many copies were made as well as the
        /// latest text.
        /// </summary>
        public readonly List<string> copies = new();
        public string text { get => copies.Count > 0 ? copies[^1] : ""; set => copies.Add(value); }
    }

    [Fact]
    public void Copying_replaces_the_clipboard_and_goes_to_the_host_clipboard_when_one_is_plugged_in()
    {
        Log.ToConsole = false;
        ZividuTools.CopyStringToClipboard("first save");
        ZividuTools.CopyStringToClipboard("{\"coins\":12}");
        Assert.Equal("{\"coins\":12}", Clipboard.text);
        Assert.True(Log.Contains("12 characters copied")); // the length, never the copied text itself
        Assert.DoesNotContain(Log.Entries, e => e.Text.Contains("coins"));

        var host = new HostClipboard();
        Clipboard.current = host;
        ZividuTools.CopyStringToClipboard(null!);
        // A null reaches the host as an empty string, in a single write.
        Assert.Equal(new[] { "" }, host.copies);

        // The reset drops the plugged-in clipboard and leaves an empty local one, so no text
        // carries over.
        Runtime.Reset();
        Assert.IsType<LocalClipboard>(Clipboard.current);
        Assert.Equal("", Clipboard.text);
    }
}
