/*
 * Supplies the callback tests with a target component, concrete callback types and builders for
 * stored arguments. Bound's methods cover the signatures under test, and many of them write to its
 * calls list, so a test can tell a method that ran from a default answer. StoredArgs fills in the
 * kind, the value and the type name together, since binding depends on all three agreeing.
 */
using Pomli.Life;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>A component with the kinds of methods designer data binds to.</summary>
public sealed class Bound : Behaviour
{
    public readonly List<string> calls = new();

    [Invocable] public string Blank() { calls.Add("Blank"); return "blank"; }
    [Invocable] public string Other() { calls.Add("Other"); return "other"; }
    [Invocable] public bool IsNamed(GameObject go) { calls.Add("IsNamed " + go?.name); return go is not null && go.name == "named"; }
    [Invocable] public int Sum2(int a, int b) => a + b;
    [Invocable] public string Join3(string a, bool b, float c) => $"{a}|{b}|{c}";
    [Invocable] public string Join4(int a, string b, CharEnum c, float d) => $"{a}|{b}|{(int)c}|{d}";
    [Invocable] public int Who(CharEnum c) => (int)c;
    /// <summary>
    /// The plain null pattern skips any overloaded equality, so a destroyed object gives "nothing"
    /// here only if the callback passes a real null.
    /// </summary>
    [Invocable] public string ObjectName(GameObject? go) => go is null ? "nothing" : go.name;
    [Invocable] public void Note(EngineObject? o) => calls.Add("Note " + (o == null ? "nothing" : o.name));
    [Invocable] public void Tick() => calls.Add("Tick");
    [Invocable] public void Two(int a, string b) => calls.Add($"Two {a} {b}");
    /// <summary>
    /// Five parameters are one more than a callback or event can bind, which the argument limit
    /// test relies on.
    /// </summary>
    [Invocable] public int Five(int a, int b, int c, int d, int e) => a + b + c + d + e;

    // Public and well-typed, but not offered to designer data.
    public string Hidden() { calls.Add("Hidden"); return "hidden"; }
}

/// <summary>
/// The last type argument is the return type and those before it are the call arguments, so
/// Callback0 takes none and Callback4 takes four.
/// </summary>
[Serializable] public sealed class Callback0 : SerializableCallback<string> { }
public sealed class Callback1 : SerializableCallback<GameObject, bool> { }
public sealed class Callback2 : SerializableCallback<int, int, int> { }
public sealed class Callback3 : SerializableCallback<string, bool, float, string> { }
public sealed class Callback4 : SerializableCallback<int, string, CharEnum, float, string> { }
public sealed class TalkBlank : SerializableCallback<GameObject, string> { }
public sealed class WhoCallback : SerializableCallback<int> { }

public static class StoredArgs
{
    public static Arg Int(int v) => new() { argType = Arg.ArgType.Int, intValue = v, _typeName = typeof(int).FullName };
    public static Arg Str(string v) => new() { argType = Arg.ArgType.String, stringValue = v, _typeName = typeof(string).FullName };
    public static Arg Char(int v) => new() { argType = Arg.ArgType.CharEnum, charValue = (CharEnum)v, _typeName = typeof(CharEnum).FullName };
    /// <summary>
    /// The declared type is passed separately because the object may be null, and because a test
    /// may name a type the method does not accept.
    /// </summary>
    public static Arg Obj(EngineObject? o, Type named) => new() { argType = Arg.ArgType.Object, objectValue = o, _typeName = named.FullName };
}
