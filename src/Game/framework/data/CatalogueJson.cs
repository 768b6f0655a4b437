using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Zividu;

/// <summary>
/// How designer data (the data assets and their catalogues' entries) is read from JSON: public fields by name, enums
/// as their numbers, unknown keys passed over, and the kinds marked on subclasses of a later part of the game (see
/// <see cref="DataKindAttribute"/>).
/// </summary>
public static class CatalogueJson
{
    /// <summary>
    /// The catalogue types' contracts as the compiler wrote them (a <see cref="JsonSerializerContext"/>, given by the
    /// boot), used by a program compiled ahead of time, which then works out no contract as it starts; null: none.
    /// </summary>
    public static IJsonTypeInfoResolver? compiledContracts;

    static CatalogueJson() => Runtime.Resetting += () => compiledContracts = null;

    /// <summary>
    /// Whether the program was compiled ahead of time (the published build says so in its runtime settings). Only then
    /// are <see cref="compiledContracts"/> faster: compiled as the program runs, their own code costs more than the
    /// contracts they spare.
    /// </summary>
    public static readonly bool AheadOfTime = AppContext.TryGetSwitch("Pomli.CompiledAheadOfTime", out bool on) && on;

    /// <summary>The options for reading; <paramref name="kindAnywhere"/> lets the "kind" of an entry come after its other fields.</summary>
    public static JsonSerializerOptions Options(bool kindAnywhere) => Options(kindAnywhere, AheadOfTime ? CompiledIfGiven.Instance : null);

    /// <summary>The options for reading with <paramref name="compiled"/> first, for the types it has; the others by reflection.</summary>
    public static JsonSerializerOptions Options(bool kindAnywhere, IJsonTypeInfoResolver? compiled)
    {
        IJsonTypeInfoResolver reflection = new DefaultJsonTypeInfoResolver();
        var contracts = compiled is null ? reflection : JsonTypeInfoResolver.Combine(compiled, reflection);
        return new()
        {
            IncludeFields = true,
            AllowOutOfOrderMetadataProperties = kindAnywhere,
            TypeInfoResolver = contracts.WithAddedModifier(DataKindAttribute.AddMarkedKinds).WithAddedModifier(SettableOnly),
        };
    }

    /// <summary><see cref="compiledContracts"/> as they are when a type is first read (the options are made before the boot gives them).</summary>
    private sealed class CompiledIfGiven : IJsonTypeInfoResolver
    {
        public static readonly CompiledIfGiven Instance = new();
        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options) => compiledContracts?.GetTypeInfo(type, options);
    }

    /// <summary>
    /// Leaves out of the contract what a file can never set: a property with no public setter, a readonly field and a
    /// run-time field (<c>[NonSerialized]</c>: the speaker, the popup, the panel a spawned copy holds). A read passed
    /// over those already; left in, they had the serializer work out how to read every type they reach, the whole
    /// interface among them, and that was most of the time of the first start. A type built through a constructor
    /// with parameters keeps them all, since its parameters are matched with its members.
    /// </summary>
    private static void SettableOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || BuiltWithParameters(info.Type)) return;
        for (int i = info.Properties.Count - 1; i >= 0; i--)
        {
            var p = info.Properties[i];
            if (p.Set is null || p.AttributeProvider is FieldInfo f && f.IsDefined(typeof(NonSerializedAttribute))) info.Properties.RemoveAt(i);
        }
    }

    private static bool BuiltWithParameters(Type type)
    {
        var constructors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        if (constructors.Any(c => c.IsDefined(typeof(JsonConstructorAttribute)))) return true;
        return !type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null;
    }
}
