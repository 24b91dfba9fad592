using System.Collections;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Lanternmarch.Client.Tests;

/// <summary>The readers of the client's documents, made when the game is built, read what the ones made at run time
/// read: every public field and property, numbers also written as texts where the replies allow it.</summary>
public sealed class JsonReadersTests
{
    private static readonly JsonSerializerOptions RunTime = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    [Fact]
    public void EveryMemberOfEveryDocumentIsRead()
    {
        Same<LoadingConfig>(text => JsonReplies.Read<LoadingConfig>(text));
        Same<UpdateConfigs>(text => JsonReplies.Read<UpdateConfigs>(text));
        Same<HttpLoginData>(text => JsonReplies.Read<HttpLoginData>(text));
        Same<HttpServerListData>(text => JsonReplies.Read<HttpServerListData>(text));
        Same<HttpReviewData>(HttpReviewData.Read, numbersAsText: false);
    }

    [Fact]
    public void ADocumentOfAnotherShapeIsNoDocument()
    {
        Assert.Null(JsonReplies.Read<HttpLoginData>("""{"ret": [1]}"""));
        Assert.Null(JsonReplies.Read<HttpLoginData>("""{"ret": 0, "ret": 1}"""));
        Assert.Null(HttpReviewData.Read("""{"ret": "0"}"""));
        Assert.Equal(3, JsonReplies.Read<JsonObject>("""{"status": 3}""")!.Status);
    }

    private static void Same<T>(Func<string, T?> read, bool numbersAsText = true)
        where T : class
    {
        // Read by the code made at build, not by the fallback that is made at run time.
        var made = ClientJson.WithFallback.GetTypeInfo(typeof(T), ClientJson.Default.Options);
        Assert.Same(ClientJson.Default, made?.OriginatingResolver);
        string document = Filled(typeof(T), numbersAsText).ToJsonString();
        T? built = read(document);
        Assert.NotNull(built);
        var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize<T>(document, RunTime), RunTime);
        Assert.Equal(expected, JsonSerializer.Serialize(built, RunTime));
        // A member that neither reads would pass unseen.
        Assert.NotEqual(JsonSerializer.Serialize(JsonSerializer.Deserialize<T>("{}", RunTime), RunTime), expected);
    }

    /// <summary>A document that gives each member a value other than its default.</summary>
    private static JsonNode Filled(Type type, bool numbersAsText)
    {
        if (type == typeof(string))
            return JsonValue.Create("text")!;
        if (type == typeof(bool))
            return JsonValue.Create(true)!;
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Filled(underlying, numbersAsText);
        if (type.IsPrimitive)
            return numbersAsText ? JsonValue.Create("7")! : JsonValue.Create(7)!;
        if (type.IsArray || type.IsAssignableTo(typeof(IEnumerable)))
            return new JsonArray(Filled(type.GetElementType() ?? type.GenericTypeArguments[0], numbersAsText));
        var document = new JsonObject();
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in type.GetFields(Public).Where(field => !field.IsInitOnly))
            document[field.Name] = Filled(field.FieldType, numbersAsText);
        foreach (var property in type.GetProperties(Public).Where(property => property.SetMethod is { IsPublic: true }))
            document[property.Name] = Filled(property.PropertyType, numbersAsText);
        return document;
    }
}
