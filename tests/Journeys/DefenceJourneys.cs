using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The castle defence by clicks: its dialogs, the entry screen's start, raids and rank.</summary>
public sealed class DefenceJourneys
{
    private static readonly List<FlipLevelRewardInfo> Cards =
    [
        new() { level = 3 },
        new() { level = 5 },
        new() { level = 8 },
    ];

    /// <summary>A player far enough on for the castle defence, with the record changed as given.</summary>
    private static Game Start(Action<Turn>? shape = null) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(100);
            shape?.Invoke(turn);
        });

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 16)]
    public void TheRewardChooserPaysTheChosenCardOrAllThreeForDiamonds(bool all, int taken)
    {
        using var game = Start(turn =>
        {
            turn.Player.moneyData.money = 200;
        });
        int? paid = null;
        // The chooser belongs to a run under way.
        game.Server.Game.Edit(
            game.Stored.id,
            turn => (turn.State<DefenceRun>().started, turn.State<DefenceRun>().wavesWon) = (turn.Now, 3)
        );
        GlobalVar.LayerUI.PushPanel<UIDefendReward>(new UIDefendReward.CallBack(count => paid = count), 3, Cards);
        game.Step();
        Assert.Equal("???", game.Get<Text>("panel/Image_Reward2/Text_monster").PlainText);
        game.Click("panel/ButtonCase2");
        Assert.Equal(
            ["3", "5", "8"],
            Enumerable.Range(1, 3).Select(k => game.Get<Text>($"panel/Image_Reward{k}/Text_monster").PlainText)
        );
        game.Click(all ? "panel/btnPanel/btnRefresh" : "panel/btnPanel/btnGo");
        game.Wait(2.5);
        Assert.Equal(taken, paid);
        Assert.False(game.IsOpen<UIDefendReward>());
        // Only taking all three costs diamonds, on both sides.
        Assert.Equal(all ? 150 : 200, MoneyData.Instance.GetMoney());
        game.AssertRecordKept();
    }

    [Fact]
    public void ARaidPaysTheBestRunAndALaterDoubleRaidPaysItTwiceForDiamonds()
    {
        using var game = Start(turn =>
        {
            turn.Player.moneyData.money = 150;
            (turn.Player.defendData.maxScore, turn.Player.defendData.raidEndTime) = (20, turn.Now + 7200);
        });
        var once = DefendData.Instance.GetJourneyCount(20);
        new DefenceEntry().Open();
        game.Click("PanelRule/BtnPanel/Button2");
        game.Click("UITip/panel/btnOk");
        game.Click("UIItemsTip");
        Assert.Equal(once, MoneyData.Instance.GetJourney());
        // The raid used a run and started the cool-down, which now stands in for the buttons.
        Assert.True(game.Sees("PanelRule/CdPanel/Text"));
        Assert.False(game.Sees("PanelRule/BtnPanel"));

        game.Skip(TimeSpan.FromSeconds(GameConst_info.GetIntValue("CASTLE_CD_TIME") + 1));
        game.Click("PanelRule/BtnPanel/Btn_DoubleRaid");
        game.Click("UITip/panel/btnOk");
        game.Click("UIItemsTip");
        Assert.Equal((3 * once, 50), (MoneyData.Instance.GetJourney(), MoneyData.Instance.GetMoney()));
        Assert.Equal(2, GlobalVar.Me.defendData.times);

        game.Click("TabPanel/btnSocial");
        Assert.Equal("20", game.Get<Text>("PanelRank/MyRankings/TxtMonster").PlainText);
        game.AssertRecordKept();
    }

    [Fact]
    public void ARankAnswerThatComesBeforeTheRankIsShownIsThereWhenItIs()
    {
        using var game = Start();
        new DefenceEntry().Open();
        // As the answer to a rank asked on an earlier visit would.
        game.Push(new S2C_DefendRank { rank = 4, score = 31 });
        game.Click("TabPanel/btnSocial");
        Assert.True(game.Sees("PanelRank/List"));
        game.Troubles.ThrowIfAny();
    }

    [Fact]
    public void WithNoRunsLeftOnlyTheSpentNoticeShowsAndANewDayGivesThemBack()
    {
        using var game = Start(turn =>
        {
            turn.Player.defendData.times = 3;
        });
        new DefenceEntry().Open();
        game.Step();
        Assert.True(game.Sees("PanelRule/TimesShotPanel"));
        Assert.False(game.Sees("PanelRule/BtnPanel") || game.Sees("PanelRule/CdPanel"));
        // The day turns while the game stays open.
        game.Skip(TimeSpan.FromDays(1));
        Assert.Equal(3, DefendData.Instance.GetFightTimes());
        // Other features refresh at midnight by their own pushes, which this does not wait for.
        game.AssertRecordKept("giftShopData", "arenaData", "moshenData");
    }

    [Fact]
    public void ARunSendsAMonsterEveryTwoSecondsFrostSlowsThemAndTheExitPaysStonesAndStartsTheCoolDown()
    {
        using var game = Start(turn =>
        {
            turn.Player.moneyData.money = 0;
            // More digits than the run's report writes: the server keeps what the report reads, and so must the client.
            turn.Player.moneyData.gold = "172452638123456789";
        });
        game.OpenActivity("Defence/btn");
        game.Wait(1);
        game.Click(MenuTabs.ActivityUnits + "Defence/btn");
        game.Click("PanelRule/BtnPanel/Button");
        Assert.True(game.IsOpen<UIDefendFight>());
        Assert.False(game.IsOpen<UIActivity>());
        // The count-down, then the first wave.
        game.Wait(4);
        var lane = game.Get<HoldGround>("RawImage");
        var entered = Entered(game, lane);
        Assert.InRange(entered, 1, 2);
        game.Wait(4);
        Assert.Equal(entered + 2, Entered(game, lane));

        var walking = lane.Monsters.First(monster => !monster.IsDie);
        game.Click("u_bottom_bg/Panel_skill/Panel_skill12");
        Assert.Equal(0.2f, walking.addition_speed_multiply);

        // The back key goes on with a paused run, as its continue button does.
        game.Click("u_top/BntStop");
        Assert.True(game.IsOpen<UIDefendTip>());
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UIDefendTip>());
        Assert.True(game.IsOpen<UIDefendFight>());

        game.Click("u_top/BntStop");
        Assert.True(game.IsOpen<UIDefendTip>());
        var kills = KillsOf(game);
        game.Click("panel/btnCancel");
        game.Click("UIItemsTip");
        Assert.False(game.IsOpen<UIDefendFight>() || game.IsOpen<UIDefend>());
        Assert.Equal(DefendData.Instance.GetJourneyCount(kills), MoneyData.Instance.GetJourney());
        Assert.Equal((1, kills), (GlobalVar.Me.defendData.times, GlobalVar.Me.defendData.maxScore));
        Assert.True(DefendData.Instance.GetLeftCDTime() > 0);
        game.AssertRecordKept();
    }

    [Fact]
    public void ThePetsDamageNumbersShowOverTheLaneAndItsHealthBars()
    {
        using var game = Start();
        new DefenceEntry().Open();
        game.Click("PanelRule/BtnPanel/Button");
        game.Wait(4);
        var lane = game.Get<HoldGround>("RawImage");
        var pets = lane.Node.Find("__hurt_pet")!;
        List<Node> Bars() => [.. lane.Node.Descendants().Where(node => node.Get<Slider>() != null)];
        game.Until(() => pets.Descendants().Any(node => node.Get<UIHurtTween>() != null) && Bars().Count > 0);

        // Later siblings are drawn over earlier ones: every monster's bar lies under every number.
        int Order(Node node) => lane.Node.Children.ToList().FindIndex(node.IsChildOf);
        var bars = Bars();
        var numbers = new[] { "__hurt_role", "__hurt_pet", "__hurt_pet_crit" }.Select(name => lane.Node.Find(name)!);
        Assert.True(bars.Max(Order) < numbers.Min(Order));
    }

    /// <summary>Every monster that came onto the lane is there alive, was killed, or got through to the castle.</summary>
    private static int Entered(Game game, HoldGround lane) =>
        lane.GetLiveMonsterCount()
        + KillsOf(game)
        + GameConst_info.GetIntValue("CASTLE_BASE_HP_NUMBER")
        - int.Parse(game.Get<Text>("Panel_boss/Image_Garrison/Text_monster").PlainText);

    [Fact]
    public void TheRunsChatStripOpensTheChatOverTheLane()
    {
        using var game = Start();
        new DefenceEntry().Open();
        game.Click("PanelRule/BtnPanel/Button");
        game.Click("UIDefendFight/u_bottom_bg/Panel_chat/Button_chat");
        game.Panel<UIChat>();
        Assert.True(game.IsOpen<UIDefendFight>());
    }

    private static int KillsOf(Game game) =>
        int.Parse(game.Get<Text>("Panel_boss/Image_monster/Text_monster").PlainText);

    [Fact]
    public void ARunOpenedDuringTheStagesAutoFightStartsAllTheSame()
    {
        using var game = Game.Start(turn => turn.ReadyForAutoFight(21));
        game.BeginAutoFight();
        Assert.True(FightManager.Instance.isAutoFight);
        new DefenceEntry().Open();
        game.Click("PanelRule/BtnPanel/Button");
        game.Wait(4);
        Assert.True(game.Get<Button>("u_top/BntStop").Interactable);
        Assert.True(game.Get<HoldGround>("RawImage").Monsters.Count > 0);
    }
}
