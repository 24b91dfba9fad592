namespace Lanternmarch.LocalServer;

/// <summary>The reports of a player's recent card battles, attacks and defences alike, which only they may replay.</summary>
public sealed class FightLogBook
{
    /// <summary>Oldest first; each report as its message bytes, so that it comes back exactly as it was sent.</summary>
    public List<Entry> reports = [];

    public sealed class Entry
    {
        public long id;
        public int kind;

        /// <summary>When the battle was fought, in seconds since 1970; 0 for a battle kept before its time was.</summary>
        public int time;
        public byte[] report = [];
    }
}
