namespace Lanternmarch.Harness;

/// <summary>Shapes each new record as a <see cref="GameSetup"/> asks, after the real features have filled it.</summary>
internal sealed class PreparedPlayer(GameSetup setup) : Feature
{
    public override int Order => int.MaxValue;

    public override void OnNewPlayer(Turn turn)
    {
        // PENDING GuideData: if (!setup.Newcomer) mark the story and every guide as seen in turn.Player
        setup.Prepare?.Invoke(turn);
    }
}
