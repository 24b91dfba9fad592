namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents' cards grow with the days and the stage that they have played, through the card features' own requests.</summary>
public sealed class CardGrowthTests
{
    [Fact]
    public void Residents_far_along_field_more_and_stronger_cards_and_head_the_journeys_ranking()
    {
        using var rig = new ServerRig(options => options with { Residents = 16 });
        var tables = rig.Tables;
        var residents = rig
            .Server.Game.Residents(4)
            .Select(rig.Server.Game.Read)
            .OrderBy(resident => resident.levelData.maxLevel)
            .ToList();
        var (early, far) = (residents.Take(residents.Count / 2).ToList(), residents.Skip(residents.Count / 2).ToList());
        double Mean(IEnumerable<PlayerInfo> some, Func<PlayerInfo, double> of) => some.Average(of);

        // Those far along have drawn, fought the card dungeons for and levelled more cards: their team is stronger
        // and their collection larger than those who came lately.
        Assert.True(
            Mean(far, resident => RankRules.FightValue(tables, resident))
                > 1.3 * Mean(early, resident => RankRules.FightValue(tables, resident)),
            string.Join(
                " ",
                residents.Select(resident => $"{resident.levelData.maxLevel}:{RankRules.FightValue(tables, resident)}")
            )
        );
        Assert.True(Mean(far, resident => CardRules.Owned(tables, resident).Count()) > 10);
        Assert.All(
            far,
            resident =>
            {
                Assert.True(CardRules.Owned(tables, resident).Max(card => card.level) >= 4, resident.name);
                Assert.Equal(0, resident.Balance(EM_MoneyType.HERO_TOKEN));
            }
        );
        Assert.Contains(far, resident => resident.cardFBData.list.Any(dungeon => dungeon.level > 2));

        // The journey's first places are those whose cards carry them furthest.
        using var ada = rig.LogIn("ada");
        var rank = ada.Ask<S2C_JourneyFBLoadRank>(new C2S_JourneyFBLoadRank()).list;
        var top = rank.Take(3).Select(entry => residents.Single(resident => resident.id == entry.id)).ToList();
        Assert.All(top, resident => Assert.Contains(resident, far));
        Assert.True(rank[0].journeyfb_totalLevel >= 8, $"{rank[0].journeyfb_totalLevel}");
    }
}
