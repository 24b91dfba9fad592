namespace Lanternmarch.Journeys.Tests;

public sealed class CarnivalJourneys
{
    private const string Entry = "Scroll View/Viewport/Content/OpenServer";

    private static string Goal(int id) => $"UIFestivity/List/Viewport/Content/{id}/Button";

    /// <summary>A player far enough on for the carnival, who registered so many days before today.</summary>
    private static Game Registered(int daysAgo) =>
        Game.Start(turn =>
        {
            turn.Player.StandOn(61);
            turn.Player.registerTime = turn.Now - daysAgo * 86400;
        });

    [Fact]
    public void OnTheThirdDayItsTabIsChosenLaterOnesAreClosedAndClaimingItsGoalsClearsItsDot()
    {
        using var game = Registered(daysAgo: 2);
        // The server judges the goals at the turn of each minute.
        game.Wait(61);
        Assert.True(game.Sees(Entry + "/Panel_Red"));
        game.Click(Entry);
        Assert.True(game.Get<Toggle>("btnPanel/btn3").IsOn);
        Assert.True(game.Sees("btnPanel/btn3/ImgLight") && game.Sees("btnPanel/btn3/Img_red"));

        game.Click("btnPanel/btn4");
        game.Until(() => game.Sees(Goal(7)));
        Assert.Equal(LangData.Client("Festivity_NO_OPEN"), game.Text(Goal(7) + "/txtBuy"));
        Assert.False(game.Get<Button>(Goal(7)).Interactable);

        game.Click("btnPanel/btn3");
        game.Until(() => game.Sees(Goal(5)));
        var stars = MoneyData.Instance.Get(EM_MoneyType.MONEY);
        var item = Festivity_info.Get(5)!.item;
        Assert.Equal(item.name + " X " + item.countDesc, game.Text("UIFestivity/List/Viewport/Content/5/txtDesc"));
        // The taps that claimed it, repeated, land on the pop-up and must leave it open to be read, also when the
        // burst lasts longer than the moment that the pop-up stands before a tap closes it.
        game.Click(Goal(5));
        var under = game.Find(Goal(5)).WorldRect.Center;
        for (int tap = 0; tap < 6; tap++)
        {
            game.ClickAt(under);
            game.Wait(0.15);
        }
        Assert.True(game.IsOpen<UIItemsTip>());
        game.Wait(0.5);
        game.Click("UIItemsTip");
        Assert.False(game.IsOpen<UIItemsTip>());
        Assert.Equal(stars + 80, MoneyData.Instance.Get(EM_MoneyType.MONEY));
        Assert.Equal(LangData.Client("Common_AlreadyGot"), game.Text(Goal(5) + "/txtBuy"));
        foreach (
            var id in FestivityData.Instance.GetListByWD(1, 3).Cast<int>().Where(FestivityData.Instance.IsFstvCanGet)
        )
        {
            game.Click(Goal(id));
            game.Click("UIItemsTip");
        }
        Assert.False(game.Sees("btnPanel/btn3/Img_red"));
        game.AssertRecordKept();
    }

    [Fact]
    public void AfterItsLastDayTheCarnivalLeavesTheMainScreen()
    {
        using var game = Registered(daysAgo: 7);
        Assert.False(FestivityData.Instance.IsFestivityOpen());
        Assert.False(game.Sees(Entry));
        game.AssertRecordKept();
    }
}
