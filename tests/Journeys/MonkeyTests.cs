namespace Lanternmarch.Journeys.Tests;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RandomPlayBreaksNothing(bool unreliableServer)
    {
        using var game = Game.Start(new GameSetup { Prepare = Saves.Late, Fights = true });
        new Monkey(game, seed: 1) { UnreliableServer = unreliableServer }.Play(steps: 1500);
    }
}
