/*
 * Checks on Linux that RasteriserThreads.GiveWay lowers the priority of a rasteriser's thread and
 * leaves others alone. Two threads are parked, one named llvmpipe-3 and one with an ordinary name,
 * and report their system ids. After the call their niceness is read back from /proc and compared
 * with that of the test's own thread.
 */
using System.Globalization;
using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class RasteriserThreadsTests
{
    [Fact]
    public async Task Only_the_rasterisers_threads_give_way()
    {
        using var done = new ManualResetEventSlim();
        (Thread Thread, TaskCompletionSource<int> Id) Park(string name)
        {
            // The id must come from inside the new thread, as /proc/thread-self describes
            // whichever thread reads it.
            var id = new TaskCompletionSource<int>();
            var thread = new Thread(() =>
            {
                id.SetResult(CurrentThreadId());
                done.Wait();
            })
            {
                Name = name,
                IsBackground = true,
            };
            thread.Start();
            return (thread, id);
        }
        var rasteriser = Park("llvmpipe-3");
        var decoder = Park("picture decoder");
        // Read before the first await, after which the test may go on in another thread.
        int own = CurrentThreadId();

        try
        {
            (int rasteriserId, int decoderId) = (await rasteriser.Id.Task, await decoder.Id.Task);
            Assert.True(RasteriserThreads.GiveWay() >= 1);

            // Below the calling thread, however the tests themselves were started.
            int niceness = NicenessOf(own);
            // Niceness ends at 19: from 0 the thread goes to 5, from 16 only to 19.
            Assert.Equal(Math.Min(niceness + 5, 19), NicenessOf(rasteriserId));
            Assert.Equal(niceness, NicenessOf(decoderId));
        }
        finally
        {
            // Both threads wait on this event, so a Join before it would hang.
            done.Set();
            rasteriser.Thread.Join();
            decoder.Thread.Join();
        }
    }

    // "PID/task/TID", where this thread's own entry points.
    private static int CurrentThreadId() =>
        int.Parse(Path.GetFileName(new FileInfo("/proc/thread-self").LinkTarget)!, CultureInfo.InvariantCulture);

    // The nineteenth field of a thread's status; its name, the second, may hold spaces, and ends at the last bracket.
    private static int NicenessOf(int thread)
    {
        string status = File.ReadAllText($"/proc/self/task/{thread}/stat");
        // Skipping the bracket and the space makes the third field index 0, hence the nineteenth
        // is at 16.
        string[] fields = status[(status.LastIndexOf(')') + 2)..].Split(' ');
        return int.Parse(fields[19 - 3], CultureInfo.InvariantCulture);
    }
}
