/*
 * Checks that a subclass can join a polymorphic JSON family through its own DataKind attribute,
 * beside the kinds listed on the base. AddMarkedKinds runs as a modifier while the serializer
 * builds its type contracts, and the one test then deserializes through those options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Zividu;

namespace Pomli.Tests.Framework;

public sealed class DataKindTests
{
    [JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
    [JsonDerivedType(typeof(Shape), "Shape")]
    [JsonDerivedType(typeof(Listed), "Listed")]
    public class Shape { public int size; }

    public sealed class Listed : Shape;

    [DataKind("Marked")]
    public sealed class Marked : Shape { public string? label; }

    // Marked twice over: once on the base, once by attribute; it must not be added a second time.
    [DataKind("Listed")]
    public sealed class Unmarked : Shape;

    /// <summary>
    /// IncludeFields is required because size and label are fields, which the serializer otherwise
    /// ignores.
    /// </summary>
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DataKindAttribute.AddMarkedKinds } },
    };

    [Fact]
    public void A_kind_marked_on_the_subclass_loads_beside_the_kinds_listed_on_the_base()
    {
        // The "kind" key comes first in each object because the serializer by default expects the
        // discriminator ahead of ordinary properties.
        var shapes = JsonSerializer.Deserialize<Shape[]>(
            """[{"kind":"Shape","size":1},{"kind":"Listed","size":2},{"kind":"Marked","size":3,"label":"x"}]""", s_options)!;

        Assert.IsType<Shape>(shapes[0]);
        // "Listed" still gives Listed, although Unmarked claims the same name by attribute.
        Assert.IsType<Listed>(shapes[1]);
        var marked = Assert.IsType<Marked>(shapes[2]);
        Assert.Equal((3, "x"), (marked.size, marked.label));
        Assert.Throws<JsonException>(() => JsonSerializer.Deserialize<Shape>("""{"kind":"Nobody"}""", s_options));
    }
}
