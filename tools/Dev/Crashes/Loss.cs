namespace Lanternmarch.Dev;

/// <summary>What a player had seen, and no longer found after a kill.</summary>
public sealed record Loss(double Seconds, int Stages, long Kills, int Levels);
