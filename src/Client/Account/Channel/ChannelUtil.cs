using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The game's calls to the channel: role reports, and the question before leaving.</summary>
public static class ChannelUtil
{
    public static void createRole() => ChannelSdk.Instance.Report(nameof(createRole), GetGameRoleInfo());

    public static void enterGame() => ChannelSdk.Instance.Report(nameof(enterGame), GetGameRoleInfo());

    public static void updateRole() => ChannelSdk.Instance.Report(nameof(updateRole), GetGameRoleInfo());

    /// <summary>Leaves the game once the player has confirmed it, to the channel or to us.</summary>
    /// <returns>Our question; null when the channel asks.</returns>
    public static UITip? AskToExit()
    {
        var channel = ChannelSdk.Instance;
        if (channel.HasExitDialog)
        {
            channel.Exit();
            return null;
        }
        return PopManager.Instance.ShowTip(
            LangData.Client("Tip_Title"),
            LangData.Client("Exit_Confirm"),
            _ => channel.Exit(),
            null
        );
    }

    public static GameRoleInfo GetGameRoleInfo()
    {
        var player = GlobalVar.Me;
        return new GameRoleInfo
        {
            Balance = Digits(player.moneyData.money),
            RoleId = Digits(player.id),
            Level = Digits(player.levelData.maxLevel),
            Name = player.name,
            PartyName = player.guildData.name,
            ServerId = Digits(player.serverId),
            ServerName = LoginData.Instance.GetCurServer()?.ShownName ?? "",
            CreateTime = Digits(LoginData.Instance.create_time),
            // The record's fight value is not kept by the server: the power is the one that the rankings show.
            Power = Digits(RankRules.FightValue(GameConfigManager.Tables, player)),
            PartyId = Digits(player.guildData.id),
        };
    }

    private static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);
}
