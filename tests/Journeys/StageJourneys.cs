/*
 * Plays the stage fight through a running game and compares the screen, the client's data
 * singletons and the record the server stored. Most tests call the private Start helper, which
 * puts the player on a level with a sword of a given strength, and then move time on with Until,
 * Wait or Step before they assert. Speed of play is steered by that sword level or, once the game
 * runs, by setting the attack of the hero and the pet to zero so that a boss outlives its clock.
 * World and Levels look the live objects up at each use, so a game must have been started before
 * they are read.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class StageJourneys
{
    private const string EquipSwitch = "UIEquip/bg/bg_top2/btnSwitch";

    /// <summary>
    /// Looked up afresh at each use, so after a restart it gives the fight of the new session; a
    /// reference kept in a local would still point at the old one.
    /// </summary>
    private static PVEFight World => FightManager.Instance.Fight!;
    private static LevelData Levels => LevelData.Instance;

    [Fact]
    public void TheHeroFightsFromLevelToLevelForGoldAndTheSceneryNeverJumps()
    {
        using var game = Start(level: 6, sword: 60);
        var (camera, repeat) = (World.LayerCamera.Node, Scenes.FindAll<LevelConfig>().Single().unit_distance);
        var (lastX, sawBar, sawNumber, sawCoin) = (camera.Position.X, false, false, false);
        var sounds = new HashSet<string>();
        Audio.Played += (clip, _) => sounds.Add(clip.Name);

        game.Until(
            () =>
            {
                // The remainder folds the camera's move to the nearest multiple of the scenery's
                // repeat, so a wrap by one whole repeat counts as no move. With a repeat of 20, a
                // step of -19.9 leaves 0.1 and passes, while a step of 5 fails. The next line
                // stores the new position inside its own assertion, so it has to come second.
                Assert.InRange(Math.Abs(Math.IEEERemainder(camera.Position.X - lastX, repeat)), 0, 1);
                Assert.InRange(lastX = camera.Position.X, -repeat, repeat + 5);
                sawBar |= game.Sees("HpBar");
                sawNumber |= game.Sees("HurtText2");
                sawCoin |= World.CoinCount > 0;
                return Levels.GetCurLevel() == 9;
            },
            seconds: 90
        );
        // Level 9 is reached while coins may still be lying about; the two seconds let them be
        // collected before the coin count and the gold are checked.
        game.Wait(2);

        Assert.True(sawBar && sawNumber && sawCoin);
        Assert.Superset(
            new HashSet<string> { "sound_swing_1", "sound_monster_die", "sound_partner_attack", "sound_fight_getgold" },
            sounds
        );
        Assert.Equal(0, World.CoinCount);
        // Levels 6, 7 and 8 give ten kills each, so 30 also means that nothing of level 9 has died
        // during the wait.
        Assert.Equal(30, StatisticsData.Instance.GetKilledMonsters());
        var earned = (Levels.GetMonsterGold(6) + Levels.GetMonsterGold(7) + Levels.GetMonsterGold(8)) * 10;
        Assert.Equal(earned.doubleValue, MoneyData.Instance.GetGold().doubleValue, 0.01);
        // The banner names the level just passed, one below the current level 9.
        Assert.Equal(
            "第 8 关 通过！",
            game.Panel<UIFightTipLevel>().Child<Text>("PanelFightTipLevel/Text_Level").Value
        );
        game.AssertRecordKept();
    }

    [Fact]
    public void AModeThatEndsInTheFrameOfAWavesEndStillPassesItsLevelOnce()
    {
        using var game = Start(level: 3, sword: 300);
        // Until stops on the very frame in which the wave completes, which leaves the level and
        // the best level still unsettled for the next assertion.
        game.Until(() => World.WaveComplete, seconds: 30);
        // The best level and the step to the next come in the frames after the wave's end; the end of the mode takes
        // them at once, before it settles the level it leaves.
        Assert.Equal((3, 2), (Levels.GetCurLevel(), StatisticsData.Instance.GetMaxLevel()));
        FightManager.Instance.FightEnd();
        Assert.Equal((4, 3), (Levels.GetCurLevel(), StatisticsData.Instance.GetMaxLevel()));
        // The wave's own steps were due in these frames. Were they still pending after the end of
        // the mode, the level would go on to 5.
        game.Wait(1);
        Assert.Equal(4, Levels.GetCurLevel());
        game.AssertRecordKept();
    }

    [Fact]
    public void AGameThatQuitsInTheFrameOfAWavesEndReportsTheNextLevel()
    {
        using var game = Start(level: 3, sword: 300);
        game.Until(() => World.WaveComplete, seconds: 30);
        Assert.Equal(3, Levels.GetCurLevel());
        // Closed before the frames that take the wave's steps: quitting takes them before it reports.
        var held = game.CloseClient(steps: 0)!;
        // The client's last record and the one read back from the server are compared separately:
        // the first shows that the wave was settled, the second that its report arrived. The kill
        // count starts again at 0 on level 4.
        var kept = game.Server.Game.Read(held.id).levelData;
        Assert.Equal((4, 0), (held.levelData.curLevel, held.levelData.curLevelCount));
        Assert.Equal((4, 0), (kept.curLevel, kept.curLevelCount));
    }

    [Fact]
    public void TheProgressReportIsTakenAtOnceAndHeardInTheFramesAfterOrBeforeAnyLaterRequest()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(6));
        var before = game.Stored.levelData.curLevelCount;

        // The report carries the count at the moment of the call. Starting from 5 kills, it takes
        // 7; the change to 8 right after it stays out, the server still holds 5, and eight frames
        // later it holds 7.
        Levels.SetKillCount(before + 2);
        Levels.SendFightRefresh();
        Levels.SetKillCount(before + 3);
        Assert.Equal(before, game.Stored.levelData.curLevelCount);
        game.Step(8);
        Assert.Equal((0, before + 2), (NetManager.Instance.SoonCount, game.Stored.levelData.curLevelCount));

        // A request of the same frame takes the report with it, ahead of itself.
        Levels.SendFightRefresh();
        // Changed after the report was taken, so the server must end up with before + 3 and not
        // with this count. SoonCount 0 shows that the request below left no report waiting behind
        // it.
        Levels.SetKillCount(before + 4);
        NetManager.Instance.Send(new C2S_SyncTime { client_time = TimeUtils.Instance.localTime });
        Assert.Equal((0, before + 3), (NetManager.Instance.SoonCount, game.Stored.levelData.curLevelCount));
    }

    [Fact]
    public void TheLevelBannerIsKeptBetweenWavesAndMadeAnewWhenItsLayerIsCleared()
    {
        using var game = Start(level: 3, sword: 300);
        // Made with the fight, hidden and silent, off the layer's stack: the first level's end only shows it.
        var sounds = new List<string>();
        Audio.Played += (clip, _) => sounds.Add(clip.Name);
        game.Step();
        Assert.False(game.IsOpen<UIFightTipLevel>());
        // The panel is not open yet, so it is found by name among the layer's child nodes. Keeping
        // the node lets the test prove by identity that the first banner shown is this one.
        var made = GlobalVar.LayerBattle.gameObject.Children.Single(node => node.Name == nameof(UIFightTipLevel));
        Assert.False(made.ActiveSelf);
        Assert.DoesNotContain(GlobalVar.LayerBattle.Stack.Items, panel => panel is UIFightTipLevel);
        var first = ShownBanner(4);
        Assert.Same(made, first.gameObject);
        Assert.Equal(1, sounds.Count(name => name == SoundName.SOUND_LEVEL_COMPLETE));
        // The banner must have gone by itself before the layer is cleared; cleared while shown, it
        // would be destroyed, as the later half of the test expects.
        game.Until(() => !game.IsOpen<UIFightTipLevel>(), seconds: 5);
        // Hidden between waves, it is off the layer's stack, so clearing the layer passes it by.
        GlobalVar.LayerBattle.PopAllPanel();
        Assert.Same(first, ShownBanner(5));

        // Cleared while shown, it goes as any panel does: the fight still moves on, and the next wave makes a new one.
        GlobalVar.LayerBattle.PopAllPanel();
        game.Step();
        Assert.False(first.gameObject.IsAlive());
        var second = ShownBanner(6);
        Assert.NotSame(first, second);
        Assert.Equal(1, GlobalVar.LayerBattle.Stack.Items.Count(panel => panel is UIFightTipLevel));

        // The end of the mode takes the banner with it, even one that is being shown.
        FightManager.Instance.FightEnd();
        game.Wait(1);
        Assert.False(second.gameObject.IsAlive());

        // Waits until the given level is current and its banner is up, then checks the text, which
        // names the level below: for 4 it reads level 3. The returned panel is compared by
        // identity in the test.
        UIFightTipLevel ShownBanner(int level)
        {
            game.Until(() => Levels.GetCurLevel() == level && game.IsOpen<UIFightTipLevel>(), seconds: 40);
            var banner = game.Panel<UIFightTipLevel>();
            Assert.Equal($"第 {level - 1} 关 通过！", banner.Child<Text>("PanelFightTipLevel/Text_Level").Value);
            return banner;
        }
    }

    [Fact]
    public void AModeThatEndsAsTheBannerGoesStartsNoWaveOfItsOwn()
    {
        using var game = Start(level: 3, sword: 300);
        // Both waits are needed: before the banner has shown, the second condition would already
        // hold and the mode would end too early.
        game.Until(() => game.IsOpen<UIFightTipLevel>(), seconds: 40);
        game.Until(() => !game.IsOpen<UIFightTipLevel>(), seconds: 5);
        FightManager.Instance.FightEnd();
        game.Wait(3);
        // The stage runs on between two modes, and a wave started for the one that ended would fill it.
        Assert.Empty(World.Monsters);
        Assert.Equal(4, Levels.GetCurLevel());
    }

    [Fact]
    public void TheNextStageIsLoadedAfterItsBossAndTheFightGoesOn()
    {
        using var game = Start(level: 10, sword: 100);
        // A kill on level 11 proves that the fight itself went on, since the level number alone
        // could change while the stage stood still.
        game.Until(() => Levels.GetCurLevel() == 11 && Levels.GetKillCount() > 0, seconds: 40);

        // Single also demands that the former stage's scenery is gone, as two LevelConfig objects
        // would make it throw.
        Assert.Equal("stage_desert", Scenes.FindAll<LevelConfig>().Single().Node.Name);
        Assert.False(game.Sees("panelLoading/panelMask"));
    }

    [Fact]
    public void ATapCostsEnergyAndMakesThePetFireUntilTheEnergyIsGone()
    {
        using var game = Start(level: 41);
        // With the pet's own fire off, the hurt numbers awaited below have to come from the tap
        // and not from its automatic shots. The hero is no concern to them as long as their node
        // names differ from his.
        World.PetAutoAttackPerSec = 0;
        game.Until(() => World.GetMinPositionX() - World.M_RolePlayer!.GetPositionX() < 2.5f);
        // Two points of energy make the cost visible: the first tap leaves 1, and the dozen taps
        // below soon run out.
        SkillData.Instance.SetPower(2);

        game.TapStage();
        Assert.Equal(1, StatisticsData.Instance.GetClickTimes());
        Assert.True(game.Sees("e_shandian") && game.Sees("e_dian"));
        // The gauge and its label follow the energy within a few frames, to the latest amount.
        game.Until(() => ShowsEnergy(game, 1), seconds: 0.1);
        game.Until(() => game.Sees("HurtText1") || game.Sees("HurtText3"), seconds: 1);

        for (var i = 0; i < 12; i++)
            game.TapStage();
        // The lower bound is the two points set above. The upper one leaves room for energy that
        // is added while the test runs, two additions of GetPowerAddNum at the most; without a
        // limit, thirteen taps would count as 13.
        Assert.InRange(StatisticsData.Instance.GetClickTimes(), 2, 2 + 2 * SkillData.Instance.GetPowerAddNum());
        Assert.True(game.Reads(LangData.Client("Partner_NoPower")));
        game.Until(() => ShowsEnergy(game, SkillData.Instance.GetPower()), seconds: 0.1);
        game.AssertRecordKept();
    }

    /// <summary>
    /// Label and gauge are compared exactly, so a gauge that is still sliding does not pass. The
    /// cast to float keeps the fraction: 1 of 20 gives 0.05, where integer division would give 0.
    /// </summary>
    private static bool ShowsEnergy(Game game, int energy) =>
        game.Text("u_main/Slider_pet/Text") == $"{energy} / {SkillData.Instance.MaxPower}"
        && game.Get<Slider>("u_main/Slider_pet").Value == energy / (float)SkillData.Instance.MaxPower;

    /// <summary>
    /// The cases cover the four axis directions and one slant of a different length, about 313
    /// instead of 200, so both the turn and the stretch of the bolt are tested.
    /// </summary>
    [Theory]
    [InlineData(0, 200)]
    [InlineData(-200, 0)]
    [InlineData(0, -200)]
    [InlineData(200, 0)]
    [InlineData(-90, 300)]
    public void ABoltEndsOnItsTarget(float x, float y)
    {
        using var game = Game.Bare();
        var (from, way) = (new Vector3(320, 500, 0), new Vector3(x, y, 0));

        TapEffects.Instance.AddBolt(from, from + way);

        // The tip lies at the image's height along the bolt's own Y axis; TransformPoint applies
        // its turn, scale and place. For (200, 0) the result must be (520, 500), within 0.1.
        var tip = game.Find("e_shandian").TransformPoint(Vector3.UnitY * game.Find("shandian").Size.Y);
        Assert.InRange(Vector3.Distance(tip, from + way), 0, 0.1);
    }

    [Fact]
    public void TheAutoClickerKeepsItsRateAndDropsWhatAPauseHeldBack()
    {
        using var game = Start(level: 41);
        PlayerData.Instance.clickerPerSec = 3;
        game.Wait(1);
        var before = StatisticsData.Instance.GetClickTimes();
        // Three clicks a second over ten seconds make 30; one more or less is allowed for a click
        // that falls on either edge of the span.
        game.Wait(10);
        Assert.InRange(StatisticsData.Instance.GetClickTimes() - before, 29, 31);

        FightManager.Instance.PVEPanse();
        // The count is taken anew under the pause. Ten paused seconds would hold back about 30
        // clicks, yet the two frames after resuming may bring no more than MAX_FIRE_COUNT, and at
        // least one to show that the clicker runs again.
        before = StatisticsData.Instance.GetClickTimes();
        game.Wait(10);
        FightManager.Instance.PVEResume();
        game.Step(2);
        Assert.InRange(StatisticsData.Instance.GetClickTimes() - before, 1, PVEFight.MAX_FIRE_COUNT);
    }

    [Theory]
    [InlineData(60, false, false)]
    [InlineData(15, false, false)]
    [InlineData(60, true, false)]
    [InlineData(60, false, true)]
    public void AFullComboDealsTheDamageThatTheScreenShows(int framesPerSecond, bool rides, bool dressesUp)
    {
        using var game = Start(level: 45, sword: 20);
        game.FrameSeconds = 1f / framesPerSecond;
        // The pet's shots would add to the loss of health and spoil the comparison, which is about
        // the hero alone.
        World.PetAutoAttackPerSec = 0;
        World.M_RolePlayer!.Up_Horse = rides;
        if (dressesUp)
        {
            var outfit = Fashion_info.Rows.MaxBy(row => row.price)!;
            World.M_RolePlayer.SetRole(1, outfit.m3d, isadv: true);
            World.M_RolePlayer.SetFashionWeapon(outfit.weapon_m3d);
        }
        // Measuring begins once the lone boss has lost health, so the hero's approach does not
        // count as time without damage.
        game.Until(() => World.Monsters is [{ } boss] && boss.CurrentHp < boss.MaxHp);
        var before = World.Monsters[0].CurrentHp;
        game.Wait(20);

        // The loss of health per second is expressed as a share of the displayed damage, where 1
        // is an exact match. The range of 0.85 to 1.1 tolerates a combo cut off at either end of
        // the 20 seconds.
        var perSecond = (before - World.Monsters[0].CurrentHp) / 20 / PlayerData.Instance.GetTotalDps();
        Assert.InRange(perSecond.doubleValue, 0.85, 1.1);
    }

    [Fact]
    public void WithoutTheEventsOnHisModelTheHeroNeitherRunsNorHits()
    {
        using var game = Start(level: 6, sword: 60);
        World.PetAutoAttackPerSec = 0;
        game.Until(() => World.Monsters.Count > 0);
        var config = World.M_RolePlayer!.Model.Get<RoleConfig>()!;
        (config.speed_events, config.attack_events) = ([], []);
        // Gives a run or blow already under way time to finish before the position and health are
        // recorded.
        game.Wait(2);

        // Health is keyed by the monster itself, so the check below covers those present now and
        // is not upset by others that join later.
        var (x, health) = (World.M_RolePlayer.GetPositionX(), World.Monsters.ToDictionary(m => m, m => m.CurrentHp));
        game.Wait(5);

        Assert.Equal(x, World.M_RolePlayer.GetPositionX(), 0.001);
        Assert.All(health, pair => Assert.Equal(pair.Value, pair.Key.CurrentHp));
    }

    [Fact]
    public void TheCameraButtonCyclesThreeViewsAndTheChoiceIsKept()
    {
        using var game = Start(level: 6);
        // The round starts from view 0 and ends on 1, so the check after the restart can tell a
        // kept choice from a reset to 0.
        foreach (var view in new[] { 1, 2, 0, 1 })
        {
            game.Click("Button_3D");
            Assert.Equal(view, World.CameraIndex);
        }
        game.Restart();
        Assert.Equal(1, World.CameraIndex);
    }

    [Fact]
    public void AGameStartedOnABossLevelCountsDownRunsTheClockAndPaysTheDrop()
    {
        using var game = Start(level: 30, sword: 300);
        game.Panel<UIFightTipCountDown>();
        // As a reconnection does.
        FightManager.Instance.PVESetIdle(false);
        game.Wait(1);
        // No boss stands on the stage during the countdown, and giving up is not possible yet.
        Assert.Empty(World.Monsters);
        Assert.False(game.Get<Button>("Button_giveup").Interactable);
        Assert.StartsWith("x", game.Text("Panel_boss/Text_spirit_num"));

        game.Until(() => game.Text("Panel_boss/Panel_boss/Text_time") != "30.0秒");
        game.Until(() => Levels.GetCurLevel() == 31, seconds: 30);
        // The report of the level's end leaves in the frames after it.
        Engine.World.RunChores();

        Assert.True(MoneyData.Instance.Get(EM_MoneyType.STONE) > 0);
        // The best level is the one just beaten, 30, while the current level is already 31.
        Assert.Equal(30, game.Stored.levelData.maxLevel);
        game.AssertRecordKept();
    }

    [Fact]
    public void ABossIsGivenMoreTimeLostAndChallengedAgain()
    {
        using var game = Start(level: 45);
        var (diamonds, price) = (MoneyData.Instance.GetMoney(), Levels.GetBossBuyCost());

        game.Panel<UITip>(seconds: 50);
        // Health is noted while the offer is up; it must not be higher after the purchase, so
        // added time does not heal the boss.
        var wounded = World.Monsters[0].CurrentHp;
        game.Click("UITip/panel/btnOk");
        Assert.Equal(diamonds - price, MoneyData.Instance.GetMoney());
        Assert.True(World.Monsters[0].CurrentHp <= wounded && !World.IsPause());

        // The second offer runs out unanswered, counting its seconds down on Cancel.
        game.Wait(25);
        game.Panel<UITip>(seconds: 25);
        game.Wait(1.2);
        // One whole second of ten has gone after 1.2 seconds, so the button shows 9.
        Assert.Equal(LangData.Client("Common_Cancel_Seconds", 9), game.Text("UITip/panel/btnCancel/Text"));
        game.Until(() => Levels.GetCurLevel() == 44, seconds: 13);
        // More than one living monster tells an ordinary wave from a boss, who stands alone.
        game.Until(() => World.GetLiveMonsterCount() > 1);
        Assert.False(game.Sees("Button_giveup"));

        game.Click("Button_challenge");
        game.Until(() => World.Monsters is [{ IsBoss: true }]);
        game.Click("Button_giveup");
        // Giving up by hand leads to the same state as losing on time: the boss can be challenged
        // again from the level below.
        Assert.True(Levels.IsShowBossFight());
        game.AssertRecordKept();
        Assert.True(game.Sees("Button_challenge"));
    }

    [Theory]
    [InlineData(10, 100, false)] // too early a stage for the offer
    [InlineData(45, 0, true)]
    public void ABossIsLostWhenItsTimeIsUpAndNoMoreCanBeBought(int level, int diamonds, bool isOffered)
    {
        using var game = Start(level, more: player => player.SetBalance(EM_MoneyType.MONEY, diamonds));
        (World.PetAutoAttackPerSec, World.M_RolePlayer!.Attribute[AttributeType.ATTACK]) = (0, 0);

        // With no damage dealt the boss cannot die, so the wait ends either with the offer or with
        // the level lost outright.
        game.Until(() => game.IsOpen<UITip>() || !Levels.IsLevelBoss(), seconds: 50);
        Assert.Equal(isOffered, game.IsOpen<UITip>());
        if (isOffered)
            game.Click("UITip/panel/btnOk");

        // Both ways lose one level, 10 to 9 or 45 to 44, and leave the balance untouched;
        // accepting the offer with 0 diamonds buys nothing.
        Assert.Equal((level - 1, diamonds), (Levels.GetCurLevel(), MoneyData.Instance.GetMoney()));
        Assert.True(game.Sees("Button_challenge") && !World.IsPause());
    }

    [Fact]
    public void TheEndlessWaveBelowALostBossShowsTheLevelFullNotPastIt()
    {
        using var game = Start(level: 10, sword: 300);
        // The attack is saved before it is zeroed: the hero must first lose the boss of level 10
        // and then be strong enough to overrun the wave on level 9.
        var attack = World.M_RolePlayer!.Attribute[AttributeType.ATTACK];
        (World.PetAutoAttackPerSec, World.M_RolePlayer.Attribute[AttributeType.ATTACK]) = (0, 0);
        game.Until(() => Levels.GetCurLevel() == 9, seconds: 50);

        World.M_RolePlayer.Attribute[AttributeType.ATTACK] = attack;
        var killed = StatisticsData.Instance.GetKilledMonsters();
        game.Until(() => StatisticsData.Instance.GetKilledMonsters() > killed + 3, seconds: 60);
        var full = Levels.GetLevelEnemyNumMax(0);
        Assert.True(Levels.GetKillCount() > full);
        // The label is capped at the full number while the real count goes on: with 13 kills on a
        // level of 10 it reads 10/10.
        Assert.Equal($"{full}/{full}", game.Text("Text_monster"));
        game.AssertRecordKept();
    }

    [Fact]
    public void TheOfferOfTimeShowsOverTheEquipmentAndTakesNoClickInItsFirstMoments()
    {
        using var game = Start(level: 45);
        (World.PetAutoAttackPerSec, World.M_RolePlayer!.Attribute[AttributeType.ATTACK]) = (0, 0);
        var diamonds = MoneyData.Instance.GetMoney();
        game.Click("u_bottom/Button2");
        game.Panel<UIEquip>();

        // A press on the equipment's own button as the offer comes, let go over its OK, and a click that lands on OK at
        // once: neither pays.
        game.Until(() => Levels.GetBossLeftTime() <= 0 || game.IsOpen<UITip>(), seconds: 50);
        var held = game.Find(EquipSwitch).WorldRect.Center;
        Input.PointerDown(held);
        game.Until(game.IsOpen<UITip>, seconds: 2);
        var ok = game.Find("UITip/panel/btnOk").WorldRect.Center;
        Input.PointerMove(ok);
        Input.PointerUp(ok);
        game.Step();
        // This second click comes one frame after the release and falls within the offer's first
        // moments, unlike the OK pressed further down, which does pay.
        game.ClickAt(ok);
        Assert.True(game.IsOpen<UITip>() && game.IsOpen<UIEquip>());
        Assert.Equal(diamonds, MoneyData.Instance.GetMoney());
        // The price carries the diamond's icon.
        Assert.Contains("<sprite=Sprites/UI/ico/", game.Get<Text>("UITip/panel/txtMsg").Value);

        var price = Levels.GetBossBuyCost();
        game.Click("UITip/panel/btnOk");
        Assert.Equal(diamonds - price, MoneyData.Instance.GetMoney());
        Assert.True(game.IsOpen<UIEquip>() && Levels.IsLevelBoss() && !World.IsPause());
    }

    [Fact]
    public void TheOfferOfTimeShowsOverAMenuPageAndGivesUpByItselfWhenNotAnswered()
    {
        using var game = Start(level: 45);
        (World.PetAutoAttackPerSec, World.M_RolePlayer!.Attribute[AttributeType.ATTACK]) = (0, 0);
        game.Click("u_bottom/Button5");
        game.Panel<UIGuildStart>();

        game.Panel<UITip>(seconds: 50);
        Assert.True(World.IsPause() && Levels.IsLevelBoss() && game.IsOpen<UIGuildStart>());
        // After ten whole seconds the button shows 0 and the offer is still open; it closes within
        // the next second, which is why the test waits in two steps.
        game.Wait(10.5);
        Assert.EndsWith("(0s)", game.Get<Text>("UITip/panel/btnCancel/Text").Value, StringComparison.OrdinalIgnoreCase);
        game.Wait(1);
        Assert.False(game.IsOpen<UITip>());
        Assert.Equal(44, Levels.GetCurLevel());
        Assert.True(game.IsOpen<UIGuildStart>());
        game.CloseAll();
        // The pause must not outlive the offer and the page that were open over the stage.
        Assert.False(World.IsPause());
    }

    [Fact]
    public void BossTimeBoughtInTheAutoModeReachesTheServer()
    {
        using var game = Start(level: 45);
        var (main, price) = (GlobalVar.CurrentRoot!.rootGameObject!, Levels.GetBossBuyCost());
        var diamonds = MoneyData.Instance.GetMoney();
        // The facade steps back from a boss before it starts this mode.
        FightManager.Instance.Mode!.Destroy();
        // The component is added and initialised by hand on the world's node, so the offer below
        // is raised while this mode runs the fight.
        World.Node.Add<AutoFightComp>().Init(World, main, main.Child("u_bottom_bg/Panel_skill"));

        game.Panel<UITip>(seconds: 50);
        game.Click("UITip/panel/btnOk");

        // Both values are read from the server's record, as a change made in the client alone
        // would not prove that the purchase was sent.
        Assert.Equal((1, diamonds - price), (game.Stored.levelData.buyBossTime, game.Stored.moneyData.money));
        game.AssertRecordKept();
    }

    [Fact]
    public void ABossWhosePreviewWasLostAsksAgain()
    {
        using var game = Start(
            level: 44,
            more: player =>
            {
                // With the wave's ten kills already counted, the boss can be challenged from the
                // first frame.
                player.levelData.curLevelCount = 10;
                player.Arm(60);
            }
        );
        // The fault has to be set before the click, which leads to the request that is lost. The
        // test sends nothing itself afterwards, so the boss can appear only if the game asks
        // again.
        game.Server.Game.Faults.DropNext<C2S_FightGetBossSprite>();
        game.Click("Button_challenge");

        game.Until(() => PopManager.Instance.IsWaiting);
        game.Until(() => World.Monsters is [{ IsBoss: true }]);
        Assert.False(PopManager.Instance.IsWaiting);
    }

    [Fact]
    public void ASkillUnlocksCastsCoolsDownAndIsClearedForDiamonds()
    {
        using var game = Start(level: 41, more: player => player.runicData.level = 25);
        game.Click("Panel_skill4");
        Assert.True(game.Reads(LangData.Client("Skill_UnLock_Level", Skill_info.Require(4).level_unlock)));

        Input.PointerDown(game.Find("Panel_skill2").WorldRect.Center);
        // A press held for a second brings up the description; letting go must close it without
        // casting the skill.
        game.Wait(1);
        Assert.Contains("30", game.Text("SkillTip2/textDesc"));
        Input.PointerUp(Input.PointerPosition);
        game.Step();
        Assert.False(game.Sees("SkillTip2") || SkillData.Instance.IsCasting(StageSkill.BattleCry));

        var usual = PlayerData.Instance.GetTotalDps();
        game.Click("Panel_skill2");
        Assert.Equal(usual * 2, World.M_RolePlayer!.Attribute[AttributeType.ATTACK]);
        // One second longer than the 30 seconds of the effect, so the attack is back to its usual
        // value and the cooldown is showing.
        game.Wait(31);
        Assert.Equal(usual, World.M_RolePlayer.Attribute[AttributeType.ATTACK]);
        Assert.StartsWith("04:", game.Text("Panel_skill2/Text_time"));

        var diamonds = MoneyData.Instance.GetMoney();
        // Clicked during the cooldown, the same button opens the paid offer to clear it instead of
        // casting; once cleared, the next click casts again.
        game.Click("Panel_skill2");
        game.Click("UITip/panel/btnOk");
        Assert.Equal(diamonds - 10, MoneyData.Instance.GetMoney());
        Assert.False(game.Sees("Panel_skill2/Text_time"));

        game.Click("Panel_skill2");
        game.AssertRecordKept();
        Assert.Equal(usual * 2, World.M_RolePlayer!.Attribute[AttributeType.ATTACK]);
    }

    [Fact]
    public void ACooldownEndsByTheClockAndClearingItCostsMoreAtTheDaysNextLogin()
    {
        using var game = Game.Start(turn => turn.Player.runicData.level = 5);

        game.Click("Panel_skill1");
        game.Wait(31);
        // The skipped five minutes end the cooldown for free, so the first CastAndClear can cast
        // at once.
        game.Skip(TimeSpan.FromMinutes(5));
        // Two clearings in one session cost 10 each. The price rises to 30 only after a login on
        // the same day, and a login one day later brings it back to 10.
        Assert.Equal([10, 10], new[] { CastAndClear(), CastAndClear() });
        game.Restart();
        Assert.Equal(30, CastAndClear());
        game.Restart(away: TimeSpan.FromDays(1));
        Assert.Equal(10, CastAndClear());
        game.AssertRecordKept();

        // Needs the skill ready: the first click casts it, 31 seconds let the effect run out, and
        // the second opens the offer to clear the cooldown. Returns the diamonds paid and leaves
        // the skill ready for the next call.
        int CastAndClear()
        {
            game.Click("Panel_skill1");
            Assert.True(SkillData.Instance.IsCasting(StageSkill.Barrage));
            game.Wait(31);
            var before = MoneyData.Instance.GetMoney();
            game.Click("Panel_skill1");
            game.Click("UITip/panel/btnOk");
            Assert.Equal(MoneyData.Instance.GetMoney(), game.Stored.moneyData.money);
            return (int)(before - MoneyData.Instance.GetMoney());
        }
    }

    [Fact]
    public void RunningSkillsOutlastADamageRefreshAndAChangeOfPet()
    {
        using var game = Start(
            level: 91,
            more: player =>
            {
                player.runicData.level = 299;
                PetRules.Grant(player, 20002);
            }
        );
        foreach (var button in new[] { "skill1", "skill4", "skill5", "skill6" })
            game.Click("Panel_" + button);
        game.Click("u_main/Panel_horse");
        // The change of pet and the damage event come while the skills run; either could replace
        // the boosted values with plain ones, which State would show.
        PetData.Instance.SwitchPartner(20002);
        EventManager.Instance.Dispatch(EM_Event.EVT_DPS);
        // These are the new pet's plain values. The boosted state is measured against them, and
        // the state after 31 seconds must equal them again.
        var (shots, damage) = (Pet_info.Require(20002).click, PetData.Instance.GetPartnerDps(0));
        var hero = World.M_RolePlayer!;
        game.TapStage();

        Assert.True(MoneyData.Instance.GetGold() > 0);
        Assert.Equal((shots + 10, damage * 2, 1.5f, true), State());
        game.Wait(31);
        Assert.Equal((shots, damage, 1, false), State());
        game.AssertRecordKept();

        (int, BigInteger, float, bool) State() =>
            (World.PetAutoAttackPerSec, World.M_Pet!.Attribute[AttributeType.ATTACK], hero.TimeScale, hero.Up_Horse);
    }

    [Fact]
    public void AScreenThatPausesTheStageStopsTheBossClockUntilItsHostLetsGo()
    {
        using var game = Start(level: 45, sword: 50);
        var fights = FightManager.Instance;
        game.Until(() => World.Monsters.Count == 1);
        fights.PVEToBackGroud();
        fights.PVEPanse();
        // While this is false, the calls in BringBack must leave the clock, the boss's health and
        // the camera as they are; setting it to true later lets the same calls take effect.
        fights.pveToForceGroundOnEnd = false;
        var (clock, hp) = (Time(), World.Monsters[0].CurrentHp);

        BringBack();
        Assert.Equal((clock, hp, false), (Time(), World.Monsters[0].CurrentHp, World.LayerCamera.Enabled));

        fights.pveToForceGroundOnEnd = true;
        BringBack();
        Assert.True(Time() != clock && World.Monsters[0].CurrentHp < hp && World.LayerCamera.Enabled);

        string Time() => game.Text("Panel_boss/Panel_boss/Text_time");

        void BringBack()
        {
            fights.PVEResume();
            fights.PVEToForceGround();
            game.Wait(3);
        }
    }

    [Theory]
    [InlineData(1 / 60f)]
    [InlineData(0.25f)]
    public void ALongFightLeavesNothingBehindAtAnyFrameRate(float frameSeconds)
    {
        using var game = Start(level: 9, sword: 40, more: player => player.levelData.curLevelCount = 10);
        (game.FrameSeconds, PlayerData.Instance.clickerPerSec) = (frameSeconds, 3);
        // The first two minutes let the scene reach its usual number of nodes, which then serves
        // as the base. After two more, 2000 nodes may have become 2200 at the most, whatever the
        // number of kills.
        game.Wait(120);
        var (nodes, kills) = (CountNodes(), Levels.GetKillCount());
        game.Wait(120);

        Assert.True(Levels.GetKillCount() > kills + 60);
        Assert.InRange(CountNodes(), 0, nodes * 1.1);
        Assert.InRange(World.CoinCount, 0, 10);

        static int CountNodes() => Scenes.AllRoots().Sum(root => root.Descendants().Count());
    }

    [Fact]
    public void TheSameSeedPlaysTheSameFight()
    {
        // The two games run one after the other, each closed before the next starts. Level, gold,
        // hero position and the server's gold must match exactly, with no tolerance.
        Assert.Equal(Play(), Play());

        static (int, BigInteger, Vector3, BigInteger) Play()
        {
            using var game = Start(level: 9, sword: 60, more: player => player.levelData.curLevelCount = 10);
            PlayerData.Instance.clickerPerSec = 3;
            game.Click("Button_challenge");
            game.Wait(40);
            var hero = World.M_RolePlayer!.Model.Position;
            return (Levels.GetCurLevel(), MoneyData.Instance.GetGold(), hero, game.Stored.Gold());
        }
    }

    /// <summary>
    /// The steps run in order, with the extra one last, so a caller can add to or override the
    /// level and sword set before it. Left out, the sword is level 1 and no extra step runs.
    /// </summary>
    private static Game Start(int level, int sword = 1, Action<PlayerInfo>? more = null) =>
        Game.Start(
            new GameSetup
            {
                Fights = true,
                Prepare = turn =>
                {
                    turn.Player.StandOn(level);
                    EquipmentRules.Unit(turn.Player, 1).level = sword;
                    more?.Invoke(turn.Player);
                },
            }
        );
}
