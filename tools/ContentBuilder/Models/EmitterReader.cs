/*
 * Builds a particle node from one line of text. Line splits the text into a first word, keywords
 * with their numbers, and colours; Read then copies the keywords that are present into the
 * system's fields by way of the tables, and works out by hand those that need a default or a
 * calculation. What the line leaves out of the tables is mostly left unset in the component.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Turns one line such as <c>spark burst 12 life .4 speed 3 6 gold</c> into a node with a particle system.</summary>
public static class EmitterReader
{
    /// <summary>
    /// Each table pairs a keyword with the field it fills, and its kind sets the form: one number
    /// here, one or two for ranges, one or three for vectors, and none needed for flags.
    /// </summary>
    private static readonly (string Keyword, string Field)[] Numbers =
    [
        ("burst", "Burst"),
        ("rate", "Rate"),
        ("for", "Duration"),
        ("delay", "StartDelay"),
        ("radius", "Radius"),
        ("spread", "Spread"),
        ("gravity", "Gravity"),
        ("drag", "Drag"),
        ("stretch", "Stretch"),
    ];

    private static readonly (string Keyword, string Field)[] Ranges =
    [
        ("speed", "Speed"),
        ("size", "Size"),
        ("angle", "Angle"),
        ("spin", "Spin"),
    ];

    private static readonly (string Keyword, string Field)[] Vectors = [("area", "Area"), ("toward", "Direction")];

    private static readonly (string Keyword, string Field)[] Flags =
    [
        ("loop", "Loop"),
        ("additive", "Additive"),
        ("align", "AlignToMotion"),
        ("flat", "Flat"),
        ("trail", "WorldSpace"),
        ("planar", "Planar"),
    ];

    /// <summary>
    /// Line takes a word that is missing here for a colour, so each new keyword must get into this
    /// list.
    /// </summary>
    private static readonly string[] Keywords =
    [
        .. Numbers.Concat(Ranges).Concat(Vectors).Concat(Flags).Select(pair => pair.Keyword),
        "life",
        "grow",
        "fade",
        "turning",
        "at",
        "rot",
    ];

    public static NodeData Read(Yaml source, ModelPalette palette, bool inInterface, Action<string> usesSprite)
    {
        var line = new Line(source, Keywords);
        var system = new ComponentData(nameof(ParticleSystem), $"{source.Where}");
        var fields = system.Fields;
        // A slash marks a sprite's path, which is also passed to usesSprite; a shape's name is
        // not.
        if (line.Head.Contains('/'))
            usesSprite((string)(fields["Sprite"] = line.Head));
        else if (Enum.TryParse<ParticleShape>(line.Head, ignoreCase: true, out var shape))
            fields["Shape"] = shape;
        else
            throw line.Error(
                $"'{line.Head}' is neither a sprite's path nor one of: {string.Join(", ", Enum.GetNames<ParticleShape>()).ToLowerInvariant()}"
            );

        // The fallback of 0 is not reached, as Copy reads only keywords that the line has.
        Copy(Numbers, keyword => line.Number(keyword, 0));
        Copy(Ranges, keyword => line.Range(keyword, 0));
        Copy(Vectors, keyword => line.Vector(keyword));
        Copy(Flags, _ => true);
        // Without a rate, a single particle is the default. TryAdd keeps a burst that was written.
        if (!line.Has("rate"))
            fields.TryAdd("Burst", 1);

        var life = line.Range("life", 0.5f);
        // This check also keeps the division below from dividing by zero.
        if (life.X <= 0 || life.Y < life.X)
            throw line.Error("'life' takes the shortest and the longest life, above 0");
        (fields["Lifetime"], fields["LifetimeSpread"]) = (life.Y, 1 - life.X / life.Y);
        fields["SizeOverLife"] = line.Numbers("grow");
        fields["AlphaOverLife"] = line.Has("fade") ? line.Numbers("fade") : [1, 1, 0];
        // The same colour words fill one field or the other, depending on "turning". A misspelt
        // keyword also arrives here and is looked up in the palette.
        fields[line.Has("turning") ? "ColorOverLife" : "Colors"] = line.Colours.ConvertAll(word =>
            palette.Resolve(word, line, new(0))
        );

        var node = new NodeData
        {
            Position = line.Vector("at"),
            Rotation = line.Vector("rot"),
            Components = { system },
        };
        // Inside the interface the system is planar even if the line does not say so, and it gets
        // a ParticleGraphic beside it.
        if (inInterface)
        {
            fields["Planar"] = true;
            node.Components.Add(new(nameof(ParticleGraphic)));
        }
        return node;

        void Copy((string Keyword, string Field)[] table, Func<string, object> read)
        {
            foreach (var (keyword, field) in table.Where(pair => line.Has(pair.Keyword)))
                fields[field] = read(keyword);
        }
    }
}
