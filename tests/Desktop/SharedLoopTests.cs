using System.Collections.Concurrent;

namespace Lanternmarch.Desktop.Tests;

public sealed class SharedLoopTests
{
    /// <summary>Counts how often each piece ran, and on which threads; stops once <paramref name="stopAfter"/> ran.</summary>
    private sealed class Pieces(int count, int stopAfter = int.MaxValue, int spin = 2000) : SharedLoop.IWork
    {
        public readonly int[] Runs = new int[count];
        public readonly ConcurrentDictionary<int, bool> Threads = new();
        private int _done;

        public bool IsOver => Volatile.Read(ref _done) >= stopAfter;

        public void Do(int index)
        {
            Threads[Environment.CurrentManagedThreadId] = true;
            Thread.SpinWait(spin);
            Interlocked.Increment(ref Runs[index]);
            Interlocked.Increment(ref _done);
        }
    }

    [Fact]
    public void Every_piece_runs_exactly_once_in_round_after_round_and_helpers_share_them()
    {
        var loop = new SharedLoop();
        var threads = new HashSet<int>();
        // Helpers late for one round meet the next one: none may run a piece twice or touch a round that is over.
        for (int round = 0; round < 300; round++)
        {
            var pieces = new Pieces(count: 4 + round % 40);
            loop.Run(pieces, pieces.Runs.Length);
            Assert.All(pieces.Runs, runs => Assert.Equal(1, runs));
            threads.UnionWith(pieces.Threads.Keys);
        }
        if (Environment.ProcessorCount > 1)
            Assert.True(threads.Count > 1, "no pool thread took a piece");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_loop_given_fewer_helpers_shares_its_pieces_among_no_more_threads(int helpers)
    {
        var loop = new SharedLoop(helpers);
        for (int round = 0; round < 200; round++)
        {
            // A round too quick for its helpers leaves them queued, late, for the next one.
            var quick = new Pieces(count: 3, spin: 0);
            loop.Run(quick, quick.Runs.Length);
            Assert.All(quick.Runs, runs => Assert.Equal(1, runs));
            var pieces = new Pieces(count: 24);
            loop.Run(pieces, pieces.Runs.Length);
            Assert.All(pieces.Runs, runs => Assert.Equal(1, runs));
            Assert.InRange(pieces.Threads.Count, 1, helpers + 1);
            if (helpers == 0)
                Assert.Equal([Environment.CurrentManagedThreadId], pieces.Threads.Keys);
        }
    }

    [Fact]
    public void Work_that_is_over_leaves_the_pieces_not_begun_and_the_next_round_starts_afresh()
    {
        var loop = new SharedLoop();
        var stopped = new Pieces(count: 200, stopAfter: 10);
        loop.Run(stopped, stopped.Runs.Length);
        int ran = stopped.Runs.Sum();
        // Each thread at work may finish the piece it had begun when the work ended.
        Assert.InRange(ran, 10, 10 + Environment.ProcessorCount);
        Assert.All(stopped.Runs, runs => Assert.InRange(runs, 0, 1));

        var next = new Pieces(count: 50);
        loop.Run(next, next.Runs.Length);
        Assert.All(next.Runs, runs => Assert.Equal(1, runs));
    }
}
