namespace Lanternmarch.Harness;

/// <summary>The game did something that a player must never see, or could not be played as asked.</summary>
public sealed class GameFailure(string message) : Exception(message);
