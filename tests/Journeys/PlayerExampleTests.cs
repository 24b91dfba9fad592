/*
 * Checks small rules with fixed inputs and expected results. Most tests start a game with a
 * prepared save, change one value and read the result, while the weekly reward calls its rule
 * directly on a record built on the spot. Where a result is left to the frame's work,
 * World.RunChores or game.Step must come before the check.
 */
namespace Lanternmarch.Journeys.Tests;

/// <summary>The small rules of the statistics, the star steps, auto-tap and the VIP record, by example.</summary>
public sealed class PlayerExampleTests
{
    /// <summary>
    /// 90,061 seconds are one day, one hour, one minute and one second. The seconds are dropped,
    /// and leading units that are zero are left out, so 7,260 shows no days and 59 only 00分.
    /// </summary>
    [Theory]
    [InlineData(90_061, "1天 01时 01分")]
    [InlineData(7_260, "02时 01分")]
    [InlineData(59, "00分")]
    public void AnAgeIsToldInDaysHoursAndMinutes(int secondsAgo, string expected)
    {
        using var game = Game.Bare();
        Assert.Equal(expected, UIStatistic.ChangeDays(TimeUtils.Instance.serverTime - secondsAgo));
        // Zero counts as no time at all, not as an age of many years.
        Assert.Equal("--", UIStatistic.ChangeDays(0));
    }

    [Fact]
    public void TheStatisticsListElevenRowsAndNotTheSoulStones()
    {
        using var game = Game.Start();
        GlobalVar.LayerUI.PushPanel<UIStatistic>();
        game.Wait(1);
        var list = game.Find("UIStatistic/list").Get<ScrollViewAsync>()!;
        Assert.Equal(11, list.GetUnitCount());
        Assert.Equal(UIStatistic.GetCountDesc(9), UIStatistic.GetCountDesc(10));
        // Indexes outside the list give a neutral text instead of failing.
        Assert.Equal(("0", ""), (UIStatistic.GetCountDesc(12), UIStatistic.GetIconStr(-1)));
        // A Chinese label ends in a full-width colon.
        Assert.True(game.Reads(LangData.Client("Statistic_Name_0") + "："));
    }

    /// <summary>
    /// Level 120 gives one star just as 50 does, so the number does not grow with the level.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(120, 1)]
    [InlineData(45, 0)]
    [InlineData(30, 0)]
    public void AStarComesOnEachStepFromItsLevel(int highest, int stars)
    {
        using var game = Game.Start(turn => turn.Player.StandOn(highest));
        StatisticsData.Instance.SetMaxLevel(highest);
        World.RunChores();
        Assert.Equal(stars, MoneyData.Instance.GetStar());
    }

    [Fact]
    public void TwoBestsBeforeAFrameGiveEachItsOwnStar()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(48));
        var stars = MoneyData.Instance.GetStar();
        // Both records are set before the chores run once. Work that looked only at the latest
        // best would lose a star due for 49.
        StatisticsData.Instance.SetMaxLevel(49);
        StatisticsData.Instance.SetMaxLevel(50);
        World.RunChores();
        var given = new[] { 49, 50 }.Count(level => LevelRules.GivesStar(GameConfigManager.Tables, level));
        Assert.Equal(stars + given, MoneyData.Instance.GetStar());
    }

    /// <summary>
    /// The second number is the rate after starting, the third the slider on opening. With nothing
    /// stored the slider shows 1 but starting gives 3; a stored 9 is cut to 3 in both.
    /// </summary>
    [Theory]
    [InlineData(null, 3, 1)]
    [InlineData("2", 2, 2)]
    [InlineData("9", 3, 3)]
    public void AutoTapStartsAtMostAtTheTiersLimit(string? stored, int rate, int sliderAtStart)
    {
        using var game = Game.Start();
        // Stored before the page is pushed, because the slider is set from it on opening.
        if (stored != null)
            GameUtils.SetKeychainValue("autoclickcount", stored);
        GlobalVar.LayerUI.PushPanel<UITapSetting>();
        game.Wait(0.5);
        Assert.Equal(sliderAtStart, game.Get<Slider>("Node_TapRate/Slider").Value);

        game.Click("Btn_Start");
        Assert.Equal((true, rate), (ShopData.Instance.IsAutoClickOpen, PlayerData.Instance.clickerPerSec));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 1, false)]
    public void TheWeeklyRewardWaitsFromTheFirstLevel(int level, int claimed, bool waiting) =>
        Assert.Equal(
            waiting,
            VipRules.CanClaimWeek(
                new PlayerInfo
                {
                    vipData = new() { vip_level = level, vip_weekRewarded = claimed },
                }
            )
        );

    [Fact]
    public void AChargeThatKeepsTheLevelStillReplacesTheVipRecord()
    {
        using var game = Game.Start(turn => turn.Player.vipData = new() { vip_level = 2 });
        var heard = new List<EM_Event>();
        foreach (var kind in (EM_Event[])[EM_Event.EVT_VIP_CHANGED, EM_Event.EVT_VIP_WEEK_REWARD])
            EventManager.Instance.AddListener(new Node("listener"), kind, () => heard.Add(kind));

        game.Push(
            new S2C_ChargePush
            {
                vipData = new() { vip_level = 2, vip_weekRewarded = 1 },
            }
        );
        game.Step();
        // The level stays at 2, so no event is raised, yet the new record with its claimed week
        // must still replace the old one.
        Assert.Empty(heard);
        Assert.Equal(1, GlobalVar.Me.vipData!.vip_weekRewarded);

        game.Push(new S2C_ChargePush { vipData = new() { vip_level = 3 } });
        game.Step();
        // The order counts too: the change of level is announced before the weekly reward.
        Assert.Equal([EM_Event.EVT_VIP_CHANGED, EM_Event.EVT_VIP_WEEK_REWARD], heard);
        Assert.Equal(3, PlayerData.Instance.vip_level);
    }
}
