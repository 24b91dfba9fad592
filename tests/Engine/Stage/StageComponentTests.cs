/*
 * Checks the components that put things on stage: cameras, particles, skins, outlines and sounds.
 * Most tests build a few nodes, set a component's properties and compare its answers with values
 * worked out by hand, stepping the world only where time matters. Assets, audio and the readying
 * hook are static, so the process state is reset around each test.
 */
namespace Lanternmarch.Engine.Tests;

public sealed class StageComponentTests : IDisposable
{
    public StageComponentTests() => ProcessState.Reset();

    public void Dispose() => ProcessState.Reset();

    [Theory]
    [InlineData(false, 0, 0, 0.5f, 0.5f)]
    [InlineData(false, 10, 10, 0.75f, 1)]
    [InlineData(true, -5, -2.5f, 0.25f, 0.25f)]
    public void ACameraHasXOnItsRightAndYUp(bool orthographic, float x, float y, float u, float v)
    {
        // The target is twice as wide as high. In perspective at distance 10, a field of 90
        // degrees reaches 10 up and 20 sideways, so (10, 10) lands at 0.5 + 10 / 40 = 0.75 and 0.5
        // + 10 / 20 = 1. The orthographic case expects half of that reach, 5 and 10.
        var camera = new Node("camera") { Position = new(0, 0, -10) }.Add(
            new Camera
            {
                FieldOfView = 90,
                Orthographic = orthographic,
                Target = Texture.RenderTarget(200, 100),
            }
        );

        Assert.InRange(Vector3.Distance(new(u, v, 10), camera.WorldToViewport(new(x, y, 0))), 0, 1e-4f);
    }

    [Theory]
    [InlineData(false, 0.2f, 1)]
    [InlineData(false, 0, 0.5f)]
    [InlineData(true, 0.25f, 0.75f)]
    public void ACameraThatHoldsABandOfRowsShowsThemAsTheWholePictureDoes(bool orthographic, float bottom, float top)
    {
        Camera Eye(int height, (float, float) rows) =>
            new Node("camera") { Position = new(0, 0, -10) }.Add(
                new Camera
                {
                    FieldOfView = 60,
                    Orthographic = orthographic,
                    Target = Texture.RenderTarget(200, height),
                    Rows = rows,
                }
            );
        var whole = Eye(400, (0, 1));
        // The band's target has just the rows it shows, 320 of 400 for 0.2 to 1, so both cameras
        // draw at the same scale. A point at 0.6 of the whole height is then at (0.6 - 0.2) / 0.8
        // = 0.5 of the band.
        var band = Eye((int)(400 * (top - bottom)), (bottom, top));

        foreach (var point in (Vector3[])[new(0, 0, 0), new(3, -4, 2), new(-6, 5, 8), new(1, 9, -3)])
        {
            var (seen, held) = (whole.WorldToViewport(point), band.WorldToViewport(point));
            // Same place across, same distance, and the height of the whole picture counted from the band's foot.
            Assert.InRange(held.X - seen.X, -1e-4f, 1e-4f);
            Assert.InRange(held.Z - seen.Z, -1e-4f, 1e-4f);
            Assert.InRange(held.Y - (seen.Y - bottom) / (top - bottom), -1e-4f, 1e-4f);
        }
    }

    [Fact]
    public void ParticlesSteppedByHandStandStillWithTheFrames()
    {
        var system = new Node("sparks").Add(
            new ParticleSystem
            {
                StartDelay = 0.2f,
                Duration = 1,
                Lifetime = 0.5f,
                Burst = 3,
                Rate = 10,
            }
        );
        system.Simulate(0.1f);
        // Had this step counted, the system would be at 0.35 s, past its delay, and the burst
        // would be out.
        World.Step(0.25f);
        Assert.Equal(0, system.Count);

        system.Simulate(0.35f);
        // 0.45 s in all, less the delay of 0.2 s, leaves 0.25 s: the burst of 3 and two whole
        // particles out of 2.5 at ten a second.
        Assert.Equal(5, system.Count);

        // This brings the time to 1.85 s. Emission ends at 1.2 s and the last particle can live
        // until 1.7 s, so nothing is left to play.
        for (int i = 0; i < 14; i++)
            system.Simulate(0.1f);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void ParticlesInTheInterfaceAreDrawnWithIt()
    {
        var canvas = new Node("canvas").Add<Canvas>();
        var node = new Node("glow", canvas.Node);
        node.Add(
            new ParticleSystem
            {
                Burst = 1,
                Size = new(40),
                Additive = true,
            }
        );
        node.Add<ParticleGraphic>();
        World.Step(0.1f);

        var list = new DrawList();
        canvas.Draw(list);
        var item = Assert.Single(list.Items.ToArray());
        // A particle of size 40 around the canvas centre (320, 568) reaches 20 to each side.
        Assert.Equal((new Vector2(300, 548), new Vector2(340, 588), true), (item.P0, item.P2, item.Additive));
    }

    [Fact]
    public void ASkinFlashesItsBodyButOnlyFadesItsShadow()
    {
        var figure = new Node("figure");
        var body = new Node("arm", new Node("chest", figure)).Add<MeshRenderer>();
        var shadow = new Node("shadow", figure).Add(new MeshRenderer { Blend = BlendMode.Alpha });
        var skin = figure.Add<Skin>();
        (skin.Flash, skin.Alpha) = (1, 0.5f);

        // The renderer with alpha blending counts as the shadow and keeps a flash of 0, while the
        // body, two levels down, takes both values.
        Assert.Equal((1f, 0.5f, 0f, 0.5f), (body.Flash, body.Alpha, shadow.Flash, shadow.Alpha));
    }

    [Fact]
    public void AModelsOutlinesAreReadiedAheadAlsoWhereHiddenButNotWhereItHasNone()
    {
        MeshVertex[] corners = [new() { Position = Vector3.UnitX }, new() { Position = Vector3.UnitY }, new()];
        Mesh outlined = new(corners, [0, 1, 2, 0, 1, 2], 3, 3, 3),
            bare = new(corners, [0, 1, 2], 3, 0, 0);
        var model = new Node("model");
        new Node("body", model).Add(new MeshRenderer { Mesh = outlined, Outline = 0.02f });
        var cloak = new Node("cloak", model);
        cloak.Add(new MeshRenderer { Mesh = outlined, Outline = 0.05f });
        cloak.SetActive(false);
        new Node("glow", model).Add(new MeshRenderer { Mesh = outlined, Blend = BlendMode.Additive });
        new Node("plain", model).Add(new MeshRenderer { Mesh = bare, Outline = 0.02f });
        List<(Mesh, float)> readied = [];
        MeshRenderer.Readying = (mesh, outline) => readied.Add((mesh, outline));
        // The hook is static, so it is cleared even when readying throws; otherwise later tests
        // would go on reporting into this list.
        try
        {
            MeshRenderer.ReadyAhead(model);
            // Without a model there is nothing to ready: the call must neither throw nor report.
            MeshRenderer.ReadyAhead(null);
        }
        finally
        {
            MeshRenderer.Readying = null;
        }

        Assert.Equal([(outlined, 0.02f), (outlined, 0.05f)], readied);
    }

    [Fact]
    public void ASoundKeepsTimeWithoutADeviceAndWaitsForThePausedListener()
    {
        // 4000 samples at 8000 a second last half a second, exactly the two steps that are not
        // paused.
        var clip = AudioClip.Decode("sounds/beep", AudioClip.Encode(new float[4000], 8000));
        var source = new Node("speaker").Add(new AudioSource { Clip = clip, Volume = 0.5f });
        List<float> heard = [];
        Audio.Played += (_, volume) => heard.Add(volume);
        source.Play();
        source.PlayOneShot(clip, 0.5f);
        World.Step(0.25f);

        Audio.Paused = true;
        // Asked for while the listener is paused, this one is not reported as played; the two
        // volumes heard are 0.5 and 0.5 × 0.5 = 0.25.
        source.PlayOneShot(clip);
        World.Step(0.25f);
        Assert.Equal((true, 0.25f), (source.IsPlaying, source.Time));

        Audio.Paused = false;
        World.Step(0.25f);
        Assert.False(source.IsPlaying);
        Assert.Equal([0.5f, 0.25f], heard);
    }

    [Fact]
    public void ALongSoundIsReadFromItsFileOnlyWhenItIsPlayed()
    {
        // Ten seconds of sound, long enough for the file to exceed the 64 KiB asked for as its
        // opening.
        var samples = Enumerable.Range(0, 80_000).Select(i => MathF.Sin(i / 10f)).ToArray();
        var file = AudioClip.Encode(samples, 8000);
        var asked = new List<int>();
        Assets.Source = _ =>
        {
            asked.Add(file.Length);
            return file;
        };
        Assets.Opening = (_, most) =>
        {
            asked.Add(most);
            return file[..Math.Min(most, file.Length)];
        };

        var clip = Assets.Load<AudioClip>("sounds/theme")!;
        // The full length is known from the opening alone. This has to be checked before Samples
        // is touched, since that is what asks for the whole file.
        Assert.Equal((10f, 64 * 1024), (clip.Length, Assert.Single(asked)));
        Assert.Equal(file[44..], clip.Samples.ToArray());
        Assert.Equal([64 * 1024, file.Length], asked);
    }
}
