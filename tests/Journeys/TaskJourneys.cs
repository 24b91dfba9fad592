/*
 * Checks daily tasks: how progress is counted and reported, how a reward is paid, and how the list
 * is replaced by a paid refresh or at midnight. Some tests click through the task window, while
 * others call TaskData or send the request themselves to control what happens between a request
 * and its answer. The last two look at the cost of counting a kill and at the work put off until
 * World.RunChores. StartWithDiamonds and BuyRefresh serve the refresh tests, where a refresh costs
 * 20 diamonds and three are allowed.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class TaskJourneys
{
    private const string Entry = "Scroll View/Viewport/Content/Task";
    private const string Rows = "UITask/list/Viewport/Content/";
    private const string Refresh = "gotPanel/Button";

    private const int KillTask = 111;
    private const int TapTask = 41;
    private const int TapRateTask = 52;
    private const int StoneTask = 132;

    /// <summary>
    /// Builds a new array on each read, so a value kept in a local stays a snapshot that a later
    /// list can be compared with.
    /// </summary>
    private static int[] Held => [.. TaskData.Instance.Tasks.Select(task => task.id)];

    [Fact]
    public void AKillTaskCompletesShowsItsDotAndPaysPower()
    {
        // Fights are switched on because the last kills have to come from real play.
        using var game = Game.Start(
            new GameSetup
            {
                Fights = true,
                Prepare = turn =>
                {
                    turn.Player.StandOn(12);
                    EquipmentRules.Unit(turn.Player, 1).level = 500;
                    turn.Player.HoldTasks(TapTask, KillTask);
                    // Index 1 is the kill task, the second one held, and so it appears as row 2 in
                    // the window.
                    turn.Player.taskData.taskInfos[1].num = 97;
                },
            }
        );
        game.Until(() => game.Sees(Entry + "/Panel_Red"), seconds: 60);
        var petDamage = PetData.Instance.GetPartnerBaseDps().doubleValue;
        var announced = false;
        // The listener is added after the task is complete, so the event it hears comes from the
        // claim and not from the fight.
        EventManager.Instance.AddListener(new Node("listener"), EM_Event.EVT_DPS, () => announced = true);

        game.Click(Entry);
        game.Click(Rows + "2/Button");
        Assert.True(announced);
        // The reward raises the base damage of pets by a tenth, which the window shows as 10%.
        Assert.Equal(1.1, PetData.Instance.GetPartnerBaseDps().doubleValue / petDamage, 1e-6);
        Assert.Equal("10%", game.Text("infoPanel/rate1"));
        Assert.True(game.Sees(Rows + "2/Button_1"));
        Assert.False(game.Sees(Entry + "/Panel_Red"));
        game.AssertRecordKept();
    }

    [Fact]
    public void APaidRefreshReplacesTheListEvenIfTheWindowHasClosed()
    {
        using var game = StartWithDiamonds(70);
        var first = Held;
        game.Click(Entry);
        BuyRefresh(game);
        Assert.Empty(Held.Intersect(first));
        // The text gives the refreshes left, not those used.
        Assert.Equal("2 / 3", game.Text("infoPanel/txtTimes"));
        game.Wait(1);
        Assert.Equal(Task_info.Require(Held[0]).LangName, game.Text(Rows + "1/txtName"));

        var second = Held;
        // The request is sent directly and the window closed before the answer arrives; the new
        // list must still be applied.
        NetManager.Instance.Send(new C2S_TaskRefresh());
        game.CloseAll();
        game.Wait(1);
        Assert.Empty(Held.Intersect(second));

        game.Click(Entry);
        BuyRefresh(game);
        Assert.True(game.Sees("descPanel"));
        // Three refreshes at 20 take 60 of the 70 diamonds.
        Assert.Equal(10, MoneyData.Instance.GetMoney());
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefreshIsNotSentWhenTheDiamondsHaveGoneMeanwhile()
    {
        using var game = StartWithDiamonds(20);
        var held = Held;
        game.Click(Entry);
        game.Click(Refresh);
        // The dialog was opened with 20 diamonds; with 19 left at the moment of confirming, no
        // request may go out.
        MoneyData.Instance.CostMoney(1);
        game.Click("UITip/panel/btnOk");
        // The stored record is compared, since it would change if the server had received a
        // refresh.
        Assert.Equal(held, game.Stored.taskData.taskInfos.Select(task => task.id));
    }

    [Fact]
    public void ARefreshIsAppliedThoughTheDiamondsHaveGoneBeforeItsAnswer()
    {
        using var game = StartWithDiamonds(20);
        var held = Held;
        NetManager.Instance.Send(new C2S_TaskRefresh());
        // The server accepts the refresh while 15 diamonds are left here. The answer is applied
        // all the same, and the balance stops at 0 instead of falling to -5.
        MoneyData.Instance.CostMoney(5);
        game.Wait(1);
        Assert.Empty(Held.Intersect(held));
        Assert.Equal((0, 1), (MoneyData.Instance.GetMoney(), TaskData.Instance.GetRefreshTimes()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void MidnightRenewsTheTasksButKeepsThePaidRefreshesUsed(bool isOpen)
    {
        using var game = StartWithDiamonds(100);
        game.Click(Entry);
        BuyRefresh(game);
        var yesterday = Held;

        // Open, the window stays up and its next refill shows the new day's list.
        if (isOpen)
            game.Skip(TimeSpan.FromDays(1));
        else
            game.Restart(TimeSpan.FromDays(1));
        Assert.Empty(Held.Intersect(yesterday));
        // The day brings new tasks but no new refreshes: the one used still counts, so the next
        // purchase leaves 1 of 3.
        Assert.Equal(1, TaskData.Instance.GetRefreshTimes());

        if (!isOpen)
            game.Click(Entry);
        Assert.Equal("2 / 3", game.Text("infoPanel/txtTimes"));
        game.Wait(6);
        Assert.Equal(Task_info.Require(Held[0]).LangName, game.Text(Rows + "1/txtName"));
        BuyRefresh(game);
        Assert.Equal("1 / 3", game.Text("infoPanel/txtTimes"));
        game.AssertRecordKept("statisticsData.continueLoginDays");
    }

    [Fact]
    public void ProgressIsCountedByKindAndReportedOnlyWhenItIsNews()
    {
        using var game = Game.Start(turn => turn.Player.HoldTasks(TapTask, TapTask + 1, TapRateTask, StoneTask));
        var tasks = TaskData.Instance;
        tasks.AddBBFightTimes(7);
        tasks.SetMaxClick(3);
        // A lower rate after a higher one must not pull the progress back from 3 to 2.
        tasks.SetMaxClick(2);
        // No kill task is held, so these kills change no number.
        tasks.AddKillMonsterTimes(5);
        Assert.Equal([7, 0, 3, 0], tasks.Tasks.Select(task => task.num));
        Assert.Equal([TapTask, TapRateTask], Report());
        // Reporting clears what was reported, so a second call with no progress in between is
        // empty.
        Assert.Empty(Report());

        // A huge gain must stop at the task's target without overflowing.
        MoneyData.Instance.AddStone(long.MaxValue);
        Assert.Equal(Task_info.Require(StoneTask).target, tasks.Tasks[3].num);
        Assert.Equal([StoneTask], Report());

        // Collects the changed tasks when called, so each call uses up the pending report; the
        // returned ids are read from a list already filled.
        static IEnumerable<int> Report()
        {
            List<TaskUnitInfo> report = [];
            TaskData.Instance.GetTaskAsyncData(report);
            return report.Select(task => task.id);
        }
    }

    [Fact]
    public void CountingAKillOrATapAllocatesNothing()
    {
        using var game = Game.Start(turn => turn.Player.HoldTasks(TapRateTask, TapTask, KillTask));
        // The first round takes the one-time allocations of first use, so the measured round shows
        // the steady cost.
        Count();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Count();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Being static, it captures nothing and adds no closure of its own to the measurement.
        static void Count()
        {
            TaskData.Instance.AddKillMonsterTimes(1);
            TaskData.Instance.AddBBFightTimes(1);
            TaskData.Instance.SetMaxClick(1);
            StatisticsData.Instance.AddKilledMonsters(1);
            AchievementData.Instance.OnAllGold();
        }
    }

    [Fact]
    public void KillsKeepTheirGoldAndCountsAtOnceAndWhatFollowsThemComesOnceInALaterFrame()
    {
        using var game = Game.Start();
        // Clears work left over from the start, so that the events counted below come from the
        // kills alone.
        World.RunChores();
        var entry = AchievementRules.Find(GlobalVar.Me, (int)AchievementKind.Monsters)!;
        var goal = int.Parse(AchievementRules.CurrentTier(GameConfigManager.Tables, entry).target);
        // Three kills from two below the goal end one above it, so the goal is crossed in the
        // middle of the burst.
        GlobalVar.Me.statisticsData.killedMonsters = goal - 2;
        var (gold, announced) = (MoneyData.Instance.GetGold(), 0);
        EventManager.Instance.AddListener(new Node("listener"), EM_Event.EVT_GOLD, () => announced++);

        for (var kill = 0; kill < 3; kill++)
        {
            MoneyData.Instance.AddGold(10);
            StatisticsData.Instance.AddKilledMonsters(1);
        }
        Assert.Equal(gold + 30, MoneyData.Instance.GetGold());
        Assert.Equal(gold + 30, GlobalVar.Me.Gold());
        Assert.Equal(goal + 1, StatisticsData.Instance.GetKilledMonsters());
        // The amounts are already right, but neither the gold event nor the achievement's state
        // has followed yet.
        Assert.Equal((0, EM_AchievementStatusType.STATUS_UNFINISH), (announced, entry.State));

        World.RunChores();
        // Three gains of gold are announced as one event, and the achievement becomes ready to
        // claim in the same run.
        Assert.Equal((1, EM_AchievementStatusType.STATUS_UNREWARD), (announced, entry.State));
        MoneyData.Instance.AddGold(10);
        World.RunChores();
        Assert.Equal(2, announced);
    }

    private static Game StartWithDiamonds(int diamonds) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(12);
            turn.Player.moneyData.money = diamonds;
        });

    /// <summary>
    /// The task window must be open: the first click asks for the refresh and the second confirms
    /// it.
    /// </summary>
    private static void BuyRefresh(Game game)
    {
        game.Click(Refresh);
        game.Click("UITip/panel/btnOk");
    }
}
