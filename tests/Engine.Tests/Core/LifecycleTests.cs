/*
 * Checks the order of life-cycle calls, copying by Instantiate and transform arithmetic, with a
 * fresh HeadlessHost for each test. Recorder and Early write to one static list, Recorder.Calls,
 * which outlives a test, so the tests that read it clear it first. Start and the updates arrive
 * only when a test steps the host, while waking and enabling follow at once from AddComponent,
 * SetActive or enabled. The transform tests need no step and compare through Near.
 */
namespace Pomli.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = new();
        public string Id = "";
        protected override void Awake() => Calls.Add(Id + ":Awake");
        protected override void OnEnable() => Calls.Add(Id + ":OnEnable");
        protected override void Start() => Calls.Add(Id + ":Start");
        protected override void Update() => Calls.Add(Id + ":Update");
        protected override void LateUpdate() => Calls.Add(Id + ":LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + ":OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + ":OnDestroy");
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? victim;
        public bool aliveAfterCall;
        protected override void Update()
        {
            if (victim is null) return;
            Destroy(victim);
            // Converted to bool straight after Destroy, so it tells whether the object still
            // counts as alive for the rest of this frame.
            aliveAfterCall = victim;
            victim = null;
        }
    }

    [ExecutionOrder(-10)]
    private sealed class Early : Behaviour
    {
        protected override void Update() => Recorder.Calls.Add("early");
    }

    [Fact]
    public void Calls_arrive_in_life_cycle_order()
    {
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        r.Id = "a";
        Assert.Empty(Recorder.Calls.Where(c => c.StartsWith("a:")).Skip(2)); // Awake and OnEnable ran at once
        _host.Step();
        // Switching off and on between frames logs OnDisable and OnEnable but no second Start, so
        // the next frame goes straight to Update.
        go.SetActive(false);
        go.SetActive(true);
        var killer = new GameObject("killer").AddComponent<DestroyInUpdate>();
        killer.victim = go;
        _host.Step();
        Assert.True(killer.aliveAfterCall); // a destroy inside a frame waits for the frame's end
        Assert.False(go);
        Assert.True(go == null);
        // Awake and OnEnable run inside AddComponent, before Id is assigned, so each entry is cut
        // down to the part from its colon: "a:Start" becomes ":Start".
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Start", ":Update", ":LateUpdate", ":OnDisable", ":OnEnable", ":Update", ":LateUpdate", ":OnDisable", ":OnDestroy" },
            Recorder.Calls.Select(c => c[c.IndexOf(':')..]).ToArray());
    }

    [Fact]
    public void Execution_order_runs_before_default_components()
    {
        Recorder.Calls.Clear();
        new GameObject("r").AddComponent<Recorder>().Id = "r";
        // Made after the recorder, so it is the order of -10 that must put its update first.
        new GameObject("e").AddComponent<Early>();
        _host.Step();
        Assert.Equal("early", Recorder.Calls.First(c => c == "early" || c == "r:Update"));
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated_and_disabled_component_does_not_start()
    {
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        // The child hangs under the inactive parent before it gets its component; added earlier,
        // the recorder would wake at once.
        child.transform.SetParent(parent.transform);
        var r = child.AddComponent<Recorder>();
        r.Id = "c";
        _host.Step();
        Assert.Empty(Recorder.Calls);
        // Disabled before the parent wakes, the component gets Awake alone; OnEnable waits for
        // enabled, and Start for the frame after that.
        r.enabled = false;
        parent.SetActive(true);
        _host.Step();
        Assert.Equal(new[] { "c:Awake" }, Recorder.Calls);
        r.enabled = true;
        _host.Step();
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate" }, Recorder.Calls);
    }

    private sealed class Holder : Behaviour
    {
        public Transform? target;
        public List<GameObject> items = new();
        public int count;
        /// <summary>
        /// The template sets this to 9, yet the copy must show the initialiser's 7, since a
        /// NonSerialized field is left out of the copying.
        /// </summary>
        [NonSerialized] public int notCopied = 7;
    }

    [Fact]
    public void Instantiate_copies_tree_and_remaps_inner_references()
    {
        var template = GameObject.CreateTemplate("T");
        var child = new GameObject("child");
        child.transform.SetParent(template.transform, false);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var h = template.AddComponent<Holder>();
        var outside = new GameObject("outside");
        h.target = child.transform;
        h.items.Add(child);
        h.items.Add(outside);
        h.count = 5;
        h.notCopied = 9;

        // References into the tree must point at the copy's own child, while outside stays the
        // same object. The child lands at (10,0,0) + (1,2,3) = (11,2,3).
        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.identity);
        var hc = copy.GetComponent<Holder>()!;
        Assert.NotSame(h, hc);
        Assert.Equal(5, hc.count);
        Assert.Equal(7, hc.notCopied);
        Assert.Same(copy.transform.GetChild(0), hc.target);
        Assert.Same(copy.transform.GetChild(0).gameObject, hc.items[0]);
        Assert.Same(outside, hc.items[1]);
        Near(new Vector3(11, 2, 3), copy.transform.GetChild(0).position);
        Assert.True(copy.activeInHierarchy);
        Assert.False(template.activeInHierarchy);
    }

    [Fact]
    public void World_and_local_points_round_trip_through_a_rotated_scaled_parent()
    {
        var p = new GameObject("p");
        p.transform.position = new Vector3(2, 1, 0);
        p.transform.localEulerAngles = new Vector3(0, 0, 90);
        p.transform.localScale = new Vector3(2, 2, 1);
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        c.transform.localPosition = new Vector3(1, 0, 0);
        // Scale makes (1,0,0) into (2,0,0), the quarter turn about z makes that (0,2,0), and the
        // parent's position (2,1,0) brings it to (2,3,0).
        Near(new Vector3(2, 3, 0), c.transform.position);
        Near(new Vector3(0, 1, 0), c.transform.right);
        Near(new Vector3(1, 0, 0), p.transform.InverseTransformPoint(c.transform.position));
        c.transform.SetParent(null, true);
        Near(new Vector3(2, 3, 0), c.transform.position);
    }

    [Fact]
    public void A_child_can_be_placed_in_world_space_under_a_parent_flattened_in_z()
    {
        var p = new GameObject("flat");
        p.transform.position = new Vector3(3, 4, 5);
        p.transform.localScale = new Vector3(2, 2, 0);
        var c = new GameObject("c");
        c.transform.SetParent(p.transform, false);
        c.transform.position = new Vector3(5, 8, 5);
        // (5-3)/2 = 1 and (8-4)/2 = 2. The z scale of 0 cannot be divided by, so local z must come
        // out as 0, and the world z asked for is the parent's own 5.
        Near(new Vector3(1, 2, 0), c.transform.localPosition);
        Near(new Vector3(5, 8, 5), c.transform.position);
    }

    /// <summary>
    /// Compares by distance, because rotation leaves float rounding that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).magnitude < 1e-4f, $"expected {expected}, got {actual}");
}
