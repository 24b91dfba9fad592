/*
 * Walks a clip's time forward in fixed steps, with no model or scene. The first Measure picks out
 * one animation's events and passes them to the second, which holds the loop. Each step moves the
 * clip, fires the events it passed, runs any loop section down and then lets the current attack
 * land at most one hit. Without a loop, the walk ends when the clip wraps.
 */
namespace Lanternmarch.Client;

/// <summary>
/// Plays one attack clip of a hero through its events, sixty steps a second, and counts the hits that it lands on one
/// target. A loop that never ends is cut at <see cref="MaxSeconds"/>.
/// </summary>
public static class AnimationHits
{
    public const float Step = 1 / 60f;
    public const float MaxSeconds = 60;
    private const float PastLoopStart = 0.01f;

    public readonly record struct Result(float TotalTime, int AttackCount, float HurtRate);

    public static Result Measure(RoleConfig config, MODEL_ANIMATION ma, float clipLength) =>
        Measure(
            config.attack_events.Where(e => e.animation == ma).ToList(),
            config.loop_events.Where(e => e.animation == ma).ToList(),
            clipLength
        );

    public static Result Measure(IReadOnlyList<RoleAttackEvent> attacks, IReadOnlyList<LoopEvent> loops, float length)
    {
        // A remainder by 0 is NaN, which no comparison below would match, so the walk would run on
        // to MaxSeconds.
        if (length <= 0)
            return new Result(0, 0, 0);
        var events = attacks.Cast<ClipBoundEvent>().Concat(loops).ToList();
        var loop = new LoopInfo();
        var counter = new HurtValue();
        var hits = new Dictionary<int, int>();
        RoleAttackEvent? current = null;
        float hurtRate = 0,
            remaining = 0,
            clipTime = 0,
            total = 0,
            previous = -1;
        int activation = 0,
            nextBase = 1;

        while (total < MaxSeconds)
        {
            // An attack lasts until its time falls below 0, so one with a lastingTime of 0 can
            // still hit in the step that fires it.
            if (current != null && (remaining -= Step) < 0)
                (current, remaining, activation) = (null, 0, 0);

            clipTime += Step;
            if (loop.loop && (clipTime == 0 || clipTime >= loop.start_time + loop.interval))
                clipTime = loop.start_time;
            float t = clipTime % length;
            total += Step;

            foreach (var e in events)
            {
                // An event fires when the step passes it: from 0.50 to 0.52, one at 0.50 fires and
                // one at 0.52 waits. Starting at -1 lets an event at 0 fire. After a jump back,
                // only events between the old time and the loop's end count.
                bool fires =
                    previous > t
                        ? previous < e.time && loop.loop && e.time <= loop.start_time + loop.interval
                        : previous <= e.time && e.time < t;
                if (!fires)
                    continue;
                if (e is RoleAttackEvent attack)
                {
                    current = attack;
                    // A new number for each firing, from 2 up, makes the counter below start
                    // afresh even when the same event fires again.
                    activation = nextBase + 1;
                    nextBase = activation;
                    remaining = attack.lastingTime;
                    if (hurtRate != 0 && hurtRate != attack.hurtRate)
                        Debuger.Log("hurtRate not the same");
                    hurtRate = attack.hurtRate;
                }
                else if (e is LoopEvent looping && !loop.loop)
                {
                    (loop.loop, loop.start_time, loop.interval, loop.left_time) = (
                        true,
                        looping.time,
                        looping.interval,
                        looping.loopTime
                    );
                }
            }

            if (!loop.loop)
            {
                if (t < previous)
                    break;
            }
            else
            {
                loop.step(Step);
                if (loop.left_time != LoopInfo.Endless && loop.left_time <= 0)
                {
                    // Nudged past the start, as the next step would otherwise pass the loop event
                    // again and begin the loop anew.
                    if (t == loop.start_time)
                        t = clipTime = loop.start_time + PastLoopStart;
                    loop.reset();
                }
            }
            previous = t;

            if (current != null)
            {
                if (counter.id != activation)
                    counter.reset(activation);
                // Hits keep at least the attack's interval between them, up to its count per
                // firing.
                if (counter.lastTime + current.interval <= total && counter.count < current.count)
                {
                    counter.lastTime = total;
                    counter.count++;
                    hits[activation] = hits.GetValueOrDefault(activation) + 1;
                }
            }
        }
        return new Result(total, hits.Values.Sum(), hurtRate);
    }
}
