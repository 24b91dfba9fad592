/*
 * Plays short clips on a figure with one bone and checks the pose, the clip time and the events
 * after whole numbers of quarter-second steps. The constructor builds the player with two
 * one-second clips and records its events and finishes in one list, so their order can be checked
 * together. Clips pass through Encode and Decode first, so playback is tested on what the stored
 * form keeps. The world is static, hence the reset before and after each test.
 */
namespace Lanternmarch.Engine.Tests;

public sealed class AnimationPlayerTests : IDisposable
{
    private readonly Node _bone;
    private readonly AnimationPlayer _player;
    private readonly List<string> _heard = [];

    public AnimationPlayerTests()
    {
        ProcessState.Reset();
        var figure = new Node("figure");
        // The rest position is not zero, which shows that a Move track adds to it: three quarters
        // of (4, 0, 0) gives (3, 1, 0).
        _bone = new Node("bone", figure) { LocalPosition = Vector3.UnitY };
        _player = figure.Add<AnimationPlayer>();
        _player.Clips =
        [
            Clip("step", ClipProperty.Move, new(4, 0, 0, 0), new(0, "start"), new(0.5f, "middle"), new(1, "end")),
            Clip("grow", ClipProperty.Scale, new(3)),
        ];
        _player.EventFired += _heard.Add;
        _player.Finished += name => _heard.Add("finished " + name);
    }

    public void Dispose() => ProcessState.Reset();

    [Fact]
    public void AClipPlayedOnceRewindsAndHoldsItsLastPose()
    {
        _player.Play("step");
        Step(3);
        Assert.Equal((0.75f, new Vector3(3, 1, 0)), (_player["step"]!.Time, _bone.LocalPosition));

        Step(3);
        // The sixth step lies beyond the one-second length: time is back at 0 while the bone keeps
        // the last key's pose.
        Assert.Equal(
            (0f, false, new Vector3(4, 1, 0)),
            (_player["step"]!.Time, _player.IsPlaying, _bone.LocalPosition)
        );
        Assert.Equal(["start", "middle", "end", "finished step"], _heard);
    }

    [Fact]
    public void ALoopRunsPastItsLengthAndFiresItsEventsEachRound()
    {
        _player["step"]!.Wrap = WrapMode.Loop;
        _player.Play("step");
        Step(9);

        // Nine steps make 2.25 s. The time is not wrapped, but the pose is: a quarter of 4 is 1.
        // Start fires at 0, 1 and 2 s, middle at 0.5 and 1.5 s, end at 1 and 2 s.
        Assert.Equal((2.25f, 1f), (_player["step"]!.Time, _bone.LocalPosition.X));
        Assert.Equal(
            (3, 2, 2),
            (_heard.Count(e => e == "start"), _heard.Count(e => e == "middle"), _heard.Count(e => e == "end"))
        );
    }

    [Fact]
    public void SeekingAndSpeedActOnTheRunningClip()
    {
        _player.Play("step");
        _player["step"]!.Time = 0.5f;
        _player["step"]!.Speed = 0;
        // Playing a clip that already runs must not rewind it: at speed 0 it stays at 0.5 s, half
        // of the way to 4.
        _player.Play("step");
        Step(2);

        Assert.Equal(2, _bone.LocalPosition.X);
        Assert.False(_player.Play("no such clip"));
    }

    [Fact]
    public void WhatTheNextClipLeavesOutFadesBackToRest()
    {
        _player.Play("step");
        Step(4);
        _player.CrossFade("grow", 0.5f);
        Step(1);
        // The new clip has no Move track, so halfway through the half-second fade the offset is
        // half of 4; after the second step only the rest position remains.
        Assert.Equal(2, _bone.LocalPosition.X);

        Step(1);
        Assert.Equal(Vector3.UnitY, _bone.LocalPosition);
    }

    [Fact]
    public void AListenerMayStartTheClipAgainAtItsEnd()
    {
        _player.EventFired += name => _ = name == "end" && _player.Restart("step");
        _player.Play("step");
        // The end event comes in the fourth step and restarts the clip from inside its own
        // advance; the fifth step then brings it to 0.25 s.
        Step(5);

        Assert.Equal((true, 0.25f), (_player.IsPlaying, _player.Current!.Time));
    }

    [Fact]
    public void AClipAdvancedApartPosesOnlyInItsTurnsAndKeepsTheWholeTime()
    {
        (_player.FramesApart, _player.Turn) = (3, 2);
        _player.Play("step");
        List<float> poses = [];
        for (int frame = 0; frame < 6; frame++)
        {
            Step(1);
            poses.Add(_bone.LocalPosition.X);
        }

        // Frames 1 to 6 at a quarter of a second each: the clip moves in frames 2 and 5, by all the time since it began,
        // and ends there having fired all of its events.
        Assert.Equal([0, 2, 2, 2, 4, 4], poses);
        Assert.Equal(["start", "middle", "end", "finished step"], _heard);

        // A clip started between turns owes nothing from before it; one advanced in every frame again takes what was owed.
        Step(1);
        _player.Play("step");
        // These are frames 8 and 9. Frame 8 is a turn and brings the clip to 0.25 s, frame 9 is
        // owed, and the next frame adds both quarters, 0.75 s in all.
        Step(2);
        _player.FramesApart = 1;
        Step(1);
        Assert.Equal(0.75f, _player["step"]!.Time);
    }

    [Fact]
    public void PlayingAllocatesNothing()
    {
        _player.Clips.Add(Clip("fade", ClipProperty.Alpha, default));
        _player["fade"]!.Wrap = WrapMode.Loop;
        _player.Play("fade");
        // These steps run before measuring, so that what is set up once on first use is not
        // counted; the loop keeps the clip playing throughout.
        Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AClipWritesTheNamedFieldsAndPropertiesOfAComponentWithoutAllocating()
    {
        var dial = _bone.Add<Dial>();
        ClipTrack[] tracks =
        [
            new("bone", ClipProperty.Member, [new(0, default), new(1, new(2, 4, 0, 0), KeyEase.Linear)], "Dial.Offset"),
            new("bone", ClipProperty.Member, [new(0, default), new(1, new(8), KeyEase.Linear)], "Dial.Turn"),
            new("bone", ClipProperty.Member, [new(0, default), new(1, new(1), KeyEase.Linear)], "Dial.Lit"),
        ];
        _player.Clips.Add(
            AnimationClip.Decode("dial", new AnimationClip("dial", 1, WrapMode.Loop, tracks, []).Encode())
        );
        _player.Play("dial");
        Step(3);
        // At 0.75 s each value is three quarters of its last key. The six further steps reach 2.25
        // s, a quarter into the third round, where the flag's 0.25 must read as false.
        Assert.Equal((new Vector2(1.5f, 3), 6f, true), (dial.Offset, dial.Turn, dial.Lit));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(6);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal((new Vector2(0.5f, 1), 2f, false), (dial.Offset, dial.Turn, dial.Lit));
    }

    private static AnimationClip Clip(string name, ClipProperty property, Vector4 to, params ClipEvent[] events)
    {
        ClipTrack[] tracks =
        [
            new("bone", property, [new(0, default), new(1, to, KeyEase.Linear)]),
            new("absent", property, [new(0, to)]),
        ];
        return AnimationClip.Decode(name, new AnimationClip(name, 1, WrapMode.Once, tracks, events).Encode());
    }

    private static void Step(int quarters)
    {
        for (int i = 0; i < quarters; i++)
            World.Step(0.25f);
    }

    private sealed class Dial : Component
    {
        /// <summary>
        /// The starting values differ from those expected, so a field the clip failed to write
        /// would be noticed.
        /// </summary>
        public Vector2 Offset = new(9, 9);
        public bool Lit = true;

        public float Turn { get; set; }
    }
}
