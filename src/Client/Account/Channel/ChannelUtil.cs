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
            Balance = Balance.Of(player.moneyData.money),
            RoleId = RoleId.Of(player.id),
            Level = Level.Of(player.levelData.maxLevel),
            Name = player.name,
            PartyName = player.guildData.name,
            ServerId = ServerId.Of(player.serverId),
            ServerName = ShownServerName(),
            CreateTime = CreateTime.Of(LoginData.Instance.create_time),
            // The record's fight value is not kept by the server: the power is the one that the rankings show.
            Power = Power.Of(RankRules.FightValue(GameConfigManager.Tables, player)),
            PartyId = PartyId.Of(player.guildData.id),
        };
    }

    // A report comes with every new best level, and mostly only the level has changed: each number keeps its text,
    // and the server its shown name, until it changes.
    private static readonly Digits Balance = new(),
        RoleId = new(),
        Level = new(),
        ServerId = new(),
        CreateTime = new(),
        Power = new(),
        PartyId = new();

    private static (string Name, object Tables, string Language, string Shown)? _serverName;

    private static string ShownServerName()
    {
        if (LoginData.Instance.GetCurServer() is not { } server)
            return "";
        var (tables, language) = (GameConfigManager.Tables, GameUtils.GetLang());
        if (
            _serverName is not { } kept
            || !ReferenceEquals(kept.Name, server.name)
            || kept.Tables != tables
            || kept.Language != language
        )
            _serverName = kept = (server.name, tables, language, server.ShownName);
        return kept.Shown;
    }

    private sealed class Digits
    {
        private long _value;
        private string? _text;

        public string Of(long value)
        {
            if (_text == null || value != _value)
                (_value, _text) = (value, value.ToString(CultureInfo.InvariantCulture));
            return _text;
        }
    }
}
