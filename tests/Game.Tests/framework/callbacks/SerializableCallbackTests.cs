/*
 * Exercises binding a method by name to a target and calling it later, for callbacks that return a
 * value and events that do not. A dynamic binding passes on the arguments of the call; a
 * persistent one passes the values stored with SetMethod. The method is looked up at a call and
 * the outcome, even a failure, is kept until the binding changes or ClearCache runs. Failures show
 * as a default answer plus log entries, so the tests read both the result and the log.
 */
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

public sealed class SerializableCallbackTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the engine is up before the target
    /// object is created.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly Bound _bound;

    public SerializableCallbackTests()
    {
        Log.ToConsole = false;
        _bound = new GameObject("target").AddComponent<Bound>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Dynamic_callbacks_pass_zero_to_four_call_arguments()
    {
        var c0 = new Callback0(); c0.SetMethod(_bound, "Blank", true);
        var c1 = new Callback1(); c1.SetMethod(_bound, "IsNamed", true);
        var c2 = new Callback2(); c2.SetMethod(_bound, "Sum2", true);
        var c3 = new Callback3(); c3.SetMethod(_bound, "Join3", true);
        var c4 = new Callback4(); c4.SetMethod(_bound, "Join4", true);

        Assert.Equal("blank", c0.Invoke());
        Assert.True(c1.Invoke(new GameObject("named")));
        Assert.False(c1.Invoke(new GameObject("other")));
        Assert.Equal(7, c2.Invoke(3, 4));
        Assert.Equal("a|True|1.5", c3.Invoke("a", true, 1.5f));
        Assert.Equal("1|b|3|2.5", c4.Invoke(1, "b", (CharEnum)3, 2.5f));
    }

    /// <summary>
    /// Blank takes no parameters although the callback type carries a GameObject; a persistent
    /// binding goes by its stored arguments, here none, and drops the speaker.
    /// </summary>
    [Fact]
    public void Persistent_callback_without_stored_arguments_ignores_the_call_argument()
    {
        var blank = new TalkBlank();
        blank.SetMethod(_bound, "Blank", false);
        Assert.Equal("blank", blank.Invoke(new GameObject("speaker")));
        Assert.Equal(["Blank"], _bound.calls);
    }

    [Fact]
    public void Persistent_callbacks_receive_stored_values_with_destroyed_objects_as_nothing()
    {
        var who = new WhoCallback();
        who.SetMethod(_bound, "Who", false, StoredArgs.Char(3));
        Assert.Equal(3, who.Invoke());

        var go = new GameObject("kept");
        var name = new Callback0();
        name.SetMethod(_bound, "ObjectName", false, StoredArgs.Obj(go, typeof(GameObject)));
        Assert.Equal("kept", name.Invoke());
        EngineObject.DestroyImmediate(go);
        // The same binding is called again without ClearCache, so the stored object's destruction
        // has to be noticed at call time.
        Assert.Equal("nothing", name.Invoke());
    }

    /// <summary>
    /// The first column names the case; only "destroyed target" is also acted on, by destroying the
    /// object before binding.
    /// </summary>
    public static TheoryData<string, string?, bool> UnsetBindings => new()
    {
        { "no target", "IsNamed", false },
        { "no method name", null, true },
        { "empty method name", "", true },
        { "destroyed target", "IsNamed", true },
    };

    [Theory]
    [MemberData(nameof(UnsetBindings))]
    public void Unset_bindings_answer_the_default_quietly(string why, string? method, bool withTarget)
    {
        var target = withTarget ? new GameObject("t").AddComponent<Bound>() : null;
        if (why == "destroyed target") EngineObject.DestroyImmediate(target!.gameObject);
        foreach (bool dyn in new[] { true, false })
        {
            var c = new Callback1();
            c.SetMethod(target, method, dyn);
            // IsNamed would answer true for this object, so with that method name false shows that
            // the method was not reached.
            Assert.False(c.Invoke(new GameObject("named")));
        }
        // A binding left unset counts as normal and logs no warning, unlike one that names a
        // method that can't be bound.
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_target_destroyed_after_the_first_call_is_no_longer_called()
    {
        var target = new GameObject("t").AddComponent<Bound>();
        var c = new Callback0();
        c.SetMethod(target, "Blank", true);
        Assert.Equal("blank", c.Invoke());
        EngineObject.DestroyImmediate(target.gameObject);
        Assert.Null(c.Invoke());
        // The component's list can still be read after destruction, and its single entry is the
        // call made before it.
        Assert.Single(target.calls);
    }

    [Fact]
    public void Changing_the_method_name_resolves_the_new_name_on_the_next_call()
    {
        var c = new Callback0();
        c.SetMethod(_bound, "Blank", true);
        Assert.Equal("blank", c.Invoke());
        // Assigning methodName must drop the method already resolved, or this call would still
        // answer "blank". The same goes for dynamic below; Other has no parameters, so both modes
        // give the same answer.
        c.methodName = "Other";
        Assert.Equal("other", c.Invoke());
        c.dynamic = false;
        Assert.Equal("other", c.Invoke());
    }

    public static TheoryData<string, bool, Arg[]> BadBindings => new()
    {
        { "Hidden", true, [] },                           // exists but is not invocable
        { "Missing", false, [] },                         // no such method
        { "Blank", false, [StoredArgs.Int(1)] },                // no Blank(int)
        { "Who", false, [new Arg { argType = Arg.ArgType.Int, intValue = 2, _typeName = "System.Double" }] }, // unsupported type
        { "Who", false, [new Arg { argType = Arg.ArgType.Int, intValue = 2, _typeName = typeof(CharEnum).FullName }] }, // value does not fit
        { "ObjectName", false, [StoredArgs.Obj(null, typeof(Behaviour))] }, // ObjectName takes a GameObject
    };

    [Theory]
    [MemberData(nameof(BadBindings))]
    public void Bad_bindings_answer_the_default_with_one_warning(string method, bool dyn, Arg[] args)
    {
        var c = new Callback0();
        c.SetMethod(_bound, method, dyn, args);
        Assert.Null(c.Invoke());
        // The second call fails as well but adds no warning: the failed lookup is remembered,
        // which keeps a bad binding called over and over from flooding the log.
        Assert.Null(c.Invoke());
        Assert.Equal(1, Log.Count(LogLevel.Warning));
        // Hidden records its calls, so this tells a method that never ran from one that ran and
        // had its result thrown away.
        Assert.DoesNotContain("Hidden", _bound.calls);
    }

    [Fact]
    public void An_explicitly_registered_method_becomes_bindable()
    {
        var c = new Callback0();
        c.SetMethod(_bound, nameof(Bound.Hidden), true);
        Assert.Null(c.Invoke());
        InvocableRegistry.Register(typeof(Bound).GetMethod(nameof(Bound.Hidden))!);
        // The failed lookup above is remembered, so the binding has to be cleared before it can
        // find the newly registered method.
        c.ClearCache();
        Assert.Equal("hidden", c.Invoke());
    }

    [Fact]
    public void Five_stored_arguments_fail_to_resolve_with_the_type_count()
    {
        var c = new Callback0();
        c.SetMethod(_bound, "Five", false, StoredArgs.Int(1), StoredArgs.Int(2), StoredArgs.Int(3), StoredArgs.Int(4), StoredArgs.Int(5));
        Assert.Null(c.Invoke());
        // The callback counts its return type along with the five arguments, giving 6; the event
        // below has no return type and reports 5.
        Assert.True(Log.Contains("6args", LogLevel.Error));

        var e = new SerializableEvent();
        e.SetMethod(_bound, "Five", false, StoredArgs.Int(1), StoredArgs.Int(2), StoredArgs.Int(3), StoredArgs.Int(4), StoredArgs.Int(5));
        e.Invoke();
        Assert.True(Log.Contains("5args", LogLevel.Error));
    }

    /// <summary>
    /// The stored type name says GameObject while Note takes an EngineObject, so an event matches
    /// object arguments by the base type. A callback needs the method's own type, as the ObjectName
    /// row of the bad bindings shows.
    /// </summary>
    [Fact]
    public void Persistent_events_bind_object_arguments_by_the_engine_object_base_type()
    {
        var go = new GameObject("stored");
        var e = new SerializableEvent();
        e.SetMethod(_bound, "Note", false, StoredArgs.Obj(go, typeof(GameObject)));
        e.Invoke();
        EngineObject.DestroyImmediate(go);
        // Clearing makes the second call resolve afresh with its stored object already destroyed,
        // and Note must still run, receiving nothing.
        e.ClearCache();
        e.Invoke();
        Assert.Equal(["Note stored", "Note nothing"], _bound.calls);
    }

    [Fact]
    public void Dynamic_events_pass_their_arguments_and_unset_ones_do_nothing()
    {
        var tick = new SerializableEvent(); tick.SetMethod(_bound, "Tick", true);
        var two = new SerializableEvent<int, string>(); two.SetMethod(_bound, "Two", true);
        var unset = new SerializableEvent<int, string>();
        tick.Invoke();
        two.Invoke(4, "x");
        unset.Invoke(1, "y");
        Assert.Equal(["Tick", "Two 4 x"], _bound.calls);
    }

    /// <summary>
    /// Components and game objects share the Object kind, while double and long have none even
    /// though int and float do.
    /// </summary>
    public static TheoryData<Type, Arg.ArgType> KindsOfTypes => new()
    {
        { typeof(bool), Arg.ArgType.Bool },
        { typeof(int), Arg.ArgType.Int },
        { typeof(float), Arg.ArgType.Float },
        { typeof(string), Arg.ArgType.String },
        { typeof(CharEnum), Arg.ArgType.CharEnum },
        { typeof(GameObject), Arg.ArgType.Object },
        { typeof(Bound), Arg.ArgType.Object },
        { typeof(double), Arg.ArgType.Unsupported },
        { typeof(long), Arg.ArgType.Unsupported },
    };

    [Theory]
    [MemberData(nameof(KindsOfTypes))]
    public void Kind_of_a_type(Type type, Arg.ArgType kind)
    {
        Assert.Equal(kind, Arg.FromRealType(type));
        Assert.Equal(kind != Arg.ArgType.Unsupported, Arg.IsSupported(type));
    }

    [Fact]
    public void A_copied_object_keeps_its_binding_pointed_at_its_own_copy()
    {
        var holder = new GameObject("holder");
        var bound = holder.AddComponent<Bound>();
        var keeper = holder.AddComponent<CallbackHolder>();
        keeper.callback.SetMethod(bound, "Blank", true);
        // Calling once before copying leaves a resolved method in the original; a copy that took
        // it over would call the original's component.
        keeper.callback.Invoke();

        var copy = EngineObject.Instantiate(holder);
        var copiedBound = copy.GetComponent<Bound>()!;
        Assert.Equal("blank", copy.GetComponent<CallbackHolder>()!.callback.Invoke());
        // One entry shows two things: the call reached the copy's own component, and the copy did
        // not inherit the "Blank" already recorded by the original.
        Assert.Equal(["Blank"], copiedBound.calls);
    }
}

/// <summary>
/// Keeps a callback in a component's field, so that copying the game object copies the binding
/// along with the target beside it.
/// </summary>
public sealed class CallbackHolder : Behaviour
{
    public Callback0 callback = new();
}
