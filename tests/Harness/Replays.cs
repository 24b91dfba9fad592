namespace Lanternmarch.Harness;

/// <summary>Plays out a card battle's replay by clicks.</summary>
public static class Replays
{
    /// <summary>Skips the rest of the replay and closes its result once the result lets itself be closed.</summary>
    public static void SkipAndClose(this Driver game)
    {
        game.Click("btnSkip");
        game.Until(() => game.Sees("btnClose"), 5);
        game.Click("btnClose");
    }
}
