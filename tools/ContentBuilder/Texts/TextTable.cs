namespace Lanternmarch.ContentBuilder;

/// <summary>The table that a text goes to. The loading scene and the account service do not use the game's.</summary>
public enum TextTable
{
    Game,
    Loading,
    Account,
}
