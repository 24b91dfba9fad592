/*
 * Drives the rebirth panels by clicks against a local server and checks what an ordinary and a
 * super rebirth pay, reset and keep. Veteran and SuperVeteran set up the player before the game
 * starts, and the expected totals in the tests follow from the numbers set there. The tests read
 * the client's data through static instances, so a game has to be started before they are used.
 * Further tests cover refusal, the conditions on the buttons, the question asked at an early
 * stage, a refresh sent during a rebirth and the tokens added at midnight.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

public sealed class RebirthJourneys
{
    /// <summary>
    /// Looked up again at each use, so a test does not hold an instance taken before its own game
    /// started.
    /// </summary>
    private static MoneyData Money => MoneyData.Instance;

    [Fact]
    public void ARebirthGivesThePreviewedSoulsAndStartsTheRunAgain()
    {
        using var game = Game.Start(Veteran);
        game.OpenPets();
        game.Click("samsaraPanel/Button");
        // 40 stones, 6 power, and one soul for every 50 of the 120 + 1 pet and equipment levels.
        Assert.Equal(("48", "58"), (game.Text("txtSoulNumber"), game.Text("moneyPanel9/txtCost2")));
        // Read before the rebirth, because the result panel must later show this same previewed
        // bonus.
        var bonus = game.Text("txtDpssNumber");

        game.Click("btnPanel/btnRebron");
        Assert.False(game.Get<Button>("panel/btnSenior").Interactable);
        game.Click("panel/btnOrdinary");
        // Stage 131 counts as early, so a question has to be confirmed before the rebirth goes
        // ahead.
        game.Click("UITip/panel/btnOk");

        Assert.Equal(("48", bonus), (game.Text("Image_bg2/txt_num1"), game.Text("Image_bg2/txt_num2")));
        // The 48 previewed souls join the 10 already held; stones and power are used up and four
        // tokens remain.
        Assert.Equal((58, 0, 0, 4), (Money.GetSoul(), Money.GetStone(), Money.GetPower(), Money.GetReborn()));
        Assert.Equal((1, 1), (LevelData.Instance.GetCurLevel(), PetData.Instance.GetLv()));
        Assert.Equal(RebornData.Instance.GetRebornAddGold(), Money.GetGold());
        game.Click("UIRebronTip/Bnt_ok");
        Assert.Equal(Equip_info.Require(1).e_dps, EquipData.Instance.allATK);
        game.OpenEquipment();
        game.Click("UIEquip/shopList/Viewport/Content/1/Button");
        game.AssertRecordKept();
    }

    /// <summary>The souls and the count go up before the equipment is reset: no damage of that moment is a best.</summary>
    [Fact]
    public void ARebirthSetsNoBestDamageOfItsOwn()
    {
        using var game = Game.Start(Veteran);
        var best = StatisticsData.Instance.GetMaxDps();
        game.Rebirth();

        Assert.Equal(best, StatisticsData.Instance.GetMaxDps());
        game.AssertRecordKept();
    }

    [Fact]
    public void ASuperRebirthKeepsTheRunAndPaysItsStagesAgain()
    {
        using var game = Game.Start(SuperVeteran);
        GlobalVar.LayerUI.PushPanel<UIRebornSelect>();
        game.Click("panel/btnSenior");

        // Souls rise from 10 by 40, the number of stones alone, without the 8 that power and
        // levels add to an ordinary rebirth. The 6 is written out while the setup reads its count
        // from the tables, so a change to that constant moves it.
        Assert.Equal((50, 6), (Money.GetSoul(), StatisticsData.Instance.GetRebornTimes()));
        Assert.True(Money.GetStone() > 0 && Money.GetGold() > 1e20);
        Assert.Equal((131, 120), (LevelData.Instance.GetCurLevel(), PetData.Instance.GetLv()));
        game.AssertRecordKept();
    }

    [Theory]
    [InlineData("panel/btnOrdinary")]
    [InlineData("panel/btnSenior")]
    public void ARefusedRebirthChangesNothing(string button)
    {
        using var game = Game.Start(SuperVeteran);
        // With the question marked as already asked, the ordinary button sends its request at
        // once; otherwise the click would only open the question and no refusal would be tested.
        RebornData.Instance.isTip = true;
        game.RefuseNext<C2S_Reborn>();
        game.RefuseNext<C2S_SuperReborn>();
        // A copy is needed because GlobalVar.Me is the live record, which would only be compared
        // with itself.
        var before = Records.Clone(GlobalVar.Me);

        GlobalVar.LayerUI.PushPanel<UIRebornSelect>();
        game.Click(button);

        Assert.Empty(Records.Differences(before.moneyData, GlobalVar.Me.moneyData));
        Assert.Empty(Records.Differences(before.levelData, GlobalVar.Me.levelData));
        Assert.False(PopManager.Instance.IsWaiting || game.IsOpen<UIRebornTip>());
        Assert.True(FightManager.Instance.isLevelPVE);
        game.AssertRecordKept();
    }

    /// <summary>
    /// The first three rows each lack one condition: no token disables both buttons, while one
    /// rebirth too few or a missing buff disables only the super one. The last row meets them all
    /// exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, false, false)]
    [InlineData(1, -1, true, true, false)]
    [InlineData(1, 0, false, true, false)]
    [InlineData(1, 0, true, true, true)]
    public void TheSuperRebirthWantsATokenItsRebirthsAndTheCardBuff(
        int tokens,
        int rebirthsBeyond,
        bool hasBuff,
        bool ordinary,
        bool super
    )
    {
        using var game = Game.Start(turn =>
        {
            // Veteran runs first so that the values of the row are laid over its setup.
            Veteran(turn);
            turn.Player.moneyData.reborn = tokens;
            turn.Player.statisticsData.rebornTimes = turn.Tables.ConstInt("REBORN_SUPER_LEVEL") + rebirthsBeyond;
            if (hasBuff)
                BuffRules.Extend(turn.Player, EM_AllBuffType.buff_card, 600, turn.Now);
        });
        GlobalVar.LayerUI.PushPanel<UIRebornSelect>();
        game.Wait(0.5);
        Assert.Equal(
            (ordinary, super),
            (game.Get<Button>("panel/btnOrdinary").Interactable, game.Get<Button>("panel/btnSenior").Interactable)
        );
    }

    [Theory]
    [InlineData(131, true)]
    [InlineData(302, false)]
    public void OnlyAnEarlyRebirthIsQuestionedAndOnlyOnce(int stage, bool asks)
    {
        using var game = Game.Start(turn => turn.Player.StandOn(stage));
        GlobalVar.LayerUI.PushPanel<UIRebornSelect>();
        game.Click("panel/btnOrdinary");
        Assert.Equal(asks, game.IsOpen<UITip>());
        if (asks)
        {
            game.Click("UITip/panel/btnCancel");
            game.Click("panel/btnOrdinary");
            Assert.False(game.IsOpen<UITip>());
        }
        game.Until(() => game.IsOpen<UIRebornTip>());
        // One rebirth in either case: the cancelled question must not have counted as one.
        Assert.Equal(1, StatisticsData.Instance.GetRebornTimes());
    }

    [Fact]
    public void ClosingTheGameDuringARebirthDoesNotBringTheOldRunBack()
    {
        using var game = Game.Start(Veteran);
        RebornData.Instance.OnReborn();
        // Sent straight after the rebirth, without waiting for its answer; were the old stage
        // written back, the stored level would be 131 instead of 1.
        LevelData.Instance.SendFightRefresh();
        game.Until(() => !PopManager.Instance.IsWaiting);
        Assert.Equal(1, game.Stored.levelData.curLevel);
    }

    /// <summary>
    /// Tokens are raised to five but a larger holding is not cut: 0 becomes 5, and 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(7, 7)]
    public void MidnightTopsUpTheTokensOfAGameLeftRunning(int held, int expected)
    {
        using var game = Game.Start(turn => turn.Player.moneyData.reborn = held);
        game.Skip(TimeSpan.FromDays(1));
        Assert.Equal(expected, Money.GetReborn());
        game.AssertRecordKept();
    }

    private static void Veteran(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(131);
        player.levelData.curLevelCount = 4;
        player.runicData.level = 120;
        (player.moneyData.soul, player.moneyData.stone, player.taskData.power) = (10, 40, 6);
    }

    /// <summary>
    /// Stands exactly on the required number of rebirths and has the card buff, so both rebirth
    /// buttons can be used.
    /// </summary>
    private static void SuperVeteran(Turn turn)
    {
        Veteran(turn);
        turn.Player.statisticsData.rebornTimes = turn.Tables.ConstInt("REBORN_SUPER_LEVEL");
        BuffRules.Extend(turn.Player, EM_AllBuffType.buff_card, 600, turn.Now);
    }
}
