/*
 * Checks StillLayer, which keeps a picture of what stands still so that a frame can copy it
 * instead of drawing it again, and Areas, which gathers rectangles into a few that lie apart. A
 * test frame is a call to Sort, made through Frame, whose result says whether the picture is
 * unused, drawn or copied. Where the copied regions matter, the frame goes on with Moving.Add and
 * then Restored, in that order. StillLayer carries its state from frame to frame, so the number of
 * frames run before an assertion is part of the test.
 */
using System.Numerics;
using Lanternmarch.Engine;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace Lanternmarch.Desktop.Tests;

/// <summary>Tests that make nodes, and so clear the process-wide scene, which the other tests of the window read.</summary>
[CollectionDefinition(nameof(SceneTests), DisableParallelization = true)]
public sealed class SceneTests;

[Collection(nameof(SceneTests))]
public sealed class StillLayerTests : IDisposable
{
    // Frames for a mesh to count as still, then for the picture to be drawn.
    private const int Settle = 8;

    private static readonly (int, int) Size = (960, 1400);
    private static readonly Rectangle Whole = new(0, 0, 960, 1400);
    private static readonly object Target = "target";

    private readonly Camera _camera = new Node("camera") { Position = new(0, 2, -10) }.Add<Camera>();
    private readonly StillLayer _still = new();

    /// <summary>
    /// Nodes live in process-wide state, so it is reset before a test and again after it.
    /// </summary>
    public StillLayerTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    /// <summary>
    /// Two opposite corners give the mesh an extent of 2x1x2, and the one triangle uses a corner
    /// twice, so it has no surface. Sorting needs no more than that.
    /// </summary>
    private static MeshRenderer Box(string name, BlendMode blend = BlendMode.Opaque)
    {
        MeshVertex[] corners =
        [
            new(new(-1, 0, -1), Vector3.UnitY, 0xffffffff),
            new(new(1, 1, 1), Vector3.UnitY, 0xffffffff),
        ];
        return new Node(name).Add(new MeshRenderer { Mesh = new Mesh(corners, [0, 1, 0], 3, 0, 0), Blend = blend });
    }

    /// <summary>
    /// The order of seen matters to callers: IsKept and IsSeeThrough take a mesh's index in it.
    /// </summary>
    private StillLayer.Use Frame(params MeshRenderer[] seen) =>
        _still.Sort(_camera, _camera.View, _camera.Projection(0.7f), sky: null, Size, seen);

    /// <summary>
    /// The list is filled before it returns, so the frames have already run when a caller ignores
    /// the result.
    /// </summary>
    private List<StillLayer.Use> Frames(int count, params MeshRenderer[] seen) =>
        [.. Enumerable.Range(0, count).Select(_ => Frame(seen))];

    // The uses of a run of frames, each with how many frames in a row it held.
    private static List<(T, int)> Runs<T>(List<T> uses) =>
        [
            .. uses.Select((use, i) => (use, i))
                .Where(frame => frame.i == 0 || !Equals(uses[frame.i - 1], frame.use))
                .Select(frame => (frame.use, uses.Skip(frame.i).TakeWhile(use => Equals(use, frame.use)).Count())),
        ];

    [Fact]
    public void A_still_scene_is_drawn_into_the_picture_once_and_copied_from_then_on()
    {
        var (floor, wall) = (Box("floor"), Box("wall"));

        // 26 frames: 16 without a picture, the 17th draws it, and the remaining 9 copy it.
        var uses = Frames(Settle * 2 + 10, floor, wall);

        Assert.Equal(
            [(StillLayer.Use.None, Settle * 2), (StillLayer.Use.Draw, 1), (StillLayer.Use.Copy, 9)],
            Runs(uses)
        );
        Assert.True(_still.IsKept(0) && _still.IsKept(1));
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("tinted")]
    [InlineData("faded")]
    [InlineData("camera")]
    [InlineData("gone")]
    [InlineData("came")]
    public void A_change_to_what_the_picture_holds_or_to_the_camera_waits_for_a_new_picture(string change)
    {
        var (floor, wall, crate) = (Box("floor"), Box("wall"), Box("crate"));
        // 17 frames end on the one that draws, so the next frame is the first to copy. The changes
        // below thus start from a picture in use.
        Frames(Settle * 2 + 1, floor, wall);
        Assert.Equal(StillLayer.Use.Copy, Frame(floor, wall));

        MeshRenderer[] seen = [floor, wall];
        switch (change)
        {
            case "moved":
                wall.Node.Position = new(0, 0, 3);
                break;
            case "tinted":
                wall.Tint = Color.Parse("#ff0000");
                break;
            case "faded":
                wall.Alpha = 0.5f;
                break;
            case "camera":
                _camera.Node.Position = new(0, 2.1f, -10);
                break;
            case "gone":
                seen = [floor];
                break;
            case "came":
                seen = [floor, wall, crate];
                break;
        }
        // 24 frames leave room for a full new wait of 16, the drawing, and some copies after it.
        // For "came", the first 8 still copy the old picture, and the other 16 must show the same
        // three stages.
        var uses = Frames(Settle * 3, seen);

        // Nothing is copied from a picture that no longer holds what is there, until a new one is drawn. A mesh that
        // has just come is drawn over the old picture until it has stood still for as long as the rest.
        var changed = change == "came" ? [.. uses.SkipWhile(use => use == StillLayer.Use.Copy)] : uses;
        Assert.Equal(change == "came" ? Settle : 0, uses.Count - changed.Count);
        Assert.Equal(
            [StillLayer.Use.None, StillLayer.Use.Draw, StillLayer.Use.Copy],
            Runs(changed).Select(run => run.Item1)
        );
        // One frame is enough to draw the new picture; a second would be wasted work.
        Assert.Equal(1, Runs(changed)[1].Item2);
    }

    [Fact]
    public void The_picture_is_let_go_once_unused_for_a_while_and_kept_again_when_the_view_stands_still()
    {
        var floor = Box("floor");
        Frames(Settle * 2 + 1, floor);
        // A camera that moves now and then keeps the picture; one that keeps moving gives it up.
        List<bool> kept = [];
        for (int frame = 0; frame < 200; frame++)
        {
            // Counting from frame + 1 makes the first of these frames differ from the camera's
            // starting place too.
            _camera.Node.Position = new(0, 2, -10 + (frame + 1) * 0.01f);
            Frame(floor);
            kept.Add(_still.KeepsPicture);
        }
        // The picture outlives 119 frames of steady movement and is gone in the 120th, which
        // leaves 81 of the 200 without it.
        Assert.Equal([(true, 119), (false, 81)], Runs(kept));

        // 9 frames are enough here, against 17 from the start: the floor itself has not moved, so
        // only the second wait of 8 is due before the drawing.
        Assert.Contains(StillLayer.Use.Draw, Frames(Settle + 1, floor));
        Assert.True(_still.KeepsPicture);
    }

    [Fact]
    public void What_moves_stays_out_of_the_picture_and_what_shows_through_is_drawn_apart()
    {
        var (floor, figure, glow) = (Box("floor"), Box("figure"), Box("glow", BlendMode.Alpha));

        // The figure moves in each of the 21 frames, yet the picture of the floor must still come
        // about: a moving mesh is left out and does not hold it up.
        for (int frame = 0; frame < Settle * 2 + 5; frame++)
        {
            figure.Node.Position = new(frame * 0.01f, 0, 0);
            Frame(floor, figure, glow);
        }

        // The figure rests in this one frame, which is too short for it to count as still.
        Assert.Equal(StillLayer.Use.Copy, Frame(floor, figure, glow));
        Assert.Equal([true, false, false], Enumerable.Range(0, 3).Select(_still.IsKept));
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_still.IsSeeThrough));
    }

    [Fact]
    public void The_picture_is_copied_back_whole_at_first_then_where_something_was_or_is_drawn()
    {
        var floor = Box("floor");
        Assert.Equal(StillLayer.Use.Draw, Frames(Settle * 2 + 1, floor)[^1]);

        var (before, now) = (new Rectangle(10, 10, 50, 50), new Rectangle(500, 700, 40, 40));
        _still.Moving.Add(before);
        // This target has not received the picture yet, so the small area added above makes no
        // difference.
        Assert.Equal([Whole], _still.Restored(Target, Whole).ToArray());

        Frame(floor);
        _still.Moving.Add(now);
        // The first area has to be wiped of what was drawn there in the last frame, and the second
        // is drawn over in this one.
        Assert.Equal([before, now], _still.Restored(Target, Whole).ToArray().OrderBy(area => area.X));

        Frame(floor);
        // Nothing was added this time, so only the last frame's area is left to wipe. The one
        // before it was already restored and must not come up again.
        Assert.Equal([now], _still.Restored(Target, Whole).ToArray());
        Frame(floor);
        // What was copied to one target says nothing about another, which starts whole.
        Assert.Equal([Whole], _still.Restored("another target", Whole).ToArray());
    }

    [Fact]
    public void Two_targets_drawn_in_turn_each_copy_back_what_was_drawn_over_them_the_last_time()
    {
        var floor = Box("floor");
        // One frame short of the drawing, so the first frame of the loop draws the picture.
        Frames(Settle * 2, floor);
        Rectangle[] moving = [new(10, 10, 50, 50), new(300, 10, 50, 50), new(600, 10, 50, 50), new(10, 700, 50, 50)];
        List<Rectangle[]> restored = [];
        // Even frames go to "front" and odd ones to "back". In frame 2, moving[1] must be missing,
        // as it was drawn over the other target. Sorting by Y before X settles the order of the
        // results: in frame 3 it puts (300, 10) ahead of (10, 700).
        for (int frame = 0; frame < moving.Length; frame++)
        {
            Frame(floor);
            _still.Moving.Add(moving[frame]);
            restored.Add([
                .. _still
                    .Restored(frame % 2 == 0 ? "front" : "back", Whole)
                    .ToArray()
                    .OrderBy(a => a.Y)
                    .ThenBy(a => a.X),
            ]);
        }
        // Each starts whole; from then on, what moved there two frames before and what moves now.
        Assert.Equal(
            [
                [Whole],
                [Whole],
                [moving[0], moving[2]],
                [moving[1], moving[3]],
            ],
            restored
        );

        // A new picture of the still ground, or a target of another size, is copied back whole.
        floor.Node.Position = new(0, 0, 1);
        Assert.Equal(StillLayer.Use.Draw, Frames(Settle * 2 + 1, floor)[^1]);
        Assert.Equal([Whole], _still.Restored("front", Whole).ToArray());
        Frame(floor);
        // The front target has already taken the new picture, but the back one still holds the old
        // and needs its own whole copy.
        Assert.Equal([Whole], _still.Restored("back", Whole).ToArray());
        Frame(floor);
        // The front target is up to date by now, so only the changed width can force the whole
        // copy, and the area returned has the new size.
        Assert.Equal([Whole with { Width = 900 }], _still.Restored("front", Whole with { Width = 900 }).ToArray());
    }

    [Fact]
    public void Areas_cover_all_that_was_added_in_at_most_so_many_rectangles_apart()
    {
        // The fixed seed repeats the same rectangles on each run, so a failure can be reproduced.
        var random = new Random(3);
        var areas = new Areas(most: 4);
        for (int round = 0; round < 200; round++)
        {
            areas.Clear();
            var added = Enumerable
                .Range(0, random.Next(1, 12))
                .Select(_ => new Rectangle(
                    random.Next(900),
                    random.Next(1300),
                    random.Next(1, 120),
                    random.Next(1, 120)
                ))
                .ToList();
            added.ForEach(areas.Add);

            var all = areas.All.ToArray();
            // Up to 11 rectangles go in, as the upper bound of Next is exclusive, so many rounds
            // must join some to stay within 4.
            Assert.InRange(all.Length, 1, 4);
            foreach (Rectangle area in added)
            {
                // Points three pixels apart keep this quick. They start at the top left corner, so
                // even a rectangle of 1x1 is checked once.
                for (int x = area.Left; x < area.Right; x += 3)
                {
                    for (int y = area.Top; y < area.Bottom; y += 3)
                        Assert.Contains(all, joined => joined.Contains(x, y));
                }
            }
            // Intersects does not count a shared edge, so areas may touch, but no pixel may lie in
            // two of them.
            for (int i = 0; i < all.Length; i++)
            {
                for (int j = i + 1; j < all.Length; j++)
                    Assert.False(all[i].Intersects(all[j]), $"{all[i]} and {all[j]} overlap");
            }
        }
    }

    [Fact]
    public void A_small_area_between_two_bands_joins_neither_and_keeps_what_lies_outside_them()
    {
        var areas = new Areas(most: 8);
        (Rectangle flags, Rectangle figures) = (new(0, 0, 900, 130), new(0, 140, 900, 300));
        areas.Add(flags);
        areas.Add(figures);
        // It spans y 120 to 150, between bands that end at 130 and begin at 140, so only 12x10
        // pixels are new. Stretching the upper band down to 150 would add 900x20 instead.
        areas.Add(new Rectangle(400, 120, 12, 30));

        Assert.Equal([flags, new Rectangle(400, 130, 12, 10), figures], areas.All.ToArray().OrderBy(area => area.Y));
    }

    /// <summary>
    /// The columns are the case's name, the rectangle gathered so far, the one offered, and the
    /// joined result, or null where they stay apart. What counts is the area that the joint
    /// rectangle adds: a gap of 6 gives 26x10, 60 more than the two hold, and joins; a gap of 30
    /// gives 50x10, 300 more, and does not. An empty start takes the first rectangle as it is,
    /// without stretching back to the origin.
    /// </summary>
    public static TheoryData<string, Rectangle, Rectangle, Rectangle?> Gathered =>
        new()
        {
            { "a neighbour along an edge", new(0, 0, 10, 10), new(6, 2, 10, 10), new Rectangle(0, 0, 16, 12) },
            { "one a gap away", new(0, 0, 10, 10), new(16, 0, 10, 10), new Rectangle(0, 0, 26, 10) },
            { "one far off", new(0, 0, 10, 10), new(40, 0, 10, 10), null },
            { "one across a corner", new(0, 0, 10, 10), new(10, 10, 10, 10), null },
            { "a sliver along a long side", new(0, 0, 100, 4), new(0, 6, 4, 100), null },
            { "the first", Rectangle.Empty, new(30, 40, 5, 5), new Rectangle(30, 40, 5, 5) },
        };

    [Theory, MemberData(nameof(Gathered))]
    public void A_rectangle_joins_the_one_gathered_before_it_only_where_that_adds_little(
        string next,
        Rectangle gathered,
        Rectangle area,
        Rectangle? joined
    )
    {
        // TryJoin changes gathered through the ref, so the old value is kept to show that a
        // refusal leaves it untouched.
        Rectangle before = gathered;
        Assert.True(Areas.TryJoin(ref gathered, area) == joined.HasValue, next);
        Assert.Equal(joined ?? before, gathered);
    }

    [Fact]
    public void Areas_join_what_touches_and_keep_the_rest_apart()
    {
        var areas = new Areas(most: 4);
        areas.Add(new Rectangle(0, 0, 10, 10));
        areas.Add(new Rectangle(100, 100, 10, 10));
        // A gap of 2 to the first rectangle adds only 20 pixels, so the two become one, 22 wide.
        areas.Add(new Rectangle(12, 0, 10, 10));
        // Without width it covers nothing and must leave no trace in the result.
        areas.Add(new Rectangle(0, 0, 0, 10));

        Assert.Equal(
            [new Rectangle(0, 0, 22, 10), new Rectangle(100, 100, 10, 10)],
            areas.All.ToArray().OrderBy(area => area.X)
        );
    }
}
