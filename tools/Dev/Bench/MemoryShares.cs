using System.Diagnostics;

namespace Lanternmarch.Dev;

/// <summary>Who holds the process's memory at the end of the fight: the collector's heap, the C heap, and the code of
/// the libraries and assemblies that are mapped in, which the system can drop and read again.</summary>
internal static class MemoryShares
{
    public static void Print()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCMemoryInfo heap = GC.GetGCMemoryInfo(GCKind.Any);
        Figure.Print("rss_now_mb", Process.GetCurrentProcess().WorkingSet64 >> 20);
        Figure.Print("managed_committed_mb", heap.TotalCommittedBytes / 1048576.0, 1);
        Figure.Print("managed_live_mb", heap.HeapSizeBytes / 1048576.0, 1);
        // The generations are small, medium and old objects, then large ones, then pinned ones.
        Figure.Print("managed_large_mb", heap.GenerationInfo[3].SizeAfterBytes / 1048576.0, 1);

        var (files, heapRss, anonymous, code) = (0L, 0L, 0L, 0L);
        string mapping = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                mapping = parts.Length > 5 ? parts[5].Trim() : "";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                continue;
            long kb = long.Parse(
                line.AsSpan(4).Trim().TrimEnd("kB").Trim(),
                System.Globalization.CultureInfo.InvariantCulture
            );
            if (mapping == "[heap]")
                heapRss += kb;
            else if (mapping.StartsWith("/memfd:doublemapper", StringComparison.Ordinal))
                code += kb;
            else if (mapping.StartsWith('/'))
                files += kb;
            else
                anonymous += kb;
        }
        Figure.Print("c_heap_mb", heapRss / 1024.0, 1);
        // The collector's regions, thread stacks, and large blocks of the C heap, which get mappings of their own.
        Figure.Print("anonymous_mb", anonymous / 1024.0, 1);
        Figure.Print("compiled_code_mb", code / 1024.0, 1);
        Figure.Print("mapped_files_mb", files / 1024.0, 1);
    }
}
