/*
 * Turns a clip's YAML into an AnimationClip. Read follows the "like" entries into a chain, gathers
 * the lines of all its clips with the nearest one winning, and has ReadLine make each line into
 * strands, one for each side of the body it applies to. Weave then joins the strands that drive
 * the same property of the same node into one track. Without a skeleton, the targets are used as
 * paths just as written. Reading changes nothing in the reader, so one reader serves many clips.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Reads clips: of a model, whose tracks name its nodes, or without a skeleton, whose tracks name paths.</summary>
public sealed class ClipReader(Yaml clips, Skeleton? skeleton, ModelPalette palette)
{
    private const float BakedKeysPerSecond = 30;
    /// <summary>
    /// Eight steps of "like" are allowed, which makes nine clips in a chain. The limit also ends a
    /// chain that runs in a circle.
    /// </summary>
    private const int DeepestLikeness = 8;

    /// <summary>
    /// Entries of a clip that are not lines to animate. A new setting must be added here, or
    /// ReadLine will take it for a property.
    /// </summary>
    private static readonly string[] Settings = ["length", "loop", "like", "events", "name"];

    private static readonly Dictionary<string, ClipProperty> Properties = new()
    {
        ["move"] = ClipProperty.Move,
        ["rot"] = ClipProperty.Rotate,
        ["scale"] = ClipProperty.Scale,
        ["position"] = ClipProperty.Position,
        ["anchored"] = ClipProperty.AnchoredPosition,
        ["size"] = ClipProperty.Size,
        ["alpha"] = ClipProperty.Alpha,
        ["color"] = ClipProperty.Color,
        ["flash"] = ClipProperty.Flash,
        ["active"] = ClipProperty.Active,
    };

    /// <summary>Whether the clips belong to an effect inside the interface.</summary>
    public bool IsForInterface { get; init; }

    /// <summary>
    /// The key must exist among the clips.
    /// </summary>
    public AnimationClip Read(string key)
    {
        var chain = Likenesses(clips[key]!);
        var length = LengthOf(chain);
        var loops = chain.Select(clip => clip["loop"]).FirstOrDefault(loop => loop != null)?.Bool ?? false;

        // A clip takes over the lines of those it is like, stretched to its own length.
        var strands = chain
            .SelectMany(
                (clip, i) =>
                    clip
                        .Entries.Where(entry => !Settings.Contains(entry.Key))
                        .Select(entry => (entry.Key, entry.Value, Length: LengthOf(chain[i..])))
            )
            .DistinctBy(line => line.Key)
            .Where(line => !line.Value.IsEmpty)
            .SelectMany(line => ReadLine(line.Key, line.Value, line.Length));
        // The axis is not part of the group, so "arm.rotX" and "arm.rotY" end up in one track.
        var tracks = strands
            .GroupBy(strand => (strand.Path, strand.Property, strand.Member))
            .Select(group => Weave([.. group], length));

        // The name and the events come from the clip itself, never from those it is like. Without
        // a skeleton, a key such as "menu/open" gives "open", and a key without a slash stays
        // whole.
        var name = chain[0]["name"]?.Text ?? (skeleton == null ? key[(key.LastIndexOf('/') + 1)..] : key);
        return new(
            name,
            length,
            loops ? WrapMode.Loop : WrapMode.Once,
            [.. tracks],
            ReadEvents(chain[0]["events"], length)
        );
    }

    /// <summary>
    /// The nearest length in the chain counts. If "walk" has length 2 and is like "run" with length
    /// 1, walk's own lines get 2 and run's get 1. A missing length fails the pattern just as zero
    /// does.
    /// </summary>
    private static float LengthOf(List<Yaml> chain) =>
        chain.Select(clip => clip["length"]).FirstOrDefault(length => length != null)?.Float is > 0 and var seconds
            ? seconds
            : throw chain[0].Error("a clip needs a 'length' above 0");

    private List<Yaml> Likenesses(Yaml clip)
    {
        // "walk: run" is short for "walk: {like: run}".
        List<Yaml> chain = [clip.IsMap ? clip : new([KeyValuePair.Create("like", clip)], clip.Where)];
        while (chain[^1]["like"] is { } like)
        {
            if (clips[like.Text] is not { IsEmpty: false } other || chain.Count > DeepestLikeness)
                throw like.Error($"there is no other clip '{like.Text}'");
            chain.Add(other.IsMap ? other : new([KeyValuePair.Create("like", other)], other.Where));
        }
        return chain;
    }

    // Screens wait for these two, so an interface clip has them unless it lists its own.
    private ClipEvent[] ReadEvents(Yaml? events, float length) =>
        events != null
            ?
            [
                .. events
                    .Entries.Select(entry => new ClipEvent(
                        entry.Value.Text == "end" ? length : entry.Value.Float,
                        entry.Key
                    ))
                    .OrderBy(moment => moment.Time),
            ]
        : skeleton == null || IsForInterface ? [new(0, "OnStart"), new(length, "OnEnd")]
        : [];

    private IEnumerable<Strand> ReadLine(string key, Yaml source, float length)
    {
        var isMember = key.Contains(':');
        // A member is split off at the first colon, a property at the last dot, so a target may
        // itself contain dots. "arm.rotX" gives "arm" and "rotX"; a bare "rot" has no split and
        // applies to Skeleton.Self.
        var split = isMember ? key.IndexOf(':') : key.LastIndexOf('.');
        var (target, word) = (split <= 0 ? Skeleton.Self : key[..split], key[(split + 1)..]);
        // 0, 1 or 2 for a last letter X, Y or Z in capitals, otherwise -1. Member names are left
        // whole, whatever they end in.
        var axis = isMember || word.Length == 0 ? -1 : "XYZ".IndexOf(word[^1]);
        var property = ClipProperty.Member;
        // The comparison with Scale relies on the order of ClipProperty: a value declared after
        // Scale takes no axis, so "alphaX" is an error.
        if (
            !isMember
            && (
                !Properties.TryGetValue(axis < 0 ? word : word[..^1], out property)
                || (axis >= 0 && property > ClipProperty.Scale)
            )
        )
            throw source.Error(
                $"'{word}' is not one of: {string.Join(", ", Settings.Concat(Properties.Keys))}; move, rot and scale may end in X, Y or Z"
            );

        // The key times are checked against the length of the clip that wrote the line, not the
        // one that inherits it. Both sides of a pair share this curve.
        var curve = new Curve(
            source,
            length,
            property == ClipProperty.Active,
            colour => palette.Resolve(colour, new(source, []), new(0))
        );
        var sides = skeleton?.Sides(target) ?? [(target == Skeleton.Self ? "" : target, false)];
        if (sides.Length == 0)
            throw skeleton!.Missing(target, source);
        return sides.Select(side => new Strand(
            skeleton?.Path(side.Name, source) ?? side.Name,
            property,
            isMember ? word : "",
            axis,
            side.Mirrored,
            curve,
            length
        ));
    }

    // One keyed line is kept as written; waves, and lines that share a property, are sampled.
    private static ClipTrack Weave(List<Strand> strands, float length)
    {
        // The group shares path, property and member, so the first strand can speak for all of
        // them.
        var first = strands[0];
        IEnumerable<ClipKey> keys;
        // Times are stretched from the line's own length: a key at 0.5 in a clip of length 1 moves
        // to 1 in one of length 2. A strand that runs half a round behind has to be sampled, since
        // its keys no longer start at 0.
        if (strands is [{ Curve.Keys: { } written, IsBehind: false }])
            keys = written.Select(key =>
                key with
                {
                    Time = key.Time * length / first.Length,
                    Value = first.Place(key.Value),
                }
            );
        else
        {
            // Length 2 gives 60 steps and so 61 keys; length 0.2 would give 6 and is raised to 16.
            var count = Math.Max(16, (int)(length * BakedKeysPerSecond));
            // Each property is joined so that a rest value changes nothing. "scaleX 2" and "scaleY
            // 3" multiply (2, 1, 1) by (1, 3, 1) into (2, 3, 1).
            Func<Vector4, Vector4, Vector4> combine =
                first.Property == ClipProperty.Scale ? Vector4.Multiply : Vector4.Add;
            // Strands are sampled by share, not by seconds, so lines from clips of different
            // lengths line up. The last share is exactly 1, which puts a key on the clip's end.
            keys =
                from share in Enumerable.Range(0, count + 1).Select(i => (float)i / count)
                select new ClipKey(
                    share * length,
                    strands.Select(strand => strand.At(share)).Aggregate(combine),
                    KeyEase.Linear
                );
        }
        return new(first.Path, first.Property, [.. keys], first.Member);
    }

    /// <summary>One line of a clip as it applies to one node.</summary>
    private sealed record Strand(
        string Path,
        ClipProperty Property,
        string Member,
        int Axis,
        bool Mirrored,
        Curve Curve,
        float Length
    )
    {
        public bool IsBehind => Mirrored && Curve.Alternates;

        /// <summary>
        /// The value that leaves a node unchanged when strands are combined.
        /// </summary>
        private Vector4 Rest => Property == ClipProperty.Scale ? Vector4.One : Vector4.Zero;

        /// <summary>
        /// A wave without "around" swings about zero, so the rest is added first; otherwise a scale
        /// would swing about 0 instead of 1.
        /// </summary>
        public Vector4 At(float share) => Place(Curve.At(share, IsBehind) + (Curve.IsWaveAroundRest ? Rest : default));

        /// <summary>Puts a written value on its axis and its side of the body.</summary>
        public Vector4 Place(Vector4 value)
        {
            // The axis must come before the mirroring. The written number sits in X until it is
            // placed, and mirroring a move first would flip its sign even for Y or Z.
            if (Axis >= 0)
                value = Rest.WithElement(Axis, value.X);
            // Mirrors across the X axis: a turn of (10, 20, 30) becomes (10, -20, -30), a move of
            // (1, 2, 3) becomes (-1, 2, 3). Other properties are the same on both sides.
            return !Mirrored ? value
                : Property == ClipProperty.Rotate ? value * new Vector4(1, -1, -1, 1)
                : Property is ClipProperty.Move or ClipProperty.Position ? value * new Vector4(-1, 1, 1, 1)
                : value;
        }
    }
}
