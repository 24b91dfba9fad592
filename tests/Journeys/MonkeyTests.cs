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

    /// <summary>
    /// An unreliable server holds answers back on its clock. One that the clock lets go must be taken in the frame
    /// that follows, never by luck in that frame or the next, or the same seed would play differently.
    /// </summary>
    [Fact]
    public void AnAnswerThatTheClockLetsGoIsTakenInTheNextFrame()
    {
        // Without residents, whose chat would reach the player on their own clock.
        using var game = Game.Start(new GameSetup { Residents = 0 });
        for (var delay = 1; delay <= 8; delay++)
        {
            game.Server.Game.Faults.DelayNext<C2S_FashionLoad>(TimeSpan.FromSeconds(delay / 10.0));
            NetManager.Instance.Send(new C2S_FashionLoad());
            var arrived = NetTraffic.Instance.FramesReceived;
            for (var frame = 0; NetManager.Instance.PendingCount > 0; frame++)
            {
                Assert.True(frame < 60, "the answer never came");
                // A frame after which the answer has arrived must also have taken it.
                Assert.Equal(arrived, NetTraffic.Instance.FramesReceived);
                game.Step();
            }
        }
    }
}
