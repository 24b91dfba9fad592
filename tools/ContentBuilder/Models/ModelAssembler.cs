/*
 * Builds the node tree of one asset from a model definition that ModelLibrary has already
 * resolved. Assemble fills a Skeleton with nodes and emitters, hangs meshes and a clip player on
 * them, and only then runs the steps that AddNode put off and merges the written components. That
 * order matters: meshes and clips are matched to nodes by name, and written fields must find the
 * renderers that they change. A node with a model of its own calls Assemble again with a fresh
 * Skeleton, but its meshes and clips are stored for the same path.
 */
using System.Globalization;

namespace Lanternmarch.ContentBuilder;

/// <summary>Puts together the template of one asset: a figure, an effect or a whole scene.</summary>
public sealed class ModelAssembler(ContentBuild build, string path)
{
    private const float UsualOutline = 0.028f;
    private const int DeepestModel = 8;

    // A coarse cut with more than this share of the triangles is not kept.
    private const float CoarseAtMost = 0.8f;

    /// <summary>
    /// Resolving keeps the keys of all bases, so this list must also hold keys that are read
    /// elsewhere, such as base and publish.
    /// </summary>
    private static readonly string[] ModelKeys =
        "base publish name palette nodes parts scenery repeat clips play particles components scale outline detail layer interface".Split(
            ' '
        );

    private static readonly string[] NodeKeys =
        "name parent at rot look scale mirror follows active model components".Split(' ');

    private readonly ModelLibrary _library = ModelLibrary.Of(build);

    public NodeData Assemble(Yaml model, int depth = 0)
    {
        model.AllowOnly(ModelKeys);
        // The outermost model has depth 0, so eight more may nest inside it; the ninth ends what
        // could otherwise recurse for ever.
        if (depth > DeepestModel)
            throw model.Error("the model contains itself");
        var root = new NodeData
        {
            Name = model["name"]?.Text ?? path[(path.LastIndexOf('/') + 1)..],
            Scale = new(model["scale"]?.Float ?? 1),
            Layer = model["layer"]?.Int ?? 0,
        };
        var skeleton = new Skeleton(root);
        List<Action> finish = [];
        foreach (var (name, node) in model["nodes"]?.Entries.Where(entry => !entry.Value.IsEmpty) ?? [])
        {
            var recipe = node.IsMap ? node : ShortNode(node);
            recipe.AllowOnly(NodeKeys);
            // A mirrored "arm" becomes armR and armL; without the flag the one pass has an empty
            // side and the name stays as it is.
            foreach (var side in recipe["mirror"]?.Bool == true ? ["R", "L"] : (string[])[""])
                finish.Add(AddNode(skeleton, name, side, recipe, depth));
        }

        AddParticles(model, skeleton);
        AddMeshes(model, skeleton);
        AddClips(model, skeleton);
        // These steps wait until now because a follower may name a node declared after it, and
        // because written fields must land in the renderers that AddMeshes has made.
        finish.ForEach(step => step());
        AddComponents(root, model["components"]);
        return root;
    }

    // "chest 0 .4 0 mirror" is short for a parent, a place and the flag.
    private static Yaml ShortNode(Yaml node)
    {
        var line = new Line(node, ["mirror", "rot"]);
        if (line.Colours is [var stray, ..])
            throw line.Error($"'{stray}' has no meaning here; write 'parent x y z [rot x y z] [mirror]'");
        KeyValuePair<string, Yaml> Entry(string key, object value) => new(key, new(value.ToString()!, node.Where));
        // With no numbers, DefaultIfEmpty yields a single 0, so the text is never empty. The
        // invariant culture keeps the decimal point whatever the machine's language.
        string Vector(string keyword) =>
            string.Join(
                ' ',
                line.Numbers(keyword, 0, 3).DefaultIfEmpty().Select(n => n.ToString(CultureInfo.InvariantCulture))
            );
        // The result has the keys of the long form, so AddNode knows only one: "chest 0 .4 0
        // mirror" gives parent chest, at "0 0.4 0", rot "0" and mirror 1.
        return new(
            [
                Entry("parent", line.Head),
                Entry("at", Vector(line.Head)),
                Entry("rot", Vector("rot")),
                Entry("mirror", line.Has("mirror") ? 1 : 0),
            ],
            node.Where
        );
    }

    /// <summary>Adds a node, and returns what is left to do once all nodes and meshes are there.</summary>
    private Action AddNode(Skeleton skeleton, string name, string side, Yaml recipe, int depth)
    {
        Vector3 Read(string key, Vector3 otherwise = default) =>
            recipe[key] is { } value ? Line.VectorOf(value) : otherwise;
        // For side L, "arm" means armL if there is such a node, else plain "arm". A parent is
        // looked up at once, so a mirrored parent must be declared before its children; a followed
        // bone is looked up at the end.
        string Sided(string other) => skeleton.Has(other + side) ? other + side : other;

        // The root of the inner model becomes this node itself: name, place and rotation are
        // overwritten below, while its components and children stay.
        var node = recipe["model"] is { } inner ? Assemble(_library.Resolve(inner), depth + 1) : new NodeData();
        var flip = side == "L" ? -1 : 1;
        node.Name = recipe["name"]?.Text.Replace("*", side) ?? name + side;
        node.Active = recipe["active"]?.Bool ?? true;
        node.Position = Read("at") * new Vector3(flip, 1, 1);
        // Mirroring across x = 0 negates x of the place and y and z of the rotation: rot 10 20 30
        // becomes 10 -20 -30 on the left. A look point wins over rot and is not mirrored, so both
        // sides face the same point.
        node.Rotation =
            recipe["look"] != null ? Facing(Read("look") - node.Position) : Read("rot") * new Vector3(1, flip, flip);
        // Multiplied, not set, so that an inner model keeps its own scale: 2 inside a node of 0.5
        // gives 1.
        node.Scale *= Read("scale", Vector3.One);
        skeleton.Add(name + side, node, Sided(recipe["parent"]?.Text ?? Skeleton.Self), recipe);
        return () =>
        {
            if (recipe["follows"] is { } bone)
            {
                // One "../" for each step of the node's path climbs to the root, and the bone's
                // path leads down again: from hips/lamp to hips/chest is "../../hips/chest".
                var up = string.Concat(skeleton.Path(name + side, recipe).Split('/').Select(_ => "../"));
                node.Components.Add(
                    new(nameof(BoneFollower), $"{bone.Where}")
                    {
                        Fields = { ["Bone"] = up + skeleton.Path(Sided(bone.Text), bone) },
                    }
                );
            }
            AddComponents(node, recipe["components"]);
        };
    }

    /// <summary>
    /// Pitch and yaw in degrees that turn +z to the given way, without roll. Along +x that is a yaw
    /// of 90; a way that climbs has a negative pitch.
    /// </summary>
    private static Vector3 Facing(Vector3 way) =>
        Vector3.RadiansToDegrees(new(-MathF.Asin(Solid.Unit(way).Y), MathF.Atan2(way.X, way.Z), 0));

    private bool IsForInterface(Yaml model) =>
        model["interface"]?.Bool ?? path.StartsWith("UI/", StringComparison.Ordinal);

    private void AddParticles(Yaml model, Skeleton skeleton)
    {
        foreach (var (slot, emitter) in model["particles"]?.Entries.Where(entry => !entry.Value.IsEmpty) ?? [])
        {
            // "hand.sparks" hangs an emitter named sparks on hand. A slot without exactly one dot
            // goes whole, as the name, onto the root.
            var (parent, name) = slot.Split('.') is [var bone, var own] ? (bone, own) : (Skeleton.Self, slot);
            var node = EmitterReader.Read(
                emitter,
                new(model["palette"]),
                IsForInterface(model),
                sprite => build.Refer(path, sprite, emitter.Where)
            );
            node.Name = name;
            skeleton.Add(name, node, parent, emitter);
        }
    }

    private void AddMeshes(Yaml model, Skeleton skeleton)
    {
        if (model["parts"] == null && model["scenery"] == null)
            return;
        var root = skeleton.Node(Skeleton.Self, model);
        // Dividing by the scale keeps the outline's width when the root is scaled: 0.028 at scale
        // 2 is stored as 0.014.
        var outline = (model["outline"]?.Float ?? UsualOutline) / root.Scale.X;
        List<NodeData> cells = [];
        var meshes = ModelGeometry.Of(model, skeleton, _library);
        // A figure also gets its solid meshes cut coarsely, for where it is seen small.
        var coarse = (
            model["scenery"] == null ? ModelGeometry.Of(model, skeleton, _library, ModelGeometry.CoarseZoom) : []
        ).ToDictionary(made => (made.Node, made.Blend), made => made.Mesh);
        // Node and blend identify a mesh only on a figure, where each pair is merged into one.
        // Scenery has many cells under the same pair, which ToDictionary would reject, so it has
        // no coarse cut.
        foreach (var (bone, blend, mesh) in meshes)
        {
            var renderer = new ComponentData(nameof(MeshRenderer), $"{model.Where}")
            {
                Fields = { ["Mesh"] = _library.Store(path, mesh, model.Where) },
            };
            if (blend != BlendMode.Opaque)
                renderer.Fields["Blend"] = blend;
            else if (bone != ModelGeometry.Scenery)
                renderer.Fields["Outline"] = outline;
            if (blend == BlendMode.Opaque && Coarser(mesh, coarse.GetValueOrDefault((bone, blend))) is { } small)
                renderer.Fields["Coarse"] = _library.Store(path, small, model.Where);

            // A node takes one renderer, since AddComponents finds components by type. Blends
            // arrive in enum order, so the lowest gets the node and the others get children, as do
            // all of them if an inner model brought a renderer.
            if (bone == ModelGeometry.Scenery)
                cells.Add(new() { Name = "Cell", Components = { renderer } });
            else if (
                skeleton.Node(bone, model) is var node
                && !node.Components.Exists(other => other.Type == renderer.Type)
            )
                node.Components.Add(renderer);
            else
                node.Children.Add(new() { Name = $"{blend}", Components = { renderer } });
        }

        // All tiles take the same cells, whose renderers name stored meshes, so repeating scenery
        // adds nodes but no mesh data.
        if (cells.Count == 0)
            root.Components.Add(new(nameof(Skin)));
        else
            root.Children.Add(
                new()
                {
                    Name = "Scenery",
                    Children =
                    [
                        .. Tiles(model["repeat"])
                            .Select(x => new NodeData
                            {
                                Name = "Tile",
                                Position = new(x, 0, 0),
                                Children = cells,
                            }),
                    ],
                }
            );
    }

    // "40" repeats the scenery twice to either side; "40 -1 3" says from which tile to which.
    private static IEnumerable<float> Tiles(Yaml? repeat)
    {
        if (repeat == null)
            return [0];
        var n = new Line(new("repeat " + repeat.Text, repeat.Where), []).Numbers("repeat", 1, 3);
        // "40" gives -80, -40, 0, 40 and 80; "40 -1 3" gives -40 to 120. A last tile before the
        // first gives none, as Max keeps the count from going negative.
        var (first, last) = n.Length == 3 ? ((int)n[1], (int)n[2]) : (-2, 2);
        return Enumerable.Range(first, Math.Max(0, last - first + 1)).Select(tile => tile * n[0]);
    }

    private void AddClips(Yaml model, Skeleton skeleton)
    {
        if (model["clips"] is not { IsMap: true } clips)
            return;
        var reader = new ClipReader(clips, skeleton, new(model["palette"])) { IsForInterface = IsForInterface(model) };
        var names = clips.Entries.Where(entry => !entry.Value.IsEmpty).Select(entry => entry.Key).ToList();
        var player = new ComponentData(nameof(AnimationPlayer), $"{clips.Where}");
        player.Fields["Clips"] = names.ConvertAll(name =>
            _library.Store(path, reader.Read(name).Encode(), clips.Where)
        );
        // The name is checked against the clips that are not empty, so playing one that was
        // blanked out is an error too.
        if (model["play"] is { IsEmpty: false } first)
            player.Fields["AutoPlay"] = names.Contains(first.Text)
                ? first.Text
                : throw first.Error($"there is no clip '{first.Text}'");
        skeleton.Node(Skeleton.Self, model).Components.Add(player);
    }

    // The coarse cut of a mesh where it saves enough of its triangles to be worth a second copy.
    private static byte[]? Coarser(byte[] mesh, byte[]? small) =>
        small != null && TrianglesOf(small) < TrianglesOf(mesh) * CoarseAtMost ? small : null;

    // The second number of a stored mesh counts its indices.
    private static int TrianglesOf(byte[] mesh) => BitConverter.ToInt32(mesh, sizeof(int)) / 3;

    // Fields of a component that the node has already, such as its MeshRenderer, go into that one.
    private void AddComponents(NodeData node, Yaml? components)
    {
        foreach (var (type, fields) in components?.Entries ?? [])
        {
            // A written field replaces a computed one of the same name, so a model can set the
            // Outline of a single node.
            var component = node.Components.Find(other => other.Type == type);
            if (component == null)
                node.Components.Add(component = new(type, $"{fields.Where}"));
            foreach (var (name, value) in fields.Entries)
                component.Fields[name] = Plain(value);
        }
    }

    private object Plain(Yaml value)
    {
        const string AssetPrefix = "asset:";
        if (value.IsList)
            return value.Items.Select(Plain).ToList();
        // Distinct is needed because ToDictionary throws on a repeated key.
        if (value.IsMap)
            return value
                .Entries.Select(entry => entry.Key)
                .Distinct()
                .ToDictionary(key => key, key => Plain(value[key]!));
        // The reference is recorded without the prefix, but the returned text keeps it. Numbers
        // and flags also stay text.
        if (value.Text.StartsWith(AssetPrefix, StringComparison.Ordinal))
            build.Refer(path, value.Text[AssetPrefix.Length..], value.Where);
        return value.Text;
    }
}
