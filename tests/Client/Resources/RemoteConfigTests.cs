using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.Client.Tests;

public sealed class RemoteConfigTests
{
    /// <summary>An entry is written "name", or "name>review@version" when it leads to a review entry.</summary>
    [Theory]
    [InlineData("default K K12 a_default a_K a_K12", null, "phone", "a_K12")]
    [InlineData("default K K12 a_default b_K", null, "phone", "a_default")]
    [InlineData("default K K12 a_default b_K", "B", "phone", "b_K")]
    [InlineData("default K a_K b_K", "unlisted", "phone", "a_K")]
    [InlineData("default K K11 white", null, "phone", "K")]
    [InlineData("default", null, "trusted", "default")]
    [InlineData("default white>review@12 review", null, "trusted", "review")]
    [InlineData("default>review@13 review", null, "phone", "default")]
    [InlineData("other", null, "phone", null)]
    public void TheEntryIsPickedByRegionBuildWhiteListAndReview(
        string entries,
        string? region,
        string device,
        string? expected
    )
    {
        string document = JsonSerializer.Serialize(
            new
            {
                configs = entries
                    .Split(' ')
                    .Select(entry => (entry + ">@0").Split('>', '@'))
                    .Select(parts => new
                    {
                        name = parts[0],
                        shName = parts[1],
                        shVersion = int.Parse(parts[2]),
                    }),
                locations = new[] { new { name = "A", prefix = "a_" }, new { name = "B", prefix = "b_" } },
                whiteList = new[] { "trusted" },
            }
        );
        using var game = Game.Bare();
        using var web = new WebStub(context =>
            context.Response.WriteAsync(
                context.Request.Path.Value switch
                {
                    "/page" => "<html>",
                    "/empty" => """{"configs":[]}""",
                    _ => document,
                }
            )
        );
        var updater = AssetManager.Instance;
        var refused = false;
        updater.networkingErrorHandler = _ => refused = true;
        updater.Init(
            device,
            new()
            {
                version = 12,
                configKey = "K",
                remoteConfigs = [web.Address + "/page", web.Address + "/empty", web.Address],
            }
        );
        game.Until(() => refused || updater.IsRemoteConfigReady);
        if (region is not null)
            updater.ReloadRemoteConfig(region);

        Assert.Equal(expected, updater.IsRemoteConfigReady ? updater.RemoteConfig.name : null);
        Assert.Equal((device == "trusted", expected == "review"), (updater.white, updater.sh));
    }
}
