using System.Globalization;
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The new server's ranking: every player of the server, residents included, by the highest stage reached. Each
/// place that the prize table names is mailed its prize when the player's ranking holiday ends.
/// </summary>
public sealed class HolidayRankFeature : Feature, IHolidayEndListener
{
    public S2C_HolidayLoadNewServerRank On(C2S_HolidayLoadNewServerRank request, Turn turn)
    {
        HolidayFeature.Require(turn, OPEN_SERVER_RANK);
        var answer = new S2C_HolidayLoadNewServerRank();
        answer.list.AddRange(Ranking(turn).Take(Places(turn)));
        return answer;
    }

    public void OnHolidayEnded(Turn turn, HolidayUnitInfo unit)
    {
        if (unit.em_holidayType != (int)OPEN_SERVER_RANK)
            return;
        var place = Ranking(turn).FirstOrDefault(entry => entry.id == turn.Player.id)?.rank ?? 0;
        var prize = turn.Tables.List<HolidayServerRank_info>().FirstOrDefault(row => row.id == place);
        if (prize?.box is { } box)
            MailFeature.Send(turn, "holiday_rank", box.Contents, place.ToString(CultureInfo.InvariantCulture));
    }

    private static int Places(Turn turn) => turn.Tables.List<HolidayServerRank_info>().Length;

    private static IEnumerable<PlayerSimpleInfo> Ranking(Turn turn) =>
        turn.Everyone()
            .Select(other => other.Player)
            .OrderByDescending(player => player.levelData.maxLevel)
            .ThenBy(player => player.id)
            .Select(
                (player, at) =>
                    new PlayerSimpleInfo
                    {
                        id = player.id,
                        name = player.name,
                        max_level = player.levelData.maxLevel,
                        rank = at + 1,
                        fashion_id = player.fashionData.curId,
                    }
            );
}
