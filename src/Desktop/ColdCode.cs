using System.Globalization;
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>
/// Lets the system take back the pages of libraries that run only now and then. The software drawing library's shader
/// compiler is the largest: it works when a drawing state is first met, mostly in the first seconds of a scene, and
/// otherwise keeps some fifty megabytes of its code resident. Its pages stay in the system's file cache, so a later
/// compilation finds them again at the cost of a few page faults. A scene's first drawing states bring back some twenty
/// megabytes of them, which stay until they are let go again. The others serve the start, logging in and the odd
/// request or saved document: the shader compiler's own helper, encryption, the web client, documents and patterns,
/// some nine megabytes that a fight does not touch.
/// </summary>
public static partial class ColdCode
{
    private const int DontNeed = 4;

    /// <summary>The start of the file names of those libraries, native and managed.</summary>
    private static readonly string[] Libraries =
    [
        "libLLVM",
        "libz3",
        "libcrypto",
        "libssl",
        "libSystem.Security.Cryptography",
        "System.Security.Cryptography",
        "System.Net.Http",
        "System.Net.Security",
        "System.Text.Json",
        "System.Text.RegularExpressions",
    ];

    // Read a piece at a time into buffers that are kept, so that reading the map every minute leaves no garbage.
    private static readonly char[] Piece = new char[16 << 10];
    private static readonly List<(nint Start, nint End)> Found = [];
    private static byte[] _resident = [];

    /// <summary>Hands their pages back to the system, and says how many bytes of mappings it let go.</summary>
    public static long Release()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            using var map = new StreamReader("/proc/self/smaps");
            CleanMappings(map, Found);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        return LetGo();
    }

    /// <summary>
    /// Lets the pages of the mappings that <see cref="Release"/> found go again if at least <paramref name="least"/>
    /// bytes of them have come back, without reading the memory map anew; says how many bytes of mappings it let go.
    /// </summary>
    public static unsafe long ReleaseReturned(long least)
    {
        if (!OperatingSystem.IsLinux() || Found.Count == 0)
            return 0;
        long back = 0;
        foreach ((nint start, nint end) in Found)
        {
            int pages = (int)((end - start + Environment.SystemPageSize - 1) / Environment.SystemPageSize);
            if (_resident.Length < pages)
                _resident = new byte[pages];
            fixed (byte* resident = _resident)
            {
                if (InCore(start, end - start, resident) != 0)
                    return 0;
            }
            foreach (byte page in _resident.AsSpan(0, pages))
                back += page & 1;
        }
        return back * Environment.SystemPageSize < least ? 0 : LetGo();
    }

    // Those libraries stay loaded for the whole run, so that their mappings are where they were found.
    private static long LetGo()
    {
        long released = 0;
        foreach ((nint start, nint end) in Found)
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
    public static void CleanMappings(TextReader smaps, List<(nint Start, nint End)> found)
    {
        found.Clear();
        (nint Start, nint End)? candidate = null;
        int kept = 0;
        while (smaps.Read(Piece, kept, Piece.Length - kept) is var read and > 0)
        {
            Span<char> text = Piece.AsSpan(0, kept + read);
            int end = text.LastIndexOf('\n') + 1;
            if (end == 0 && text.Length == Piece.Length)
                end = text.Length; // a line longer than the piece: no head or figure is that long
            foreach (ReadOnlySpan<char> line in text[..end].EnumerateLines())
                Take(line, ref candidate, found);
            text[end..].CopyTo(Piece);
            kept = text.Length - end;
        }
        Take(Piece.AsSpan(0, kept), ref candidate, found);
    }

    private static void Take(ReadOnlySpan<char> line, ref (nint Start, nint End)? candidate, List<(nint, nint)> found)
    {
        if (IsHead(line))
            candidate = CandidateOf(line);
        else if (candidate is { } mapping && line.StartsWith("Anonymous:", StringComparison.Ordinal))
        {
            ReadOnlySpan<char> figure = line["Anonymous:".Length..].Trim();
            if (figure.EndsWith("kB", StringComparison.Ordinal))
                figure = figure[..^2].Trim();
            if (long.TryParse(figure, NumberStyles.None, CultureInfo.InvariantCulture, out long kb) && kb == 0)
                found.Add(mapping);
            candidate = null;
        }
    }

    // A head begins with the range in hexadecimal; the lines of its figures with a name and a colon.
    private static bool IsHead(ReadOnlySpan<char> line)
    {
        int dash = line.IndexOf('-');
        return dash > 0 && !line[..dash].ContainsAnyExcept("0123456789abcdef");
    }

    // "start-end perms offset device inode path": a mapping of those libraries that cannot be written.
    private static (nint, nint)? CandidateOf(ReadOnlySpan<char> line)
    {
        Span<Range> fields = stackalloc Range[7];
        int count = line.SplitAny(fields, " ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (count < 6 || line[fields[1]] is not ['r', '-', ..])
            return null;
        ReadOnlySpan<char> path = line[fields[5].Start..].Trim();
        if (!IsCold(path[(path.LastIndexOf('/') + 1)..]))
            return null;
        ReadOnlySpan<char> range = line[fields[0]];
        int dash = range.IndexOf('-');
        return
            long.TryParse(range[..dash], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long start)
            && long.TryParse(
                range[(dash + 1)..],
                NumberStyles.AllowHexSpecifier,
                CultureInfo.InvariantCulture,
                out long end
            )
            && end > start
            ? ((nint)start, (nint)end)
            : null;
    }

    private static bool IsCold(ReadOnlySpan<char> file)
    {
        foreach (string library in Libraries)
        {
            if (file.StartsWith(library, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    [LibraryImport("libc", EntryPoint = "mincore", SetLastError = true)]
    private static unsafe partial int InCore(nint address, nint length, byte* resident);

    [LibraryImport("libc", EntryPoint = "madvise", SetLastError = true)]
    private static partial int Advise(nint address, nint length, int advice);
}
