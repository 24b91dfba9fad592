using System.Globalization;
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Lets the system take back the pages of libraries that run only now and then. The software drawing library's shader
/// compiler is the largest: it works when a drawing state is first met, mostly in the first seconds of a scene, and
/// otherwise keeps some fifty megabytes of its code resident. Its pages stay in the system's file cache, so a later
/// compilation finds them again at the cost of a few page faults.
/// </summary>
public static partial class ColdCode
{
    private const int DontNeed = 4;

    /// <summary>The start of the file names of those libraries.</summary>
    private static readonly string[] Libraries = ["libLLVM"];

    /// <summary>Hands their pages back to the system, and says how many bytes of mappings it let go.</summary>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        IReadOnlyList<(nint Start, nint End)> mappings;
        try
        {
            mappings = CleanMappings(File.ReadLines("/proc/self/smaps"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        long released = 0;
        foreach ((nint start, nint end) in mappings)
        {
            if (Advise(start, end - start, DontNeed) == 0)
                released += end - start;
        }
        return released;
    }

    /// <summary>
    /// The mappings of those libraries in a process's memory map ("smaps") that may be let go: only those that cannot
    /// be written and hold no private copy of a page, so that each of their pages is the file's and comes back from it
    /// as it was. Dropping a private copy, such as a page the loader relocated, would lose what was written there.
    /// </summary>
    public static IReadOnlyList<(nint Start, nint End)> CleanMappings(IEnumerable<string> smaps)
    {
        var found = new List<(nint, nint)>();
        (nint Start, nint End)? candidate = null;
        foreach (string line in smaps)
        {
            if (IsHead(line))
            {
                // "start-end perms offset device inode path"
                candidate = null;
                string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length == 6 && fields[1] is ['r', '-', ..] && IsCold(Path.GetFileName(fields[5].Trim())))
                    candidate = Range(fields[0]);
            }
            else if (candidate is { } mapping && line.StartsWith("Anonymous:", StringComparison.Ordinal))
            {
                if (
                    long.TryParse(
                        line.AsSpan(10).Trim().TrimEnd("kB").Trim(),
                        CultureInfo.InvariantCulture,
                        out long kb
                    )
                    && kb == 0
                )
                    found.Add(mapping);
                candidate = null;
            }
        }
        return found;
    }

    // A head begins with the range in hexadecimal; the lines of its figures with a name and a colon.
    private static bool IsHead(string line)
    {
        int dash = line.IndexOf('-', StringComparison.Ordinal);
        return dash > 0 && line.AsSpan(0, dash).ContainsAnyExcept("0123456789abcdef") is false;
    }

    private static (nint, nint)? Range(string text)
    {
        string[] ends = text.Split('-');
        return
            ends.Length == 2
            && long.TryParse(ends[0], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long start)
            && long.TryParse(ends[1], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long end)
            && end > start
            ? ((nint)start, (nint)end)
            : null;
    }

    private static bool IsCold(string file) =>
        Array.Exists(Libraries, library => file.StartsWith(library, StringComparison.Ordinal));

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint address, nint length, int advice);
}
