using System.Text.Json;

namespace Lanternmarch.Client;

/// <summary>The keys of a build, read from "settings.json" beside the program. A key left out is empty.</summary>
[LastsForTheRun("The build's own keys.")]
public sealed class BuildSettings : Singleton<BuildSettings>
{
    private const string FileName = "settings.json";

    private readonly Dictionary<string, string> _values = Read(Path.Combine(AppContext.BaseDirectory, FileName));

    /// <summary>The 32-character key of the enciphered table form.</summary>
    public string TableKey => _values.GetValueOrDefault("tableKey", "");

    /// <summary>The key under which the account service knows this application.</summary>
    public string ApplicationKey => _values.GetValueOrDefault("applicationKey", "");

    /// <summary>The PEM public key that hot patches must be signed for. With none, no patch is loaded.</summary>
    public string HotPatchPublicKey => _values.GetValueOrDefault("hotPatchPublicKey", "");

    private static Dictionary<string, string> Read(string path) =>
        File.Exists(path)
            ? JsonSerializer.Deserialize(File.ReadAllText(path), EngineJson.Default.DictionaryStringString) ?? []
            : [];
}
