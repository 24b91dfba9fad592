using System.Text.Json.Serialization;

namespace Lanternmarch.Engine;

/// <summary>
/// The readers and writers of the engine's few documents, made when the game is built. Made at run time instead, the
/// first document read would cost the start a few hundred compiled methods: the converters of every type that a
/// document might hold, and an accessor for each member.
/// </summary>
[JsonSerializable(typeof(BundleManifest))]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(string[]))]
public sealed partial class EngineJson : JsonSerializerContext;
