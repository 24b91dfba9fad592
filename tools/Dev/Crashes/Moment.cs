namespace Lanternmarch.Dev;

/// <summary>During what the game is killed.</summary>
public enum Moment
{
    Start,
    Unpack,
    Login,
    Play,
    Download,
    Patch,
}
