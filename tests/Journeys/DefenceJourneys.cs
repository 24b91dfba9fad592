using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The castle defence by clicks: its dialogs, the entry screen's start, raids and rank.</summary>
public sealed class DefenceJourneys
{
    private static readonly List<FlipLevelRewardInfo> Cards = [new() { level = 3 }, new() { level = 5 }, new() { level = 8 }];

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 16)]
    public void TheRewardChooserPaysTheChosenCardOrAllThreeForDiamonds(bool all, int taken)
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(100);
            turn.Player.moneyData.money = 200;
        });
        int? paid = null;
        // The chooser belongs to a run under way.
        game.Server.Game.Edit(game.Stored.id, turn => (turn.State<DefenceRun>().started, turn.State<DefenceRun>().wavesWon) = (turn.Now, 3));
        GlobalVar.LayerUI.PushPanel<UIDefendReward>(new UIDefendReward.CallBack(count => paid = count), 3, Cards);
        game.Step();
        Assert.Equal("???", game.Get<Text>("panel/Image_Reward2/Text_monster").PlainText);
        game.Click("panel/ButtonCase2");
        Assert.Equal(["3", "5", "8"], Enumerable.Range(1, 3).Select(k => game.Get<Text>($"panel/Image_Reward{k}/Text_monster").PlainText));
        game.Click(all ? "panel/btnPanel/btnRefresh" : "panel/btnPanel/btnGo");
        game.Wait(2.5);
        Assert.Equal(taken, paid);
        Assert.False(game.IsOpen<UIDefendReward>());
        // Only taking all three costs diamonds, on both sides.
        Assert.Equal(all ? 150 : 200, MoneyData.Instance.GetMoney());
        game.AssertRecordKept();
    }
}
