using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Lanternmarch.Client;

/// <summary>Forgiving readers for what the gateway and the account service answer.</summary>
public static class JsonReplies
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        AllowDuplicateProperties = false,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = ClientJson.WithFallback,
    };

    /// <summary>Null when there is no reply or it is not of that shape.</summary>
    public static T? Read<T>(string? reply)
        where T : class
    {
        try
        {
            return reply == null ? null : JsonSerializer.Deserialize<T>(reply, Options);
        }
        catch (Exception failure) when (failure is JsonException or ArgumentException)
        {
            return null;
        }
    }

    extension(JsonObject reply)
    {
        /// <summary>A reply without a status is a failure, never a success.</summary>
        public int Status => reply.Int("status") ?? KelCanvas.ERROR;

        public int? Int(string name) => reply[name] is JsonValue value && value.TryGetValue(out int n) ? n : null;

        public bool Flag(string name) => reply[name]?.GetValueKind() == JsonValueKind.True;

        public string Text(string name) => reply[name]?.ToString() ?? "";
    }
}
