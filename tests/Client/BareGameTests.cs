namespace Lanternmarch.Client.Tests;

/// <summary>
/// Tests that each want a bare game of their own (<see cref="Game.Bare"/>: tables, texts and layers, nobody logged in),
/// and, where the holders read one, an empty record of the player. A test class's own set-up goes in its constructor,
/// which runs once the game is there.
/// </summary>
public abstract class BareGameTests : IDisposable
{
    protected readonly Game _game;

    protected BareGameTests(GameSetup? setup = null, bool emptyPlayer = false)
    {
        _game = Game.Bare(setup);
        if (emptyPlayer)
            GlobalVar.Me = new PlayerInfo();
    }

    public virtual void Dispose()
    {
        _game.Dispose();
        GC.SuppressFinalize(this);
    }
}
