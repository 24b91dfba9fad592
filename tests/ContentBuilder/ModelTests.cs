using System.Numerics;
using Lanternmarch.Engine;

namespace Lanternmarch.ContentBuilder.Tests;

public sealed class ModelTests : IDisposable
{
    private const string Rig = """
        common:
          palette: {main: ffffff, red: ff0000}
        walker:
          publish: {"fight/*": , "ui/*-ui": {scale: 2}}
          nodes:
            body: {name: Rig/Spine, at: 0 1 0}
            leg: {name: Rig * Leg, parent: body, at: .5 0 0, mirror: true}
            slot: {follows: legR}
          parts:
            body: ball .5
            body.hat: cone .2 1 out 0 90
            leg: ball .1 at .2 0 0
          clips:
            walk: {length: 1, loop: true, leg.moveZ: wave 1 alternate, leg.moveX: .25}
        """;

    private readonly Workshop _workshop = new Workshop().Write("w/rigs.yaml", Rig);

    public void Dispose() => _workshop.Dispose();

    [Theory]
    [InlineData("ball 1", 4.19)]
    [InlineData("ball 1 1 .5 sides 24", 1.8)]
    [InlineData("dome 1 scale -1 1 1", 2.09)]
    [InlineData("box 1 2 3 round 0", 6)]
    [InlineData("cone 1 3", 3.14)]
    [InlineData("cyl 1 to 0 0 -2", 6.28)]
    [InlineData("capsule 1 2", 10.2)]
    [InlineData("torus 2 .5", 9)]
    [InlineData("lathe 1 2 / 1 0", 6.28)]
    [InlineData("slab 0 0 / 0 2 / 1 2 / 1 1 / 2 1 / 2 0 thick .1", 0.28)]
    [InlineData("tube 0 0 0 .5 / 0 2 0 .5 / 2 4 0 .5 mirror", 8.6)]
    public void EveryShapeIsClosedAndFacesOutwards(string line, double volume)
    {
        var mesh = Load($"a/b: {{parts: {{self: {line}}}}}", "a/b").Get<MeshRenderer>()!.Mesh!;

        // Off the origin, a hole or a face turned inwards spoils the sum.
        var corners = mesh.Indices.Select(i => mesh.Vertices[i].Position + new Vector3(5, 7, 9)).Chunk(3);
        Assert.InRange(
            corners.Sum(t => Vector3.Dot(t[0], Vector3.Cross(t[1], t[2]))) / 6,
            volume * 0.93,
            volume * 1.05
        );
    }

    [Fact]
    public void AFigureKeepsACoarseCutOfItsSolidRoundMeshesOnly()
    {
        const string Model =
            "a/b:\n  nodes: {arm: self 2 0 0}\n  parts: {self: ball .4, arm: box 1 1 1 round 0, arm.glass: ball .5 red%40}";
        var model = Load(Model, "a/b");
        var ball = model.Get<MeshRenderer>()!;
        var (fine, coarse) = (ball.Mesh!, ball.Coarse!);

        Assert.InRange(coarse.Indices.Length, 1, fine.Indices.Length / 2);
        Assert.Equal(fine.Bounds.Max.Y, coarse.Bounds.Max.Y, 0.01f);
        Assert.True(coarse.OutlineCount > 0);
        // The box has no rounds to cut coarser, and the glass is not drawn with the figure's solid meshes.
        Assert.All(model.Find("arm")!.GetAllInChildren<MeshRenderer>(), renderer => Assert.Null(renderer.Coarse));
        Assert.Equal(2, model.Find("arm")!.GetAllInChildren<MeshRenderer>().Count);
    }

    [Fact]
    public void AThinLimbsCoarseCutHasFourSidesWhileBallsAndTheFineCutKeepSix()
    {
        const string Model = "a/b:\n  nodes: {arm: self 2 0 0}\n  parts: {self: cyl .05 1, arm: ball .05}";
        var model = Load(Model, "a/b");
        var limb = model.Get<MeshRenderer>()!;
        var ball = model.Find("arm")!.Get<MeshRenderer>()!;

        Assert.Equal(8, SidesAround(limb.Mesh!));
        Assert.Equal(4, SidesAround(limb.Coarse!));
        Assert.True(ball.Coarse == null || SidesAround(ball.Coarse) >= 6);
    }

    // The corners of a shape turned about the upright, counted by their direction from it.
    private static int SidesAround(Mesh mesh) =>
        mesh
            .Vertices.Select(v => new Vector2(v.Position.X, v.Position.Z))
            .Where(p => p.Length() > 1e-3f)
            .Select(p => MathF.Round(MathF.Atan2(p.Y, p.X), 2))
            .Distinct()
            .Count();

    [Fact]
    public void AVariantChangesItsRigAndSharesWhatItLeavesAlone()
    {
        const string Models = "plain: walker\nbald: {base: walker, palette: {main: red}, parts: {body.hat: }}";
        var (plain, bald) = (Load(Models, "fight/plain"), Assets.Load<Node>("fight/bald")!);
        var large = Assets.Load<Node>("ui/plain-ui")!;
        Mesh Body(Node model) => model.Find("Rig/Spine")!.Get<MeshRenderer>()!.Mesh!;

        Assert.Equal((1.5, 0.5), (Math.Round(Body(plain).Bounds.Max.Y, 2), Math.Round(Body(bald).Bounds.Max.Y, 2)));
        Assert.Equal(Color.Red.ToRgba(), Body(bald).Vertices[0].Rgba);
        Assert.Equal(2, large.LocalScale.X);
        Assert.Same(plain.Get<AnimationPlayer>()!.Clips[0], bald.Get<AnimationPlayer>()!.Clips[0]);
    }

    [Fact]
    public void TheLeftSideMirrorsTheRightInShapeAndMovement()
    {
        var model = Load("one: walker", "fight/one").Instantiate();
        model.Get<AnimationPlayer>()!.Play("walk");
        World.Step(0.25f);

        Vector3 Foot(string side) => model.Find($"Rig/Spine/Rig {side} Leg")!.Get<MeshRenderer>()!.WorldBounds.Center;
        Assert.InRange(Vector3.Distance(new(0.95f, 1, 1), Foot("R")), 0, 0.02f);
        Assert.InRange(Vector3.Distance(new(-0.95f, 1, -1), Foot("L")), 0, 0.02f);
        Assert.Equal(model.Find("Rig/Spine/Rig R Leg")!.Position, model.Find("slot")!.Position);
    }

    [Fact]
    public void AnEditedPartReachesTheModelsThatUseIt()
    {
        float Width(string radius)
        {
            ProcessState.Reset();
            _workshop.Write("w/parts.yaml", $"outer: [inner]\ninner: {{with: {{r: {radius}}}, shapes: [box $(r)]}}");
            return Load("a/b: {parts: {self: outer}}", "a/b").Get<MeshRenderer>()!.Mesh!.Bounds.Size.X;
        }

        Assert.Equal((1, 2), (Width("1"), Width("2")));
    }

    [Fact]
    public void AnInterfaceClipSaysWhenItStartsAndEnds()
    {
        _workshop.Write("w/clips.yaml", "UI/clips/pop: {length: 2, a/b.alpha: 0 / .5 / 1 t1 / 0}");
        var clip = AnimationClip.Decode("", _workshop.Build().Find("UI/clips/pop")!);

        Assert.Equal(("pop", "a/b"), (clip.Name, clip.Tracks[0].Path));
        Assert.Equal([0, 0.5f, 1, 2], clip.Tracks[0].Keys.Select(key => key.Time));
        Assert.Equal([new(0, "OnStart"), new ClipEvent(2, "OnEnd")], clip.Events);
    }

    [Fact]
    public void APortraitShowsTheModelInItsOutline()
    {
        _workshop
            .Write("w/models.yaml", "a/b: {parts: {self: ball 1 glow red}}")
            .Write("w/sprites.yaml", "Sprites/b: portrait:a/b");
        var picture = Sprite.Decode("", _workshop.Build().Find("Sprites/b")!).Texture;
        var row = Enumerable.Range(0, picture.Width).Select(x => picture.GetPixel(x, picture.Height / 2)).ToList();

        Assert.Equal((0, Color.Red), (row[0].A, row[row.Count / 2]));
        Assert.InRange(row.Find(pixel => pixel.A == 1).R, 0.1f, 0.3f);
    }

    [Fact]
    public void ASnapshotShowsNearThingsOverFarOnesUnderTheSky()
    {
        _workshop
            .Write(
                "w/scenes.yaml",
                """
                scenes/a:
                  components: {Sky: {Top: 0000ff, Horizon: 0000ff}}
                  nodes: {eye: {components: {Camera: {FieldOfView: 90}}}}
                  scenery:
                    balls: [ball 1 at 0 0 5 glow @ff0000, ball 6 at 0 0 14 glow @00ff00, ball 3 at 0 0 -5]
                """
            )
            .Write("w/sprites.yaml", "Sprites/a: {snapshot: scenes/a, size: 50}");
        var picture = Sprite.Decode("", _workshop.Build().Find("Sprites/a")!).Texture;

        Assert.Equal(
            [new(1, 0, 0), new(0, 1, 0), new Color(0, 0, 1)],
            ((int[])[50, 66, 95]).Select(x => picture.GetPixel(x, 50))
        );
    }

    [Theory]
    [InlineData("ground 8 4 cell 1 bend .7 3 rough .3")]
    [InlineData("ridge 8 4 3 cell 1 peaks 2 seed 5 rough .3")]
    [InlineData("ridge 8 4 3 cell 1 smooth")]
    public void LandIsAlikeAtBothEnds(string shape)
    {
        var points = Load($"a/b: {{parts: {{self: {shape}}}}}", "a/b")
            .Get<MeshRenderer>()!
            .Mesh!.Vertices.Select(vertex => vertex.Position);
        HashSet<Vector3> End(float x) =>
            [.. points.Where(point => MathF.Abs(point.X - x) < 0.01f).Select(point => point with { X = 0 })];

        Assert.Equal(5, End(4).Count);
        Assert.Equal(End(4), End(-4));
    }

    [Theory]
    [InlineData("parts: {self: bal 1}", "'bal' is neither a shape nor a part")]
    [InlineData("parts: {self: ball 1 mirorr}", "'mirorr' is neither a keyword nor a colour")]
    [InlineData("parts: {self: ball 1 at 0 1}", "'at' takes 3 numbers, not 2")]
    [InlineData("parts: {self: ball 1 on 0 0}", "no earlier shape")]
    [InlineData("parts: {tail: ball 1}", "there is no node 'tail'")]
    [InlineData("base: wlaker", "there is no rig or model 'wlaker'")]
    [InlineData("clips: {hop: {length: 1, move: 0 / 1 t2}}", "within the clip's length")]
    public void AMistakeIsReportedAtItsLine(string definition, string message)
    {
        _workshop.Write("w/models.yaml", $"a/b:\n  scale: 1\n  {definition}");
        var error = Assert.Single(ContentBuild.Run(_workshop.Options).Errors);

        Assert.Contains(message, error.Message);
        Assert.Equal(new("content/w/models.yaml", 3), error.Where);
    }

    private Node Load(string models, string path)
    {
        Assets.Source = _workshop.Write("w/models.yaml", models).Build().Find;
        return Assets.Load<Node>(path)!;
    }
}
