namespace Lanternmarch.Client;

/// <summary>Translates the names of computer opponents, which arrive as server texts, before a screen shows them.</summary>
public sealed class LocalizationHandler : HandlerBase
{
    public void on_S2C_RankLoadPlayerInfo(S2C_RankLoadPlayerInfo data) => Translate(data.player_info);

    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data) => Translate(data.player_info);

    public void on_S2C_CardFightReplay(S2C_CardFightReplay data)
    {
        Translate(data.fightLogDetailInfo?.attackerRoleInfo?.playerInfo);
        Translate(data.fightLogDetailInfo?.defenderRoleInfo?.playerInfo);
    }

    private static void Translate(PlayerDetailInfo? player) =>
        player?.name = LangData.Instance.GetServerLang(player.name);

    private static void Translate(PlayerSimpleInfo? player) =>
        player?.name = LangData.Instance.GetServerLang(player.name);
}
