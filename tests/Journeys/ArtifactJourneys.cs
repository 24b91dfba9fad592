/*
 * Plays the artifact's screens by clicks: setting and moving gems, advancing the weapon with
 * stones, buying those stones, and claiming tasks. Each test hands Start a small change to the
 * player's record, opens a page and then compares its texts with the client's data. Several tests
 * make the server refuse or delay one request, which has to be arranged before the click that
 * sends it. They then check that nothing was lost and that the page is no longer waiting or
 * locked.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class ArtifactJourneys
{
    private const string Advance = "panelJinjie/btnAdvanced";
    private const string Bless = "panelJinjie/Slider/txtFragments";
    private const string Tasks = "UIWeaponTask/list/Viewport/Content/";

    /// <summary>
    /// Looked up anew at each use, so a reading taken after a click shows the state that the click
    /// left.
    /// </summary>
    private static WeaponData Artifact => WeaponData.Instance;
    private static MoneyData Wallet => MoneyData.Instance;

    [Fact]
    public void GemsAreSetAndThenMovedToABetterGem()
    {
        using var game = Start(player =>
        {
            player.weaponData.weapon_advance_level = 2;
            player.SetBalance(EM_MoneyType.WEAPON_GEM, 2);
            ArtifactRules.Gem(player, 1).level = 12;
        });
        var before = game.DamageOnMainScreen();

        game.OpenArtifact();
        game.Click("UIWaeponStar/btnGo");
        // Both gems are shown, then summed up.
        game.Until(() => game.Text("UIWaeponStar/btnGo/Text") == LangData.Client("Magic_Star_2"), 5);
        Assert.Equal(LangData.Client("Gem_Trans_Summary", 2, 1), game.Text("UIWaeponStar/txt1"));
        game.Click("UIWaeponStar/btnGo");
        Assert.Equal("14", game.Text("UIWeaponGemTrans/moneyPanel/txtCost"));
        Assert.True(game.DamageOnMainScreen() > before);

        game.OpenArtifact();
        var second = Artifact.GetGemLv(2);
        game.Click("Panel/Toggle_all");
        game.Click("Panel/Toggle_part");
        // The second toggle takes the choice back from all to a part. The price is then 100
        // diamonds, and the transfer below raises the second gem by ten levels.
        Assert.Equal((false, "-100"), (Artifact.isAll, game.Text("btnPanel/btn/txtCost")));
        game.Click("btnPanel/btn");
        game.Wait(3);
        Assert.Equal($"{second + 10}", game.Text("WeaponIcon2/plan_star/txtNum"));
        Assert.Contains("1/30", game.Text("Text_Limit"));
        game.Click("UIWeapon/btnClose");
        game.AssertRecordKept();
    }

    [Fact]
    public void ATransferWithNowhereToGoCostsNothingAndLeavesTheScreenUsable()
    {
        using var game = Start(player => ArtifactRules.Gem(player, 1).level = 3);
        game.OpenArtifact();

        game.Click("btnPanel/btn");

        // Both the 100 diamonds and the gem's three levels must be untouched, so the click was
        // turned down before anything was paid.
        Assert.Equal((100, 3), (Wallet.GetMoney(), Artifact.GetGemLv(1)));
        game.Click("TabPanel/btnSocial");
        game.Click("UIWeapon/btnClose");
        game.Until(() => !game.IsOpen<UIWeapon>(), 1);
    }

    [Fact]
    public void TheLastGemAsksBeforeItGivesLevelsAway()
    {
        using var game = Start(player =>
        {
            player.weaponData.weapon_advance_level = 8;
            ArtifactRules.Gem(player, 8).level = 3;
            player.SetBalance(EM_MoneyType.WEAPON_REFINEMENT, 1);
        });
        game.OpenArtifact();
        game.Click("panelWeapons/WeaponIcon8");

        game.Click("btnPanel/btnFree");
        game.Click("UITip/panel/btnCancel");
        Assert.Equal(3, Artifact.GetGemLv(8));
        game.Click("btnPanel/btnFree");
        game.Click("UITip/panel/btnOk");

        // One confirmed use takes the single refinement and one level, from 3 to 2; the cancelled
        // one before it took neither.
        Assert.Equal((2, 0), (Artifact.GetGemLv(8), Wallet.GetWeaponRefinement()));
    }

    [Fact]
    public void TheArtifactAdvancesThroughFailureAndTheHeroDrawsTheNewWeapon()
    {
        using var game = Start(
            player =>
            {
                player.weaponData.weapon_advance_level = 7;
                ArtifactRules.Gem(player, 1).level = 10;
                player.SetBalance(EM_MoneyType.WEAPON_ADVANCE_STONE, 30 * 13);
            },
            stage: 501,
            fights: true
        );
        var before = game.DamageOnMainScreen();
        Assert.True(game.HeroShows("weapon_star"));
        game.OpenArtifactAdvance();
        // The page shows the weapon to come, and says that it is the next.
        Assert.Equal(LangData.Client("Weapon_Next_Name", Weapon_info.Require(8).LangName), game.Text("txt_name"));

        game.Click(Advance);
        // The blessing still reads 0 while the attempt is running and goes to 8 only once the
        // failure is shown, so the page must not give the result away early.
        Assert.Equal("0/100", game.Text(Bless));
        game.Until(() => game.Reads(LangData.Client("Horse_Advance_Failed")), 2);
        Assert.Equal("8/100", game.Text(Bless));

        game.Wait(1);
        game.Click("panelJinjie/btnAuto");
        // Automatic attempts go on until one succeeds, so this wait is much longer than for a
        // single attempt.
        game.Panel<AdvancResult>(seconds: 30);
        game.Until(() => game.Sees("textMax"), 3);
        Assert.Equal(Weapon_info.Require(8).LangName, game.Text("txt_name"));
        game.Click("UIWeapon/btnClose");

        Assert.True(game.DamageOnMainScreen() > before * 9);
        Assert.True(game.HeroShows("weapon_dawn"));
        game.AssertRecordKept();
    }

    [Fact]
    public void AfterAnAdvanceThePageShowsTheNextWeaponsEmptyBlessingAndCanTryAgain()
    {
        // Three failures fill the first weapon's blessing, so the fourth attempt at the latest succeeds.
        using var game = Start(player => player.SetBalance(EM_MoneyType.WEAPON_ADVANCE_STONE, 4 * 5 + 8), stage: 501);
        game.OpenArtifactAdvance();
        game.Click("panelJinjie/btnAuto");
        game.Panel<AdvancResult>(seconds: 30);
        game.Until(
            () => !game.IsOpen<AdvancResult>() && game.Text("txt_name").Contains(Weapon_info.Require(3).LangName),
            5
        );
        // The name is that of the next weapon, 3, but the blessing's limit belongs to the one now
        // held, 2. Four attempts at 5 stones use at most 20 of the 28, so at least 8 are left and
        // the button stays usable.
        Assert.Equal($"0/{Weapon_info.Require(2).bless}", game.Text(Bless));
        Assert.True(game.Get<Button>(Advance).Interactable);
        game.AssertRecordKept();
    }

    [Fact]
    public void ARefusedAttemptGivesItsStonesBackAndALateOneIsWaitedFor()
    {
        using var game = Start(player => player.SetBalance(EM_MoneyType.WEAPON_ADVANCE_STONE, 5));
        game.OpenArtifactAdvance();

        game.RefuseNext<C2S_WeaponAdvanceOne>();
        game.Click("panelJinjie/btnAuto");
        game.Panel<UITip>().CloseSelf();
        game.Wait(2);
        // Only one request is refused, so if the automatic mode had gone on, its next attempt
        // would have spent the 5 stones within these two seconds.
        Assert.Equal((5, false), (Wallet.GetWeaponAdvanceStone(), PopManager.Instance.IsWaiting));

        game.Server.Game.Faults.DelayNext<C2S_WeaponAdvanceOne>(TimeSpan.FromSeconds(3));
        game.Click(Advance);
        game.Until(() => PopManager.Instance.IsWaiting, 2);
        // The answer comes after three seconds; the close button is locked until the attempt is
        // over, so its return marks the end.
        game.Until(() => game.Get<Button>("UIWeapon/btnClose").Interactable, 6);
        Assert.False(PopManager.Instance.IsWaiting);
        game.AssertRecordKept();
    }

    [Fact]
    public void AnAttemptWhoseEffectIsMissingStillShowsItsResult()
    {
        const string Effect = "UI/Horse/AdvanceProcess";
        using var game = Start(player => player.SetBalance(EM_MoneyType.WEAPON_ADVANCE_STONE, 5));
        game.OpenArtifactAdvance();
        // The old source is kept in a variable first, because the replacement calls it for the
        // other paths; calling Assets.Source from inside it would call itself without end.
        var source = Assets.Source!;
        Assets.Source = path => path == Effect ? null : source(path);
        game.Troubles.Allow(Effect);

        game.Click(Advance);
        Assert.False(game.Get<Button>("UIWeapon/btnClose").Interactable);
        game.Until(() => game.Get<Button>("UIWeapon/btnClose").Interactable, 4);
        Assert.Equal((0, false), (Wallet.GetWeaponAdvanceStone(), PopManager.Instance.IsWaiting));
        game.AssertRecordKept();
    }

    [Fact]
    public void RefusedStonesCostNothingAndLateOnesStartNoAttempt()
    {
        using var game = Start(_ => { });
        game.OpenArtifactAdvance();
        game.Click("panelIco/btnAdd");
        game.Click("panel/ButtonReduce");
        game.RefuseNext<C2S_WeaponBuyAdvanceStone>();
        game.Click("panel/btnOk");
        game.Click("UITip/panel/btnOkMid");
        Assert.Equal(100, Wallet.GetMoney());

        game.Server.Game.Faults.DelayNext<C2S_WeaponBuyAdvanceStone>(TimeSpan.FromSeconds(3));
        game.Click("panel/btnOk");
        game.Click("panel/btnCancel");
        game.Wait(5);

        // Nine stones for 90 of the 100 diamonds, at 10 each, leave 10. The text sets the stones
        // held against the 5 an attempt costs, so 9 also shows that the late delivery did not set
        // off an attempt, which would have left 4.
        Assert.Equal(("9/5", 10), (game.Text("panelIco/textNumber"), Wallet.GetMoney()));
        game.AssertRecordKept();
    }

    [Fact]
    public void AFinishedTaskComesFirstAndIsClaimedInPlaceUnlessTheServerRefuses()
    {
        using var game = Start(_ => { });
        WeaponTaskData.Instance.AddWeaponTaskTimes(Em_TType.TransStar, 3);
        game.OpenArtifactTasks();
        // A local function, not a variable, because the row moves and its place has to be read
        // again at each check.
        int Place() => game.Find(Tasks + 4).SiblingIndex;

        game.RefuseNext<C2S_WeaponTaskGetReward>();
        game.Click(Tasks + "4/Button");
        game.Panel<UITip>().CloseSelf();
        Assert.False(game.IsOpen<UIItemsTip>());

        game.Click(Tasks + "4/Button");
        game.Click("UIItemsTip");
        Assert.Equal((0, true, 3), (Place(), game.Sees(Tasks + "4/Button_1"), Wallet.GetWeaponRefinement()));

        game.Skip(TimeSpan.FromDays(1));
        game.Wait(2);
        // A new day resets the count, so the row loses its first place and goes back to index 3.
        Assert.Equal((3, "0/3"), (Place(), game.Text(Tasks + "4/txtProgress")));
        game.AssertRecordKept("statisticsData.continueLoginDays");
    }

    private static Game Start(Action<PlayerInfo> prepare, int stage = 121, bool fights = false) =>
        Game.Start(
            new GameSetup
            {
                Fights = fights,
                Prepare = turn =>
                {
                    // The stage is set before the test's own preparation, so that the latter has
                    // the last word on the record.
                    turn.Player.StandOn(stage);
                    prepare(turn.Player);
                },
            }
        );
}
