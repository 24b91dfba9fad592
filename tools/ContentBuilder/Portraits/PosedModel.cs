/*
 * Walks a template's tree of JSON nodes in the constructor and collects its meshes with the world
 * matrices they have at one moment of a clip. Visit goes depth first, puts each node's transform
 * before its parent's, and hands down a Rig: the tracks of the nearest animation player and the
 * bone matrices met so far. The fields must be set before the walk, because Visit reads them.
 * Meshes, Camera and Sky are filled on the way and are complete when the constructor returns.
 */
using System.Globalization;
using System.Text.Json;

namespace Lanternmarch.ContentBuilder;

/// <summary>The meshes of a built model where a moment of a clip puts them. It needs no running engine, so many can be made at once.</summary>
public sealed class PosedModel
{
    private readonly Func<string, byte[]> _read;
    private readonly float _time;
    private readonly bool _withShadows;

    /// <param name="template">The model's asset.</param>
    /// <param name="clip">None takes the clip that starts by itself, if there is one; models within it always do.</param>
    /// <param name="time">Seconds into the clip.</param>
    /// <param name="read">Gives the bytes of the assets that the model names.</param>
    /// <param name="withShadows">Keeps the shadows on the ground.</param>
    public PosedModel(byte[] template, string? clip, float time, Func<string, byte[]> read, bool withShadows = false)
    {
        (_read, _time, _withShadows) = (read, time, withShadows);
        // The document is disposed when the constructor ends, so Visit must decode or copy what it
        // keeps. A stored JsonElement would fail later.
        using var document = JsonDocument.Parse(template);
        Visit(document.RootElement, "", Matrix4x4.Identity, RigOf(document.RootElement, clip));
    }

    public List<(Mesh Mesh, Matrix4x4 World, bool IsSolid, float Outline)> Meshes { get; } = [];

    /// <summary>A scene's camera.</summary>
    public (Matrix4x4 World, float FieldOfView)? Camera { get; private set; }

    public Sky? Sky { get; private set; }

    private static JsonElement? Member(JsonElement owner, string name) =>
        owner.TryGetProperty(name, out var value) ? value : null;

    private static IEnumerable<JsonElement> Items(JsonElement owner, string name) =>
        Member(owner, name)?.EnumerateArray() ?? [];

    /// <summary>
    /// A missing component and a missing field both give null, so callers also use this to ask
    /// whether a node has a component. Only the first component of the type is looked at.
    /// </summary>
    private static JsonElement? Field(JsonElement node, string type, string name) =>
        Items(node, "components")
            .Where(component => component.GetProperty("type").ValueEquals(type))
            .Select(component => Member(component.GetProperty("fields"), name))
            .FirstOrDefault();

    private static Vector3 Vector(JsonElement node, string name, float otherwise) =>
        Member(node, name) is { } v ? new(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle()) : new(otherwise);

    /// <summary>
    /// Goes through text so that a number and a quoted number both work, and the invariant culture
    /// keeps the decimal point the same on each machine.
    /// </summary>
    private static float Number(JsonElement node, string type, string name, float otherwise) =>
        Field(node, type, name) is { } value ? float.Parse(value.ToString(), CultureInfo.InvariantCulture) : otherwise;

    /// <summary>
    /// A colour that is left out becomes the default colour, while a number that is left out keeps
    /// the value of a new Sky.
    /// </summary>
    private static Sky ReadSky(JsonElement node)
    {
        var sky = new Sky();
        Color Colour(string name) =>
            Field(node, nameof(Sky), name) is { } value ? Color.Parse(value.ToString()) : default;
        (sky.Top, sky.Middle, sky.Horizon) = (
            Colour(nameof(sky.Top)),
            Colour(nameof(sky.Middle)),
            Colour(nameof(sky.Horizon))
        );
        sky.Height = Number(node, nameof(Sky), nameof(sky.Height), sky.Height);
        sky.FogStart = Number(node, nameof(Sky), nameof(sky.FogStart), sky.FogStart);
        sky.FogEnd = Number(node, nameof(Sky), nameof(sky.FogEnd), sky.FogEnd);
        return sky;
    }

    private Rig RigOf(JsonElement node, string? clip)
    {
        clip ??= Field(node, nameof(AnimationPlayer), "AutoPlay")?.GetString();
        var paths =
            Field(node, nameof(AnimationPlayer), "Clips")?.EnumerateArray().Select(path => path.GetString()!) ?? [];
        // Clips are read and decoded one at a time until a name matches. Without a match the
        // lookup is empty and the nodes stay at rest.
        var tracks = paths
            .Select(path => AnimationClip.Decode(path, _read(path)))
            .FirstOrDefault(one => one.Name == clip)
            ?.Tracks;
        return new((tracks ?? []).ToLookup(track => track.Path), []);
    }

    private void Visit(JsonElement node, string path, Matrix4x4 parent, Rig rig)
    {
        if (
            Member(node, "active")?.GetBoolean() == false
            || (!_withShadows && path.EndsWith("shadow", StringComparison.OrdinalIgnoreCase))
        )
            return;
        // A player below the root starts a rig of its own, with paths counted from itself: under
        // "hand/lamp", the node "hand/lamp/flame" becomes "flame". The root is left out because
        // the constructor has already made its rig with the chosen clip.
        if (path != "" && Field(node, nameof(AnimationPlayer), "Clips") != null)
            (path, rig) = ("", RigOf(node, null));
        // The rest value must leave the node unchanged when no track moves it: 1 where the key is
        // multiplied, 0 where it is added.
        Vector3 Keyed(ClipProperty property, float rest) =>
            rig.Tracks[path].FirstOrDefault(track => track.Property == property)?.Sample(_time).AsVector3()
            ?? new(rest);
        // Row vectors apply the leftmost matrix first: scale, turn, move, then parent. Keys add to
        // the node's own values, so a position of 2 with a key of 0.5 gives 2.5.
        var world =
            Matrix4x4.CreateScale(Vector(node, "scale", 1) * Keyed(ClipProperty.Scale, 1))
            * Matrix4x4.CreateFromQuaternion(
                Rotations.Euler(Vector(node, "rotation", 0)) * Rotations.Euler(Keyed(ClipProperty.Rotate, 0))
            )
            * Matrix4x4.CreateTranslation(Vector(node, "position", 0) + Keyed(ClipProperty.Move, 0))
            * parent;
        // A follower takes over the bone's whole matrix. The bone must come earlier in the walk
        // and in the same rig, or the follower stays at its own place.
        if (Field(node, nameof(BoneFollower), "Bone")?.GetString() is { } bone)
            world = rig.Bones.GetValueOrDefault(bone.Replace("../", ""), world);
        rig.Bones[path] = world;

        if (Field(node, nameof(MeshRenderer), "Mesh")?.GetString() is { } mesh)
        {
            var outline = Number(node, nameof(MeshRenderer), "Outline", 0);
            Meshes.Add(
                (Mesh.Decode(mesh, _read(mesh)), world, Field(node, nameof(MeshRenderer), "Blend") == null, outline)
            );
        }
        // The fallback of 0 makes nodes without a camera fail the test. If several nodes pass, the
        // last one visited wins.
        if (Number(node, nameof(Camera), "FieldOfView", 0) is > 0 and var degrees)
            Camera = (world, degrees);
        if (Field(node, nameof(Sky), "Top") != null)
            Sky = ReadSky(node);
        foreach (var child in Items(node, "children"))
            Visit(child, $"{path}/{child.GetProperty("name")}".TrimStart('/'), world, rig);
    }

    // What one animation player moves, by the paths below it.
    private sealed record Rig(ILookup<string, ClipTrack> Tracks, Dictionary<string, Matrix4x4> Bones);
}
