namespace Lanternmarch.Client;

/// <summary>The two sound switches of the settings, taken together.</summary>
public enum AudioState
{
    OPEN_ALL,
    CLOSE_ALL,
    ONLY_EFFECT,
    ONLY_BGM,
}
