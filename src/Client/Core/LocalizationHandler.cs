namespace Lanternmarch.Client;

/// <summary>
/// Readies the names of other players before a screen shows them: a computer opponent's arrives as a server text and
/// is translated, a player's is shown as written.
/// </summary>
public sealed class LocalizationHandler : HandlerBase
{
    public void on_S2C_RankLoadPlayerInfo(S2C_RankLoadPlayerInfo data) => Translate(data.player_info);

    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data) => Translate(data.player_info);

    public void on_S2C_CardFightReplay(S2C_CardFightReplay data)
    {
        Translate(data.fightLogDetailInfo?.attackerRoleInfo?.playerInfo);
        Translate(data.fightLogDetailInfo?.defenderRoleInfo?.playerInfo);
    }

    private static void Translate(PlayerDetailInfo? player) => player?.name = PlayerText.Name(player.name);

    private static void Translate(PlayerSimpleInfo? player) => player?.name = PlayerText.Name(player.name);
}
