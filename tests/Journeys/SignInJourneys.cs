/*
 * Plays the daily sign-in through a running game and checks it from several sides: the screen, the
 * client's data singletons and the record the server stored. A test prepares the player before the
 * game starts, then signs in through the button or by sending C2S_Sign itself. Skip lets days pass
 * while the game stays open and Restart logs in again; the tests rely on the client showing a
 * different day after one than after the other.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class SignInJourneys
{
    [Theory]
    [InlineData(1, false, 50)]
    [InlineData(14, true, 600)]
    [InlineData(21, false, 80)]
    public void TheSignInOpensItselfAndPaysTheDayDoubledByTheCard(int nth, bool hasCard, int diamonds)
    {
        using var game = Game.Start(
            new GameSetup
            {
                KeepsWindows = true,
                Prepare = turn =>
                {
                    var player = turn.Player;
                    player.StandOn(22);
                    player.moneyData.money = 0;
                    (player.signData.totalDays, player.signData.days) = (nth, (nth - 1) % 14 + 1);
                    if (hasCard)
                        BuffRules.Extend(player, EM_AllBuffType.card_super, BuffRules.Month, turn.Now);
                },
            }
        );
        game.Click("UISign/btnSign");
        // "Signed in!" waits for the rewards to be tapped away, rather than rising across their title.
        Assert.True(game.IsOpen<UIItemsTip>());
        Assert.False(game.IsOpen<UIFloatItemTip>());
        game.Wait(1);
        game.Click("UIItemsTip");
        game.Until(game.IsOpen<UIFloatItemTip>);
        Assert.Equal(diamonds, MoneyData.Instance.GetMoney());
        Assert.Equal(hasCard, game.Sees("UISign/txt4"));
        Assert.True(game.Sees($"UnitSing{(nth - 1) % 14 + 1}/SignIcon/imgCheck"));
        Assert.False(game.Get<Button>("UISign/btnSign").Interactable);

        game.AssertRecordKept();
        Assert.False(game.IsOpen<UISign>());
        game.Restart(TimeSpan.FromDays(3));
        // The next cell follows the same wrap: after the 14th sign-in it is 14 % 14 + 1 = 1, after
        // the 21st it is 8.
        Assert.True(game.Sees($"UnitSing{nth % 14 + 1}/Image"));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void MidnightsWithTheGameOpenMoveTheCycleOnOnceAndTheNextLoginShowsIt(bool signs, int nextDay)
    {
        using var game = Game.Start();
        if (signs)
        {
            NetManager.Instance.Send(new C2S_Sign());
            game.Until(SignData.Instance.IsSignToday);
        }

        game.Skip(TimeSpan.FromDays(1));
        game.Skip(TimeSpan.FromDays(1));
        Assert.Equal((0, nextDay), (game.Stored.signData.status, game.Stored.signData.days));
        // The server has moved on, but the open client still holds the day it logged in with until
        // the restart below.
        Assert.Equal((signs, 1), (SignData.Instance.IsSignToday(), SignData.Instance.GetSignedDays()));

        game.Restart();
        Assert.Equal((false, nextDay), (SignData.Instance.IsSignToday(), SignData.Instance.GetSignedDays()));
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void TheSignInOpensItselfOnceStage21IsCleared(int cleared, bool opens)
    {
        using var game = Game.Start(
            new GameSetup { KeepsWindows = true, Prepare = turn => turn.Player.StandOn(cleared + 1) }
        );
        Assert.Equal(opens, game.IsOpen<UISign>());
    }

    [Fact]
    public void ASignInIsPaidThoughItsScreenHasClosed()
    {
        using var game = Game.Start(turn => turn.Player.moneyData.money = 0);
        NetManager.Instance.Send(new C2S_Sign());
        game.Until(SignData.Instance.IsSignToday);
        Assert.Equal(50, MoneyData.Instance.GetMoney());
        game.AssertRecordKept();
    }
}
