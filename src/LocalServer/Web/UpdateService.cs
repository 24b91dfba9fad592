using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.LocalServer;

/// <summary>The remote configuration, and the patch archives that lie in the data folder as patches/VERSION.7z.</summary>
public sealed class UpdateService(string dataFolder) : IWebService
{
    internal const string ConfigPath = "/config";

    /// <summary>Smaller patches are fetched without asking the player.</summary>
    private const int SilentBytes = 1024;

    public string PatchFolder { get; } = Path.GetFullPath(Path.Combine(dataFolder, "patches"));

    /// <summary>Keys that replace those of the configuration entry, such as "minVerion" or "changeLocation".</summary>
    public JsonObject Overrides { get; } = [];

    /// <summary>Ids of the devices that log, and that may enter a server in maintenance.</summary>
    public HashSet<string> WhiteList { get; } = [];

    /// <summary>The highest version among the patch archives; 0 when there is none.</summary>
    public int ResourceVersion =>
        (Directory.Exists(PatchFolder) ? Directory.GetFiles(PatchFolder, "*.7z") : [])
            .Select(Path.GetFileNameWithoutExtension)
            .Select(name => int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .DefaultIfEmpty()
            .Max();

    /// <summary>Offers an archive to clients whose resources are older than <paramref name="version"/>.</summary>
    public void Publish(int version, byte[] archive)
    {
        Directory.CreateDirectory(PatchFolder);
        File.WriteAllBytes(PatchFile(version), archive);
    }

    void IWebService.Map(WebServer web)
    {
        // The configuration is the first thing a starting client asks for, and reads no database.
        web.MapDocument("/", () => Document(web.Address));
        web.MapDocument(ConfigPath, () => Document(web.Address));
        web.Map("/patch", SendPatchAsync);
    }

    private string PatchFile(int version) => Path.Combine(PatchFolder, $"{version}.7z");

    private Task SendPatchAsync(HttpContext context)
    {
        var file = PatchFile(new WebCall(context.Request.Query, "").Number("version"));
        // The downloader does read the status, and would save a failure's body as the archive.
        var result = File.Exists(file) ? Results.File(file, enableRangeProcessing: true) : Results.NotFound();
        return result.ExecuteAsync(context);
    }

    private JsonObject Document(string address)
    {
        var version = ResourceVersion;
        var entry = new JsonObject
        {
            ["name"] = "default",
            ["resourceUrl"] = $"{address}/patch?version={version}",
            ["resourceVer"] = version,
            ["silentBytes"] = SilentBytes,
            ["gatewayUrl"] = address + Gateway.Root,
            ["kelUrl"] = address + AccountService.Root,
            ["updateUrl"] = $"{address}/update",
            ["reviewPostUrl"] = $"{address}/upload/review",
            ["sharePostUrl"] = $"{address}/upload/share",
            ["noticeUrl"] = $"{address}/notice?lang={{0}}",
            ["policyUrl"] = $"{address}/policy?lang={{0}}",
            ["faqUrl"] = $"{address}/faq?lang={{0}}",
        };
        foreach (var (key, value) in Overrides)
            entry[key] = value?.DeepClone();

        return new JsonObject
        {
            ["configs"] = new JsonArray(entry),
            ["locations"] = new JsonArray(
                Location("home", "Region_Home", "cn"),
                Location("abroad", "Region_Abroad", "us")
            ),
            ["whiteList"] = new JsonArray([.. WhiteList.Select(device => (JsonNode)device)]),
        };
    }

    private static JsonObject Location(string name, string textKey, string country) =>
        new()
        {
            ["name"] = name,
            ["prefix"] = name + "_",
            ["lang"] = textKey,
            ["countrys"] = new JsonArray(country),
        };
}
