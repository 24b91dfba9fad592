using Lanternmarch.Desktop;

namespace Lanternmarch.Desktop.Tests;

public sealed class MemoryUpkeepTests
{
    // An upkeep whose work is only noted, with the time of the step that started it.
    private sealed class Recorded
    {
        public readonly List<(double At, bool Code)> Done = [];
        public readonly MemoryUpkeep Upkeep;
        private double _now;

        public Recorded() =>
            Upkeep = new MemoryUpkeep(code =>
            {
                Done.Add((_now, code));
                return Task.CompletedTask;
            });

        public void Step(double now, bool hidden)
        {
            _now = now;
            Upkeep.Step(now, hidden);
        }
    }

    [Fact]
    public void A_window_minimised_for_minutes_lets_the_shader_compilers_code_go_once_until_it_shows_again()
    {
        var upkeep = new Recorded();
        var done = upkeep.Done;
        // Shown for 10 s, minimised for five minutes, then shown again: a frame every tenth of a second.
        for (int frame = 0; frame <= 4000; frame++)
        {
            double now = frame / 10.0;
            upkeep.Step(now, hidden: now is >= 10 and < 310);
        }

        // Once the window has been away 20 s, all is let go; the heap every few seconds after that.
        Assert.Equal([(30, true)], done.Where(work => work.At < 33));
        Assert.All(done.Where(work => work.At is > 30 and < 310), work => Assert.False(work.Code));
        Assert.InRange(done.Count(work => work.At is > 30 and < 310), 90, 100);
        // Shown again, the next minute's turn lets the code go that drawing brought back.
        Assert.Single(done, work => work.Code && work.At is >= 310 and < 390);
    }

    [Fact]
    public void A_drawing_state_met_on_purpose_lets_the_shader_compilers_code_go_again_once_it_settles()
    {
        var upkeep = new Recorded();
        var done = upkeep.Done;
        // No scene opens: only the state met at 20 s sets the upkeep going.
        for (int frame = 0; frame <= 300; frame++)
        {
            if (frame == 200)
                MemoryUpkeep.CompiledLate();
            upkeep.Step(frame / 10.0, hidden: false);
        }

        Assert.Equal((21.5, true), done[0]);
        Assert.Equal([24.5, 27.5], done.Skip(1).Select(work => work.At));
        Assert.All(done.Skip(1), work => Assert.False(work.Code));
    }
}
