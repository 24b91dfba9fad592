namespace Lanternmarch.LocalServer;

/// <summary>How far the server's clock was moved, kept with the data folder so that its time never runs back.</summary>
internal sealed class ClockSetting
{
    public long OffsetSeconds { get; set; }

    /// <summary>The offset that a starting server takes: the one asked for, which is then kept, or the kept one.</summary>
    public static TimeSpan Offset(Database database, TimeSpan? asked)
    {
        if (asked is { } offset)
        {
            Settings.Write(database, new ClockSetting { OffsetSeconds = (long)offset.TotalSeconds });
            return offset;
        }
        return TimeSpan.FromSeconds(Settings.Read<ClockSetting>(database)?.OffsetSeconds ?? 0);
    }
}
