namespace Lanternmarch.Client;

/// <summary>One wave of the castle lane: how many monsters it brings, of which kinds, and how they fared.</summary>
public sealed class HoldGroundLevelWave
{
    public int id;
    public int max_count;
    public int kill_count;
    public int escape_count;
    public HoldGroundMonsterInfo[] monsters = [];
}
