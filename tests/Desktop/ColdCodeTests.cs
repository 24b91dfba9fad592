/*
 * Feeds made-up text in the layout of Linux's smaps listing to ColdCode.CleanMappings and checks
 * which address ranges it collects. Each mapping is a header line with range, permissions and
 * path, followed by figures in kB. A range is expected back only when its Anonymous figure is
 * zero, it is not writable and its path is one of the seldom used libraries.
 */
using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class ColdCodeTests
{
    private static string Map(string range, string perms, string path, int anonymousKb) =>
        $"""
            {range} {perms} 00000000 fe:01 1234          {path}
            Size:              10240 kB
            Rss:                4096 kB
            Anonymous:          {anonymousKb} kB
            Locked:                0 kB
            """;

    [Fact]
    public void Only_the_pages_of_seldom_used_libraries_that_are_all_the_files_own_are_let_go()
    {
        // Far more than the reader takes at once, as in a real process, so that lines are cut between pieces.
        string[] ranges =
        [
            .. Enumerable.Range(0, 400).Select(i => $"{0x7f0000000000 + i * 0x1000:x}-{0x7f0000001000 + i * 0x1000:x}"),
        ];
        // These ranges touch, each ending where the next begins (7f0000000000-7f0000001000, then
        // 7f0000001000-7f0000002000), and all 400 are expected back as separate entries in their
        // order.
        IEnumerable<string> others = ranges.Select(range => Map(range, "r-xp", "/usr/lib/libLLVM-15.so.1", 0));
        string smaps = string.Join(
            '\n',
            [
                .. others,
                Map("7f6b73200000-7f6b7997c000", "r-xp", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0),
                // Relocated by the loader before it was made read-only: private copies that the file does not hold.
                Map("7f6b7997d000-7f6b7a19b000", "r--p", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 8264),
                Map("7f6b7a19b000-7f6b7a1e1000", "rw-p", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0),
                Map("7f6b7a1e1000-7f6b7a25e000", "r--p", "/usr/lib/x86_64-linux-gnu/libLLVM-15.so.1", 0),
                Map("7f6b82c42000-7f6b82cb6000", "r-xp", "/usr/lib/x86_64-linux-gnu/libc.so.6", 0),
                Map("7f6b82d00000-7f6b82e00000", "r--s", "/usr/share/dotnet/System.Text.Json.dll", 0),
                Map("7f6b82e00000-7f6b82f00000", "r--p", "/usr/share/dotnet/System.Private.CoreLib.dll", 0),
                Map("7f6ba4800000-7f6ba5c00000", "rw-p", "", 20480),
            ]
        );

        var mappings = new List<(nint Start, nint End)>();
        ColdCode.CleanMappings(new StringReader(smaps), mappings);

        Assert.Equal(
            [.. ranges, "7f6b73200000-7f6b7997c000", "7f6b7a1e1000-7f6b7a25e000", "7f6b82d00000-7f6b82e00000"],
            mappings.Select(mapping => $"{(long)mapping.Start:x}-{(long)mapping.End:x}")
        );
    }

    [Fact]
    public void A_mapping_whose_figures_are_cut_off_is_not_let_go()
    {
        // The text ends before any Anonymous line, so nothing shows that the pages are the file's
        // own, and the range must not be taken.
        string smaps = "7f6b73200000-7f6b7997c000 r-xp 00000000 fe:01 1234 /usr/lib/libLLVM-15.so.1\nSize: 10240 kB";

        // The list starts with an entry of its own, so an empty result also shows that
        // CleanMappings clears what it is given.
        var mappings = new List<(nint Start, nint End)> { (1, 2) };
        ColdCode.CleanMappings(new StringReader(smaps), mappings);

        Assert.Empty(mappings);
    }
}
