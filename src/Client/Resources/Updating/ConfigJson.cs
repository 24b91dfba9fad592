using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternmarch.Client;

/// <summary>Reads the configuration documents, whose keys are the public fields of their classes.</summary>
internal static class ConfigJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = ClientJson.WithFallback,
    };

    /// <summary>Null when there is no text, or it is not such a document.</summary>
    public static T? Parse<T>(string? text)
        where T : class
    {
        try
        {
            return text is null ? null : JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
