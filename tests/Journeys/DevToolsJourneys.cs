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
        Assert.Equal(LevelData.Instance.GetLevelMaxHP(8, true).ToEString(), game.Text(Row + "1/panel1/value"));
        game.Type(Row + "1/input1", "120");
        game.Click(Row + "1/btnOk");
        Assert.Equal(LevelData.Instance.GetMonsterGold(120).ToEString(), game.Text(Row + "1/panel2/value"));

        // A text that is no number leaves the figures as they were.
        game.Type(Row + "1/input1", "abc");
        game.Click(Row + "1/btnOk");
        Assert.Equal(LevelData.Instance.GetMonsterGold(120).ToEString(), game.Text(Row + "1/panel2/value"));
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
        game.Until(() => Game.InMainScene && Scenes.FindAll<DebugComp>().Count > 0, 20);
        game.AssertRecordKept();
    }

    [Fact]
    public void APlayersRunHasNoneOfIt()
    {
        using var game = Game.Start();
        ControlD(game);
        game.Step(3);
        Assert.Empty(Scenes.FindAll<DebugComp>());
        Assert.Empty(Scenes.FindAll<DebugLabel>());
        Assert.False(game.Sees("UIDebug"));
    }

    private static void ControlD(Game game)
    {
        Input.KeyDown(Key.LeftControl, KeyModifiers.Control);
        game.PressKey(Key.D, KeyModifiers.Control);
        Input.KeyUp(Key.LeftControl);
        game.Step(3);
    }
}
