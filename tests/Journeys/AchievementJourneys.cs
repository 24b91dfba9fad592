/*
 * Checks that achievements can be claimed by clicks, that their rewards take effect at once and
 * that the record is kept. Both tests start a game with a statistic prepared on the server, claim
 * in the achievement list and compare money or damage with what was read before. RowOf finds the
 * row to click from the order of the loaded entries.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class AchievementJourneys
{
    private const string Entry = "Scroll View/Viewport/Content/Achievement";

    [Fact]
    public void LevelsJustBoughtEarnATierThatRaisesDamageAndBringsTheNext()
    {
        using var game = Game.Start(turn =>
        {
            // With 49 levels already counted, the one purchase below makes 50, which completes a
            // tier and shows as "50 / 200" towards the next.
            turn.Player.SetGold(5000);
            turn.Player.statisticsData.magicGotLevel = 49;
        });
        game.OpenEquipment();
        game.Click("UIEquip/shopList/Viewport/Content/1/Button");
        Assert.True(game.Sees(Entry + "/Panel_Red"));
        // Read after the purchase and before the claim, so the ratio of 1.05 comes from the
        // achievement alone and not from the level bought.
        var damage = PlayerData.Instance.GetTotalDps().doubleValue;

        var row = RowOf(AchievementKind.EquipmentLevels);
        game.Click("Panel_rank/Button_achevements");
        game.Click(row + "Button_1");
        Assert.Equal(1.05, PlayerData.Instance.GetTotalDps().doubleValue / damage, 1e-6);
        Assert.Equal("+5%", game.Text("gotDesc/Text_1"));
        Assert.Equal("2/8", game.Text(row + "txtPlane"));
        Assert.Equal("50 / 200", game.Text(row + "sliderFragments/txtFragments"));
        Assert.False(game.Get<Button>(row + "Button_2").Interactable);
        Assert.False(AchievementData.Instance.IsShowRedDot());
        game.AssertRecordKept();
    }

    [Fact]
    public void AStatisticFarAheadIsClaimedTierByTierToTheEndOfItsChain()
    {
        using var game = Game.Start(turn => turn.Player.statisticsData.maxClickSpeed = 99);
        var diamonds = MoneyData.Instance.GetMoney();
        var row = RowOf(AchievementKind.TapRate);
        game.Click("Panel_rank/Button_achevements");
        foreach (var button in (string[])["Button_2", "Button_1", "Button_2", "Button_1"])
        {
            game.Click(row + button);
            game.Click("UIItemsTip");
        }

        Assert.True(game.Sees(row + "Image"));
        // Of the four claims two pay diamonds, 20 and 40. The other two raise damage and multiply:
        // 1.06 * 1.08 - 1 = 0.1448, not 0.14.
        Assert.Equal(diamonds + 20 + 40, MoneyData.Instance.GetMoney());
        Assert.Equal(1.06 * 1.08 - 1, AchievementData.Instance.GetDpsAddRatio(), 1e-6);
        game.AssertRecordKept();
    }

    /// <summary>
    /// Rows are named from 1 while FindIndex counts from 0, so the first entry is row "1".
    /// </summary>
    private static string RowOf(AchievementKind kind) =>
        $"UIAchievement/list/Viewport/Content/{AchievementData.Instance.Entries.FindIndex(entry => entry.type == (int)kind) + 1}/";
}
