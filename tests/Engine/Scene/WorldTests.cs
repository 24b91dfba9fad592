/*
 * Drives the engine's world by hand, in steps of a tenth of a second, and checks what components,
 * routines, scenes, tweens, preferences, step timing and chores do between one step and the next.
 * World, Log, Assets, Scenes and Prefs are reached through static members, so the constructor and
 * Dispose reset the process state around each test. Run advances the world, Record gathers logged
 * errors, and the probe components at the end either note their callbacks, use up time or ask for
 * work from inside an update. Many expected values are counts of steps, so changing Run's step
 * length changes them.
 */
using System.Collections;

namespace Lanternmarch.Engine.Tests;

public sealed class WorldTests : IDisposable
{
    private readonly List<string> _errors = [];

    public WorldTests()
    {
        ProcessState.Reset();
        Log.Written += Record;
    }

    public void Dispose()
    {
        // The timing test switches this on and may fail before switching it off, so it is cleared
        // here for whichever test comes next.
        StepWatch.On = false;
        Log.Written -= Record;
        ProcessState.Reset();
    }

    [Fact]
    public void AComponentHearsItsLifeInOrder()
    {
        var parent = new Node();
        var probe = new Node("child", parent).Add<LifeProbe>();
        Run(1);
        parent.SetActive(false);
        Run(1);
        parent.SetActive(true);
        parent.Destroy();
        // Destroy takes effect in the next step, after that step's updates: the expected list ends
        // with update, late, disable, destroy. Start appears once, since enabling a second time
        // does not repeat it.
        Assert.True(probe.IsAlive());
        Run(1);

        Assert.Equal(
            "create enable start update late disable enable update late disable destroy",
            string.Join(' ', probe.Heard)
        );
        Assert.False(probe.IsAlive() || probe.Node.IsAlive());
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheFrameGoesOn()
    {
        // The failing probe is added first, so that the other one's callbacks show the frame
        // carrying on past the exception.
        new Node().Add(new LifeProbe { Fails = true });
        var other = new Node().Add<LifeProbe>();
        Run(1);
        Assert.Contains("late", other.Heard);
        Assert.Contains("on purpose", Assert.Single(_errors));
    }

    [Fact]
    public void RoutinesEndWithDeactivationButDelayedCallsDoNot()
    {
        var probe = new Node().Add<LifeProbe>();
        var (ticks, called) = (0, false);
        probe.StartRoutine(Tick());
        probe.Delay(0.5f, () => called = true);
        // Four steps make 0.4 s. Three ticks fit a first one at the call and others after 0.2 s
        // and 0.4 s; the six steps that follow add none, so reactivating the node does not revive
        // the routine.
        Run(4);
        probe.Node.SetActive(false);
        Run(1);
        probe.Node.SetActive(true);
        Run(5);
        Assert.Equal((3, true), (ticks, called));

        IEnumerator Tick()
        {
            for (; ; )
            {
                ticks++;
                yield return Wait.Seconds(0.2f);
            }
        }
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsAndReparentingCanKeepTheWorldPlacement()
    {
        var screen = new Node { Size = new(640, 1136), Position = new(320, 568, 0) };
        var bar = new Node("bar", screen)
        {
            AnchorMin = new(0, 1),
            AnchorMax = new(1, 1),
            Pivot = new(0.5f, 1),
            SizeDelta = new(-40, 100),
        };
        // The screen spans 0 to 640, so the bar is 640 - 40 = 600 wide from x = 20, and hangs from
        // the top edge at 1136 - 100 = 1036. At a width of 440 the screen spans 100 to 540, which
        // gives 120 and 400.
        Assert.Equal(new Rect(20, 1036, 600, 100), bar.WorldRect);
        screen.Size = new(440, 1136);
        Assert.Equal(new Rect(120, 1036, 400, 100), bar.WorldRect);

        var turned = new Node
        {
            LocalEulerAngles = new(0, 90, 0),
            LocalScale = new(2),
            Position = new(1, 0, 0),
        };
        var figure = new Node { Position = new(5, 1, 0) };
        figure.SetParent(turned, keepWorld: true);
        Assert.True(Vector3.Distance(turned.Forward, Vector3.UnitX) < 1e-5f);
        Assert.True(Vector3.Distance(figure.Position, new(5, 1, 0)) < 1e-4f);
        // The figure lies (4, 1, 0) from its new parent. The quarter turn makes world x the
        // parent's forward axis and the scale halves lengths, hence 4 / 2 = 2 along z and 1 / 2
        // up.
        Assert.True(Vector3.Distance(figure.LocalPosition, new(0, 0.5f, 2)) < 1e-4f);
    }

    [Fact]
    public void ACopyOfAStoredTemplateCarriesItsFieldsAndPointsIntoItself()
    {
        var stored = new NodeData
        {
            Name = "card",
            Components =
            {
                new(nameof(LifeProbe), "card.xml:3")
                {
                    // The first key differs from the property in case and must still find it. Oops
                    // matches no property and has to surface as one content fault that carries the
                    // component's source position.
                    Fields =
                    {
                        ["targets"] = "a, a/b",
                        ["Tint"] = "#ff0000",
                        ["Effect"] = "asset:spark",
                        ["Oops"] = 1,
                    },
                },
            },
            Children =
            {
                new()
                {
                    Name = "a",
                    Active = false,
                    Children = { new() { Name = "b" } },
                },
            },
        };
        // Encoding here sends the template through the stored form and its decoder, as a real
        // asset would go; any other path yields a bare node of that name, which serves for spark.
        Assets.Source = path => (path == "card" ? stored : new NodeData { Name = path }).Encode();
        var template = Assets.Load<Node>("card")!;
        var copy = template.Instantiate();
        var probe = copy.Get<LifeProbe>()!;

        // The targets must be the copy's own nodes, not the template's, and are found although a
        // is inactive.
        Assert.Equal([copy.Find("a")!, copy.Find("a/b")!], probe.Targets);
        Assert.Equal(("card", Color.Red), (copy.Name, probe.Tint));
        Assert.Same(Assets.Load<Node>("spark"), probe.Effect);
        // A template is not part of the running world, so its probe has heard nothing, not even
        // its creation.
        Assert.Empty(template.Get<LifeProbe>()!.Heard);
        Assert.StartsWith("card.xml:3", Assert.Single(ContentFaults.Take()));
    }

    [Fact]
    public void ASingleSceneReplacesTheOthersButNotPersistentNodes()
    {
        foreach (var name in new[] { "One", "Two" })
            Scenes.Define(name, new Node("in" + name, Node.CreateTemplate(name)).Root);
        var keeper = new Node();
        keeper.MakePersistent();
        Scenes.Load("One");
        var two = Scenes.LoadAsync("Two");
        // Held back, the operation stops at Ready however many steps pass, and the first scene
        // stays in place until activation is allowed.
        two.AllowActivation = false;
        Run(5);
        Assert.Equal(SceneOperation.Ready, two.Progress);
        var first = Scenes.Find("/inOne");
        Assert.NotNull(first);

        two.AllowActivation = true;
        Run(1);
        Assert.Equal("Two", Scenes.Find("inTwo")?.Scene?.Name);
        Assert.True(keeper.IsAlive() && !first.IsAlive());
    }

    [Fact]
    public void TweensRunWhileInactiveEndExactlyAndCanBeCancelledFromACallback()
    {
        var node = new Node();
        node.SetActive(false);
        var spin = Tween.Rotate(node, new(0, 0, 360), 1).Loop();
        // The move takes 0.1 + 0.25 s and the scale 0.15 s each way, 0.65 s in all. So it is still
        // running after six steps and ends in the seventh, where the callback also cancels the
        // endless spin while the tweens are being advanced.
        Tween
            .MoveLocalX(node, 0.7f, 0.25f)
            .Eased(Ease.OutBack)
            .Delay(0.1f)
            .Then(Tween.Scale(node, 3, 0.15f).PingPong(1))
            .OnComplete(() => Tween.Cancel(node));
        Run(6);
        Assert.True(Tween.IsTweening(node));
        Run(1);
        // OutBack overshoots on its way, so an exact 0.7 shows that the end value is set outright;
        // the ping-pong brings the scale back to one.
        Assert.Equal((0.7f, Vector3.One), (node.LocalPosition.X, node.LocalScale));
        Assert.True(spin.IsDone);
        Assert.Equal(0, Tween.Count);
    }

    /// <summary>
    /// OutBack at one half, for example, is 1 - 2.70158 × 0.125 + 1.70158 × 0.25 = 1.0877, past the
    /// target of 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutBack, 0.5f, 1.0877f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.7656f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866f)]
    public void EasesFollowTheStandardCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, ease.At(t), 1e-3f);

    [Fact]
    public void PreferencesReachTheDiskWithinASecondOutliveARunAndADamagedFileIsSetAside()
    {
        var folder = Directory.CreateTempSubdirectory();
        var file = Path.Combine(folder.FullName, "prefs.json");
        Prefs.Open(file);
        Prefs.SetFloat("volume", 0.25f);
        // No step has run since the change, so finding the value again shows that the reset itself
        // writes what is pending.
        ProcessState.Reset();
        Prefs.Open(file);
        Assert.Equal(0.25f, Prefs.GetFloat("volume"));

        // A due save is written off the game's thread; one that fails leaves its changes to the next, and the orderly
        // way out writes what came after it once it is done.
        using var failed = new ManualResetEventSlim();
        void Hear(LogLevel level, string message)
        {
            if (message.Contains("could not be saved", StringComparison.Ordinal))
                failed.Set();
        }
        Log.Written += Hear;
        File.Delete(file);
        // A directory standing at the file's path makes the write fail. Eleven steps are 1.1 s,
        // just over the second within which a save falls due.
        Directory.CreateDirectory(file);
        Prefs.SetString("name", "Ash");
        Run(11);
        Assert.True(failed.Wait(5000));
        Log.Written -= Hear;
        Directory.Delete(file);
        // Nothing has been set since the failed save, so a file appearing now can come only from
        // the changes that save left behind.
        Run(11);
        Assert.True(SpinWait.SpinUntil(() => File.Exists(file), 5000));
        Prefs.SetString("name", "Birch");
        ProcessState.Reset();
        Prefs.Open(file);
        Assert.Equal((0.25f, "Birch"), (Prefs.GetFloat("volume"), Prefs.GetString("name")));

        // Text cut off in mid-value cannot be parsed: the store has to open empty and keep the bad
        // file under another name.
        File.WriteAllText(file, "{\"volume\": \"0.");
        Prefs.Open(file);
        Assert.False(Prefs.HasKey("volume"));
        Assert.True(File.Exists(file + ".damaged"));
        folder.Delete(recursive: true);
    }

    [Fact]
    public void AWatchedStepSaysWhichPartsAndCallbacksTookItsTime()
    {
        var slow = new Node().Add<SlowProbe>();
        new Node().Add<LifeProbe>();
        slow.StartRoutine(Spin());
        StepWatch.On = true;
        Run(1);

        // The slowest come first; which of the two is slower is the machine's to say, under load.
        var slowest = StepWatch.Slowest().ToList();
        Assert.Equal(slowest.OrderByDescending(callback => callback.Ms), slowest);
        // The probe's other callbacks, which take next to nothing, may be kept beside its update.
        var update = slowest.Where(callback => callback.Who == "SlowProbe").MaxBy(callback => callback.Ms);
        var routine = Assert.Single(
            slowest,
            callback => callback.Who.StartsWith("SlowProbe ", StringComparison.Ordinal)
        );
        Assert.Contains("Spin", routine.Who);
        // The lower bound is the time Busy spins for; the upper one is wide because a loaded
        // machine may stretch any step.
        Assert.InRange(update.Ms, 3, 1000);
        Assert.InRange(routine.Ms, 2, 1000);
        // The update part holds the probe's update; its slowest callback kept may be another that the machine held up.
        Assert.InRange(StepWatch.PartMs(Array.IndexOf(StepWatch.PartNames, "update")), 3, 1000);
        // A part's total includes each of its routines, so it cannot be less than the one routine
        // measured above.
        Assert.InRange(StepWatch.PartMs(Array.IndexOf(StepWatch.PartNames, "routines")), routine.Ms, 1000);

        // Off, a step times nothing, and what the last watched one found stays for whoever reads it.
        StepWatch.On = false;
        Run(1);
        Assert.Equal(slowest, StepWatch.Slowest());

        static IEnumerator Spin()
        {
            while (true)
            {
                SlowProbe.Busy(2);
                yield return null;
            }
        }
    }

    [Fact]
    public void ChoresWaitForAFrameWithTimeToSpareButNotLongAndKeepTheirOrder()
    {
        var done = new List<string>();
        // Asking from inside an update shows that a chore does not run in the step that asked for
        // it.
        new Node().Add<AskingProbe>().Once = () =>
        {
            World.Later(() => done.Add("asked in a step"));
            World.Later(() => done.Add("and beside it"));
        };
        Run(1);
        Assert.Empty(done);
        // Even a frame with time to spare runs one at most: a chore may take a good part of a frame itself. (Whether a
        // frame has time to spare is the machine's to say, under load; six frames on, both have run.)
        Run(1);
        Assert.True(done is [] or ["asked in a step"]);
        Run(7);
        Assert.Equal(["asked in a step", "and beside it"], done);

        // Frames without time to spare hold chores back until they are overdue, then run one a frame.
        var slow = new Node().Add<SlowProbe>();
        done.Clear();
        foreach (var name in new[] { "a", "b", "c" })
            World.Later(() => done.Add(name));
        World.Later(() => throw new InvalidOperationException("on purpose"));
        World.Later(() => done.Add("after the failing one"));
        Run(5);
        Assert.Empty(done);
        Run(1);
        Assert.Equal(["a"], done);
        // Four steps for b, c, the one that throws and the one after it: a failing chore uses its
        // turn, is logged and does not block the queue.
        Run(4);
        Assert.Equal(["a", "b", "c", "after the failing one"], done);
        Assert.Contains("on purpose", Assert.Single(_errors));

        // A flood never falls behind: beyond a few dozen waiting, every overdue one runs at once.
        done.Clear();
        for (var i = 0; i < 100; i++)
            World.Later(() => done.Add("flood"));
        Run(6);
        Assert.Equal(100, done.Count);
        Assert.Equal(0, World.ChoresWaiting);

        // A scene that goes takes none with it: they run while its nodes still stand.
        Scenes.Define("One", new Node("inOne", Node.CreateTemplate("One")).Root);
        Scenes.Define("Two", new Node("inTwo", Node.CreateTemplate("Two")).Root);
        Scenes.Load("One");
        Run(1);
        var inOne = Scenes.Find("/inOne")!;
        // The node is checked when the chore runs, not when it is asked for, so the text tells
        // whether the chores went before the old scene's nodes.
        World.Later(() => done.Add(inOne.IsAlive() ? "while it stood" : "too late"));
        Scenes.Load("Two");
        Run(1);
        Assert.Equal("while it stood", done[^1]);
        Assert.False(slow.IsAlive());
    }

    [Fact]
    public void AChoreAskedManyTimesRunsOnceAndAgainWhenAskedAfterUnlessWithdrawn()
    {
        var runs = 0;
        var chore = new Chore(() => runs++);
        chore.Ask();
        chore.Ask();
        chore.Ask();
        // Eight steps are more than the six after which a chore runs even without time to spare,
        // so the count does not depend on the machine's speed.
        Run(8);
        Assert.Equal(1, runs);
        chore.Ask();
        Run(8);
        Assert.Equal(2, runs);

        // Withdrawn, as when the change since has done its work already; asked again, it runs once.
        chore.Ask();
        chore.Withdraw();
        Run(8);
        Assert.Equal(2, runs);
        // Asking again after a withdrawal must not leave two entries in the queue: the count goes
        // from 2 to 3, not to 4.
        chore.Ask();
        chore.Withdraw();
        chore.Ask();
        Run(8);
        Assert.Equal((3, false), (runs, chore.IsAsked));
    }

    private static void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            World.Step(0.1f);
    }

    private void Record(LogLevel level, string message)
    {
        // Lesser levels are dropped so that a test can demand exactly one entry.
        if (level == LogLevel.Error)
            _errors.Add(message);
    }

    private sealed class AskingProbe : Component
    {
        public Action? Once { get; set; }

        protected override void Update()
        {
            var once = Once;
            // Cleared before the call, so the action runs once even if it throws, and one that
            // sets a successor does not have it wiped.
            Once = null;
            once?.Invoke();
        }
    }

    private sealed class SlowProbe : Component
    {
        public static void Busy(double milliseconds)
        {
            // Spins on the calling thread until the time has passed, so at least the given
            // milliseconds go by; all the work is in the loop's condition.
            for (
                var begun = System.Diagnostics.Stopwatch.GetTimestamp();
                System.Diagnostics.Stopwatch.GetElapsedTime(begun).TotalMilliseconds < milliseconds;

            ) { }
        }

        protected override void Update() => Busy(3);
    }

    private sealed class LifeProbe : Component
    {
        public List<string> Heard { get; } = [];
        public bool Fails { get; set; }
        public List<Node> Targets { get; set; } = [];
        public Color Tint { get; set; }
        public Node? Effect { get; set; }

        protected override void OnCreate() => Heard.Add("create");

        protected override void OnEnable() => Heard.Add("enable");

        protected override void Start() => Heard.Add("start");

        /// <summary>
        /// The exception is thrown while the argument is evaluated, so a failing update adds
        /// nothing to the list.
        /// </summary>
        protected override void Update() =>
            Heard.Add(Fails ? throw new InvalidOperationException("on purpose") : "update");

        protected override void LateUpdate() => Heard.Add("late");

        protected override void OnDisable() => Heard.Add("disable");

        protected override void OnDestroy() => Heard.Add("destroy");
    }
}
