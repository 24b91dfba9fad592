using System.Globalization;

namespace Lanternmarch.Dev;

/// <summary>The processor time of each of the process's threads so far, by the system's own count.</summary>
internal readonly record struct ThreadTimes(IReadOnlyDictionary<int, (string Name, long Nanoseconds)> Threads)
{
    public static ThreadTimes Now
    {
        get
        {
            var threads = new Dictionary<int, (string, long)>();
            foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
            {
                try
                {
                    string name = File.ReadAllText(Path.Combine(task, "comm")).Trim();
                    string schedule = File.ReadAllText(Path.Combine(task, "schedstat"));
                    long ns = long.Parse(schedule.AsSpan(0, schedule.IndexOf(' ')), CultureInfo.InvariantCulture);
                    threads[int.Parse(Path.GetFileName(task), CultureInfo.InvariantCulture)] = (name, ns);
                }
                catch (IOException)
                {
                    // The thread ended meanwhile.
                }
            }
            return new(threads);
        }
    }

    /// <summary>What each thread has used since then, as a percentage of a core over those seconds, busiest first,
    /// with the threads of one name added up.</summary>
    public IEnumerable<(string Name, double Percent)> Since(ThreadTimes before, double seconds) =>
        Threads
            .Select(thread =>
                (
                    thread.Value.Name,
                    Nanoseconds: thread.Value.Nanoseconds
                        - (before.Threads.TryGetValue(thread.Key, out var was) ? was.Nanoseconds : 0)
                )
            )
            .GroupBy(thread => thread.Name)
            .Select(group => (group.Key, group.Sum(thread => thread.Nanoseconds) / 1e7 / seconds))
            .Where(thread => thread.Item2 >= 0.05)
            .OrderByDescending(thread => thread.Item2);
}
