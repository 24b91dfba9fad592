namespace Lanternmarch.Harness;

public sealed partial class Game;
