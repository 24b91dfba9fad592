/*
 * Tests the client's state holders, mostly against values prepared in a save or against the
 * server's own rules. A typical test changes a holder, lets time or the chores run, then reads the
 * holder or the screen. Listen collects events in the order they are raised, so both silence and
 * sequence can be checked. Several tests depend on exact seconds, and there the waits add up from
 * the first call.
 */
namespace Lanternmarch.Journeys.Tests;

/// <summary>The wallet, the items and the level state, in a game that is logged in.</summary>
public sealed class PlayerHolderTests
{
    /// <summary>
    /// A property and not a field, so that each use reads the current Instance.
    /// </summary>
    private static MoneyData Money => MoneyData.Instance;

    private static LevelData Levels => LevelData.Instance;

    [Fact]
    public void TheWalletAnnouncesOnlyWhatItChanges()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(500));
        var heard = Listen(
            EM_Event.EVT_MONEY,
            EM_Event.EVT_BERYL,
            EM_Event.EVT_RUNIC,
            EM_Event.EVT_SOUL,
            EM_Event.EVT_DPS
        );

        // Three calls that leave the wallet as it was: a negative gain, a beryl balance that is
        // already zero and a price in souls that cannot be paid. None may raise an event.
        Money.AddMoney(-3);
        Money.SetBeryl(0);
        Assert.False(Money.CostSoul(1));
        Assert.Empty(heard);

        Money.AddRunic(-3);
        Money.AddSoul(2);
        // Souls also count towards damage, so their gain raises a second event after its own.
        Assert.Equal([EM_Event.EVT_RUNIC, EM_Event.EVT_SOUL, EM_Event.EVT_DPS], heard);

        // A price equal to the whole balance is refused. The tuple runs from left to right: 500 of
        // 500 fails, then 499 succeeds and leaves 1.
        Assert.Equal((false, true), (Money.CostGold(500), Money.CostGold(499)));
        Assert.Equal("1", Money.GetGold().ToString());
        Assert.False(Money.CostMoney(101));
        Assert.Contains("100", game.Text("UITip/panel/txtMsg"));
    }

    [Fact]
    public void EveryKindOfItemLeavesTheRecordAsTheServerDoes()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(2001));
        // Covers the ids 90001 to 90031, seven of each, written as type, id and count.
        var currencies = Enumerable.Range(90001, 31).Select(id => $"1_{id}_7");
        string[] others =
        [
            "2_20003_1",
            "3_4_60",
            "4_0_3600",
            "5_10001_1",
            "5_11002_3",
            "6_0_2",
            "7_25002_2",
            "8_0_250",
            "9_0_3",
            "10_2_1",
            "11_62_1",
        ];
        var items = ItemUtils.GetItemInfos(string.Join(',', currencies.Concat(others)));

        foreach (var item in items)
        {
            // The copy is taken before the client adds the item, then changed by the server's
            // rule. Comparing after each item ties a difference to the item that caused it.
            var expected = Records.Clone(GlobalVar.Me);
            ItemRules.Grant(GameConfigManager.Tables, expected, item, TimeUtils.Instance.serverTime);
            // Through its display record, in which the kinds that grow with progress are already scaled.
            ItemUtils.AddItem(ItemUtils.GetItemDetailInfo(item));
            Assert.Empty(Records.Differences(expected.moneyData, GlobalVar.Me.moneyData));
            Assert.Empty(Records.Differences(expected.buffData, GlobalVar.Me.buffData));
            Assert.Empty(Records.Differences(expected.familiarData, GlobalVar.Me.familiarData));
            Assert.Empty(Records.Differences(expected.fashionData, GlobalVar.Me.fashionData));
            Assert.Equal(expected.partnerData.ownlist, GlobalVar.Me.partnerData.ownlist);
        }
        // Item 5_10001_1 gives the card itself at level 1, while 5_11002_3 gives three chips for
        // card 10002.
        Assert.Equal((1, 3), (CardData.Instance.GetLevel(10001), CardData.Instance.GetCardChip(10002)));
        Assert.Equal(7 + 3 * 2, Money.GetRunic());
    }

    [Fact]
    public void ItemsAreDescribedWithPicturesThatExist()
    {
        using var game = Game.Start(new GameSetup { Language = "en" });
        (string Text, string Line)[] cases =
        [
            ("1_90015_20", "Star Moves X 20"),
            ("4_0_1799", "Idle Gold X 1799s"),
            ("4_0_300", "Idle Gold X 5m"),
            ("4_0_1800", "Idle Gold X 30m"),
            ("3_3_3600|7200", "War Drums X 1h|2h"),
            ("8_0_250", "Total Attack+2%"),
            ("1_90001_10000000", "Diamonds X 10M"),
            ("1_90001_12500000", "Diamonds X 12.5M"),
            ("1_90001_12345678", "Diamonds X 12.35M"),
        ];
        // A time is shortened only when it comes out whole: 300 seconds read 5m, but 1799 stay
        // seconds. Large counts are rounded to two decimals with trailing zeros dropped, so
        // 12,345,678 reads 12.35M and 10,000,000 reads 10M.
        Assert.All(cases, item => Assert.Equal(item.Line, ItemUtils.GetItemDetailInfo(item.Text).Line()));

        var texts = Enumerable
            .Range(90001, 30)
            .Where(id => id != (int)EM_MoneyType.VIP_EXP)
            .Select(id => $"1_{id}_1")
            .Concat(Card_info.Rows.Select(card => $"5_{card.id}_1"))
            .Concat(Treasure_info.Rows.Select(treasure => $"11_{treasure.id}_1"))
            .Concat([
                "2_20002_1",
                "3_1_9",
                "3_2_9",
                "3_3_9",
                "3_4_9",
                "6_0_1",
                "7_25001_1",
                "8_0_1",
                "9_0_1",
                "10_1_1",
            ]);
        // Both picture paths of an item are checked, and the icons of the features as well, except
        // those that have none.
        var sprites = texts
            .Select(ItemUtils.GetItemDetailInfo)
            .SelectMany(item => new[] { item.ico, item.icon })
            .Concat(
                Enum.GetValues<FunctionData.Em_Func>().Select(FunctionData.Instance.FuncIcon).Where(icon => icon != "")
            );
        Assert.All(sprites, path => Assert.NotNull(Assets.TryLoad<Sprite>(path)));
    }

    /// <summary>
    /// Level 7 is cleared with ten kills and level 10, a boss level, with one. Level 4 is cleared
    /// too but stays, because the boss of level 5 comes next. Three kills at level 7 clear nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 8, 0)]
    [InlineData(10, 1, 11, 0)]
    [InlineData(4, 10, 4, 10)]
    [InlineData(7, 3, 7, 3)]
    public void ALoginMovesOnFromAClearedLevelUnlessABossWaits(int level, int kills, int levelAfter, int killsAfter)
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(level);
            turn.Player.levelData.curLevelCount = kills;
        });
        Assert.Equal((levelAfter, killsAfter), (Levels.GetCurLevel(), Levels.GetKillCount()));
    }

    /// <summary>
    /// An unbeaten boss sends the player back one level, from 10 to 9, and a beaten one on to 11.
    /// Level 0 has nothing below it and stays.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 9)]
    [InlineData(10, 1, 11)]
    [InlineData(0, 0, 0)]
    public void ABossLeftInTheMiddleIsSettled(int level, int kills, int levelAfter)
    {
        using var game = Game.Start();
        Levels.SetCurLevel(level);
        Levels.SetKillCount(kills);
        Levels.ProceCurLevel();
        Assert.Equal(levelAfter, Levels.GetCurLevel());
    }

    [Fact]
    public void LeavingReportsWhatWasEarnedSinceTheLastReport()
    {
        // Far enough on that a kill pays so much, or the server would not believe the balance.
        using var game = Game.Start(turn => turn.Player.StandOn(200));
        // Starting this holder again must leave the level's own exit listener in place.
        PlayerData.Instance.Init();
        Money.AddGold(1.23456789e30);
        StatisticsData.Instance.AddClickTimes(9);
        game.AssertRecordKept();
        // Read after the record check, so both the balance and the total earned must have come
        // through leaving and returning. The total is kept as text and is parsed to be compared.
        Assert.True(Money.GetGold() > 1e30 && new BigInteger(StatisticsData.Instance.GetAllGold()) > 1e30);
    }

    [Fact]
    public void HitPointsFollowARuneAndAPetGainedAfterTheyWereFirstAsked()
    {
        using var game = Game.Start();
        // Asked before any bonus exists, so that a result remembered from this call would show up
        // as a wrong value later.
        var plain = Levels.GetLevelMaxHP(7, true);
        FuwenData.Instance.AddFuwenOrLv(C_Fuwen.BOSS_HP, 5);
        var withRune = Levels.GetLevelMaxHP(7, true);
        Assert.True(withRune < plain);

        // The cloud whale makes monsters frailer.
        PetRules.Grant(GlobalVar.Me, 20007);
        Assert.True(Levels.GetLevelMaxHP(7, true) < withRune);
        // With false the bonuses are left out, so the value equals the one from before the rune
        // and the pet.
        Assert.Equal(plain, Levels.GetLevelMaxHP(7, false));
    }

    [Fact]
    public void RecentGoldKeepsTheLastGainOfEachSecondForAMinute()
    {
        using var game = Game.Bare();
        var statistics = StatisticsData.Instance;
        // Within one second the later gain replaces the earlier, so 7 counts and 5 does not. After
        // 60 seconds the 7 still counts, 7 + 1 = 8; at 61 it drops out and leaves 1.
        statistics.SetRecentGotGold(5);
        statistics.SetRecentGotGold(7);
        TimeUtils.Instance.serverTimeDis += 60;
        statistics.SetRecentGotGold(1);
        Assert.Equal("8", statistics.GetRecentGotGold().ToString());
        TimeUtils.Instance.serverTimeDis += 1;
        Assert.Equal("1", statistics.GetRecentGotGold().ToString());
    }

    [Fact]
    public void AFeatureOpensAtItsStageAndHasNoDotBefore()
    {
        using var game = Game.Start(turn => turn.Player.moneyData.star = 1);
        var functions = FunctionData.Instance;
        var level = GameConst_info.GetIntValue("EQUIP_STAR_LEVEL");
        // Holds for each feature in the enum: it is open, or it shows no dot.
        Assert.All(
            Enum.GetValues<FunctionData.Em_Func>(),
            feature => Assert.True(functions.IsOpen(feature) || !functions.HasRedPoint(feature))
        );

        StatisticsData.Instance.SetMaxLevel(level - 1);
        World.RunChores();
        Assert.False(functions.HasRedPoint(FunctionData.Em_Func.Star));
        StatisticsData.Instance.SetMaxLevel(level);
        World.RunChores();
        Assert.True(functions.HasRedPoint(FunctionData.Em_Func.Star));
        // One star from the save and one for reaching the level itself. The level before it gave
        // none.
        Assert.Equal(2, Money.GetStar());
    }

    [Fact]
    public void FloatingTipsRiseOneAfterAnotherAndTheUnlockNoticeEndsByItself()
    {
        using var game = Game.Bare();
        // Searches the scene anew at each call. Only the floating lines contain a plus sign
        // between spaces.
        IEnumerable<string> Lines() =>
            Scenes.FindAll<Text>().Select(text => text.Value).Where(line => line.Contains(" + "));
        PopManager.Instance.ShowFloatItemsTip(ItemUtils.GetItemInfos("1_90001_5,1_90005_6"));
        // The moments add up: at 0.2 seconds only the first line is out, at 0.5 both are, at 1.6
        // both still stand, and by 2.4 the panel is gone.
        game.Wait(0.2);
        Assert.Equal(["钻石 + 5"], Lines());
        game.Wait(0.3);
        Assert.Equal(2, Lines().Count());
        // Each stays long enough to be read before it goes.
        game.Wait(1.1);
        Assert.Equal(2, Lines().Count());
        game.Wait(0.8);
        Assert.False(game.IsOpen<UIFloatItemTip>());

        var calls = 0;
        PopManager.Instance.ShowOpen("Sprites/UI/ico/ico_gold", "", _ => calls++);
        game.Until(() => !game.IsOpen<UIOpen>(), 4);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheRewardListClosesOnATapOnItsItems()
    {
        using var game = Game.Bare();
        var calls = 0;
        PopManager.Instance.ShowItemsTip(ItemUtils.GetItemInfos("1_90001_5,1_90005_6"), _ => calls++);
        game.Wait(1);
        // Taps the middle of the second item, not the background, and the callback must run
        // exactly once.
        game.ClickAt(game.Find("items/Viewport/Content/1").WorldRect.Center);
        Assert.Equal((false, 1), (game.IsOpen<UIItemsTip>(), calls));
    }

    [Fact]
    public void ABuffLeavesTheBarAndTheDamageWhenItRunsOut()
    {
        using var game = Game.Start();
        var bar = game.Find("u_bottom_bg/BuffScroll");
        var plain = PlayerData.Instance.GetTotalDps();

        // The second, shorter time for the same buff must neither add a second icon nor cut the
        // first one short: after two seconds one icon still stands.
        BuffData.Instance.AddBuffEndTime((int)EM_AllBuffType.buff_inspire, 2);
        BuffData.Instance.AddBuffEndTime((int)EM_AllBuffType.buff_inspire, 1);
        game.Wait(2);
        Assert.Equal(1, bar.Get<ScrollViewAsync>()!.GetUnitCount());
        Assert.True(PlayerData.Instance.GetTotalDps() > plain);

        game.Until(() => !game.Sees("IcoBuff"), 4);
        Assert.Equal(plain, PlayerData.Instance.GetTotalDps());
    }

    [Fact]
    public void TheBarHasRoomForEveryBuffAtOnce()
    {
        using var game = Game.Start();
        foreach (var buff in BuffData.mainUIBuffs)
            BuffData.Instance.AddBuffEndTime((int)buff, 600);
        game.Wait(1);

        var bar = game.Find("u_bottom_bg/BuffScroll");
        var units = bar.Get<ScrollViewAsync>()!.GetAllUnits().Values;
        // Counts only icons whose centre lies inside the bar, so one that exists but is pushed out
        // of view fails the test.
        Assert.Equal(BuffData.mainUIBuffs.Count, units.Count(unit => bar.WorldRect.Contains(unit.WorldRect.Center)));
    }

    [Fact]
    public void AnOpponentWithoutAMountIsDescribedFromItsFightRecord()
    {
        using var game = Game.Start();
        // The nested braces without new set fields on the playerInfo that the record already
        // created; they do not replace it.
        var record = new FightRoleInfo { playerInfo = { name = "Bob", fashion_id = 2 } };
        record.cardAttributeInfo.attrs.AddRange([new() { type = 1, value = 5 }, new() { type = 1, value = 9 }]);
        record.cardSimpleInfo.Add(new() { id = 10021 });
        record.affacts.Add(Affact_info.Rows[0].id);

        var role = PlayerData.Instance.ServerFightInfo2PVPRoleInfo(record);

        Assert.Equal(("Bob", Fashion_info.Require(2).m3d, ""), (role.name, role.dressName, role.horseDressName));
        // Attribute type 1 is given twice, 5 and then 9. The result is the 9, not their sum of 14.
        Assert.Equal((9, 10021), (role.attribute.Get(1), Assert.Single(role.cards)!.id));
        Assert.Equal(record.affacts[0], Assert.Single(role.affacts).getBase_id());
    }

    /// <summary>
    /// The returned list is live: it starts empty and grows with each event raised after this call,
    /// so callers must keep the reference and read it later.
    /// </summary>
    private static List<EM_Event> Listen(params EM_Event[] events)
    {
        var heard = new List<EM_Event>();
        var owner = new Node("listener");
        foreach (var announced in events)
            EventManager.Instance.AddListener(owner, announced, () => heard.Add(announced));
        return heard;
    }
}
