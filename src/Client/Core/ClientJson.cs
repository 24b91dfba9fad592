using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Lanternmarch.Client;

/// <summary>
/// The readers of the client's configuration documents and of the answers of its web services, made when the game is
/// built, whose keys are the public fields of their classes. Made at run time instead, the first document read would
/// cost the start a few hundred compiled methods: the converters of every type that a document might hold, and an
/// accessor for each member.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LoadingConfig))]
[JsonSerializable(typeof(UpdateConfigs))]
[JsonSerializable(typeof(HttpLoginData))]
[JsonSerializable(typeof(HttpServerListData))]
[JsonSerializable(typeof(HttpReviewData))]
[JsonSerializable(typeof(PhoneCode.CountryCodes))]
[JsonSerializable(typeof(KelLang.KelLangValues))]
[JsonSerializable(typeof(JsonObject))]
public sealed partial class ClientJson : JsonSerializerContext
{
    /// <summary>These readers, and for a class that is not among them the one that is made at run time.</summary>
    /// <remarks>Made when first asked for: the generated half of this class sets <see cref="Default"/> in an
    /// initializer of its own, which may run after one here.</remarks>
    public static IJsonTypeInfoResolver WithFallback =>
        field ??= JsonTypeInfoResolver.Combine(Default, new DefaultJsonTypeInfoResolver());
}
