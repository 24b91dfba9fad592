/*
 * Checks the tools that a game started with Development set offers on key chords: the debug panel
 * with its overlays, and the recorder and player for tutorials. Both are worked by clicks and
 * typing, and their output is compared with the game's own data or with the log. The last test
 * sends the same chords to an ordinary game and finds none of the tools. The chords go through
 * ControlKey, which presses and releases the modifiers around the key.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class DevToolsJourneys
{
    private const string Row = "UIDebug/bg/list/Viewport/Content/";

    [Fact]
    public void CtrlDRevealsThePanelWhoseRowsComputeAndAct()
    {
        using var game = Game.Start(new GameSetup { Development = true, Prepare = turn => turn.Player.StandOn(8) });
        Assert.False(game.Sees("UIDebug/bg"));
        ControlD(game);
        Assert.True(game.Sees("UIDebug/bg"));
        Assert.True(game.Sees("DebugMem/memory"));

        // The first row fills in the current stage and shows its figures; another stage gives its own.
        Assert.Equal("8", game.Get<InputField>(Row + "1/input1").Value);
        // The expected figure is taken from the game's own level data, so the check follows the
        // tables.
        Assert.Equal(LevelData.Instance.GetLevelMaxHP(8, true).ToEString(), game.Text(Row + "1/panel1/value"));
        game.Type(Row + "1/input1", "120");
        game.Click(Row + "1/btnOk");
        Assert.Equal(LevelData.Instance.GetMonsterGold(120).ToEString(), game.Text(Row + "1/panel2/value"));

        // A text that is no number leaves the figures as they were.
        game.Type(Row + "1/input1", "abc");
        game.Click(Row + "1/btnOk");
        Assert.Equal(LevelData.Instance.GetMonsterGold(120).ToEString(), game.Text(Row + "1/panel2/value"));
        // Row 4 has no input to fill in, just the button that signs in again further down.
        Assert.False(game.Sees(Row + "4/input1"));

        Debuger.Log("a line for the overlay");
        game.Step();
        Assert.Contains("a line for the overlay", game.Text("DebugLabel/label"));

        ControlD(game);
        Assert.False(game.Sees("UIDebug/bg"));
        Assert.False(game.Sees("DebugLabel/label"));

        // Signing in again goes through the real server and comes back with the panel.
        ControlD(game);
        game.Click(Row + "4/btnOk");
        // Waits for the panel's component as well as the main scene, since the new login has to
        // build the tools again.
        game.Until(() => Game.InMainScene && Scenes.FindAll<DebugComp>().Count > 0, 20);
        game.AssertRecordKept();
    }

    [Fact]
    public void TheRecorderWritesTwoClicksAsTwoStepsThatLeadBackToWhatWasClicked()
    {
        using var game = Game.Start(new GameSetup { Development = true, Prepare = turn => turn.Player.StandOn(8) });
        var log = new List<string>();
        // Listens before the recording starts, because the recorder hands over its result as a
        // line in the log.
        Log.Written += (_, line) => log.Add(line);
        ControlKey(game, Key.G);
        game.Click("GuideEditor/bg/btnRecord");
        Assert.True(game.Sees("GuideEditor/bg/btnRecord/txtPause"));

        var first = game.Find("Scroll View/Viewport/Content/Mail");
        string firstPath = GuideEditor.GetObjectFullPath(first);
        game.Click(first);
        // This path can be taken only now, since the mail panel opened with the click before.
        string secondPath = GuideEditor.GetObjectFullPath(game.Find("UIMail/Btn_Close"));
        game.Click("UIMail/Btn_Close");
        // A second press pauses the recording, so the two clicks that follow are left out and the
        // result has two steps, not four.
        game.Click("GuideEditor/bg/btnRecord");
        game.Click("Scroll View/Viewport/Content/Mail");
        game.Click("UIMail/Btn_Close");
        game.Click("GuideEditor/bg/btnStop");

        string json = Assert.Single(log, line => line.StartsWith("{\"datas\"", StringComparison.Ordinal));
        Assert.Equal(
            "{\"datas\":[{\"id\":1,\"desc\":\"\",\"talkPosition\":2,\"talkContent\":\"\",\"pointTarget\":\""
                + firstPath
                + "\"},{\"id\":2,\"desc\":\"\",\"talkPosition\":2,\"talkContent\":\"\",\"pointTarget\":\""
                + secondPath
                + "\"}]}",
            json
        );

        // A stop with nothing held writes nothing; the play panel starts a tutorial that points where it was told.
        game.Click("GuideEditor/bg/btnStop");
        Assert.Single(log, line => line.StartsWith("{\"datas\"", StringComparison.Ordinal));
        // Proves that a recorded path leads back to the very node clicked; the leading slash has
        // to go before the lookup.
        Assert.Same(first, Scenes.Find(firstPath.TrimStart('/')));
        ControlKey(game, Key.G, alt: true);
        game.Type("GuideEditor/bg2/InputField", "1001");
        game.Click("GuideEditor/bg2/btnPlay");
        Assert.Equal(101, game.Panel<UIGuide>().Step.id);
    }

    [Fact]
    public void APlayersRunHasNoneOfIt()
    {
        using var game = Game.Start();
        ControlD(game);
        game.Step(3);
        // Looks for the components themselves, because a panel that is merely hidden would also
        // fail to be seen.
        Assert.Empty(Scenes.FindAll<DebugComp>());
        Assert.Empty(Scenes.FindAll<DebugLabel>());
        ControlKey(game, Key.G);
        Assert.Empty(Scenes.FindAll<GuideEditor>());
        Assert.False(game.Sees("UIDebug"));
    }

    private static void ControlD(Game game) => ControlKey(game, Key.D);

    /// <summary>
    /// Holds the modifiers down around the key and lets them go afterwards, so that they do not
    /// carry over into later input. The closing steps give the tool time to react before the caller
    /// checks it.
    /// </summary>
    private static void ControlKey(Game game, Key key, bool alt = false)
    {
        Input.KeyDown(Key.LeftControl, KeyModifiers.Control);
        if (alt)
            Input.KeyDown(Key.LeftAlt, KeyModifiers.Control);
        game.PressKey(key, KeyModifiers.Control);
        Input.KeyUp(Key.LeftAlt);
        Input.KeyUp(Key.LeftControl);
        game.Step(3);
    }
}
