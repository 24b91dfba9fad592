using System.Text.Json;

namespace Lanternmarch.Client;

/// <summary>The answer to a picture upload.</summary>
public sealed class HttpReviewData
{
    public int ret { get; set; }
    public string? error { get; set; }

    /// <summary>The form that is posted.</summary>
    public static string RequestBody(int channel, PlayerInfo player, string picture) =>
        FormattableString.Invariant(
            $"channelType={channel}&playerId={player.id}&playerUnid={Uri.EscapeDataString(player.unid)}&imgSrc={Uri.EscapeDataString(picture)}&serverId={player.serverId}"
        );

    /// <summary>Whether an address is one that a form naming the player may be posted to: over HTTPS, or to this machine.</summary>
    public static bool IsPrivate(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var url)
        && (url.Scheme == Uri.UriSchemeHttps || url is { IsLoopback: true, Scheme: "http" });

    /// <summary>Null when there was no answer, or it cannot be read.</summary>
    public static HttpReviewData? Read(string? answer)
    {
        try
        {
            return answer == null ? null : JsonSerializer.Deserialize(answer, ClientJson.Default.HttpReviewData);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
