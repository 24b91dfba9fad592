using System.Globalization;
using static Lanternmarch.Rules.EM_HolidayType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The new server's ranking: every player of the server, residents included, by the highest stage reached. Each
/// place that the prize table names is mailed its prize when the player's ranking holiday ends.
/// </summary>
public sealed class HolidayRankFeature : Feature, IHolidayEndListener
{
    /// <summary>The highest stage first; of equals, the earliest account.</summary>
    public static readonly Ordering<PlayerSimpleInfo> Ranking = new(
        "new server",
        (_, player) => player.levelData.maxLevel,
        (_, player, level) =>
            new PlayerSimpleInfo
            {
                id = player.id,
                name = player.name,
                max_level = (int)level,
                fashion_id = player.fashionData.curId,
            }
    );

    public override IEnumerable<Ordering> Orderings => [Ranking];

    public S2C_HolidayLoadNewServerRank On(C2S_HolidayLoadNewServerRank request, Turn turn)
    {
        HolidayFeature.Require(turn, OPEN_SERVER_RANK);
        var answer = new S2C_HolidayLoadNewServerRank();
        foreach (var entry in turn.Leaders(Ranking, Places(turn)))
        {
            entry.Face.rank = entry.Place;
            answer.list.Add(entry.Face);
        }
        return answer;
    }

    public void OnHolidayEnded(Turn turn, HolidayUnitInfo unit)
    {
        if (unit.em_holidayType != (int)OPEN_SERVER_RANK)
            return;
        var place = turn.PlaceOn(Ranking);
        var prize = turn.Tables.List<HolidayServerRank_info>().FirstOrDefault(row => row.id == place);
        if (prize?.box is { } box)
            MailFeature.Send(turn, "holiday_rank", box.Contents, place.ToString(CultureInfo.InvariantCulture));
    }

    private static int Places(Turn turn) => turn.Tables.List<HolidayServerRank_info>().Length;
}
