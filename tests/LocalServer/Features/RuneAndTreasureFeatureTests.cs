/*
 * Sends a list of requests that must be refused to a server whose player has plenty of currency,
 * and then checks that the record is unchanged. Prepare first writes the balances, runes, offers
 * and treasures that the requests refer to. The record is fetched after that and again at the end,
 * so a single comparison covers the side effects of the whole list.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>What the server refuses a rich player who asks for more than the screens offer.</summary>
public sealed class RuneAndTreasureFeatureTests
{
    /// <summary>
    /// These ids follow the order in which Prepare grants the treasures: the first gets 1, the
    /// second 2, the third 3. Reordering the grants would make the requests point at other
    /// treasures.
    /// </summary>
    private const long Placed = 1;
    private const long Spare = 2;
    private const long AtTop = 3;

    private static object[] ForbiddenRequests =>
        [
            new C2S_TotemRefresh { type = RunePayment.Free },
            new C2S_TotemBuy { id = C_Fuwen.COIN_DROP },
            new C2S_TotemBuy { id = C_Fuwen.MONSTER_COUNT },
            new C2S_TotemBuy { id = C_Fuwen.CARD1_HP, type = RunePayment.Souls },
            new C2S_TotemLevelUp { id = C_Fuwen.COIN_DROP, level = 2 },
            new C2S_TotemLevelUp { id = C_Fuwen.MONSTER_COUNT, level = 2 },
            new C2S_TotemLevelUp { id = C_Fuwen.MONSTER_COUNT, level = 6 },
            new C2S_TotemLevelUp { id = C_Fuwen.ROLE_ATK_RATE, level = int.MaxValue },
            new C2S_SummonTreature { base_id = C_Treasure.REBORN, addition = true },
            new C2S_SummonTreature { base_id = C_Treasure.CARD_2 },
            new C2S_UpgradeTreature { id = AtTop },
            new C2S_UpgradeTreature { id = 99 },
            new C2S_TreasureSlot
            {
                id = Placed,
                slot = 2,
                subslot = 1,
            },
            new C2S_TreasureSlot
            {
                id = Spare,
                slot = 5,
                subslot = 1,
            },
            new C2S_TreasureSlot
            {
                id = Spare,
                slot = 2,
                subslot = 2,
            },
            new C2S_TreasureSlot
            {
                id = Spare,
                slot = 2,
                subslot = 0,
            },
            new C2S_RiftAdvanceSlot { slot = 1 },
            new C2S_RiftAdvanceSlot { slot = 7 },
            new C2S_DecomposeTreasure { id = Spare },
            new C2S_DecomposeTreasure { id = AtTop },
            new C2S_ResetTreasure { id = Placed },
            new C2S_ResetTreasure { id = Spare },
        ];

    [Fact]
    public void ForbiddenRequestsAreRefusedAndChangeNothing()
    {
        using var rig = new ServerRig();
        var client = rig.LogIn();
        rig.Server.Game.Edit(client.Id, Prepare);
        // Taken after Prepare, so that its own changes don't count as differences.
        var before = client.Fetch();

        // An answer without a return code is read as 0, which is success, and so falls outside the
        // range and fails as well.
        Assert.All(
            ForbiddenRequests,
            request => Assert.InRange(Messages.Ret.Get(client.Answer(request)) ?? 0, 1, 9899)
        );
        Assert.Empty(Records.Differences(before, client.Fetch()));
    }

    private static void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(151);
        // With a million of each currency that is spent here, a refusal can't be put down to a
        // lack of money.
        foreach (var currency in Enum.GetValues<EM_MoneyType>().Where(IsSpentHere))
            player.SetBalance(currency, 1_000_000);

        // Two levels are held, so asking for level 2 brings nothing new and asking for level 6
        // leaves out the levels between.
        RuneRules.AddLevels(player, C_Fuwen.MONSTER_COUNT, 2);
        RuneRules.AddLevels(player, C_Fuwen.ROLE_ATK_RATE, 1);
        // The offers end after turn.Now, so they are still open when the requests arrive.
        RuneRules.SetOffers(player, Fuwen_info.Normal, [C_Fuwen.MONSTER_COUNT], turn.Now + 600);
        RuneRules.SetOffers(player, Fuwen_info.Senior, [C_Fuwen.CARD1_HP], turn.Now + 600);

        // The order gives the ids above: REBORN is Placed, CARD_1 is Spare and 101 is AtTop. A
        // grant that returned null would stop the test here.
        foreach (var (baseId, level) in ((int, int)[])[(C_Treasure.REBORN, 2), (C_Treasure.CARD_1, 1), (101, 2)])
            TreasureRules.Grant(turn.Tables, player, baseId, turn.Random)!.level = level;
        player.treasureData.treasure_baseIds[0] = C_Treasure.CARD_3;
        // Placed already occupies a slot, so the request to put it into slot 2 asks for a treasure
        // in use.
        player.riftData.slots[0].slots[0] = Placed;
        player.riftData.slots[0].slots[1] = TreasureRules.EmptySlot;
    }

    /// <summary>
    /// The range follows the numeric order of the enum, so a currency added between its two ends
    /// would be filled too.
    /// </summary>
    private static bool IsSpentHere(EM_MoneyType currency) =>
        currency
            is EM_MoneyType.MONEY
                or EM_MoneyType.SOUL
                or (>= EM_MoneyType.RIFT_PVE_STONE and <= EM_MoneyType.RIFT_KEY);
}
