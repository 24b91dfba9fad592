/*
 * Plays the mount from the main screen and its own page. One test levels it, buys stones, advances
 * it a tier and rides it, comparing the damage before and after. The other checks that the ride
 * button does nothing for a player who may not ride.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class MountJourneys
{
    private const string Ride = "u_main/Panel_horse";

    [Fact]
    public void TheMountIsLevelledAdvancedWithBoughtStonesAndRidden()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Fights = true,
                Prepare = turn =>
                {
                    turn.Player.StandOn(81);
                    turn.Player.SetBalance(EM_MoneyType.HORSE_LEVEL_STONE, 19);
                    turn.Player.SetBalance(EM_MoneyType.MONEY, 200);
                },
            }
        );
        // Measured before the first level, since the doubling asserted at the end covers all that
        // the page adds.
        var before = game.DamageOnMainScreen();
        game.OpenMount();

        // The button disappears when the tier's ten levels are full, and only that ends the loop.
        while (game.Sees("panelShengji/Button"))
            game.Click("panelShengji/Button");
        Assert.Equal(("10/10", "+5%"), (game.Text("panelShengji/Slider/txtFragments"), game.Text("txtAttack1")));

        game.Click("panelShengji/Button2");
        game.Click("panelIco/btnAdd");
        game.Click("panel/btnOk");
        game.Click("panel/btnOk");
        game.Click("panel/btnCancel");
        Assert.Equal("20/5", game.Text("panelIco/textNumber"));
        game.Click("panelJinjie/btnAuto");
        game.Panel<AdvancResult>(seconds: 10);
        // The success leaves the mount page showing the new tier, not a greyed screen to close.
        game.Until(() => !game.IsOpen<AdvancResult>() && !game.IsOpen<UIHorseAdvance>(), 3);

        Assert.Equal(
            ("10/20", "1/4"),
            (game.Text("panelShengji/Slider/txtFragments"), game.Text("panelShengji/Button/txtMoney"))
        );
        game.Click("panelTupo/btnTupo");
        game.Wait(1);
        // The breakthrough opens the second entry alone; the third still shows its unlock text.
        Assert.Equal((false, true), (game.Sees("Content/2/txt_unlock"), game.Sees("Content/3/txt_unlock")));

        Assert.Equal(before * 2, game.DamageOnMainScreen());
        game.Click(Ride);
        game.Until(() => game.HeroShows("horse_ram"), 2);
        game.AssertRecordKept();
    }

    /// <summary>
    /// The mount opens at stage 80, so stage 12 is locked. Stage 81 is past that, and there the ban
    /// set by SetForbidden blocks the ride instead.
    /// </summary>
    [Theory]
    [InlineData(12, false, "Image_lock")]
    [InlineData(81, true, "ImgProhibit")]
    public void ALockedOrForbiddenRideShowsTheFirstMountAndKeepsItsCooldown(int stage, bool forbidden, string mark)
    {
        using var game = Game.Start(turn => turn.Player.StandOn(stage));
        game.Get<HorseComp>(Ride).SetForbidden(forbidden);

        game.Click(Ride);

        Assert.True(game.Sees($"{Ride}/{mark}"));
        // Same compares references, so this relies on LoadSprite handing out one shared sprite for
        // a path.
        Assert.Same(GameUtils.LoadSprite(Horse_info.Require(1).icon), game.Get<Image>(Ride + "/Image_icon").Sprite);
        Assert.Equal(0, GlobalVar.Me.horseData.cdTime);
    }
}
