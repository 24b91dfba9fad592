/*
 * Feeds rift records through the packet handlers and checks what RiftData answers about them.
 * Records are kept by level: a delta adds or removes them, and each question about a team or a
 * card is answered from the records held at that moment. A zero in a card list is an empty slot.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>What the rift records answer: red dots, teams and the cards that other rifts hold.</summary>
public sealed class RiftDataTests() : BareGameTests(emptyPlayer: true)
{
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 0, 0, true)] // an emptied team
    [InlineData(new int[0], 0, 0, false)]
    [InlineData(new int[0], 80, 0, true)]
    [InlineData(new[] { 12, 0, 7 }, 80, 0, true)]
    [InlineData(new[] { 12, 0, 7 }, 80, 1, false)] // claimed
    public void ARiftAsksForAttentionForAnEmptiedTeamOrAwardsWaiting(int[] team, int awards, int rewarded, bool lit)
    {
        var rift = new RiftLevel { level = 2, rewarded = rewarded };
        rift.cardList.AddRange(team);
        // No award is added for 0, so that case has an empty award list and not an award of
        // nothing.
        if (awards > 0)
            rift.awards.Add(ItemRules.Money(EM_MoneyType.RIFT_PVE_STONE, awards));
        Receive(new OPRiftLevel { adds = { rift } });
        Assert.Equal(lit, RiftData.Instance.RiftLevelRedDot(2));
        // This dot follows unclaimed awards only. The emptied team lights the rift's own dot but
        // must leave this one dark.
        Assert.Equal(lit && awards > 0 && rewarded == 0, RiftData.Instance.RiftLevelRedDot_AllReward());
    }

    [Fact]
    public void TeamsArePackedAndOnlyOtherRiftsHoldTheirCardsUntilARiftIsRemoved()
    {
        Receive(
            new OPRiftLevel
            {
                adds =
                {
                    new RiftLevel { level = 1, cardList = { 5 } },
                    new RiftLevel { level = 3, cardList = { 12, 0, 7, 0, 0 } },
                    new RiftLevel { level = 4, cardList = { 9 } },
                },
            }
        );
        var rifts = RiftData.Instance;
        // The empty slots are dropped and the order kept: 12, 0, 7, 0, 0 becomes 12, 7.
        Assert.Equal([12, 7], rifts.GetTeamIds(3));
        Assert.Equal([5, 9], rifts.GetTeamUsedCardId(3));
        Assert.False(rifts.IsCardUsedOtherTeam(3, 12));
        Assert.True(rifts.IsCardUsedOtherTeam(3, 5));

        // Removal goes by level. Rift 4 then counts as one without a team, so its dot lights, and
        // its card 9 is free for the others.
        Receive(new OPRiftLevel { removes = { 4 } });
        Assert.Null(rifts.GetRiftLevelByLevel(4));
        Assert.True(rifts.RiftLevelRedDot(4));
        Assert.Empty(rifts.GetTeamIds(4));
        Assert.False(rifts.IsCardUsedOtherTeam(3, 9));
    }

    private static void Receive(OPRiftLevel delta) => HandlersManager.Instance.OnReceive(NetPacket.Of(delta));
}
