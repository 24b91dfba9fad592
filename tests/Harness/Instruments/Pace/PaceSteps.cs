namespace Lanternmarch.Harness;

/// <summary>Clicks for a game in which the fight goes on, so that the tutorial can take over at any moment.</summary>
internal static class PaceSteps
{
    extension(Game game)
    {
        public bool IsInterrupted => game.IsOpen<UIGuide>() || game.IsOpen<UIFuLiDescWindow>();

        /// <exception cref="Interrupted">The tutorial or a piece of advice has taken the screen.</exception>
        public void Press(string path)
        {
            if (game.IsInterrupted)
                throw new Interrupted();
            try
            {
                game.Click(path);
            }
            catch (GameFailure failure)
                when (failure.Message.StartsWith("Cannot click")
                    && (game.IsInterrupted || game.IsOpen<UITipWithTitle>())
                )
            {
                throw new Interrupted();
            }
        }

        /// <summary>Opens a window, and takes a moment to look at it.</summary>
        public void Open(string path)
        {
            game.Press(path);
            game.Wait(1);
        }

        public void Open(FunctionData.Em_Func entry) => game.Open($"Scroll View/Viewport/Content/{entry}");

        public void ShowTab<T>(string button)
            where T : UIPanel
        {
            if (OpenTab is not T)
                game.Open(button);
        }

        /// <summary>Presses a button that pays a reward, and clicks away the tip that shows it.</summary>
        public void Claim(string path)
        {
            game.Press(path);
            game.Wait(0.5);
            if (game.IsOpen<UIItemsTip>())
                game.Open("UIItemsTip");
        }

        /// <summary>Leaves every window and tab, each by its own button.</summary>
        public void GoHome()
        {
            if (!IsAway)
                return;
            game.Until(
                () =>
                {
                    if (game.IsInterrupted)
                        throw new Interrupted();
                    if (WaysOut.Select(FindOnScreen).FirstOrDefault(point => point != null) is { } exit)
                        game.ClickAt(exit);
                    return !IsAway;
                },
                seconds: 20,
                "a way back to the stage"
            );
        }
    }

    private static readonly string[] WaysOut =
    [
        "close",
        "cancel",
        "_ok",
        "btnOk",
        nameof(UIItemsTip),
        nameof(UICardGet),
    ];

    private static bool IsAway =>
        GlobalVar.LayerUI.Stack.Size() + GlobalVar.LayerPop.Stack.Size() > 0 || OpenTab != null;

    /// <summary>The equipment tab is never closed, only slid out of sight.</summary>
    private static UIPanel? OpenTab =>
        GlobalVar.LayerMenu.Stack.Items.LastOrDefault(tab => tab is not UIEquip { _isClose: true });

    private static Vector2? FindOnScreen(string name) =>
        Scenes
            .FindAll<Button>()
            .Where(button => button.Node.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            .Select(button => Reach.PointOn(button.Node))
            .FirstOrDefault(point => point != null);
}
