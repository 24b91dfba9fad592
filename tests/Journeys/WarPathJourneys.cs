/*
 * Tests the guild's boss challenge from the player's side: the ways into its screen, the fight,
 * the reward, the rankings, the log and the countdowns. Most tests start from InGuild, which puts
 * a strong player into a new guild, and then open the screen through the hall or push it directly.
 * A challenge takes FightManager from the normal stage to the war path and, once the result window
 * is confirmed, back again. The tests compare the texts on screen with WarPathData and with the
 * rules in WarPathRules.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The guild boss rush by clicks: from the guild hall into a challenge on the stage, and back.</summary>
public sealed class WarPathJourneys
{
    /// <summary>
    /// This button and the status text replace each other: the status is hidden while a challenge
    /// can be made, and the button is hidden once today's has been.
    /// </summary>
    private const string Challenge = "TabGroup/Panel_Rule/Btn_Chanllenge";
    private const string Status = "TabGroup/Panel_Rule/Text_Status";

    private static WarPathData Data => WarPathData.Instance;

    [Fact]
    public void AChallengeKillsTheGuildsBossesPaysHonourAndGivesTheStageBack()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Fights = true,
                Prepare = turn =>
                {
                    // Must come first, because the guild is looked up by its member's id and would
                    // not be found before the player has joined.
                    InGuild(turn);
                    // The guild has worn its first boss down to its last hits.
                    WarPathFeature.Of(turn, GuildFeature.All(turn).Of(turn.Player.id)!).Boss.hp = 500;
                },
            }
        );
        // Taken before the fight, so that the honour shown in the result window can be checked
        // against what was really added.
        var honour = MoneyData.Instance.GetHonour();
        OpenFromTheHall(game);
        Assert.False(game.Sees(Status));
        game.Click(Challenge);
        game.Until(() => FightManager.Instance.isWarPath);
        Assert.False(game.IsOpen<UIWarPath>() || game.IsOpen<UIGuild>());
        Assert.True(game.Sees("Panel_boss2/Text_time"));
        Assert.True(game.Sees("Panel_skill1/ImgProhibit") && game.Sees("u_main/Panel_horse/ImgProhibit"));

        // The opening banner holds the clock for about 2.7 seconds.
        var mode = (WarPathFightComp)FightManager.Instance.Mode!;
        // Two seconds fall within the banner, so the clock must still show its full time in
        // milliseconds. It must then start within two more.
        game.Wait(2);
        Assert.True(mode.isCountDown);
        Assert.Equal(WarPathRules.Seconds(GameConfigManager.Tables) * 1000, Data.GetBossCountDownTime());
        game.Until(() => !mode.isCountDown, 2);

        // The nearly beaten boss falls, and the next comes at its full hit points.
        game.Until(() => Data.GetCurIndex() == 2, 15);
        Assert.Equal(1, Data.GetBossKill());
        Assert.Equal(WarPathData.WARPATH_BOSS_HP(1, 2), Data.getCurBossMaxHp());

        game.Until(game.IsOpen<UIWarPathResultTip>, 45);
        // Read only after the result window is open, when no further boss can fall and the number
        // is final.
        var kills = Data.GetBossKill();
        var earned = int.Parse(game.Text("Panel_Info/Image_Bg_Honor/Text_Honor"));
        Assert.Equal(kills.ToString(), game.Text("Panel_Info/Image_Bg_Monster/Text_Monster"));
        Assert.Equal("0", game.Text("Panel_Info/Image_Bg_Gold/Text_Gold"));
        Assert.Equal(honour + earned, MoneyData.Instance.GetHonour());
        // A lower bound: the rule is worked out here for the kills alone, with 0 as its third
        // argument, so the real reward may be higher.
        Assert.True(earned >= WarPathRules.Honour(GameConfigManager.Tables, kills, 0, 1));
        game.Click("Panel_Info/Btn_Ok");
        game.Until(() => FightManager.Instance.isLevelPVE);
        Assert.True(game.Sees("Panel_boss") && !game.Sees("Panel_boss2"));

        // Back on the war path, today's challenge has been made.
        OpenFromTheHall(game);
        Assert.False(game.Sees(Challenge));
        Assert.Equal(LangData.Client("WarPath_Status_Desc_3"), game.Text(Status));
        // The boss number starts at 1 and rises with each kill, so three kills show "4/200".
        Assert.Equal((1 + kills) + "/200", game.Text("TabGroup/Panel_Rule/Panel_StageInfo/Text_Kill"));
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedRewardStillEndsTheChallengeThroughItsDialogButAddsNoHonour()
    {
        using var game = Game.Start(new GameSetup { Fights = true, Prepare = InGuild });
        var honour = MoneyData.Instance.GetHonour();
        GlobalVar.LayerUI.PushPanel<UIWarPath>();
        game.Click(Challenge);
        game.Until(() => FightManager.Instance.isWarPath);
        // Set while the fight is still going on, because the reward is requested at its end. The
        // refusal must catch that request.
        game.RefuseNext<C2S_WarPathGetReward>();
        game.Until(game.IsOpen<UIWarPathResultTip>, 45);
        // The refusal's own dialog is closed first, leaving the result window, which must show 0
        // honour and still lead back to the stage.
        game.Panel<UITip>().CloseSelfOnly();
        Assert.Equal("0", game.Text("Panel_Info/Image_Bg_Honor/Text_Honor"));
        Assert.Equal(honour, MoneyData.Instance.GetHonour());
        game.Click("Panel_Info/Btn_Ok");
        game.Until(() => FightManager.Instance.isLevelPVE);
        // A refused request must not leave the waiting state behind, or the player would be stuck
        // on the stage.
        Assert.False(PopManager.Instance.IsWaiting);
    }

    [Fact]
    public void TheCountDownsGoByTheServersClockAndStopAtZero()
    {
        using var game = Game.Start(InGuild);
        // The test changes this object directly, so it relies on the screen reading the same
        // object that GetBossInfo hands out.
        var boss = Data.GetBossInfo();
        // An opening two seconds away: the rules count to it, and the log's count to the week's end leaves it alone.
        boss.open_time = TimeUtils.Instance.serverTime + 2;
        GlobalVar.LayerUI.PushPanel<UIWarPath>();
        game.Wait(0.5);
        Assert.Equal(LangData.Client("WarPath_Status_Desc_2"), game.Text(Status));
        Assert.Equal(
            LangData.Client("WarPath_Open_Time"),
            game.Text("TabGroup/Panel_Rule/Panel_StageInfo/Text_Title_Time")
        );
        game.Click("TabGroup/Toggle_Btn_Log");
        game.Wait(1.5);
        Assert.Equal(
            GameUtils.Sec2DHMS(Data.GetCloseTimeCD()),
            game.Text("TabGroup/Panel_Log/Panel_StageInfo/Text_Time")
        );
        game.Click("TabGroup/Toggle_Btn_Rule");
        // The label may have been written just before the second turned, so the text for one
        // second more is accepted as well.
        Assert.Contains(
            game.Text("TabGroup/Panel_Rule/Panel_StageInfo/Text_Time"),
            new[] { Data.GetOpenTimeCD(), Data.GetOpenTimeCD() + 1 }.Select(left => GameUtils.Sec2DHMS(left))
        );
        // By now the opening two seconds ahead has passed, so the count must stand at zero and not
        // run below it.
        game.Wait(4);
        Assert.Equal(GameUtils.Sec2DHMS(0), game.Text("TabGroup/Panel_Rule/Panel_StageInfo/Text_Time"));

        // A boss push while the screen is open shows the new boss.
        game.CloseAll();
        GlobalVar.LayerUI.PushPanel<UIWarPath>();
        game.Wait(0.5);
        // A copy, so that the boss on screen changes only through UpdateBossInfo. The new opening
        // plus a week falls three seconds after the old opening, five seconds after the start. The
        // waits already add up to 6.5 seconds by here, so the count must read zero.
        var moved = Records.Clone(boss);
        (moved.index, moved.open_time) = (57, boss.open_time - WarPathRules.WeekSeconds + 3);
        Data.UpdateBossInfo(moved);
        game.Wait(1.5);
        Assert.Equal("57/200", game.Text("TabGroup/Panel_Rule/Panel_StageInfo/Text_Kill"));
        Assert.Equal(GameUtils.Sec2DHMS(0), game.Text("TabGroup/Panel_Rule/Panel_StageInfo/Text_Time"));
    }

    [Fact]
    public void AStartDuringTheAutoFightIsRefusedAndALogLineNamesTheBossesKilled()
    {
        using var game = Game.Start(turn =>
        {
            InGuild(turn);
            turn.ReadyForAutoFight(35);
        });
        // The auto fight must be running before the click, since it is the reason for the refusal.
        game.BeginAutoFight();
        GlobalVar.LayerUI.PushPanel<UIWarPath>();
        game.Click(Challenge);
        game.Wait(0.5);
        Assert.True(game.IsOpen<UIWarPath>() && game.IsOpen<UIFloatItemTip>());
        // The refusal costs nothing: no challenge is used up and the auto fight goes on.
        Assert.Equal((0, true), (Data.GetBossChanllangeTimes(), FightManager.Instance.isAutoFight));

        // A kill of several bosses is worded with the first and last number, so 12, 13 and 14
        // become "12-14".
        var kills = new WarPathLogInfo
        {
            name = "阿岚",
            isKill = 1,
            bossNum = { 12, 13, 14 },
        };
        Assert.Equal(LangData.Client("WarPath_Log_Desc_2", "阿岚", "12-14"), UIWarPath.LogText(kills));
        // Without a kill the line gives the boss and the damage as a percentage: 12.5 becomes
        // "12.5%".
        var harm = new WarPathLogInfo
        {
            name = "阿岚",
            harm = 12.5,
            bossNum = { 15 },
        };
        Assert.Equal(LangData.Client("WarPath_Log_Desc_1", "阿岚", "15", "12.5%"), UIWarPath.LogText(harm));
        // Marked as a kill but without boss numbers, this falls back to the damage wording, with
        // "0" for the boss.
        var bare = new WarPathLogInfo
        {
            name = "阿岚",
            isKill = 1,
            harm = 3,
        };
        Assert.Equal(LangData.Client("WarPath_Log_Desc_1", "阿岚", "0", "3%"), UIWarPath.LogText(bare));
    }

    [Fact]
    public void TheHallTheHubAndTheGuildShopAllLeadToTheWarPath()
    {
        using var game = Game.Start(InGuild);
        OpenFromTheHall(game);
        // The hall's button is covered or gone while the war path is open, and its return below is
        // the sign that the hall is back.
        Assert.False(game.Sees("Panel_Content/Panel_Btns/Btn_GuildWarpath"));
        // Closed, it gives the hall back.
        game.Click("UIWarPath/Btn_Close");
        game.Until(() => game.Sees("Panel_Content/Panel_Btns/Btn_GuildWarpath"));

        game.Click("UIGuild/Btn_GuildShop");
        game.Until(game.IsOpen<UIShopGuild>);
        game.Wait(0.5);
        game.Click("btnPanel/btnGo");
        game.Until(game.IsOpen<UIWarPath>);
        // Going on from the guild shop must close the shop, so that it does not stay open beneath
        // the war path.
        Assert.False(game.IsOpen<UIShopGuild>());

        // Clears the screens left by the other two ways, so the hub is tried from the main screen.
        game.CloseAll();
        game.OpenFromTheHub("WarPath");
        game.Until(game.IsOpen<UIWarPath>);
        game.AssertRecordKept();
    }

    [Fact]
    public void YesterdaysChallengeIsGivenBackAtMidnightWhileTheGameStaysOpen()
    {
        // Twelve hours on and five seconds back give 23:59:55 if the setup's clock stands at noon.
        // Waiting ten seconds then crosses midnight with the client open and no new login.
        var noon = new GameSetup().Now;
        using var game = Game.Start(
            new GameSetup
            {
                Now = noon.AddHours(12).AddSeconds(-5),
                Prepare = turn =>
                {
                    InGuild(turn);
                    turn.Player.warPathData.times = 1;
                },
            }
        );
        Assert.Equal(1, Data.GetBossChanllangeTimes());
        game.Wait(10);
        Assert.Equal(0, Data.GetBossChanllangeTimes());
        game.AssertRecordKept();
    }

    [Fact]
    public void OnTheGuildSaveTheMembersHaveFoughtTheWeekSoTheDamageRankingAndTheLogNameThem()
    {
        using var game = Game.Start(Saves.AtWar);
        OpenFromTheHall(game);
        game.Click("TabGroup/Toggle_Btn_Record");
        // The rows arrive some time after the tab is opened, so the test waits for more than one
        // before it reads the damage.
        game.Until(() => Rows(game, "TabGroup/Panel_Record/").Count > 1);
        game.Wait(1);
        var dealt = Rows(game, "TabGroup/Panel_Record/").Select(row => row.Child<Text>("Text_Hurt").PlainText).ToList();
        // Every member has dealt damage but the player, who has not fought yet.
        Assert.True(dealt.Count(value => value != "0") >= dealt.Count - 1, string.Join(", ", dealt));

        game.Click("TabGroup/Toggle_Btn_Log");
        // Each member who has fought should have left at least one line, which gives the number of
        // damage rows less the player's own.
        game.Until(() => Rows(game, "TabGroup/Panel_Log/").Count >= dealt.Count - 1);
        // "1/200" is what a guild still at its first boss shows, so any other text means that the
        // members have felled some.
        Assert.NotEqual("1/200", game.Text("TabGroup/Panel_Log/Panel_StageInfo/Text_Kill"));
    }

    /// <summary>
    /// Counts active rows only, as the list can hold inactive ones. Each call reads the list
    /// afresh, so it can be polled while rows load.
    /// </summary>
    private static List<Node> Rows(Game game, string panel) =>
        [.. game.Find(panel + "List_Unit/Viewport/Content").Children.Where(row => row.ActiveSelf)];

    /// <summary>The guild hall, then its button to the war path.</summary>
    private static void OpenFromTheHall(Game game)
    {
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Wait(1);
        game.Click("Panel_Content/Panel_Btns/Btn_GuildWarpath");
        game.Until(game.IsOpen<UIWarPath>);
    }

    /// <summary>Makes the player the only member of a guild of its own, strong enough to fell bosses.</summary>
    private static void InGuild(Turn turn)
    {
        // The stage and the item levels give the player the strength to fell bosses within the
        // time of one challenge. LastItem is included in the loop.
        turn.Player.StandOn(200);
        for (var item = 1; item <= EquipmentRules.LastItem; item++)
            EquipmentRules.Unit(turn.Player, item).level = 600;
        // Found returns the new guild and Enter then makes the player its member, in the rank of
        // ADMIN. Both work on the turn that is passed in, so the caller can go on to change the
        // guild in the same turn.
        var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火远征团", 9);
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }
}
