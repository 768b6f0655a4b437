/*
 * Checks the compiled JSON contracts from two sides. One test searches the game assembly for the
 * types that need a contract and lists those the context lacks. The other walks the registry,
 * opens each entry's file and reads each field twice, once by each kind of contract. Dump turns
 * both results into text through one shared set of writing options, so that they compare as
 * strings.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Pomli.Scenes;
using Zividu;

namespace Pomli.Tests.Game;

/// <summary>
/// The compiled contracts the published program reads its catalogues with hold every catalogue type, and read the
/// shipped catalogues to the same objects as the contracts worked out by reflection, which the tests and
/// <c>dotnet run</c> use.
/// </summary>
public sealed class CatalogueJsonContextTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CatalogueJsonContextTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_data_asset_class_and_every_marked_kind_has_a_compiled_contract()
    {
        var game = typeof(ZividuScriptableObject).Assembly;
        // An abstract type still counts when it carries the attribute, since && binds before ||.
        var needed = game.GetTypes().Where(t =>
            !t.IsAbstract && t.IsSubclassOf(typeof(ZividuScriptableObject)) || t.IsDefined(typeof(DataKindAttribute)));
        var options = new JsonSerializerOptions { IncludeFields = true };
        // The resolver answers null for a type it has no contract for, so one failure can name all
        // the missing types together.
        var missing = needed.Where(t => ((IJsonTypeInfoResolver)CatalogueJsonContext.Default).GetTypeInfo(t, options) is null)
            .Select(t => t.FullName).ToList();
        Assert.True(missing.Count == 0, "add to CatalogueJsonContext: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_shipped_catalogues_read_the_same_through_the_compiled_contracts_as_by_reflection()
    {
        // In both arrays index 0 is built with false and index 1 with true, so one loop index
        // picks a matching pair.
        JsonSerializerOptions[] byReflection = [CatalogueJson.Options(false, null), CatalogueJson.Options(true, null)];
        JsonSerializerOptions[] compiled = [CatalogueJson.Options(false, CatalogueJsonContext.Default), CatalogueJson.Options(true, CatalogueJsonContext.Default)];
        var registry = JsonDocument.Parse(Resources.LoadText("data/ZividuScriptableObjectManager.json")!);
        int fields = 0;
        foreach (var entry in registry.RootElement.GetProperty("scriptableObjects").EnumerateArray().Select(e => e.GetString()!))
        {
            // The part of the entry before its first dot is the class name, while the whole entry
            // names the file. Single throws if no class, or more than one, bears that name.
            var type = typeof(ZividuScriptableObject).Assembly.GetTypes().Single(t => t.Name == entry.Split('.')[0] && t.IsSubclassOf(typeof(ZividuScriptableObject)));
            using var file = JsonDocument.Parse(Resources.LoadText($"data/{entry}.json")!);
            foreach (var field in file.RootElement.EnumerateObject())
            {
                var info = type.GetField(field.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                if (info is null) continue;
                for (int kindAnywhere = 0; kindAnywhere < 2; kindAnywhere++)
                {
                    string a = Dump(field.Value, info.FieldType, byReflection[kindAnywhere]);
                    string b = Dump(field.Value, info.FieldType, compiled[kindAnywhere]);
                    Assert.True(a == b, $"{entry}.{field.Name} reads differently through the compiled contracts");
                }
                fields++;
            }
        }
        // Properties without a matching field are skipped, so without this floor the test could
        // pass having compared almost nothing.
        Assert.True(fields > 50);
    }

    private static readonly JsonSerializerOptions DumpOptions = new()
    {
        IncludeFields = true,
        ReferenceHandler = ReferenceHandler.IgnoreCycles,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DataKindAttribute.AddMarkedKinds, FieldsOnly } },
    };

    /// <summary>Every field, run-time ones included, so that a field one read sets and the other does not shows.</summary>
    private static void FieldsOnly(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        // Such an engine object is written as an empty object, so only its presence is compared,
        // not its state.
        if (typeof(EngineObject).IsAssignableFrom(info.Type) && !typeof(DataAsset).IsAssignableFrom(info.Type)) { info.Properties.Clear(); return; }
        // Runs backwards, as RemoveAt shifts the later entries down and a forward loop would skip
        // some.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].AttributeProvider is not FieldInfo) info.Properties.RemoveAt(i);
    }

    private static string Dump(JsonElement value, Type type, JsonSerializerOptions options)
    {
        // A failed read becomes text, so two reads that fail with the same exception type count as
        // equal, and a failure on one side only shows as a difference.
        try { return JsonSerializer.Serialize(value.Deserialize(type, options), type, DumpOptions); }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException) { return "cannot be read: " + e.GetType().Name; }
    }
}
