using System.Globalization;
using System.Text.Json;

namespace Lanternmarch.ContentBuilder;

/// <summary>The meshes of a built model where a moment of a clip puts them. It needs no running engine, so many can be made at once.</summary>
public sealed class PosedModel
{
    private readonly Func<string, byte[]> _read;
    private readonly ILookup<string, ClipTrack> _tracks;
    private readonly float _time;
    private readonly Dictionary<string, Matrix4x4> _bones = [];

    /// <param name="template">The model's asset.</param>
    /// <param name="clip">None takes the clip that starts by itself, if there is one.</param>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="read">Gives the bytes of the assets that the model names.</param>
    public PosedModel(byte[] template, string? clip, float time, Func<string, byte[]> read)
    {
        (_read, _time) = (read, time);
        using var document = JsonDocument.Parse(template);
        clip ??= Field(document.RootElement, nameof(AnimationPlayer), "AutoPlay")?.GetString();
        var paths =
            Field(document.RootElement, nameof(AnimationPlayer), "Clips")
                ?.EnumerateArray()
                .Select(path => path.GetString()!)
            ?? [];
        var tracks = paths
            .Select(path => AnimationClip.Decode(path, read(path)))
            .FirstOrDefault(one => one.Name == clip)
            ?.Tracks;
        _tracks = (tracks ?? []).ToLookup(track => track.Path);
        Visit(document.RootElement, "", Matrix4x4.Identity);
    }

    public List<(Mesh Mesh, Matrix4x4 World, bool IsSolid, float Outline)> Meshes { get; } = [];

    private static JsonElement? Member(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) ? value : null;

    private static IEnumerable<JsonElement> Items(JsonElement owner, string name) =>
        Member(owner, name)?.EnumerateArray() ?? [];

    private static JsonElement? Field(JsonElement node, string type, string name) =>
        Items(node, "components")
            .Where(component => component.GetProperty("type").ValueEquals(type))
            .Select(component => Member(component.GetProperty("fields"), name))
            .FirstOrDefault();

    private static Vector3 Vector(JsonElement node, string name, float otherwise) =>
        Member(node, name) is { } v ? new(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle()) : new(otherwise);

    private void Visit(JsonElement node, string path, Matrix4x4 parent)
    {
        if (
            Member(node, "active")?.GetBoolean() == false
            || path.EndsWith("shadow", StringComparison.OrdinalIgnoreCase)
        )
            return;
        Vector3 Keyed(ClipProperty property, float rest) =>
            _tracks[path].FirstOrDefault(track => track.Property == property)?.Sample(_time).AsVector3() ?? new(rest);
        var world =
            Matrix4x4.CreateScale(Vector(node, "scale", 1) * Keyed(ClipProperty.Scale, 1))
            * Matrix4x4.CreateFromQuaternion(
                Rotations.Euler(Vector(node, "rotation", 0)) * Rotations.Euler(Keyed(ClipProperty.Rotate, 0))
            )
            * Matrix4x4.CreateTranslation(Vector(node, "position", 0) + Keyed(ClipProperty.Move, 0))
            * parent;
        if (Field(node, nameof(BoneFollower), "Bone")?.GetString() is { } bone)
            world = _bones.GetValueOrDefault(bone.Replace("../", ""), world);
        _bones[path] = world;

        if (Field(node, nameof(MeshRenderer), "Mesh")?.GetString() is { } mesh)
        {
            var outline = float.Parse(
                Field(node, nameof(MeshRenderer), "Outline")?.ToString() ?? "0",
                CultureInfo.InvariantCulture
            );
            Meshes.Add(
                (Mesh.Decode(mesh, _read(mesh)), world, Field(node, nameof(MeshRenderer), "Blend") == null, outline)
            );
        }
        foreach (var child in Items(node, "children"))
            Visit(child, $"{path}/{child.GetProperty("name")}".TrimStart('/'), world);
    }
}
