using System.Globalization;

namespace Lanternmarch.ContentBuilder;

/// <summary>Makes the meshes of a model: its parts merged bone by bone, and its scenery cell by cell.</summary>
public static class ModelGeometry
{
    /// <summary>Stands for a node's name on the meshes of the scenery.</summary>
    public const string Scenery = "";

    /// <summary>How much more coarsely the small cut of a figure is made than its own.</summary>
    public const float CoarseZoom = 0.3f;

    /// <summary>The fewest sides of a thin limb in the small cut: a few pixels across, four sides under smooth light
    /// and the outline still read as round, and that floor is most of what a small figure keeps.</summary>
    public const int CoarseFewestSides = 4;

    /// <param name="zoom">Times the model's own detail: <see cref="CoarseZoom"/> for its small cut.</param>
    public static List<(string Node, BlendMode Blend, byte[] Mesh)> Of(
        Yaml model,
        Skeleton skeleton,
        ModelLibrary library,
        float zoom = 1
    )
    {
        var recipe =
            $"{model["palette"]}\n{model["parts"]}\n{model["scenery"]}\n{model["detail"]}\n{string.Join(' ', skeleton.Names)}"
            + (zoom == 1 ? "" : $"\nzoom {zoom.ToString(CultureInfo.InvariantCulture)} fewest {CoarseFewestSides}");
        using var reader = new BinaryReader(
            new MemoryStream(library.Geometry(recipe, () => Pack(Make(model, skeleton, library, zoom))))
        );
        List<(string, BlendMode, byte[])> meshes = [];
        while (reader.BaseStream.Position < reader.BaseStream.Length)
            meshes.Add((reader.ReadString(), (BlendMode)reader.ReadByte(), reader.ReadBytes(reader.ReadInt32())));
        return meshes;
    }

    private static IEnumerable<(string Node, BlendMode Blend, Mesh Mesh)> Make(
        Yaml model,
        Skeleton skeleton,
        ModelLibrary library,
        float zoom
    )
    {
        var reader = new ShapeReader(library, new(model["palette"]));
        Dictionary<string, ShapeStyle> styles = [];
        List<(string Node, Piece Piece)> pieces = [];
        foreach (var (slot, shapes) in model["parts"]?.Entries ?? [])
        {
            var bone = slot.Split('.')[0];
            if (skeleton.Sides(bone) is not { Length: > 0 } sides)
                throw skeleton.Missing(bone, shapes);
            styles.TryAdd(
                bone,
                new(Scenery: false, new(0))
                {
                    Zoom = (model["detail"]?.Float ?? 1) * zoom,
                    FewestSides = zoom < 1 ? CoarseFewestSides : 6,
                }
            );
            foreach (var piece in reader.Read(shapes, styles[bone]))
                pieces.AddRange(
                    sides.Select(side => (side.Name, side.Mirrored ? piece.Moved(ShapePlacement.Mirror) : piece))
                );
        }

        var scenery = (model["scenery"]?.Entries ?? []).SelectMany(band =>
            reader.Read(band.Value, new(Scenery: true, new(0)))
        );
        return pieces
            .GroupBy(entry => entry.Node, entry => entry.Piece)
            .SelectMany(bone => MeshMerger.Figure(bone, model.Where).Select(made => (bone.Key, made.Blend, made.Mesh)))
            .Concat(MeshMerger.Scenery(scenery, model.Where).Select(made => (Scenery, made.Blend, made.Mesh)));
    }

    private static byte[] Pack(IEnumerable<(string Node, BlendMode Blend, Mesh Mesh)> meshes)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        foreach (var (node, blend, mesh) in meshes)
        {
            var bytes = mesh.Encode();
            writer.Write(node);
            writer.Write((byte)blend);
            writer.Write(bytes.Length);
            writer.Write(bytes);
        }
        return stream.ToArray();
    }
}
