using System.Reflection;

namespace Pomli.Engine;

/// <summary>
/// The frame loop. A host calls <see cref="Frame"/> once per displayed frame; the order inside a frame is:
/// time, input, scene operations, fixed steps, starts, updates, routines, late updates, delayed calls, destroys,
/// the audio tick (sources move on by the frame's unscaled time), then <see cref="FrameEnded"/>, where hosts draw.
/// </summary>
public static class Runtime
{
    [Flags]
    internal enum LoopFlags { None = 0, Update = 1, LateUpdate = 2, FixedUpdate = 4, Focus = 8, Pause = 16, Quit = 32 }

    internal readonly record struct BehaviourTypeInfo(int Order, LoopFlags Loops, SingleSlot? Single);

    private static readonly Dictionary<Type, BehaviourTypeInfo> s_typeInfo = new();
    private static readonly List<Component> s_all = new(1024);
    private static readonly List<Behaviour> s_pendingStart = new(64);
    private static readonly List<Behaviour> s_startBatch = new(64);
    private static readonly List<Behaviour> s_loop = new(1024);
    private static readonly List<Behaviour> s_loopAdds = new(64);
    private static bool s_loopHasRemovals;
    private static readonly List<(EngineObject Obj, float At)> s_delayedDestroys = new();
    private static readonly List<EngineObject> s_destroyQueue = new(64);
    private static readonly List<DelayedCall> s_delayedCalls = new();
    private static float s_fixedAccumulator;

    private sealed class DelayedCall
    {
        public Behaviour? Owner;
        public string? Name;
        public float At;
        public Action Action = () => { };
        public bool Cancelled;
    }

    /// <summary>
    /// Raised by <see cref="Reset"/> so that static state elsewhere puts itself back. A type with statics registers
    /// once, in its static constructor: <c>static T() =&gt; Runtime.Resetting += () =&gt; { … };</c> (a type whose
    /// statics are never touched needs no reset, and its constructor has not run).
    /// </summary>
    public static event Action? Resetting;

    /// <summary>Raised at the end of every frame, after destroys; hosts draw here.</summary>
    public static event Action? FrameEnded;

    /// <summary>Raised at each fixed step, after the fixed updates.</summary>
    public static event Action? FixedStepped;

    /// <summary>True while a frame is being run.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>The host asked to quit (for example the game called <see cref="Application.Quit"/>).</summary>
    public static bool QuitRequested { get; internal set; }

    internal static List<Component> AllComponents => s_all;

    internal static BehaviourTypeInfo TypeInfoFor(Type t)
    {
        lock (s_typeInfo)
        {
            if (s_typeInfo.TryGetValue(t, out var info)) return info;
            int order = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0;
            var loops = LoopFlags.None;
            if (Overrides(t, "Update")) loops |= LoopFlags.Update;
            if (Overrides(t, "LateUpdate")) loops |= LoopFlags.LateUpdate;
            if (Overrides(t, "FixedUpdate")) loops |= LoopFlags.FixedUpdate;
            if (Overrides(t, "OnApplicationFocus", typeof(bool))) loops |= LoopFlags.Focus;
            if (Overrides(t, "OnApplicationPause", typeof(bool))) loops |= LoopFlags.Pause;
            if (Overrides(t, "OnApplicationQuit")) loops |= LoopFlags.Quit;
            info = new BehaviourTypeInfo(order, loops, SingleSlot.For(t));
            s_typeInfo[t] = info;
            return info;
        }

        static bool Overrides(Type t, string name, params Type[] args)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, args);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
    }

    internal static void Register(Component c)
    {
        c._registryIndex = s_all.Count;
        s_all.Add(c);
        if (c is Behaviour b && b._loops != LoopFlags.None) s_loopAdds.Add(b);
    }

    internal static void Unregister(Component c)
    {
        int i = c._registryIndex;
        if (i < 0 || i >= s_all.Count || !ReferenceEquals(s_all[i], c)) return;
        int last = s_all.Count - 1;
        s_all[i] = s_all[last];
        s_all[i]._registryIndex = i;
        s_all.RemoveAt(last);
        c._registryIndex = -1;
        if (c is Behaviour b && b._loops != LoopFlags.None) s_loopHasRemovals = true;
    }

    internal static void QueueStart(Behaviour b)
    {
        b._queuedForStart = true;
        s_pendingStart.Add(b);
    }

    internal static void CallSafely(Behaviour b, Action a, string phase)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{phase} of {b.GetType().Name} on '{b.name}'"); }
    }

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds of real time.</summary>
    public static void Frame(float deltaTime)
    {
        InFrame = true;
        try
        {
            Time.Advance(deltaTime);
            Input.Advance();
            SceneManager.Tick();
            MergeLoopAdds();
            RunFixedSteps();
            RunStarts();
            for (int i = 0, n = s_loop.Count; i < n; i++)
            {
                var b = s_loop[i];
                if ((b._loops & LoopFlags.Update) != 0 && b._started && b.isActiveAndEnabled)
                {
                    try { b.InvokeUpdate(); }
                    catch (Exception e) { Log.Exception(e, $"Update of {b.GetType().Name} on '{b.name}'"); }
                }
            }
            Routines.Tick();
            for (int i = 0, n = s_loop.Count; i < n; i++)
            {
                var b = s_loop[i];
                if ((b._loops & LoopFlags.LateUpdate) != 0 && b._started && b.isActiveAndEnabled)
                {
                    try { b.InvokeLateUpdate(); }
                    catch (Exception e) { Log.Exception(e, $"LateUpdate of {b.GetType().Name} on '{b.name}'"); }
                }
            }
            RunDelayedCalls();
            RunDestroys();
            AudioMixer.Tick(Time.unscaledDeltaTime);
        }
        finally
        {
            InFrame = false;
        }
        FrameEnded?.Invoke();
    }

    private static void MergeLoopAdds()
    {
        if (s_loopHasRemovals)
        {
            s_loop.RemoveAll(static b => b.IsDestroyed);
            s_loopHasRemovals = false;
        }
        if (s_loopAdds.Count == 0) return;
        foreach (var b in s_loopAdds)
        {
            if (b.IsDestroyed) continue;
            int i = s_loop.BinarySearch(b, LoopOrder.Instance);
            s_loop.Insert(i < 0 ? ~i : i, b);
        }
        s_loopAdds.Clear();
    }

    private sealed class LoopOrder : IComparer<Behaviour>
    {
        public static readonly LoopOrder Instance = new();
        public int Compare(Behaviour? a, Behaviour? b)
        {
            int c = a!._executionOrder.CompareTo(b!._executionOrder);
            return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
        }
    }

    private static void RunFixedSteps()
    {
        s_fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (s_fixedAccumulator >= Time.fixedDeltaTime && steps < Time.maxFixedStepsPerFrame)
        {
            s_fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.inFixedStep = true;
            for (int i = 0, n = s_loop.Count; i < n; i++)
            {
                var b = s_loop[i];
                if ((b._loops & LoopFlags.FixedUpdate) != 0 && b._started && b.isActiveAndEnabled)
                {
                    try { b.InvokeFixedUpdate(); }
                    catch (Exception e) { Log.Exception(e, $"FixedUpdate of {b.GetType().Name} on '{b.name}'"); }
                }
            }
            Time.inFixedStep = false;
            FixedStepped?.Invoke();
        }
        if (steps == Time.maxFixedStepsPerFrame) s_fixedAccumulator = 0;
    }

    private static void RunStarts()
    {
        // Starts queued by other starts run in the same pass; components that are not
        // active and enabled any more wait until they are.
        while (s_pendingStart.Count > 0)
        {
            s_startBatch.Clear();
            s_startBatch.AddRange(s_pendingStart);
            s_pendingStart.Clear();
            foreach (var b in s_startBatch)
            {
                b._queuedForStart = false;
                if (b.IsDestroyed || b._started) continue;
                if (!b.isActiveAndEnabled) continue;
                b.RunStart();
            }
            MergeLoopAdds();
        }
    }

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0) s_delayedDestroys.Add((obj, Time.time + delay));
        else if (!s_destroyQueue.Contains(obj)) s_destroyQueue.Add(obj);
        if (!InFrame && delay <= 0) RunDestroys();
    }

    private static void RunDestroys()
    {
        for (int i = s_delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (s_delayedDestroys[i].At <= Time.time)
            {
                s_destroyQueue.Add(s_delayedDestroys[i].Obj);
                s_delayedDestroys.RemoveAt(i);
            }
        }
        for (int i = 0; i < s_destroyQueue.Count; i++)
        {
            var o = s_destroyQueue[i];
            if (!o.IsDestroyed) o.DestroyNow();
        }
        s_destroyQueue.Clear();
    }

    internal static void AddDelayedCall(Behaviour owner, string? name, float delay, Action action) =>
        s_delayedCalls.Add(new DelayedCall { Owner = owner, Name = name, At = Time.time + delay, Action = action });

    internal static void CancelDelayedCalls(Behaviour owner, string? name)
    {
        foreach (var c in s_delayedCalls)
            if (ReferenceEquals(c.Owner, owner) && (name is null || c.Name == name)) c.Cancelled = true;
    }

    internal static bool HasDelayedCall(Behaviour owner, string name) =>
        s_delayedCalls.Exists(c => !c.Cancelled && ReferenceEquals(c.Owner, owner) && c.Name == name);

    private static void RunDelayedCalls()
    {
        if (s_delayedCalls.Count == 0) return;
        for (int i = 0; i < s_delayedCalls.Count; i++)
        {
            var c = s_delayedCalls[i];
            if (c.Cancelled || c.At > Time.time) continue;
            c.Cancelled = true;
            if (c.Owner is not null && c.Owner.IsDestroyed) continue;
            try { c.Action(); }
            catch (Exception e) { Log.Exception(e, $"delayed call {c.Name}"); }
        }
        s_delayedCalls.RemoveAll(static c => c.Cancelled);
    }

    /// <summary>The host gained or lost focus.</summary>
    public static void SetFocus(bool hasFocus) => Broadcast(LoopFlags.Focus, b => b.InvokeFocus(hasFocus), "OnApplicationFocus");

    /// <summary>The host was paused or resumed.</summary>
    public static void SetPaused(bool paused) => Broadcast(LoopFlags.Pause, b => b.InvokePause(paused), "OnApplicationPause");

    /// <summary>
    /// The program is closing, the one call every host makes on a clean quit: components hear of it, then
    /// stored settings are flushed and their store closed, so that its file alone holds every value.
    /// </summary>
    public static void Quit()
    {
        Broadcast(LoopFlags.Quit, b => b.InvokeQuit(), "OnApplicationQuit");
        StoredSettings.Close();
    }

    private static void Broadcast(LoopFlags flag, Action<Behaviour> call, string phase)
    {
        MergeLoopAdds();
        foreach (var b in s_loop.ToArray())
        {
            if ((b._loops & flag) == 0 || !b.isActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Log.Exception(e, $"{phase} of {b.GetType().Name}"); }
        }
    }

    /// <summary>
    /// Puts every static of the engine and the game back as a new process has it: a fresh engine for the next run or
    /// test. Scenes and objects go first; then each engine part below, then every <see cref="Resetting"/> hook, once
    /// no object is left whose destruction could touch a static that was just reset.
    /// </summary>
    public static void Reset()
    {
        SceneManager.ResetAll();
        foreach (var c in s_all.ToArray()) c.IsDestroyed = true;
        s_all.Clear();
        s_pendingStart.Clear();
        s_startBatch.Clear();
        s_loop.Clear();
        s_loopAdds.Clear();
        s_loopHasRemovals = false;
        s_delayedDestroys.Clear();
        s_destroyQueue.Clear();
        s_delayedCalls.Clear();
        s_fixedAccumulator = 0;
        QuitRequested = false;
        Routines.Reset();
        Time.Reset();
        Input.Reset();
        Physics2D.Reset();
        StoredSettings.ResetMemory();
        Camera.ResetAll();
        Renderer.ResetAll();
        CanvasDrawSources.ResetAll();
        SortingLayer.ResetLayers();
        Shader.ResetGlobals();
        AudioMixer.ResetAll();
        SingleSlot.ResetAll();
        Application.ResetState();
        Resetting?.Invoke();
    }
}

/// <summary>What the game may ask of the running program.</summary>
public static partial class Application
{
    private const string DefaultVersion = "1.0.0";

    /// <summary>The game's version, "a.b.c".</summary>
    public static string version { get; set; } = DefaultVersion;
    /// <summary>Whether the game is running (always, outside an editor).</summary>
    public static bool isPlaying { get; internal set; } = true;
    /// <summary>The frame rate the host aims for.</summary>
    public static int targetFrameRate { get => Time.targetFrameRate; set => Time.targetFrameRate = value; }

    /// <summary>The folder for files the game writes (translations, pictures, logs).</summary>
    public static string persistentDataPath => DataFolder.Path;

    /// <summary>Asks the host to quit after the frame.</summary>
    public static void Quit() => Runtime.QuitRequested = true;

    internal static void ResetState()
    {
        version = DefaultVersion;
        backgroundLoadingPriority = ThreadPriority.BelowNormal;
    }
}
