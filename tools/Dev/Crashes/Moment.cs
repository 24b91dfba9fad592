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

    /// <summary>While a card battle plays: the arena's or an altar robbery's.</summary>
    Battle,

    /// <summary>Just after a guild's request has left: a sign-in, an enchantment or an application.</summary>
    Guild,

    /// <summary>Just after a purchase has left: a gift or a summon.</summary>
    Purchase,
}
