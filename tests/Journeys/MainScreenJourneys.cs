/*
 * Checks the main screen around the fight: the back key, the bottom menu, the status bar, the list
 * of entries, and the answers about charge returns, shared pictures and the FAQ. Each test starts
 * a Game that is already logged in and changes the player either on the server at the start or
 * through the client's data singletons. What the screen shows is then read by node path. Two tests
 * hand an answer straight to the UIMain handler, so replies that are hard to provoke can be tried
 * one by one.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class MainScreenJourneys
{
    private const string Entries = "Scroll View/Viewport/Content/";

    /// <summary>
    /// Valid only while the main screen is the current root; at any other time the cast fails.
    /// </summary>
    private static UIMain Main => (UIMain)GlobalVar.CurrentRoot!;

    /// <summary>The back key closes the dialog in front, then the screen under it, and asks to leave only after.</summary>
    [Fact]
    public void TheBackKeyClosesWhatIsInFrontBeforeItAsksToLeave()
    {
        using var game = Game.Start();
        // The settings are opened first and the package over them, which is the reverse of the
        // order in which the back key must close them.
        game.Click("Panel_rank/Button_setup");
        game.Click("Bnt_libao");
        game.Until(game.IsOpen<UIPackage>);
        game.Wait(0.5);

        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UIPackage>());
        Assert.True(game.IsOpen<UISetting>() && !game.IsOpen<UITip>());
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UISetting>());
        Assert.False(game.IsOpen<UITip>());
        game.Wait(0.5);

        // Only one question at a time, and the back key answers it as its cancel button would.
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        game.Until(game.IsOpen<UITip>);
        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Until(() => !game.IsOpen<UITip>());
        Assert.False(App.QuitRequested);

        game.Wait(0.5);
        game.PressKey(Key.Escape);
        game.Click("UITip/panel/btnOk");
        game.Until(() => App.QuitRequested);
    }

    [Fact]
    public void TheBottomMenuShowsOnePageAtATime()
    {
        using var game = Game.Start();
        (int Button, int Open)[] clicks =
        [
            (2, 2),
            (4, 4),
            (1, 1),
            (5, 5),
            (2, 2),
            (2, 0),
            (4, 4),
            (4, 0),
            (5, 5),
            (5, 0),
        ];
        // Each pair names the button to click and the page open afterwards, 0 for none. A button
        // whose page is open closes it, as with (2, 2) followed by (2, 0); another button swaps
        // the pages.
        foreach (var (button, open) in clicks)
        {
            game.Click($"u_bottom/Button{button}");
            game.Wait(0.5);
            int[] expected = open == 0 ? [] : [open];
            (int Button, string Close)[] pages =
            [
                (1, "UIBB/btnClose"),
                (2, "UIEquip/btnClose"),
                (4, "UICard/bg/Panel/btnClose"),
                (5, "UIGuildStart/Btn_Close"),
            ];
            // A page counts as open when its close button can be clicked, so two pages that are
            // usable at once would fail here.
            Assert.Equal(expected, pages.Where(p => game.CanClick(p.Close)).Select(p => p.Button));
            // The marks are checked on six buttons, including those without a page in the table,
            // so a mark left on any of them is noticed.
            Assert.Equal(expected, Enumerable.Range(1, 6).Where(i => game.Sees($"u_bottom/Button{i}/Selected")));
        }
    }

    [Fact]
    public void TheStatusBarCountsToEachChangeAndEnergyComesBack()
    {
        // Energy starts at zero, so any amount found later must have come back during the test.
        using var game = Game.Start(turn => turn.Player.runicData.power = 0);
        Assert.False(game.Sees("u_bottom/e_Main3"));

        // Gold added on the client alone is more than the stage can have paid.
        game.Troubles.Allow("The server held a report back");
        // Shown in units of ten thousand: 124,600 / 10,000 gives the 12.46万 expected below.
        MoneyData.Instance.AddGold(124_600);
        MoneyData.Instance.AddMoney(20_000);
        MoneyData.Instance.AddSoul(5);
        game.Wait(0.5);
        // Half a second in, the number must still be on its way to 20100; three seconds later it
        // must have arrived.
        Assert.NotEqual("20100", game.Text("Text_diamonds_num"));
        game.Wait(3);

        Assert.Equal(
            ["12.46万", "20100", "5", "攻击+50%"],
            new[] { "Text_gold_num", "Text_diamonds_num", "u_main/Text_soul_num", "u_main/Text_attack" }.Select(
                game.Text
            )
        );
        Assert.True(game.Sees("u_bottom/e_Main3"));
        var energy = SkillData.Instance.GetPower();
        Assert.True(energy > 0);

        // A computer that was asleep is owed one step, not all that it missed.
        game.Skip(TimeSpan.FromSeconds(25));
        Assert.Equal(energy + SkillData.Instance.GetPowerAddNum(), SkillData.Instance.GetPower());

        // A step just below the top fills it and goes no further.
        SkillData.Instance.SetPower(SkillData.Instance.MaxPower - 1);
        game.Skip(TimeSpan.FromSeconds(25));
        Assert.Equal(SkillData.Instance.MaxPower, SkillData.Instance.GetPower());
    }

    [Fact]
    public void EntriesAppearAsTheyOpenAndTheCollapsedListKeepsTheirDot()
    {
        using var game = Game.Start();
        game.Click("Btn_Call");
        // An entry that is not open yet answers a click with the stage that opens it.
        Assert.True(game.Reads("第20关"));
        Assert.False(game.Sees(Entries + "Mail") || game.Sees("Button_weapon") || game.Sees("Btn_Call/Text_Free"));

        StatisticsData.Instance.SetMaxLevel(501);
        game.Wait(1);
        Assert.All(["Mail", "Holiday", "Star", "Task", "WeaponTask"], entry => Assert.True(game.Sees(Entries + entry)));
        Assert.True(game.Sees("Button_weapon") && game.Sees("Btn_Call/Text_Free"));
        Assert.False(game.Sees("Btn_NewBee"));
        // However many are open, the list keeps to one column, clear of the hero beside it and of the guide's button
        // below it; those it cannot hold are scrolled to, and a chevron says so until the last is in view.
        var listed = game.Find(Entries.TrimEnd('/')).Children.Where(entry => entry.ActiveInHierarchy).ToList();
        // The list has to be longer than its view, or the checks of the chevron and the scrolling
        // would prove nothing.
        Assert.True(listed.Count > 6);
        var view = game.Find("Scroll View").WorldRect;
        var stage = game.Find("RawImage").WorldRect;
        // The hero stands in the fight's own space, so the position is turned into one on the
        // picture and then added to the middle of the picture on the screen.
        var hero =
            stage.Center.X
            + FightManager.Instance.Fight!.ToPicture(FightManager.Instance.Fight!.M_RolePlayer!.Model.Position).X;
        var guide = game.Find("Btns_LB").WorldRect;
        // Half a unit is left for rounding, and the list must end more than 40 units short of the
        // hero's middle.
        Assert.True(view.Width <= listed[0].WorldRect.Width + 0.5f && view.XMax < hero - 40, $"{view} beside {hero}");
        Assert.False(view.Overlaps(guide), $"{view} over {guide}");
        Assert.True(game.Sees("ListMore"));
        // Clicking the last entry scrolls it into view, after which the chevron must be gone; what
        // the click opened is closed first.
        game.Click(listed[^1]);
        game.CloseAll();
        Assert.False(game.Sees("ListMore"));

        game.Click("Button_arrow1_up");
        MoneyData.Instance.AddStar(1);
        game.Wait(1.5);
        // Asked with CanClick because the dot of a folded entry still counts as seen. The arrow
        // that unfolds the list has to show a dot as well.
        Assert.False(game.CanClick(Entries + "Star"));
        Assert.True(game.Sees(Entries + "Star/Panel_Red") && game.Sees("Button_arrow1_dowm/e_Main"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData((int)RetCode.RET_PARAM_MISS, true)]
    public void OnlyAChargeReturnThatWasGrantedHidesItsButton(int ret, bool stays)
    {
        // The player is given a return to collect, so that there is a button to hide.
        using var game = Game.Start(turn => turn.Player.chargeReturnData = new() { return_num = 60 });
        Main.on_S2C_GetChargeReturnReward(new() { ret = ret });
        Assert.Equal(stays, game.Sees("Btn_ChargeReturn"));
    }

    [Fact]
    public void APictureIsPostedEncodedAndEveryKindOfAnswerIsShown()
    {
        using var game = Game.Start();
        // Left as they are, the & in the id would begin a new field and the + in the picture would
        // be read as a space; both must be escaped, as a%26b and x%2By%3D%3D.
        Assert.Equal(
            "channelType=3&playerId=7&playerUnid=a%26b&imgSrc=x%2By%3D%3D&serverId=4",
            HttpReviewData.RequestBody(
                3,
                new()
                {
                    id = 7,
                    unid = "a&b",
                    serverId = 4,
                },
                "x+y=="
            )
        );

        var unknown = LangData.Client("Review_Tip_Unknow_Error");
        Main.PickShareImageFromAlbumSDKCallbackOK("x+y==");
        game.Panel<UITip>();
        // Neither the general error nor a bare language key may show up at this point.
        Assert.False(game.Reads(unknown) || game.Reads("client_lang"));

        (string? Answer, string Shown)[] cases =
        [
            ("""{"ret":0,"error":"@share_Succ"}""", "分享成功"),
            ("""{"ret":1,"error":"too large"}""", "too large"),
            ("""{"ret":0}""", unknown),
            ("<html>", unknown),
            (null, unknown),
        ];
        foreach (var (answer, shown) in cases)
        {
            // The last three cases show the same words, so the tip of one must be closed before
            // the next or it would pass the check for it.
            game.CloseAll();
            Main.ReciveHttpPost(answer);
            Assert.True(game.Reads(shown), answer);
        }
    }

    [Fact]
    public void TheFaqIsFetchedInThePlayersLanguage()
    {
        // The language is set before the game starts, and the question awaited below is the
        // English one.
        using var game = Game.Start(new GameSetup { Language = "en" });
        game.Click("Button_help");
        game.Until(() => game.Reads("How do I save?"));
    }
}
