using System.Text.Json;

namespace Shrinkwrap.Engine;

/// <summary>Reads JSON text into a record with public fields (member names matched exactly).</summary>
public static class Json
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The record read from <paramref name="text"/>; throws <see cref="JsonException"/> with the reason when it cannot be.</summary>
    public static T FromJson<T>(string text) where T : new()
    {
        var result = JsonSerializer.Deserialize<T>(text, Options);
        return result ?? throw new JsonException("the text holds null, not an object");
    }

    public static string ToJson<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? new JsonSerializerOptions(Options) { WriteIndented = true } : Options);
}
