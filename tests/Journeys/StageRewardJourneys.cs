/*
 * Plays offline gold, level milestones and gift rows through a running game, and checks the screen
 * against the client's data. Each test starts its own Game, whose callback prepares the player
 * before play begins, then moves time with Wait, Skip or Restart. Money and Offline fetch their
 * Instance on each use, so no test holds on to an object from before a restart.
 */
using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Journeys.Tests;

public sealed class StageRewardJourneys
{
    private static MoneyData Money => MoneyData.Instance;
    private static OfflineData Offline => OfflineData.Instance;

    [Fact]
    public void ComingBackHoursLaterOffersOfflineGoldOnce()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(27));
        Assert.False(FunctionData.Instance.IsOpen(Em_Func.OfflineGold));
        game.Restart(away: TimeSpan.FromHours(3));
        // Three hours are 10800 seconds; the 30 spare seconds leave room for time that passes
        // around the restart.
        Assert.InRange(Offline.GetTime(), 3 * 3600, 3 * 3600 + 30);
        // Worked out before the claim, this sum serves below both as the text expected in the
        // dialog and as the unit the balance is measured in.
        var gold = PubDesign.GetCurLevelOffLineGold(Offline.GetTime());

        game.OpenEntry(Em_Func.OfflineGold);
        Assert.Equal(gold.ToNumStr(), game.Text("Image_bg2/txt_num2"));
        game.Click("H_Btns/Bnt_ok");
        game.Wait(0.5);

        // The balance divided by the offer is 1 after one payment; a second payment would make it
        // 2.
        Assert.Equal(1, (Money.GetGold() / gold).doubleValue, 0.001);
        Assert.False(game.Sees("Content/OfflineGold"));
        game.AssertRecordKept();
        Assert.False(FunctionData.Instance.IsOpen(Em_Func.OfflineGold));
    }

    [Fact]
    public void OfflineGoldAddsUpOverSleepAndAbsenceToItsLimitAndSurvivesARefusal()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(27));
        // Half a second more than the recovery interval, so one wait of this length spans a whole
        // interval.
        var tick = GameConst_info.GetValue("ENERGY_RECOVER_INTERVAL") + 0.5;
        game.Wait(tick);
        game.Skip(TimeSpan.FromHours(1));
        game.Wait(tick);
        Assert.InRange(Offline.GetTime(), 3600, 3630);

        // The hour already counted and two days away would make 49 hours, but the time stops at 12
        // hours, which is 43200 seconds.
        game.Restart(away: TimeSpan.FromDays(2));
        var waiting = Offline.GetGold();
        game.RefuseNext<C2S_OfflineGoldShow>();
        Offline.C2S_OfflineGoldShow(60);
        game.Wait(0.5);
        Assert.Equal((12 * 3600, waiting), (Offline.GetTime(), Offline.GetGold()));
    }

    [Fact]
    public void MilestonesBringThePetsTheFamiliarsAndTheOutfitThatAreNotSold()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(2001));
        game.Click("Button_LevelRewards");
        // The refused claim must leave the reward list empty; the same row is claimed again in the
        // loop below.
        game.RefuseNext<C2S_LevelRewardsClaim>();
        game.Click("Content/1/Node_Status/Btn_Claim");
        Assert.Empty(GlobalVar.Me.levelData.rewards);

        // The list shows 15 rows at a time, so the panel is closed and opened again for each group
        // to bring up the next unclaimed rows.
        foreach (var page in LevelAwards_info.Rows.Chunk(15))
        {
            game.CloseAll();
            game.Click("Button_LevelRewards");
            game.Wait(0.5);
            foreach (var row in page)
            {
                game.Click($"Content/{row.id}/Node_Status/Btn_Claim");
                game.Panel<UIItemsTip>().CloseSelfOnly();
            }
        }

        Assert.All([20006, 20007, 20008], id => Assert.True(PetRules.Owns(GlobalVar.Me, id)));
        Assert.All([25002, 25003, 25004], id => Assert.Equal(1, FamiliarRules.Level(GlobalVar.Me, id)));
        Assert.True(FashionRules.Owns(GlobalVar.Me, 3));
        game.CloseAll();
        Assert.False(game.Sees("Button_LevelRewards"));
        // With every milestone claimed the button is gone, so the panel has to be pushed directly.
        GlobalVar.LayerUI.PushPanel<UILvRewards>();
        game.Wait(1);
        // The list comes to rest on the last 15 rows: with 40 rows the range would run from 26 to
        // 40.
        Assert.Equal(
            Enumerable.Range(LevelAwards_info.Count() - 14, 15).Select(id => $"{id}"),
            game.Find("UILevelRewards/List/Viewport/Content").Children.Select(row => row.Name)
        );
        game.AssertRecordKept();
    }

    [Fact]
    public void EachGiftRowIsTakenByItselfAndTheLastClosesTheDialog()
    {
        using var game = Game.Start(turn =>
        {
            PetRules.Grant(turn.Player, 20005);
            // The "3" set here comes back as "X 3" in the item tip and as three stars in the
            // balance.
            PetRules.Reward(turn.Player, 20005).value = "3";
        });
        // These rows go straight into the client's lists, while the pet's row comes from the
        // player record prepared above.
        AttendantData.Instance.GetLevelRewards().AddRange([25002, 25003]);
        CardData.Instance.GetLevelRewards().Add(new() { id = 10001, value = "2" });
        CardData.Instance.GetLevelRewards().Add(new() { id = 10002, value = "1" });
        game.OpenEntry(Em_Func.Petbonus);

        foreach (var row in (string[])["familiar_0", "familiar_1"])
        {
            game.Click(row + "/Button_2");
            game.Panel<UIFamiliarShow>().CloseSelfOnly();
        }
        game.Click("card_1/Button_2");
        game.Click("partener_0/Button_1");
        // What the pet brought is shown.
        game.Panel<UIItemsTip>();
        game.Until(() => game.Reads(LangData.Client("Money_" + (int)EM_MoneyType.STAR) + " X 3"));
        game.Click("UIItemsTip");
        game.Wait(0.5);

        Assert.Equal(3, Money.GetStar());
        Assert.False(game.IsOpen<UILevelReward>() || game.Sees("Content/Petbonus"));
        game.AssertRecordKept();
    }
}
