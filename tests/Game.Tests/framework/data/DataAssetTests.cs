/*
 * Checks how data assets load from JSON through a registry file that lists them by name, plus how
 * a singleton behaves when two threads reach it first. A typical test writes asset files with
 * Write, calls Load to write and read the registry, then reads a catalogue's static Instance and
 * compares values and log entries. Log, Resources, the registry and the Instance caches are
 * static, so the exact error counts hold only if a test begins with none recorded. The constructor
 * must redirect Resources before anything loads, and Dispose must undo that.
 */
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// Fields are filled from JSON keys of the same name, and a key left out keeps its initializer, so
/// entries stays an empty list when the file omits it. validations counts calls across all
/// instances because it is static, while fails decides per instance what TryToValidate returns.
/// </summary>
public sealed class TestCatalog : ZividuScriptableObject<TestCatalog>
{
    public enum Kind { Plain = 0, Fancy = 1 }
    [Serializable] public sealed class Entry { public string id = ""; public int price; }

    public int count;
    public string title = "";
    public Kind kind;
    public List<Entry> entries = new();
    public static int validations;
    public bool fails;
    public override bool TryToValidate() { validations++; return !fails; }
}

public sealed class OtherCatalog : ZividuScriptableObject<OtherCatalog> { public int size; }

public sealed class DataAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The Guid keeps runs that share the temp directory from writing into each other's folders.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "pomli-content-" + Guid.NewGuid().ToString("N"));
    private readonly string _outside = Path.Combine(Path.GetTempPath(), "pomli-outside-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The data subfolder has to exist first, because File.WriteAllText creates files but not
    /// directories.
    /// </summary>
    public DataAssetTests()
    {
        Log.ToConsole = false;
        Directory.CreateDirectory(Path.Combine(_content, "data"));
        Directory.CreateDirectory(_outside);
        Resources.UseRoot(_content);
    }

    /// <summary>
    /// Resources lets go of the temp root before the folder is removed. The recursive delete
    /// removes a symbolic link itself rather than its target, so _outside needs its own delete.
    /// </summary>
    public void Dispose()
    {
        Resources.UseRoot(null);
        _host.Dispose();
        Directory.Delete(_content, true);
        Directory.Delete(_outside, true);
    }

    private void Write(string name, string json) => File.WriteAllText(Path.Combine(_content, "data", name + ".json"), json);

    /// <summary>
    /// Load("A", "B") writes {"scriptableObjects": ["A","B"]} and then reads it back. Names go
    /// between quotes unescaped, so they must hold no quote or backslash. Asset files have to be
    /// written before this call, since a listed name without a file is logged as missing.
    /// </summary>
    private ZividuScriptableObjectManager Load(params string[] entries)
    {
        Write("ZividuScriptableObjectManager", "{\"scriptableObjects\": [" + string.Join(",", entries.Select(e => "\"" + e + "\"")) + "]}");
        return ZividuScriptableObjectManager.LoadFromContent()!;
    }

    /// <summary>
    /// Builds a registry in memory without touching files. The assertion also shows that
    /// constructing one does not make it the current Instance, so this helper cannot follow a
    /// successful Load in the same test.
    /// </summary>
    private static ZividuScriptableObjectManager Registry(params ZividuScriptableObject?[] entries)
    {
        var r = new ZividuScriptableObjectManager { scriptableObjects = entries };
        Assert.Null(ZividuScriptableObjectManager.Instance); // nothing loaded yet
        return r;
    }

    /// <summary>
    /// The five OtherCatalog files fill slots 0 to 4, which puts TestCatalog at index 5. The part
    /// of an entry before the dot selects the class, so "OtherCatalog.n0" yields an OtherCatalog,
    /// and its size of 0 shows that the first match is the one returned.
    /// </summary>
    [Fact]
    public void An_asset_listed_at_position_five_is_found_once_and_cached()
    {
        for (int i = 0; i < 5; i++) Write("OtherCatalog.n" + i, "{\"size\": " + i + "}");
        Write("TestCatalog", "{\"count\": 3}");
        var registry = Load("OtherCatalog.n0", "OtherCatalog.n1", "OtherCatalog.n2", "OtherCatalog.n3", "OtherCatalog.n4", "TestCatalog");
        var first = TestCatalog.Instance;
        Assert.NotNull(first);
        Assert.Equal(3, first!.count);
        Assert.Equal(0, OtherCatalog.Instance!.size);
        registry.scriptableObjects = [];
        Assert.Same(first, TestCatalog.Instance); // answered from the cache, not the registry
    }

    [Fact]
    public void A_type_the_registry_lacks_answers_null_and_logs_nothing_on_access()
    {
        Write("OtherCatalog", "{}");
        Load("OtherCatalog");
        // The baseline is taken after Load, so only messages caused by the two reads of Instance
        // would change the count.
        int logged = Log.Entries.Count;
        Assert.Null(TestCatalog.Instance);
        Assert.Null(TestCatalog.Instance);
        Assert.Equal(logged, Log.Entries.Count);
    }

    /// <summary>
    /// Only the registry is written, so its single entry points at no file. The first count checks
    /// the message; the last one, taken after two reads of Instance, checks that asking again adds
    /// no further error.
    /// </summary>
    [Fact]
    public void A_missing_asset_file_is_logged_once_at_load_and_answers_null()
    {
        Load("TestCatalog");
        Assert.Equal(1, Log.Entries.Count(e => e.Level == LogLevel.Error && e.Text.Contains("\"TestCatalog\" is missing")));
        Assert.Null(TestCatalog.Instance);
        Assert.Null(TestCatalog.Instance);
        Assert.Equal(1, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void Opened_for_a_start_an_asset_is_taken_when_first_asked_for_and_its_faults_are_said_then_and_once()
    {
        Write("TestCatalog", "{\"count\": \"three\", \"title\": \"Shop\"}");
        Write("OtherCatalog", "{\"size\": 2}");
        // Written by hand because Load would call LoadFromContent, and this test needs
        // OpenFromContent, which leaves the content of an asset file unread until that asset is
        // asked for.
        Write("ZividuScriptableObjectManager", "{\"scriptableObjects\": [\"TestCatalog\", \"OtherCatalog.gone\", \"OtherCatalog\"]}");
        var registry = ZividuScriptableObjectManager.OpenFromContent()!;
        // What the registry alone shows is said at once: the missing file.
        var missing = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("\"OtherCatalog.gone\" is missing", missing.Text);

        // The other catalogue is taken without the broken one before it in the list.
        Assert.Equal(2, OtherCatalog.Instance!.size);
        // Still one error: the bad count in TestCatalog.json has not been met, although that entry
        // stands earlier in the list.
        Assert.Equal(1, Log.Count(LogLevel.Error));
        Assert.Equal("Shop", TestCatalog.Instance!.title);
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("TestCatalog.json: field \"count\""));

        // Listing every asset takes nothing twice and says nothing again.
        Assert.Equal(3, registry.scriptableObjects.Length);
        Assert.Null(registry.scriptableObjects[1]);
        Assert.Equal(2, Log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_earlier_of_two_entries_wins_and_empty_or_destroyed_slots_are_passed_over()
    {
        Write("TestCatalog.a", "{\"title\": \"a\"}");
        Write("TestCatalog.b", "{\"title\": \"b\"}");
        var registry = Load("TestCatalog.a", "TestCatalog.b");
        Assert.Equal("a", TestCatalog.Instance!.title);
        Assert.Equal("a", TestCatalog.Instance!.title);

        // The cache and slot 0 both refer to the destroyed asset, so the next read has to reject
        // the cached one, pass over slot 0 and reach "b" in slot 1.
        EngineObject.DestroyImmediate(TestCatalog.Instance);
        Assert.Equal("b", TestCatalog.Instance!.title); // the cache is liveness-tested

        registry.scriptableObjects = [null, registry.scriptableObjects[1]];
        // Clearing the cache forces a fresh search past the null slot; otherwise "b" would simply
        // come from the earlier answer.
        TestCatalog.Instance = null;
        Assert.Equal("b", TestCatalog.Instance!.title);
    }

    /// <summary>
    /// Nothing is written, so the data folder is empty and the load fails on the registry file
    /// itself. Instance must stay null after the failed load.
    /// </summary>
    [Fact]
    public void A_missing_registry_file_is_named_once_and_loads_nothing()
    {
        Assert.Null(ZividuScriptableObjectManager.LoadFromContent());
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("data/ZividuScriptableObjectManager.json", error.Text);
        Assert.Null(ZividuScriptableObjectManager.Instance);
    }

    [Fact]
    public void No_registry_at_all_answers_null()
    {
        Assert.Null(ZividuScriptableObjectManager.Instance);
        Assert.Null(TestCatalog.Instance);
    }

    /// <summary>
    /// Assets 0 and 1 pass and asset 2 fails, so validation makes 3 calls and leaves the other 7
    /// assets unchecked. The counter is static and must be zeroed before counting.
    /// </summary>
    [Fact]
    public void Validation_stops_at_the_first_failing_check()
    {
        var assets = Enumerable.Range(0, 10).Select(i => new TestCatalog { fails = i == 2 }).ToArray();
        TestCatalog.validations = 0;
        var registry = Registry(assets);
        Assert.False(registry.ValidateAllScriptableObjects());
        Assert.Equal(3, TestCatalog.validations);
    }

    /// <summary>
    /// Each row holds a label, the JSON, the count expected after loading and a fragment of the
    /// expected error. Where count itself is bad it keeps its default 0; where another field is
    /// bad, the count later in the same JSON must still arrive, as 4 does after "colour". An empty
    /// fragment means no error is expected: fails is a public field, so it loads as true.
    /// </summary>
    public static TheoryData<string, string, int, string> BadFields => new()
    {
        { "wrong type", "{\"count\": \"three\", \"title\": \"Shop\"}", 0, "field \"count\"" },
        { "unknown key", "{\"colour\": 1, \"title\": \"Shop\", \"count\": 4}", 4, "unknown field \"colour\"" },
        { "wrong type deep in a list", "{\"entries\": [{\"id\": \"x\", \"price\": 1}, {\"id\": \"y\", \"price\": \"free\"}], \"title\": \"Shop\", \"count\": 2}", 2, "at entries[1].price" },
        { "null for a number", "{\"count\": null, \"title\": \"Shop\"}", 0, "field \"count\" is null" },
        { "null for a list", "{\"entries\": null, \"title\": \"Shop\", \"count\": 1}", 1, "field \"entries\" is null" },
        { "a private field is not designer data", "{\"fails\": true, \"title\": \"Shop\"}", 0, "" },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_bad_field_is_reported_with_file_and_field_and_the_rest_still_loads(string name, string json, int count, string fragment)
    {
        Write("TestCatalog", json);
        Load("TestCatalog");
        var asset = TestCatalog.Instance;
        Assert.NotNull(asset);
        Assert.Equal("Shop", asset!.title);
        Assert.Equal(count, asset.count);
        // Matters for the row with "entries": null, where the null is reported and the list from
        // the initializer is kept.
        Assert.NotNull(asset.entries);
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToArray();
        // Has to return here, since Assert.Single below would fail on an empty error list.
        if (fragment == "") { Assert.True(asset.fails); Assert.Empty(errors); return; }
        var error = Assert.Single(errors);
        Assert.Contains("TestCatalog.json", error);
        Assert.True(error.Contains(fragment), $"{name}: {error}");
    }

    /// <summary>
    /// The stored 1 becomes Fancy through its numeric value, so renumbering the enum members would
    /// change what existing files mean.
    /// </summary>
    [Fact]
    public void Enums_read_as_their_stored_integers()
    {
        Write("TestCatalog", "{\"kind\": 1, \"entries\": [{\"id\": \"x\", \"price\": 5}]}");
        Load("TestCatalog");
        Assert.Equal(TestCatalog.Kind.Fancy, TestCatalog.Instance!.kind);
        Assert.Equal(5, TestCatalog.Instance.entries[0].price);
    }

    /// <summary>
    /// The first input is cut off in the middle of an object; the second is valid JSON whose root
    /// is an array. Either way the next entry, OtherCatalog, must still load.
    /// </summary>
    [Theory]
    [InlineData("{\"count\": 1,", "not valid JSON")]
    [InlineData("[1, 2]", "expected a JSON object")]
    public void A_broken_asset_file_is_named_and_its_slot_stays_empty(string json, string fragment)
    {
        Write("TestCatalog", json);
        Write("OtherCatalog", "{\"size\": 2}");
        Load("TestCatalog", "OtherCatalog");
        Assert.Null(TestCatalog.Instance);
        Assert.Equal(2, OtherCatalog.Instance!.size);
        Assert.True(Log.Contains("TestCatalog.json: " + fragment, LogLevel.Error));
    }

    /// <summary>
    /// A refused entry keeps its place as a null slot, so the valid OtherCatalog stays at index 1.
    /// The last assertion prints the whole log when the expected fragment is absent.
    /// </summary>
    [Theory]
    [InlineData("../outside", "\"../outside\" is not an asset name")]
    [InlineData("OtherCatalog/x", "is not an asset name")]
    [InlineData("NoSuchCatalog", "no data asset class named \"NoSuchCatalog\"")]
    public void Registry_entries_that_are_not_assets_are_refused(string entry, string fragment)
    {
        Write("OtherCatalog", "{\"size\": 2}");
        var registry = Load(entry, "OtherCatalog");
        Assert.Null(registry.scriptableObjects[0]);
        Assert.Equal(2, OtherCatalog.Instance!.size);
        Assert.True(Log.Contains(fragment, LogLevel.Error), string.Join("\n", Log.Entries.Select(e => e.Text)));
    }

    [Fact]
    public void The_shipped_registry_loads_without_errors()
    {
        // Leaves the temp folder set by the constructor, so the load reads the shipped content
        // instead.
        Resources.UseRoot(null);
        var registry = ZividuScriptableObjectManager.LoadFromContent();
        Assert.NotNull(registry);
        Assert.Equal(0, Log.Count(LogLevel.Error));
        Assert.Same(registry, ZividuScriptableObjectManager.Instance);
    }

    [Fact]
    public void An_asset_file_linking_out_of_the_content_folder_is_refused_and_the_others_load()
    {
        var secret = Path.Combine(_outside, "secret.json");
        // Valid JSON with a count of 7, so a null TestCatalog comes from the refusal and not from
        // a parse error.
        File.WriteAllText(secret, "{\"count\": 7}");
        // The link's own path lies inside the data folder and only its target is outside. Creating
        // links needs extra rights on some systems, and without them the test throws here.
        File.CreateSymbolicLink(Path.Combine(_content, "data", "TestCatalog.json"), secret);
        Write("OtherCatalog", "{\"size\": 2}");
        Load("TestCatalog", "OtherCatalog");
        Assert.Null(TestCatalog.Instance);
        Assert.Equal(2, OtherCatalog.Instance!.size);
        var error = Assert.Single(Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("data/TestCatalog.json", error.Text);
        Assert.Contains("refused", error.Text);
    }

    private sealed class Bus
    {
        /// <summary>
        /// Never reset, so the expected value of 1 relies on a single test touching this type.
        /// </summary>
        public static int made;
        /// <summary>
        /// The sleep holds the constructor open for 20 ms, giving the second thread time to arrive
        /// while the first is still building. The increment is atomic because unguarded
        /// constructions could overlap.
        /// </summary>
        public Bus() { Interlocked.Increment(ref made); Thread.Sleep(20); }
    }

    private sealed class BusSingleton : Singleton<Bus> { }

    [Fact]
    public void Two_threads_reaching_a_singleton_first_share_one_instance()
    {
        // Releases both threads only when each has arrived, so neither gets a head start on
        // Instance.
        using var start = new Barrier(2);
        Bus? a = null, b = null;
        var t1 = new Thread(() => { start.SignalAndWait(); a = BusSingleton.Instance; });
        var t2 = new Thread(() => { start.SignalAndWait(); b = BusSingleton.Instance; });
        t1.Start(); t2.Start(); t1.Join(); t2.Join();
        // Both joins come first, so the threads' writes to a and b are visible here. Two nulls
        // would pass this check, which is why the construction count is checked too.
        Assert.Same(a, b);
        Assert.Equal(1, Bus.made);
    }
}
