/*
 * Buys equipment levels on the tab and follows them into the server's record. The client raises
 * levels at once and reports them later, so many tests turn on when a report leaves: on logout,
 * ten seconds after the last purchase, when another item is touched, or along with a progress
 * report. Others check prices, unlocking, damage, the last item, star and gem transfers, and the
 * artifact task's daily restart. EquipmentRules reads levels from the stored record, while
 * EquipData and the labels show the client's side.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class EquipmentJourneys
{
    private const string Rows = "UIEquip/shopList/Viewport/Content/";
    private const string Switch = "UIEquip/bg/bg_top2/btnSwitch";

    [Fact]
    public void ALevelBoughtJustBeforeLoggingOutIsKept()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(5000));
        game.OpenEquipment();
        game.Click(Rows + "1/Button");
        // The gold is noted after the purchase, so the new login must show both the level and its
        // price paid.
        var gold = GlobalVar.Me.Gold();
        game.Click("Panel_rank/Button_setup");
        game.Click("Bnt_Exit");
        game.Click("panel/btnOk");

        var arrived = game.LogIn();
        Assert.Equal((2, gold), (EquipmentRules.Level(arrived, 1), arrived.Gold()));

        // The report that left on the way out must not come again, older than what this login reports.
        game.OpenEquipment();
        game.Click(Rows + "1/Button");
        // Send makes the report leave now, and the eleven seconds after it outlast the usual
        // ten-second delay, so a leftover older report would have time to arrive and show up.
        EquipData.Instance.Send();
        game.Wait(11);
        game.AssertRecordKept();
    }

    [Fact]
    public void LevelsAndItemsAreBoughtDamageRisesAndTheLastSecondIsKept()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(5000));
        game.OpenEquipment();
        var before = PlayerData.Instance.GetTotalDps();

        game.Click(Rows + "1/Button");
        Assert.Equal("Lv.2", game.Text(Rows + "1/txtLv"));
        // Item 1 goes from level 1 to 2, and total damage doubles with it.
        Assert.Equal(before * 2, PlayerData.Instance.GetTotalDps());

        // After the switch one click buys many levels: item 1 goes from 2 to 27. An item not yet
        // owned still gets only its first level.
        game.Click(Switch);
        game.Click(Rows + "2/Button");
        Assert.Equal("Lv.1", game.Text(Rows + "2/txtLv"));
        Assert.True(game.Sees(Rows + "3/Button/Text_buy"));

        game.Click(Rows + "1/Button");
        Assert.Equal("Lv.27", game.Text(Rows + "1/txtLv"));
        Assert.True(game.Sees(Rows + "1/imgRate2"));

        // One second is shorter than the report's delay, so the last levels are checked while
        // their report could still be waiting.
        game.Wait(1);
        game.AssertRecordKept();
        Assert.Equal(27, EquipData.Instance.GetLv(1));
    }

    [Fact]
    public void TheTabCountsDamageUpAndUnlocksAButtonWhenTheGoldArrives()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(6));
        game.OpenEquipment();
        Assert.False(game.Get<Button>(Rows + "2/Button").Interactable);

        game.Click(Rows + "1/Button");
        // Gold is added without a click, so the tab itself has to notice that row 2 can now be
        // bought.
        MoneyData.Instance.AddGold(100);
        game.Wait(3);

        Assert.Equal(
            PlayerData.Instance.GetTotalDps().ToNumStr(),
            game.Text("UIEquip/bg/bg_top2/Image_box2/txtPeople")
        );
        Assert.True(game.Get<Button>(Rows + "2/Button").Interactable);
    }

    [Fact]
    public void AReportWaitsTenSecondsAfterTheLastLevelUnlessAnotherItemIsTouched()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(5000));
        // The stage's progress reports would take the levels along.
        FightManager.Instance.LevelFightEnd();
        game.OpenEquipment();
        FightManager.Instance.FightEnd(); // its progress reports would take the levels along
        // Reads the server's copy, which lags behind the client until a report arrives.
        int Stored(int id) => EquipmentRules.Level(game.Stored, id);

        game.Click(Rows + "1/Button");
        game.Wait(6);
        game.Click(Rows + "1/Button");
        game.Wait(6);
        // Twelve seconds have passed since the first purchase but only six since the second, which
        // started the wait again; the server still has level 1.
        Assert.Equal(1, Stored(1));

        game.Click(Rows + "2/Button");
        // Touching item 2 sends item 1's two levels at once, while item 2 begins a wait of its own
        // and is still 0 on the server.
        Assert.Equal((3, 0), (Stored(1), Stored(2)));
        game.Wait(11);
        Assert.Equal(1, Stored(2));
    }

    [Fact]
    public void TheServerNeverLearnsThePriceOfALevelBeforeTheLevel()
    {
        using var game = Game.Start(turn => turn.Player.SetGold(5000));
        game.OpenEquipment();
        game.Click(Rows + "1/Button");
        // A progress report carries the gold. It must not arrive with the price taken off while
        // the level is still unreported, so both are checked together below.
        LevelData.Instance.SendFightRefresh();
        World.RunChores();
        game.Step();

        Assert.True(game.Stored.Gold() < 5000);
        Assert.Equal(2, EquipmentRules.Level(game.Stored, 1));
    }

    [Fact]
    public void TheLastItemAddsNoRowAndItsDetailsOpen()
    {
        using var game = Game.Start(turn =>
        {
            // Every item but the last is owned, which leaves only the last to buy, and the gold is
            // large enough for its price.
            for (var id = 1; id < EquipmentRules.LastItem; id++)
                EquipmentRules.Unit(turn.Player, id).level = 1;
            turn.Player.SetGold(new BigInteger("1e108"));
        });
        game.OpenEquipment();

        game.Click(Rows + "25/Button");
        // Buying an item normally reveals the next row; after item 25 there is none, so the count
        // stays at 25.
        Assert.Equal(25, game.Get<ScrollViewAsync>("UIEquip/shopList").GetUnitCount());

        game.Click(Rows + "25");
        game.Wait(1);

        Assert.Equal("Lv.1", game.Text("UIEquipDetails/txtLv"));
        Assert.Equal("0%", game.Text("UIEquipDetails/txtnum_star"));
        Assert.True(game.Sees("UIEquipDetails/list/Viewport/Content/1/EquipSkillIcon/Image_lock"));
    }

    [Fact]
    public void GainingTheHagglingPetLowersThePricesOnTheTab()
    {
        using var game = Game.Start(turn => EquipmentRules.Unit(turn.Player, 1).level = 60);
        game.OpenEquipment();
        Assert.Equal("-289", game.Text(Rows + "1/Button/txtMoney"));

        PetData.Instance.GetNewBB(20003);
        game.Wait(2.5);

        // The pet takes a tenth off: 289 × 0.9 is 260.1, shown as 260. The tab is not reopened, so
        // it has to refresh by itself.
        Assert.Equal("-260", game.Text(Rows + "1/Button/txtMoney"));
    }

    [Fact]
    public void TransfersMoveWhatWasAskedThoughTheSwitchesChangeBeforeTheAnswer()
    {
        using var game = Game.Start(turn =>
        {
            var player = turn.Player;
            player.levelData.maxLevel = player.statisticsData.maxLevel = 120;
            player.weaponData.weapon_advance_level = 2;
            ArtifactRules.Gem(player, 1).level = 12;
            EquipmentRules.Unit(player, 1).star = 12;
            player.SetBalance(EM_MoneyType.MONEY, 500);
            player.SetBalance(EM_MoneyType.WEAPON_REFINEMENT, 20);
        });

        NetManager.Instance.Send(new C2S_MagicBatchTransDJ { srcId = 1, num = 4 });
        NetManager.Instance.Send(
            new C2S_WeaponBatchTransRefine
            {
                srcId = 1,
                num = 1,
                type = (int)TransferPayment.Tickets,
            }
        );
        // Both requests are already sent when the switches change. The answers must move what was
        // asked, leaving 12 - 4 = 8 stars and 12 - 1 = 11 gem levels, rather than everything.
        EquipData.Instance.isAll = WeaponData.Instance.isAll = true;
        game.Wait(1);

        Assert.Equal((8, 11), (EquipData.Instance.GetStarLv(1), WeaponData.Instance.GetGemLv(1)));
        Assert.True(WeaponTaskData.Instance.HasRedPoint());
        game.AssertRecordKept();
    }

    [Fact]
    public void AnArtifactTaskSurvivesARefusedClaimAndStartsAgainAtMidnight()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.levelData.maxLevel = turn.Player.statisticsData.maxLevel = 120;
            // A mount at its highest level has its upgrade task finished from the start, and
            // finished again after each restart.
            turn.Player.horseData.horseLevel = MountRules.MaxLevel(turn.Tables);
        });
        int Status() => WeaponTaskData.Instance.GetTaskInfoById((int)Em_TType.UpHorse)!.status;
        void Claim()
        {
            NetManager.Instance.Send(new C2S_WeaponTaskGetReward { id = (int)Em_TType.UpHorse });
            game.Wait(1);
        }

        game.RefuseNext<C2S_WeaponTaskGetReward>();
        Claim();
        Assert.Equal(ArtifactTaskRules.Finished, Status());
        Claim();
        // The refused claim left the task finished, so the second can still be made, and the
        // reward of 2 stones is paid once.
        Assert.Equal((ArtifactTaskRules.Claimed, 2), (Status(), MoneyData.Instance.GetWeaponAdvanceStone()));

        game.Skip(TimeSpan.FromDays(1));
        game.Wait(1);
        Assert.Equal(ArtifactTaskRules.Finished, Status());
        game.AssertRecordKept();
    }
}
