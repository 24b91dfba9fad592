/*
 * Plays the tutorial as a player would: each test starts a game, follows the guide's hand, and
 * then checks open windows, levels and the list of finished guides. The three newcomer tests share
 * PlayUntilTheSkillIsCast, which makes one move per poll and lets the test look or interfere
 * before each move. Tests of later guides begin with StartWithGuidesLeft, which takes finished
 * guides away again so that they can run. Finished reads GlobalVar.Me, so a game must have been
 * started before it is used. The rest test the condition texts of guides and the friend's code in
 * the opening story.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class TutorialJourneys
{
    /// <summary>
    /// Once this guide is in Finished, and neither a story nor a guide is open,
    /// PlayUntilTheSkillIsCast stops.
    /// </summary>
    private const int SkillGuide = 1006;
    /// <summary>
    /// The order counts: the first test compares this array with Finished element by element, so
    /// the guides must also be completed in this sequence.
    /// </summary>
    private static readonly int[] BeginnerGuides = [1001, 1002, 1003, 1004, 1005, SkillGuide];

    /// <summary>
    /// Looked up on each use, so it follows whichever player GlobalVar.Me holds now. It hands out
    /// the list itself, and StartWithGuidesLeft relies on that to remove entries.
    /// </summary>
    private static List<int> Finished => GlobalVar.Me.guideData.guides;

    [Fact]
    public void ANewcomerIsLedFromTheStoryToTheFirstSkill()
    {
        using var game = Game.Start(new GameSetup { Newcomer = true });
        // After nine seconds the story must have reached this text while still holding everything
        // else back: no guide is open and the level is 0.
        game.Wait(9);
        Assert.True(game.Reads("把灯火，重新点亮"));
        Assert.False(game.IsOpen<UIGuide>());
        Assert.Equal(0, GlobalVar.Me.levelData.curLevel);
        game.WatchStory();

        game.FollowGuideStep();
        // Counting starts before the click in the middle of UIGuide/down. As the total must equal
        // PracticeTaps, that click must not reach the stage, while every tap on the hand must.
        var taps = CountStageTaps(game);
        game.ClickAt(game.Find("UIGuide/down").WorldRect.Center);
        for (var tap = 1; tap <= UIGuide.PracticeTaps; tap++)
        {
            // Checked before each tap, so the step may not move on to another target until the
            // last practice tap is made.
            Assert.Equal(UIGuide.PracticeTarget, game.Panel<UIGuide>().Step.pointTarget);
            game.Click(Tutorial.Hand);
        }
        Assert.Equal(UIGuide.PracticeTaps, taps());

        // The window may open and be dismissed again during the run, so the flag is set on any
        // move that finds it open and then stays set.
        var sawWelfare = false;
        PlayUntilTheSkillIsCast(game, () => sawWelfare |= game.IsOpen<UIFuLiDescWindow>());

        Assert.True(sawWelfare);
        Assert.Equal(BeginnerGuides, Finished);
        Assert.Equal((2, 1, 5), (EquipData.Instance.GetLv(1), EquipData.Instance.GetLv(2), PetData.Instance.GetLv()));
        Assert.True(game.Sees("Panel_skill1/Text_time"));
        game.AssertRecordKept();
    }

    /// <summary>
    /// The notices that come by themselves, the welfare of the first stage and the unlocked skill, wait for the guide
    /// that is running and hold the next one back while they are open, so that neither lies over the tutorial's words
    /// nor takes the click that its hand asks for.
    /// </summary>
    [Fact]
    public void TheNoticesThatComeByThemselvesNeverLieOverTheTutorial()
    {
        using var game = Game.Start(new GameSetup { Newcomer = true, Fights = true });
        var (sawWelfare, sawUnlock, overGuide) = (false, false, false);
        var read = new HashSet<int>();
        var welfareRead = false;
        // Read is called inside the callback, so the next move is made only when the pause is
        // over. Add is true only the first time a step id is seen, which gives each step one pause
        // of four seconds.
        PlayUntilTheSkillIsCast(
            game,
            () =>
            {
                // A player reads each step, and the welfare notice, before doing what it asks; the stage fights on.
                if (game.IsOpen<UIGuide>() && read.Add(game.Panel<UIGuide>().Step.id))
                    Read(4);
                if (!welfareRead && game.IsOpen<UIFuLiDescWindow>())
                {
                    welfareRead = true;
                    Read(3);
                }
                Look();
            }
        );
        Assert.Equal((true, true, false), (sawWelfare, sawUnlock, overGuide));

        void Read(double seconds)
        {
            var end = Clock.Time + seconds;
            // Looks at every poll of the pause as well, so a notice that opens while the player is
            // only reading is seen too.
            game.Until(() =>
            {
                Look();
                return Clock.Time >= end;
            });
        }

        void Look()
        {
            sawWelfare |= game.IsOpen<UIFuLiDescWindow>();
            sawUnlock |= game.IsOpen<UIOpen>();
            // One poll with a notice and the guide open together sets this for good and fails the
            // test.
            overGuide |= (game.IsOpen<UIFuLiDescWindow>() || game.IsOpen<UIOpen>()) && game.IsOpen<UIGuide>();
        }
    }

    [Fact]
    public void ClosingTheGameAtEveryStepWithNoGoldLeftStrandsNobody()
    {
        using var game = Game.Start(new GameSetup { Newcomer = true, Language = "en" });
        HashSet<int> interrupted = [];

        PlayUntilTheSkillIsCast(
            game,
            () =>
            {
                // Add lets each step be interrupted once. Without it the restart would come again
                // at the same step and the run would never get past it. The player returns with no
                // gold, so a step that costs gold must still be passable.
                if (game.IsOpen<UIGuide>() && interrupted.Add(game.Panel<UIGuide>().Step.id))
                    game.Restart(edit: turn => turn.Player.SetGold(0));
            }
        );

        // Superset takes the required ids first: each of them must have been interrupted, and
        // further ids are allowed.
        Assert.Superset(new HashSet<int> { 101, 102, 201, 202, 203, 301, 302, 401, 501, 502, 503, 601 }, interrupted);
        Assert.Equal(1, EquipData.Instance.GetLv(2));
        Assert.InRange(PetData.Instance.GetLv(), 5, 7);
        game.AssertRecordKept();
    }

    [Fact]
    public void LaterGuidesOpenSummoningRunesAndRebirthInTurnEvenFromUnderADialog()
    {
        using var game = StartWithGuidesLeft(stage: 101, 1007, 1008, 1009);
        game.Click("u_bottom/Button1");
        // The dialog covers the guide for twelve seconds. The hand must not be clickable
        // meanwhile, and the guide must still be there to follow once all panels are popped.
        PopManager.Instance.ShowTipWithTitle("", "in the way");
        game.Wait(12);
        Assert.False(game.CanClick(Tutorial.Hand));
        Assert.False(game.IsOpen<UIBB>());
        GlobalVar.LayerPop.PopAllPanel();

        game.FollowGuideStep();
        Assert.True(game.IsOpen<UISummon>());
        game.FollowGuideStep();
        game.FollowGuideStep();
        Assert.True(game.IsOpen<UITotem>());
        game.FollowGuideStep();
        game.FollowGuideStep();
        game.FollowGuideStep();
        Assert.True(game.IsOpen<UIReborn>());
        game.FollowGuideStep();

        Assert.False(game.IsOpen<UIGuide>());
        Assert.Equal([1007, 1008, 1009], game.Stored.guideData.guides[^3..]);
    }

    [Fact]
    public void AGuideWhoseTargetNeverShowsIsGivenUpUntilTheNextLogin()
    {
        using var game = StartWithGuidesLeft(stage: 21, 1007);
        game.Find("Btn_Call").SetActive(false);
        game.Panel<UIGuide>();
        game.Until(() => !game.IsOpen<UIGuide>(), seconds: 15);
        // The extra seconds show that the guide does not come back within the same login. It must
        // not be counted as finished either, or the next login would not offer it.
        game.Wait(3);
        Assert.False(game.IsOpen<UIGuide>());
        Assert.DoesNotContain(1007, Finished);

        // The same run of the client: what one login used up must not be missing from the next.
        ConnectManager.Instance.ReLogin();
        game.LogIn();
        Assert.Equal(701, game.Panel<UIGuide>().Step.id);
    }

    [Fact]
    public void ConditionsCompareThePlayersState()
    {
        using var game = Game.Start(turn =>
        {
            // Lies between the bounds of two conditions below, 1000000 and 6e40, and is too large
            // for a 64-bit integer. The two grants likewise match the conditions ending in 10001_1
            // and 11001_7.
            turn.Player.SetGold(BigInteger.Parse("5e40"));
            CardRules.Grant(turn.Tables, turn.Player, 10001, 1);
            CardRules.Grant(turn.Tables, turn.Player, 11001, 7);
        });
        // The space that ends the first literal separates its last condition from the first of the
        // second literal, because the text is split at spaces.
        const string Hold =
            "=_0_1_1 >=_0_2_1 <>_0_3_4 =_0_4_50 ==_0_6_1 <_0_8_1003 >_0_11_20001 =_0_9_20001 =_0_12_0 "
            + ">_1_90002_1000000 <_1_90002_6e40 <=_1_90001_100_more =_5_10001_1 =_5_11001_7";
        // Besides comparisons that are untrue, this has a text without an operator and some with
        // <>=. Those must parse without an exception and give false.
        const string Fail = ">_0_2_1 _0_2_1 <>_0_7_1 =_0_8_1 =_0_11_20002 <>=_0_13_0 <>=_1_90003_0 <>=_2_1_0";

        Assert.All(Hold.Split(' '), text => Assert.True(GuideCondition.Parse(text).IsYes()));
        Assert.All(Fail.Split(' '), text => Assert.False(GuideCondition.Parse(text).IsYes()));
    }

    /// <summary>
    /// The first code has seven characters besides its space, the second only six.
    /// </summary>
    [Theory]
    [InlineData("ABC 1234", true)]
    [InlineData("ABC123", false)]
    public void TheStoryWaitsForAFriendsCodeAndSendsOnlyOneOfSevenCharacters(string code, bool isSent)
    {
        using var game = Game.Start(new GameSetup { Newcomer = true });
        game.Type("Container_Story/InputField", code);
        game.Wait(15);
        Assert.True(game.Sees("Container_Story"));

        game.PressKey(Key.Enter);
        game.WatchStory();
        // The failure notice is the sign that the code was sent. TryUntil returns false when time
        // runs out, so its absence can be compared with isSent.
        Assert.Equal(isSent, game.TryUntil(() => game.Reads(LangData.Client("share_Code_Fail")), seconds: 1));
    }

    /// <summary>A player on the bare main screen, for whom these guides will start at the next check.</summary>
    private static Game StartWithGuidesLeft(int stage, params int[] guides)
    {
        var game = Game.Start(turn =>
            turn.Player.levelData.curLevel =
                turn.Player.levelData.maxLevel =
                turn.Player.statisticsData.maxLevel =
                    stage
        );
        // The guides are taken from the server's record and from the client's own list, so that
        // the two agree. Init comes last because it has to see the shortened list.
        game.Server.Game.Edit(GlobalVar.Me.id, turn => turn.Player.guideData.guides.RemoveAll(guides.Contains));
        Finished.RemoveAll(guides.Contains);
        GuideData.Instance.Init();
        return game;
    }

    /// <summary>Gives a count of the taps that the stage has heard from now on.</summary>
    private static Func<int> CountStageTaps(Game game)
    {
        // The handler and the returned function share this variable, so each call gives the count
        // up to that moment.
        var taps = 0;
        game.Get<EventTrigger>("RawImage/panelTouch").Add(PointerEventKind.Down, _ => taps++);
        return () => taps;
    }

    /// <summary>Does as it is told, and between guides only taps, and challenges a boss that it has lost to.</summary>
    private static void PlayUntilTheSkillIsCast(Game game, Action beforeEachMove) =>
        game.Until(
            () =>
            {
                // Runs on each poll, also on the one that ends the run. The branches below are in
                // order of precedence: a story goes before a guide, and the finished guide is
                // looked for only when neither is open. False after each move lets the game
                // advance before the next.
                beforeEachMove();
                if (game.IsOpen<UIStoryStart>())
                    game.WatchStory();
                else if (game.IsOpen<UIGuide>())
                    game.TryFollowGuide();
                else if (Finished.Contains(SkillGuide))
                    return true;
                else if (!game.DismissDialog() && !game.TryClick("Button_challenge"))
                    game.TryClick("RawImage/panelTouch");
                return false;
            },
            seconds: 900
        );
}
