namespace Lanternmarch.LocalServer.Tests;

/// <summary>A player who founds a guild, as the guild's screen would, far enough along and with the price.</summary>
internal static class GuildFounding
{
    /// <returns>The new guild's id.</returns>
    public static long Found(ServerRig rig, WireClient leader, int stage)
    {
        rig.Server.Game.Edit(
            leader.Id,
            turn =>
            {
                turn.Player.StandOn(stage);
                turn.Player.moneyData.money = 500;
            }
        );
        var built = leader.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 });
        Assert.Equal(0, built.ret);
        return built.guild_id;
    }
}
