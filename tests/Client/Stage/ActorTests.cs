/*
 * Tests what happens on the stage: hits between objects, the life and reuse of particle effects,
 * the flight of damage numbers, and the attributes a wave hands to its monsters. Most tests build
 * templates and nodes in code, then move time on by hand with World.Step. Effects held in a list
 * also need c_effect.StepAll after each world step, and damage numbers that fly together need
 * UIHurtTween.KeepApart, so those loops call both in that order. Dispose resets the process-wide
 * state after each test.
 */
using static Lanternmarch.Client.AttributeType;

namespace Lanternmarch.Client.Tests;

public sealed class ActorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so pools and worlds
    /// filled by one test do not reach the next.
    /// </summary>
    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Rates count in ten-thousandths: a CRIT_RATE of 10000 makes the crit certain, and a
    /// WATER_RATE of 5000 adds a half against element 3. Row five is therefore 100 × 2 × 1.5 = 300,
    /// while element 2 in row four gets no such bonus and stays at 200. A CRIT_HURT of 0 leaves a
    /// crit at plain damage. The first row lifts 0.4 to 1, and the last loses only the 1000 hit
    /// points that the defender has.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0, 0, 0, 1f, 1)]
    [InlineData(100, 0, 2, 6, 0.5f, 50)]
    [InlineData(100, 10000, 0, 0, 1f, 100)]
    [InlineData(100, 10000, 2, 2, 1f, 200)]
    [InlineData(100, 10000, 2, 3, 1f, 300)]
    [InlineData(5000, 0, 0, 0, 1f, 1000)]
    public void AHitTakesCritsAndElementsAndDealsAtLeastOne(
        double attack,
        int critRate,
        int critHurt,
        int element,
        float rate,
        int dealt
    )
    {
        var attacker = new TailObject
        {
            Attribute = new()
            {
                [ATTACK] = attack,
                [CRIT_RATE] = critRate,
                [CRIT_HURT] = critHurt,
                [WATER_RATE] = 5000,
            },
        };
        var defender = new TailObject
        {
            Attribute = new() { [HP] = 1000, [FIVE_ELEMENTS] = element },
        };

        // The result is expected to be true just when the hit takes all 1000 hit points.
        Assert.Equal(dealt == 1000, attacker.DoHurt(defender, rate, popHurt: false, isPet: false));
        Assert.Equal(1000 - dealt, defender.CurrentHp.doubleValue, 6);
    }

    /// <summary>
    /// A system that emits lasts for its delay, duration and particle lifetime: 0.2 + 1 + 0.5 =
    /// 1.7. With a rate of 0 the duration drops out, which leaves 0.7, and the given 9 is ignored
    /// because nothing loops. A looping system takes the given lifetime, 3, and without one gets
    /// -1, which stands for no end.
    /// </summary>
    [Theory]
    [InlineData(10, false, 0, 1.7)]
    [InlineData(0, false, 9, 0.7)]
    [InlineData(10, true, 3, 3)]
    [InlineData(10, true, 0, -1)]
    public void AnEffectLastsAsLongAsItsParticles(float rate, bool loops, float lifeTime, double seconds)
    {
        var template = Node.CreateTemplate("spark");
        new Node("sparks", template).Add(
            new ParticleSystem
            {
                StartDelay = 0.2f,
                Duration = 1,
                Lifetime = 0.5f,
                Rate = rate,
                Loop = loops,
            }
        );
        // A looping system whose emission is off must not count, or the rows that do not loop
        // would come out endless too.
        new Node("off", template).Add(new ParticleSystem { Loop = true, EmissionEnabled = false });

        Assert.Equal(
            seconds,
            c_effect.Play(template, new Node(), default, Quaternion.Identity, lifeTime)!.m_duration,
            4
        );
    }

    [Fact]
    public void APooledSheetEffectStartsFromItsFirstFrameAgain()
    {
        var (template, stage) = (Node.CreateTemplate("flipbook"), new Node());
        template.Add<MeshRenderer>();
        template.Add(new js_uv_animaiton { m_i32Type = js_uv_animaiton.Sheet });
        ResourcePool.Instance.AddPool(template, 1);

        // The second round plays after UnInit has ended the first. Both must show the same offsets
        // after the same steps, so no progress through the sheet may survive in the pooled object.
        for (var round = 0; round < 2; round++)
        {
            var effect = c_effect.Play(template, stage, default, Quaternion.Identity)!;
            var sheet = effect.m_vEffectInst.Get<MeshRenderer>()!;
            World.Step(0.1f);
            Assert.Equal(new Vector2(0, 0.5f), sheet.TextureOffset);
            for (var i = 0; i < 12; i++)
                World.Step(0.1f);
            Assert.Equal(new Vector2(0.5f, 0), sheet.TextureOffset);
            effect.UnInit();
        }
    }

    [Fact]
    public void AnUnkeptEffectsObjectPlaysALaterEffectAfreshWhileAKeptOneIsNeverTakenAgain()
    {
        var (spark, flash, stage) = (Node.CreateTemplate("spark"), Node.CreateTemplate("flash"), new Node());
        foreach (var template in (Node[])[spark, flash])
            template.Add(
                new ParticleSystem
                {
                    Duration = 0.2f,
                    Lifetime = 0.1f,
                    Rate = 50,
                }
            );
        var list = new List<c_effect>();

        // These marks and the time scale of 2 are there to be wiped: a reused effect that still
        // carried them would fail the comparison below.
        var first = c_effect.PlayInto(list, spark, stage, default, Quaternion.Identity, 0, 2, unkept: true)!;
        (first.m_UserData, first.m_i32UserData) = ("aim", 7);
        // This effect comes from Play without the unkept flag, so its caller may still hold it
        // after UnInit; handing it out again would change it under that caller.
        var kept = c_effect.Play(spark, stage, default, Quaternion.Identity)!;
        kept.UnInit();
        // StepAll takes finished effects out of the list, so an empty list means that the first
        // effect has ended and its object is free.
        while (list.Count > 0)
        {
            World.Step(0.1f);
            c_effect.StepAll(list);
        }

        var again = c_effect.PlayInto(list, flash, stage, default, Quaternion.Identity, 0, 1, unkept: true)!;
        // The c_effect object is reused even though the template is now flash instead of spark;
        // only its instance node has to match the new template.
        Assert.Same(first, again);
        Assert.Equal(
            (null, 0, c_effect.Playing, 0, 1f, "flash", true),
            (
                again.m_UserData,
                again.m_i32UserData,
                again.m_i32State,
                again.m_i32Frames,
                again.m_timeScale,
                again.m_vEffectInst.Name,
                again.m_vEffectInst.ActiveSelf
            )
        );
        // The last effect is still playing and the kept one has ended, so a reuse that ignored the
        // flag would pick the kept one here.
        Assert.NotSame(kept, c_effect.PlayInto(list, spark, stage, default, Quaternion.Identity, 0, 1, unkept: true));
    }

    [Fact]
    public void AnEffectStepsOnlyItsRootSystemWaitsForItsClipAndIsParkedWhenItStops()
    {
        var template = Node.CreateTemplate("burst");
        var root = template.Add(
            new ParticleSystem
            {
                Duration = 0.5f,
                Lifetime = 0.2f,
                Rate = 50,
            }
        );
        // The clip runs for 0.3 seconds, and the root's own particles have to wait for it.
        template.Add(new AnimationPlayer { Clips = [new("pop", 0.3f, WrapMode.Once, [], [])] });
        new Node("sparks", template).Add(
            new ParticleSystem
            {
                Duration = 0.5f,
                Lifetime = 0.2f,
                Rate = 50,
            }
        );
        // Play does not put the effect into a list, so the test keeps its own for StepAll.
        var world = new List<c_effect> { c_effect.Play(template, new Node(), Vector3.One, Quaternion.Identity)! };
        var effect = world[0];
        var (own, child) = (
            effect.m_vEffectInst.Get<ParticleSystem>()!,
            effect.m_vEffectInst.Child<ParticleSystem>("sparks")
        );

        for (var i = 0; i < 2; i++)
        {
            World.Step(0.1f);
            c_effect.StepAll(world);
        }
        // After 0.2 seconds the clip is still running, so the root system has no particles yet,
        // while the child system, which does not wait, has already emitted.
        Assert.Equal(0, own.Count);
        Assert.True(child.Count > 0);

        while (world.Count > 0)
        {
            World.Step(0.1f);
            c_effect.StepAll(world);
            // The bound turns an effect that never ends into a failure instead of an endless loop:
            // 20 frames are 2 seconds, well past the clip, duration and lifetime together.
            Assert.True(effect.m_i32Frames < 20);
            if (effect.m_i32State == c_effect.Playing && effect.m_i32Frames > 4)
                Assert.True(own.Count > 0);
        }
        // The stopped instance is moved to the parking place and switched off rather than left
        // where it played.
        Assert.Equal((c_effect.Parked, false), (effect.m_vEffectInst.Position, effect.m_vEffectInst.ActiveSelf));
    }

    [Theory]
    [InlineData(UIHurtTween.TWEEN_TYPE_ROLE, 0, 100)]
    [InlineData(UIHurtTween.TWEEN_TYPE_ROLE, 140, 500)]
    [InlineData(UIHurtTween.TWEEN_TYPE_PET, -140, 520)]
    [InlineData(UIHurtTween.TWEEN_TYPE_PET_CRIT, -300, 700)]
    public void ADamageNumberFliesOnlyAsFarAsItsRoomAllows(int tweenType, float x, float y)
    {
        var (min, max) = (new Vector2(-150, 0), new Vector2(150, 570));
        var node = new Node("number");
        new Node("label", node).Add<Text>();
        var number = node.Add(new UIHurtTween { tweenType = tweenType, Room = (min, max) });
        // The start must be set before Born, which takes the node's position and may move it into
        // the room.
        node.LocalPosition = new(x, y, 0);
        number.Born();

        // These keep the extreme edges over the whole flight. The room is symmetric about x = 0,
        // so the larger of -XMin and XMax is the reach to either side.
        var (highest, farthest) = (0f, 0f);
        while (!number.complete)
        {
            World.Step(0.05f);
            (highest, farthest) = (
                Math.Max(highest, number.Bounds.YMax),
                Math.Max(farthest, Math.Max(-number.Bounds.XMin, number.Bounds.XMax))
            );
        }
        // The digits stay inside the room, not only their middle.
        var half = number.Bounds.Height / 2;
        Assert.InRange(highest, Math.Min(y, max.Y - half), max.Y);
        Assert.InRange(farthest, 0, max.X);
        // The number's middle must rise above its start, unless it started so high that the room
        // leaves no space, as 700 does with a top of 570.
        Assert.True(highest - half > y || y >= max.Y - half);
    }

    /// <summary>Numbers that start above their room are moved in together, and keep apart as they were placed.</summary>
    [Fact]
    public void NumbersMovedIntoTheirRoomKeepTheirPlacesApart()
    {
        var room = (new Vector2(-150, 0), new Vector2(150, 570));
        Vector3 Start(Vector3 spread)
        {
            var node = new Node("number") { LocalPosition = new(0, 900, 0) };
            new Node("label", node).Add<Text>();
            node.Add(new UIHurtTween { Room = room }).Born(spread);
            return node.LocalPosition;
        }

        // Both start at 900, far above the top of 570. Were each moved in on its own, both would
        // end at the same height and the 34 between them would be lost, so the spread has to be
        // part of the move.
        var (first, second) = (Start(default), Start(new(28, 34, 0)));
        Assert.Equal(new Vector3(28, 34, 0), second - first);
        Assert.True(second.Y <= room.Item2.Y);
    }

    /// <summary>
    /// Numbers born together at one monster, the hero's and the pet's, never cover one another while they fly, and stay
    /// in their room; where the room has no space below, the older gives way.
    /// </summary>
    [Theory]
    [InlineData(0f, 6)]
    [InlineData(430f, 3)]
    public void DamageNumbersFlyingTogetherNeverCoverOneAnother(float floor, int count)
    {
        var room = (new Vector2(-200, floor), new Vector2(200, 570));
        var numbers = new List<UIHurtTween>();
        var shown = new List<UIHurtTween>();
        for (var n = 0; n < count; n++)
        {
            var node = new Node("number") { LocalPosition = new(0, 450, 0) };
            new Node("label", node).Add<Text>();
            // Only the second number is the pet's, so two kinds of flight are mixed in one place.
            var number = node.Add(
                new UIHurtTween { tweenType = n == 1 ? UIHurtTween.TWEEN_TYPE_PET : UIHurtTween.TWEEN_TYPE_ROLE }
            );
            (number.Room, number.Label.Value) = (room, "7.045e39");
            number.Born();
            numbers.Add(number);
            // Only 0.02 seconds pass between births at the same point, so without KeepApart the
            // numbers would lie almost on top of one another.
            World.Step(0.02f);
            shown.Clear();
            shown.AddRange(numbers.Where(each => !each.complete));
            UIHurtTween.KeepApart(shown);
        }
        while (numbers.Any(number => !number.complete))
        {
            World.Step(0.05f);
            shown.Clear();
            shown.AddRange(numbers.Where(each => !each.complete));
            UIHurtTween.KeepApart(shown);
            // KeepApart can end a number while it runs, so the list filtered before the call is
            // filtered again before the bounds are checked.
            foreach (var number in shown.Where(each => !each.complete))
            {
                Assert.InRange(number.Bounds.YMin, floor, room.Item2.Y);
                Assert.All(
                    shown.Where(other => other != number && !other.complete),
                    other => Assert.False(number.Bounds.Overlaps(other.Bounds))
                );
            }
        }
        // An invisible number younger than 1.3 seconds was ended early to make way. That must
        // happen in the room only 140 high (430 to 570) and must not happen in the one that is 570
        // high.
        Assert.Equal(floor > 0, numbers.Any(number => number.Label.Alpha == 0 && number.Age < 1.3f));
    }

    [Fact]
    public void AWavesKindsKeepTheirOwnElementAndEachMonsterItsOwnHitPoints()
    {
        var wave = new LevelWave
        {
            hp = 500,
            monsters = [new() { name = "wolf", fiveElement = 2 }, new() { name = "crab", fiveElement = 4 }],
        };
        var (wolf, crab, secondWolf) = (new TailObject(), new TailObject(), new TailObject());
        (wolf.Attribute, crab.Attribute) = (wave.GetAttribute("wolf"), wave.GetAttribute("crab"));
        // The first wolf is hurt before the second gets its attributes, so hit points shared
        // through the wave would show as 300 instead of 500 in the second.
        wolf.CurrentHp -= 200;
        secondWolf.Attribute = wave.GetAttribute("wolf");

        Assert.Equal([2, 4, 2], new[] { wolf, crab, secondWolf }.Select(m => m.Attribute[FIVE_ELEMENTS].intValue));
        Assert.Equal([300, 500, 500], new[] { wolf, crab, secondWolf }.Select(m => m.CurrentHp.intValue));
        // A name that the wave does not hold takes its first kind's values, as it always has.
        Assert.Equal(2, wave.GetAttribute("ghost")[FIVE_ELEMENTS].intValue);
    }
}
