/*
 * Starts the server of an existing data folder in this process, moves its clock by the shift if
 * one is given, and prints the resulting offset and local time. Without a shift it only reports.
 */
using System.Globalization;
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>Moves the clock of a data folder's local server, so that any moment of the week can be played.</summary>
public sealed class ClockCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var folder = Path.Combine(Path.GetFullPath(arguments.Next("the folder")), "server");
        var shift = TimeSpan.Zero;
        // With no word left the pattern fails, nothing is parsed and the shift stays zero.
        if (arguments.Rest() is [var text, ..] && !ServerClock.TryParseShift(arguments.Next("the shift"), out shift))
            throw new UsageException($"'{text}' is no shift such as +2d, -3h or 1d12h30m");
        arguments.End();
        // Checked before the start, so that a mistyped folder ends in a usage error.
        if (!File.Exists(Path.Combine(folder, "server.db")))
            throw new UsageException($"{folder} holds no server");

        using var server = ServerHost.Start(
            new ServerOptions { DataFolder = folder, Tables = ServerOptions.TablesIn(ContentFolder.Tables) }
        );
        if (shift != TimeSpan.Zero)
            server.Game.MoveClock(shift);
        var clock = server.Game.Clock;
        Console.WriteLine($"offset_s {(long)clock.Offset.TotalSeconds}");
        Console.WriteLine(
            $"server_time {clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss zzz ddd", CultureInfo.InvariantCulture)}"
        );
        return 0;
    }
}
