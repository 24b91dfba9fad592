using Lanternmarch.Desktop;

namespace Lanternmarch.Dev;

/// <summary>Poses models, effects and scenes in an empty world, and puts their pictures on a sheet.</summary>
public sealed class Studio(Photographer photographer, Sheet sheet)
{
    public const int SheetWidth = 1600;

    private const int FramesPerRow = 8;
    private const int FrameSide = SheetWidth / FramesPerRow;
    private const float Step = 1 / 60f;

    /// <summary>A model for the right hand of every figure that has a slot there.</summary>
    public Node? Held { get; init; }

    /// <summary>A mount under every figure in the frames of its riding clips; it keeps step with the rider.</summary>
    public Node? Mount { get; init; }

    /// <summary>One picture, from the front and a little to the side.</summary>
    public void Portrait(Node template, int side) =>
        Shoot(
            template,
            model =>
                sheet.Add(
                    Take(BoundsOf(model), 35 * SideOf(template), side),
                    $"{template.Name}  h {BoundsOf(model).Max.Y:0.0}"
                )
        );

    public void Turnaround(Node template) =>
        Shoot(
            template,
            model =>
            {
                var bounds = BoundsOf(model);
                var triangles = model
                    .GetAllInChildren<MeshRenderer>()
                    .Sum(renderer => renderer.Mesh?.Indices.Length / 3);
                sheet.NewRow();
                foreach (var yaw in (float[])[35, 0, 90, 205])
                    sheet.Add(
                        Take(bounds, yaw, SheetWidth / 4),
                        yaw == 35 ? $"{template.Name}: {bounds.Max.Y:0.00} high, {triangles} triangles" : ""
                    );
            }
        );

    /// <summary>A row of frames for each clip, seen from about where the stage's camera stands.</summary>
    public void Clips(Node template, Func<AnimationClip, bool> wanted)
    {
        foreach (var clip in template.Get<AnimationPlayer>()?.Clips.Where(wanted) ?? [])
        {
            Shoot(
                template,
                model =>
                {
                    var player = model.Get<AnimationPlayer>()!;
                    player.Restart(clip.Name);
                    player.Speed = 0;
                    var rides = clip.Name.StartsWith("horse-", StringComparison.Ordinal);
                    var steed = rides ? Mount?.Instantiate(model).Get<AnimationPlayer>() : null;
                    steed?.Restart(StepFor(clip.Name, steed));
                    steed?.Speed = 0;
                    var gaps = clip.Wrap == WrapMode.Loop ? FramesPerRow : FramesPerRow - 1;
                    var bounds = Enumerable.Range(0, FramesPerRow).Select(Pose).Aggregate((all, one) => all.Union(one));
                    sheet.NewRow();
                    for (var frame = 0; frame < FramesPerRow; frame++)
                    {
                        Pose(frame);
                        sheet.Add(
                            Take(bounds, 65 * SideOf(template), FrameSide),
                            $"{(frame == 0 ? clip.Name : "")} {clip.Length * frame / gaps:0.00}"
                        );
                    }

                    Bounds Pose(int frame)
                    {
                        player.Current!.Time = clip.Length * frame / gaps * 0.9999f;
                        steed?.Current!.Time = player.Current.Time;
                        World.Step(0);
                        return BoundsOf(model);
                    }
                }
            );
        }
    }

    /// <summary>A row of frames over an effect's life: six units of the world across, or 400 of the interface.</summary>
    public void Effect(Node template)
    {
        var lives = template
            .GetAllInChildren<ParticleSystem>(true)
            .Select(system => system.StartDelay + system.Lifetime + (system.Rate > 0 ? system.Duration : 0));
        var length = lives
            .Concat(template.Get<AnimationPlayer>()?.Clips.Select(clip => clip.Length) ?? [])
            .DefaultIfEmpty(1)
            .Max();
        var inInterface = template.GetInChildren<ParticleGraphic>(true) != null;
        var canvas = new Node("canvas");
        canvas.Add<Canvas>();
        var effect = template.Instantiate(inInterface ? canvas : null);
        sheet.NewRow();
        var time = 0f;
        for (var frame = 0; frame < FramesPerRow; frame++)
        {
            for (; time < length * (frame + 0.5f) / FramesPerRow; time += Step)
                World.Step(Step);
            var picture = inInterface
                ? photographer.Take(FrameSide / 400f).Middle(FrameSide)
                : Take(new(new(0, 1, 1.2f), new(2.4f)), 70, FrameSide);
            sheet.Add(picture, $"{(frame == 0 ? template.Name : "")} {time:0.00}");
        }
        effect.DestroyImmediate();
        canvas.DestroyImmediate();
    }

    /// <summary>A scene through each of its cameras; a stage under each camera of the fight, at places along its road.</summary>
    /// <param name="template">The scene.</param>
    /// <param name="cast">Figures to stand in it: the first faces the rest.</param>
    /// <param name="view">A camera to use instead of the fight's.</param>
    public void Scene(Node template, List<Node> cast, Viewpoint? view = null) =>
        Shoot(
            template,
            scene =>
            {
                var troupe = new Node("cast", scene);
                foreach (var (i, figure) in cast.Index())
                    Dress(
                            figure.Instantiate(
                                new(i * 1.8f, 0, i % 2 * -0.6f),
                                Rotations.Euler(0, i == 0 ? 115 : -115, 0)
                            )
                        )
                        .SetParent(troupe);
                // Long enough for a scene's opening to be over.
                for (var time = 0f; time < 2; time += Step)
                    World.Step(Step);
                var cameras = scene.GetAllInChildren<Camera>();
                foreach (var camera in cameras)
                    sheet.Add(photographer.Take(camera, 400, camera.IsMain ? 710 : 400), camera.Node.Path);
                if (cameras.Count > 0)
                    return;

                List<Viewpoint> views = view == null ? Viewpoint.OfFight() : [view];
                foreach (var x in (float[])[0, 24])
                {
                    troupe.Position = new(x, 0, 0);
                    World.Step(0);
                    foreach (var (i, (from, to, degrees)) in views.Index())
                        sheet.Add(
                            Take(from + troupe.Position, to + troupe.Position, degrees, 532, 680),
                            $"{template.Name}, camera {i}, x {x}"
                        );
                }
            }
        );

    public static bool IsScene(Node template) =>
        template.GetInChildren<Sky>(true) != null || template.GetInChildren<Camera>(true) != null;

    public static bool IsLayout(Node template) => template.GetInChildren<Graphic>(true) != null;

    public static bool IsEffect(Node template) =>
        !template.GetAllInChildren<MeshRenderer>(true).Exists(renderer => renderer.Outline > 0)
        && template.GetInChildren<ParticleSystem>(true) != null;

    // "horse-skill1" goes with "horse-skill1", "horse-up" with "up"; under any other blow the mount runs on.
    private static string StepFor(string clip, AnimationPlayer mount) =>
        Array.Find([clip, clip.Replace("horse-", "").TrimEnd('1')], mount.Has) ?? "run";

    // Monsters, which alone make an entrance, walk the other way and show the stage's camera their left.
    private static int SideOf(Node template) => template.Get<AnimationPlayer>()?.Has("into") == true ? -1 : 1;

    private static Bounds BoundsOf(Node model) =>
        model
            .GetAllInChildren<MeshRenderer>()
            .Select(renderer => renderer.WorldBounds)
            .DefaultIfEmpty()
            .Aggregate((all, one) => all.Union(one));

    private Node Dress(Node figure)
    {
        if (figure.Find("Rig/Rig R dao") is { } slot)
            Held?.Instantiate(slot);
        return figure;
    }

    private void Shoot(Node template, Action<Node> shoot)
    {
        var model = Dress(template.Instantiate());
        World.Step(0);
        shoot(model);
        model.DestroyImmediate();
    }

    private Picture Take(Bounds bounds, float yaw, int side)
    {
        const float Degrees = 20;
        var reach = MathF.Max(bounds.Extents.X, MathF.Max(bounds.Extents.Y, bounds.Extents.Z)) * 1.22f;
        var way = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(-12, yaw, 0));
        return Take(
            bounds.Center + way * reach / MathF.Tan(float.DegreesToRadians(Degrees / 2)),
            bounds.Center,
            Degrees,
            side,
            side
        );
    }

    private Picture Take(Vector3 from, Vector3 to, float degrees, int width, int height)
    {
        var tripod = new Node("tripod") { Position = from };
        tripod.LookAt(to);
        var picture = photographer.Take(tripod.Add(new Camera { FieldOfView = degrees }), width, height);
        tripod.DestroyImmediate();
        return picture;
    }
}
