using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Juicestead.Game.Config;

/// <summary>
/// Reads and writes flat records whose JSON member names are their public field names. Members absent
/// from a text keep the record's built-in defaults and unknown members are ignored; types are strict
/// (a float field takes a whole number, an int field does not take 1.5 or "5").
/// </summary>
public static class TunableJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        // A null text for a string field is damage, not an empty list: reject it like any other bad member.
        RespectNullableAnnotations = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(TunableJsonContext.Default, new DefaultJsonTypeInfoResolver()),
    };

    /// <summary>Every public field of the record, in declaration order.</summary>
    public static string Write<T>(T record) where T : class => JsonSerializer.Serialize(record, Options);

    /// <summary>
    /// Parses a record. Throws <see cref="JsonException"/> for malformed text, a wrongly typed member or a
    /// text that is just null; callers catch it, log it and keep the record they had.
    /// </summary>
    public static T Read<T>(string json) where T : class =>
        JsonSerializer.Deserialize<T>(json, Options)
        ?? throw new JsonException($"Expected a {typeof(T).Name} object, found null");
}
