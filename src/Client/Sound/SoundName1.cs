namespace Lanternmarch.Client;

/// <summary>The names of the effects of a <see cref="UISoundManager"/>.</summary>
public static class SoundName1
{
    public const string ButtonClick = "ButtonClick";
}
