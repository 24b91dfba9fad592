namespace Lanternmarch.LocalServer;

/// <summary>What the server remembers of a player's climb since the last rebirth.</summary>
public sealed class RunState
{
    /// <summary>The highest level that has been paid for; a new player has not cleared level 0 yet.</summary>
    public int Cleared = -1;

    /// <summary>The boss drop last previewed. It is paid as promised, even when runes or buffs change meanwhile.</summary>
    public BossDrop? Promised;

    /// <summary>The level on which the auto fight under way began; 0 when there is none.</summary>
    public int AutoFightFrom;

    /// <summary>The level on which a soul box last paid.</summary>
    public int LastSoulBox;
}
