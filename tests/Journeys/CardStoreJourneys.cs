/*
 * Checks the client's holders of cards, runes, treasures and altars by calling them directly, by
 * pushing server messages into a running game or by handing answers to a handler. Each test builds
 * up state step by step in one game, so an expected value often depends on all the calls before
 * it. Moving or adding a grant in the middle changes the later results.
 */
namespace Lanternmarch.Journeys.Tests;

/// <summary>The holders of cards, runes, treasures and altars, in a running game.</summary>
public sealed class CardStoreJourneys
{
    private static CardData Cards => CardData.Instance;

    [Fact]
    public void GrantsAreAnnouncedAndComposingMustBePaid()
    {
        using var game = Game.Start();
        // The listeners stay on for the whole test, so the list has to be compared before the next
        // grant adds to it.
        List<EM_Event> heard = [];
        foreach (var kind in (EM_Event[])[EM_Event.EVT_CARD, EM_Event.EVT_LEVEL_REWARD])
            EventManager.Instance.AddListener(new Node("listener"), kind, () => heard.Add(kind));

        // Of three copies the first becomes the card and the two spares count as 10 fragments
        // each, hence 20. Each copy raises its own card event, while the reward is announced once,
        // at the end.
        Assert.Equal(20, Cards.AddCard(10006, 3));
        Assert.Equal([EM_Event.EVT_CARD, EM_Event.EVT_CARD, EM_Event.EVT_CARD, EM_Event.EVT_LEVEL_REWARD], heard);
        Assert.Equal(CardState.CanLevelUp, Cards.GetCardState(10006));
        // Fragments given as such are not converted, so the result is 0, yet they are listed under
        // the card they belong to, 10001.
        Assert.Equal(0, Cards.AddCard(11001, 19));
        Assert.Equal([(10006, "20"), (10001, "19")], Cards.GetLevelRewards().Select(gain => (gain.id, gain.value)));

        Assert.False(Cards.ComposeCard(10001));
        // Card 10006 can be levelled at this point, so a possible level-up alone must not light
        // the main screen. With 19 + 21 = 40 fragments 10001 can be composed, and that does.
        Assert.False(Cards.IsShowEffectInMain());
        Cards.AddCard(11001, 21);
        Assert.True(Cards.IsShowEffectInMain());
        Assert.True(Cards.ComposeCard(10001));
        Assert.Equal(CardState.CanLevelUp, Cards.GetCardState(10001));

        MoneyData.Instance.AddSprite(50);
        // The state holds a single value: once 50 spirit is there, the talent is reported ahead of
        // the level-up, though the fragments have not changed.
        Assert.Equal(CardState.CanRaiseTalent, Cards.GetCardState(10001));
        Cards.AddCard(11002, 4);
        // The two owned cards come first, then 10002 with its 4 fragments, so ids alone do not
        // decide the order.
        Assert.Equal([10006, 10001, 10002, 10025], Cards.GetSortedCardIds()[..4]);
        // Joined without a separator, 1 and 11 would read 111 just as 11 and 1 do; the keys must
        // stay apart.
        Assert.NotEqual(CardData.GetCardAttrKey(1, 11, 0, 0), CardData.GetCardAttrKey(11, 1, 0, 0));
    }

    [Fact]
    public void RuneValuesFollowLevelsAndTheMount()
    {
        using var game = Game.Start(turn => turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 200);
        var runes = FuwenData.Instance;
        Assert.Equal(0, runes.GetFuwenSkillData(C_Fuwen.COIN_DROP));
        Assert.Equal(
            ["+5%", "-2%", "-1", "+2秒"],
            ((int[])[C_Fuwen.COIN_DROP, C_Fuwen.BOSS_HP, C_Fuwen.MONSTER_COUNT, C_Fuwen.SKILL1_TIME]).Select(id =>
                runes.GetFuwenRateStr(id, 0)
            )
        );

        runes.AddFuwenOrLv(C_Fuwen.COIN_DROP, 1000);
        // At 5% a level, 1000 levels make 1000 × 0.05 = 50, compared to six decimals.
        Assert.Equal(50, runes.GetFuwenSkillData(C_Fuwen.COIN_DROP), 6);
        // The enum value is used as the mount level that brings the skill; the rune's own level
        // stays the same, so the rise comes from the mount.
        HorseData.Instance.SetHorseAdvanceLevel((int)EM_HorseSKillType.FUWEN_GOLD_LEVEL);
        Assert.True(runes.GetFuwenSkillData(C_Fuwen.COIN_DROP) > 50);
    }

    [Fact]
    public void PushedTreasuresReachTheRecordTheRatiosAndTheRedDots()
    {
        using var game = Game.Start(turn => turn.Player.statisticsData.rebornTimes = 4);
        var (store, treasures) = (PlayerData.Instance.treasures, TreasureData.Instance);
        game.Push(
            new OPTreasure
            {
                adds =
                {
                    new Treasure
                    {
                        id = 1,
                        base_id = C_Treasure.REBORN,
                        level = 5,
                    },
                    new Treasure
                    {
                        id = 2,
                        base_id = 102,
                        level = 1,
                        attrs = "1_2,101_3,20_2",
                    },
                },
            }
        );
        // Owning the treasure gives it a ratio of 3, but the enabled total stays zero until a slot
        // holds it.
        Assert.Equal(3, store.GetRatioAddDescValue(C_Treasure.REBORN).doubleValue, 6);
        Assert.True(store.GetTotalRatioAddDescValueEnabled().IsZero);
        Assert.Equal([true, true, false], ((int[])[1, 5, 6]).Select(treasures.HasTreasureToEquip));

        var row = Treasure_info.Require(102);
        // The two spaces at the end belong to the expected text.
        Assert.Equal("生命 +200  ", treasures.GetTreasuresDesc(row, 1, 2, isSimple: true));
        string[] lines = treasures.GetTreasuresDesc(row, 1, 2, isSimple: false).Split('\n');
        Assert.Equal("<color=#58C4FF>生命加成 +18%</color><color=#b0b0b0>（2级激活）</color>", lines[1]);
        Assert.Equal(3, lines.Length);

        // Slots name a treasure by its id, here 1, and not by its base_id.
        game.Push(
            new OPRiftSlot
            {
                updates =
                {
                    new RiftSlot { index = 2, slots = { 1, -1 } },
                },
            }
        );
        // Treasure 2 sits in no slot, so removing it leaves the enabled ratio at 3 and the level
        // sum at the 5 of treasure 1.
        game.Push(new OPTreasure { removes = { 2 } });
        Assert.Equal(3, store.GetTotalRatioAddDescValueEnabled().doubleValue, 6);
        Assert.Equal((5, false), (treasures.GetPveAllLv(), treasures.HasSlotEquipTreasure()));
        Assert.Single(GlobalVar.Me.treasureData.treasures);
    }

    [Fact]
    public void ARobberyUsesAnAttemptAndOnlyAWinBringsExperience()
    {
        using var game = Game.Start();
        var handler = new AltarHandler();
        var altars = GlobalVar.Me.altarData;
        // Copied first, because the handler changes this same altar data.
        int attempts = altars.robNum;

        handler.on_S2C_AltarRob(
            new()
            {
                em_altarType = 3,
                win = 1,
                num = 250,
            }
        );
        // A lost robbery still uses an attempt, but its 99 must not be added.
        handler.on_S2C_AltarRob(
            new()
            {
                em_altarType = 3,
                win = 2,
                num = 99,
            }
        );
        // A non-zero ret marks a failed request: neither the attempt nor the experience may count,
        // even with win at 1. Two of the three answers therefore use an attempt.
        handler.on_S2C_AltarRob(
            new()
            {
                ret = 1,
                em_altarType = 3,
                win = 1,
                num = 99,
            }
        );
        // The 7 loaded for type 4 must reach neither the sun altar nor the gold one.
        handler.on_S2C_AltarLoadInfo(new() { em_altarType = 4, exp = 7 });

        Assert.Equal((attempts - 2, 250, 0), (altars.robNum, altars.sun.exp, altars.gold.exp));
    }
}
