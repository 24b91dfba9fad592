/*
 * Tests the timed automatic fight from its start to its reward, partly through its rules alone and
 * mostly by clicks. Begun prepares a player and starts a run; the run then ends when its time is
 * up, through Stop, or by paying to finish at once, and Collect takes the reward from its screen.
 * Game.Skip and Game.Restart let time pass with the game open or closed. Many checks compare
 * diamonds, stones and gold before and after, because a refusal, a login or a second visit must
 * not pay or charge twice.
 */
using Lanternmarch.LocalServer;
using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Journeys.Tests;

public sealed class AutoFightJourneys
{
    private const int Target = 53;
    private const int Diamonds = AutoFights.Diamonds;
    private const int StartPrice = 20;

    private static MoneyData Money => MoneyData.Instance;
    private static int Level => LevelData.Instance.GetCurLevel();

    /// <summary>
    /// The target lies 50 below the highest level, or one lower if that is a boss: 100 gives 50, so
    /// 49. The times fit ten seconds a level and five more for a boss on each fifth level: 41 to 53
    /// is 12 levels and 2 bosses, 120 + 10 = 130. From 45 to 47 it is 20, without the boss. From
    /// 5136 to 5236 it is 1000 + 100, halved to 550.
    /// </summary>
    [Theory]
    [InlineData(103, 41, 53, 130)]
    [InlineData(100, 41, 49, 85)] // never stops on a boss
    [InlineData(97, 45, 47, 20)] // too short a stretch to count its boss
    [InlineData(5286, 5136, 5236, 550)] // a run from the start would take 16 hours, so all passes twice as fast
    public void TheRunIsTimedByItsLevelsAndBosses(int highest, int from, int target, int seconds)
    {
        using var game = Game.Bare();
        var player = Records.FillAbsent(new PlayerInfo());
        player.statisticsData.maxLevel = highest;

        Assert.Equal(target, AutoFightRules.Target(player));
        Assert.Equal(seconds, AutoFightRules.Duration(GameConfigManager.Tables, player, from));
        // In 70 seconds a run from 41 gets to 47 after 65: six levels at ten seconds and the boss
        // of 45. One more level would make 75. The answer is the same for each of the four
        // players.
        Assert.Equal((47, 65), AutoFightRules.Reach(GameConfigManager.Tables, player, 41, 70));
    }

    [Fact]
    public void MilestonesRebirthAndTheTimedAutoFightPayOnce()
    {
        using var game = Start(level: 104);
        game.Click("Button_LevelRewards");
        game.Click("Content/2/Node_Status/Btn_Claim");
        game.CloseAll();
        Assert.Equal(Diamonds + 50, Money.GetMoney());

        game.Rebirth();
        Assert.True(LevelData.Instance.IsGotLvReward(2));

        Begin(game);
        var gold = Money.GetGold();
        game.Wait(25);
        // At ten seconds a level, 25 seconds pass two levels, so a run that began at 1 after the
        // rebirth shows 3.
        Assert.Equal(("3", 0), (game.Text("Image2/txtGrade"), FightManager.Instance.Fight!.Monsters.Count));
        // Ten minutes cover the whole run: from 1 to 53 it takes 52 levels and 10 bosses, 520 + 50
        // = 570 seconds.
        game.Skip(TimeSpan.FromMinutes(10));
        var loot = Collect(game);

        Assert.Equal((Target, true), (Level, FightManager.Instance.isLevelPVE));
        Assert.Equal(0, FightManager.Instance.Fight!.CameraIndex);
        Assert.Equal((gold + new BigInteger(loot.level_gold)).ToString(), Money.GetGold().ToString());
        Assert.True(loot.level_stone > 0);
        Assert.Equal((loot.level_stone, Diamonds + 50 - StartPrice), (Money.GetStone(), Money.GetMoney()));
        Assert.False(game.Sees("Content/AutoFight") || game.Sees("Content/AutoFightReward"));
        game.AssertRecordKept();
    }

    [Fact]
    public void StoppingOnABossPaysTheLevelsPassedAndLeavesTheBossToFight()
    {
        using var game = Begun(level: 35);
        Assert.Equal(34, Level);
        game.Until(() => Level == 40, seconds: 70);
        Stop(game);
        var loot = Collect(game);

        // The run began one level before the boss of 35 and stopped on the boss of 40, so only the
        // first was passed and only its stones are due.
        Assert.Equal(LevelRules.BossDrop(GameConfigManager.Tables, GlobalVar.Me, 35, 0).Stones, loot.level_stone);
        game.Wait(5);
        Assert.Equal((40, 0), (Level, LevelData.Instance.GetKillCount()));
        game.AssertRecordKept();
    }

    [Fact]
    public void FinishingAtOnceCostsDiamondsUnlessItIsRefused()
    {
        using var game = Begun(level: 21);
        game.RefuseNext<C2S_AutoFightJump>();
        Finish();
        game.Panel<UITip>().CloseSelfOnly();
        Assert.Equal((21, Diamonds - StartPrice), (Level, Money.GetMoney()));
        Assert.True(game.IsOpen<UIAutoing>());

        Finish();
        Collect(game);
        Assert.Equal((Target, Target), (Level, FightManager.Instance.Fight!.M_LevelWave!.id));
        // The start cost 20 and the finish 35; the refused finish in between must not have added
        // another 35.
        Assert.Equal(Diamonds - StartPrice - 35, Money.GetMoney());
        game.AssertRecordKept();

        void Finish()
        {
            game.Click("Image2/btnComplete");
            game.Click("UITip/panel/btnOk");
        }
    }

    [Fact]
    public void TheOfferLeadsToThePassWhichMakesTheRunFree()
    {
        using var game = Start(level: 21);
        game.OpenEntry(Em_Func.AutoFight);
        game.Click("btnShop");
        game.Panel<UIBB>();

        // The record is changed between two sessions, so the client meets the pass at its login,
        // as the free button shows.
        game.Restart(edit: turn => BuffRules.Extend(turn.Player, EM_AllBuffType.buff_card, 600, turn.Now));
        game.OpenEntry(Em_Func.AutoFight);
        Assert.False(game.Sees("btnAuto"));
        game.Click("btnFreeAuto");
        game.Panel<UIAutoing>();
        Assert.Equal((Diamonds, Diamonds), (Money.GetMoney(), game.Stored.moneyData.money));
    }

    [Fact]
    public void ARefusedStopPaysNothingAndTheFightGoesOn()
    {
        using var game = Begun(level: 21);
        game.RefuseNext<C2S_AutoFightCancel>();
        Stop(game);

        Assert.Null(AutofightModel.Instance.GetAutoFightRewards());
        Assert.True(FightManager.Instance.isLevelPVE);
    }

    [Fact]
    public void TheRunGoesOnWhileTheGameIsClosedAndItsRewardIsCreditedOnce()
    {
        using var game = Begun(level: 21);
        Resume(game, away: TimeSpan.FromSeconds(170));
        Assert.InRange(Level, 34, 39);

        game.Restart(away: TimeSpan.FromHours(1));
        var stones = AutofightModel.Instance.GetAutoFightRewards()!.level_stone;
        // The stones are in the purse as soon as the player logs in, before the reward screen is
        // confirmed; the same figure after Collect proves that confirming adds nothing.
        Assert.Equal((Target, stones), (Level, Money.GetStone()));
        game.OpenEntry(Em_Func.AutoFightReward);
        Collect(game);
        Assert.Equal(stones, Money.GetStone());
        game.AssertRecordKept();
    }

    [Fact]
    public void ARunResumedAtLoginAndThenStoppedLeavesTheRecordsEqual()
    {
        using var game = Begun(level: 21);
        Resume(game, away: TimeSpan.FromSeconds(60));
        game.Wait(2);
        Stop(game);
        Collect(game);

        Assert.Equal(0, AutofightModel.Instance.GetMaxLevel());
        game.AssertRecordKept();
    }

    [Fact]
    public void ARewardLeftOnTheScreenIsCreditedAtTheNextLoginAndNeverAgain()
    {
        using var game = Begun(level: 21);
        game.Skip(TimeSpan.FromMinutes(10));
        game.Panel<UIAutoReward>();
        var loot = AutofightModel.Instance.GetAutoFightRewards()!;
        var owed = (loot.level_stone, (Money.GetGold() + new BigInteger(loot.level_gold)).ToString());

        // The first login credits the reward and the second must leave it at that, so both are
        // compared with the same sum, worked out before either.
        for (var visit = 0; visit < 2; visit++)
        {
            game.Restart();
            Assert.Equal(owed, (Money.GetStone(), Money.GetGold().ToString()));
        }
    }

    [Fact]
    public void AGuideThatFallsDueWaitsForTheEndOfTheRun()
    {
        using var game = Begun(level: 21);

        // Without its id in the list the guide falls due at this login, while the run is still
        // going on.
        game.Restart(edit: turn => turn.Player.guideData.guides.Remove(1007));
        game.Wait(3);
        Assert.True(game.IsOpen<UIAutoing>() && !game.IsOpen<UIGuide>());

        game.Skip(TimeSpan.FromMinutes(10));
        game.Panel<UIGuide>();
    }

    [Fact]
    public void TheBoxKillsOfARewardThatWaitsOverALoginAreCountedOnce()
    {
        const int TwoBoxBosses = 102;
        using var game = Game.Start(turn => turn.Player.HoldTasks(TwoBoxBosses));
        var reward = new RebornRewardDataInfo { gold_boss_count = 1 };

        // The client meets the same reward twice, once set here and once from the record at login;
        // its one boss must leave the task at 1, not 2.
        AutofightModel.Instance.SetAutoFightRewards(reward);
        game.Restart(edit: turn => turn.Player.autofightData.rewardsInfo = reward);

        Assert.NotNull(AutofightModel.Instance.GetAutoFightRewards());
        Assert.Equal(1, GlobalVar.Me.taskData.taskInfos[0].num);
    }

    [Fact]
    public void ARefusedStartDoesNotPayForTheWavesKillsAgain()
    {
        using var game = Game.Start(turn =>
        {
            Prepare(turn, level: 4);
            turn.Player.levelData.curLevelCount = 500;
        });
        game.RefuseNext<C2S_AutoFightStart>();
        game.OpenEntry(Em_Func.AutoFight);
        game.Click("btnAuto");
        var killed = StatisticsData.Instance.GetKilledMonsters();

        FightManager.Instance.PVESetIdle(false);
        FightManager.Instance.PVESetRoleDps(1e9);
        game.Until(() => LevelData.Instance.GetKillCount() > 0, seconds: 30);

        // The record starts with 500 kills in the wave, which were counted before. Only those
        // beyond them may reach the statistics: a count of 503 allows a rise of 3.
        Assert.Equal(LevelData.Instance.GetKillCount() - 500, StatisticsData.Instance.GetKilledMonsters() - killed);
    }

    private static Game Start(int level) => Game.Start(turn => Prepare(turn, level));

    private static void Prepare(Turn turn, int level) => turn.ReadyForAutoFight(level);

    private static void Begin(Game game) => game.BeginAutoFight();

    /// <summary>A game whose auto fight has begun from that level.</summary>
    private static Game Begun(int level)
    {
        var game = Start(level);
        try
        {
            // The caller's using takes over only once the game has been returned, so if the start
            // fails the game has to be disposed of here, and the error passed on.
            Begin(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Closes the game for a while during the run, and finds the run still going at the next login.</summary>
    private static void Resume(Game game, TimeSpan away)
    {
        game.Restart(away: away);
        game.Panel<UIAutoing>();
    }

    /// <summary>Stops the run from its screen and confirms.</summary>
    private static void Stop(Game game)
    {
        game.Click("Image2/btnOut");
        game.Click("UITip/panel/btnOk");
    }

    private static RebornRewardDataInfo Collect(Game game)
    {
        game.Panel<UIAutoReward>();
        // The ordinary fight is held still, so that its kills do not add gold, stones or levels to
        // the figures that the tests compare with the reward.
        FightManager.Instance.PVESetIdle(true);
        // Read before the click on the button, because confirming may clear the reward from the
        // model.
        var loot = AutofightModel.Instance.GetAutoFightRewards()!;
        game.Click("btnOK");
        game.Wait(0.5);
        return loot;
    }
}
