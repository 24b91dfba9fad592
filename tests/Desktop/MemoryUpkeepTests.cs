using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class MemoryUpkeepTests
{
    [Fact]
    public void A_window_minimised_for_minutes_lets_the_shader_compilers_code_go_once_until_it_shows_again()
    {
        var done = new List<(double At, bool Code)>();
        double now = 0;
        var upkeep = new MemoryUpkeep(code =>
        {
            done.Add((now, code));
            return Task.CompletedTask;
        });
        // Shown for 10 s, minimised for five minutes, then shown again: a frame every tenth of a second.
        for (int frame = 0; frame <= 4000; frame++)
        {
            now = frame / 10.0;
            upkeep.Step(now, hidden: now is >= 10 and < 310);
        }

        // Once the window has been away 20 s, all is let go; the heap every few seconds after that.
        Assert.Equal([(30, true)], done.Where(work => work.At < 33));
        Assert.All(done.Where(work => work.At is > 30 and < 310), work => Assert.False(work.Code));
        Assert.InRange(done.Count(work => work.At is > 30 and < 310), 90, 100);
        // Shown again, the next minute's turn lets the code go that drawing brought back.
        Assert.Single(done, work => work.Code && work.At is >= 310 and < 390);
    }
}
