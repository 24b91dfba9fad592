using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// What one record of a replayed card battle shows, worked out before it is due: its line of the log, a side's health
/// with the text of it, and the number that jumps off a struck side. The battle screen shows it when the record comes,
/// and keeps it for another record afterwards.
/// </summary>
public sealed class RecordEffect
{
    public FightAction? Action { get; private set; }

    /// <summary>The line of the log, in the colour of 0 information, 1 the viewer's side, 2 the other side.</summary>
    public (string Text, int Colour)? Line { get; private set; }

    /// <summary>A side's health: its panel, what is left of how much, and the text that says so.</summary>
    public (PVPObject Panel, long Left, long Max, string Text)? Health { get; private set; }

    /// <summary>A blow's number over the side it struck, gold for a critical hit.</summary>
    public (FightRole Struck, long Hurt, bool Crit, string Text)? Blow { get; private set; }

    /// <summary>Whether the record is one of the health records that begin each round.</summary>
    public bool BeginsRound { get; set; }

    /// <summary>Forgets the record before and starts on this one.</summary>
    public RecordEffect Begin(FightAction action)
    {
        (Action, Line, Health, Blow, BeginsRound) = (action, null, null, null, false);
        return this;
    }

    public void Write(string text, int colour) => Line = (text, colour);

    public void ShowHealth(PVPObject panel, long left, long max) =>
        Health = (panel, left, max, PVPObject.HpText(left, max));

    public void Strike(FightRole struck, long hurt, bool crit) =>
        Blow = (struck, hurt, crit, hurt.ToString(CultureInfo.InvariantCulture));
}
