/*
 * Writes an expanded layout as a tree of NodeData, from the root down. For each node, Write checks
 * the attribute names, takes the geometry from a Placement and then adds components: a text or an
 * image first, layout next, and last those named by "with" or by dotted attributes. On the way it
 * registers wordings, sprites and asset references with the build. Text keys and node paths are
 * collected across the whole tree, so a writer serves one layout.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Turns an expanded layout into the engine's stored template.</summary>
public sealed class TemplateWriter(string path, ContentBuild build)
{
    private static readonly HashSet<string> Known =
    [
        .. "name active layer with scale rotation position pivot flex max min".Split(' '),
        .. "left right top bottom x y width height size".Split(' '),
        .. "sprite color alpha hit text font lines outline align layout gap padding cell columns".Split(' '),
    ];

    private static readonly string[] AssetPrefixes = ["Sprites/", "UI/", "UIModel/", "prefabs/", "loading/", "asset:"];

    private readonly Palette _palette = Palette.Of(build);
    private readonly HashSet<string> _textKeys = [];
    private readonly Dictionary<string, SourceLocation> _paths = [];

    public NodeData Write(LayoutNode root) => Write(root, null, "");

    private NodeData Write(LayoutNode node, LayoutNode? parent, string parentPath)
    {
        // A dotted name sets a component's member and passes unchecked; any other name has to be
        // listed, or a misspelt one would silently do nothing.
        if (node.Attributes.Keys.FirstOrDefault(name => !Known.Contains(name) && !name.Contains('.')) is { } unknown)
            throw node.Error($"there is no attribute '{unknown}'{Spelling.Suggest(unknown, Known)}");

        // Scale "2" becomes (2, 2, 2) and "2 3" becomes (2, 3, 1); rotation "90" becomes (0, 0,
        // 90) and "10 20" becomes (10, 20, 0).
        var data = new NodeData
        {
            Name = node.Name,
            Active = node.Flag("active") ?? true,
            Layer = (int)(node.Number("layer") ?? 0),
            Scale = node.Numbers("scale") is { } scale
                ? (scale is [var all] ? new(all) : new([.. scale, 1]))
                : Vector3.One,
            Rotation = node.Numbers("rotation") is { } turn
                ? (turn is [var z] ? new(0, 0, z) : new([.. turn, 0]))
                : default,
        };
        var placement = new Placement(node, parent);
        placement.ApplyTo(data);
        // A child that grows into spare room cannot sit in a group that shrinks to its children,
        // as each would wait for the other's size.
        if (placement.StarvedChild is { } starved)
            throw starved.Error("this needs a size: what it is in takes its own size from its children");

        var components = new ComponentList(data, node.Where);
        if (node.IsText)
            AddText(node, parent, components);
        else if (node["sprite"] != null || node["color"] != null)
            AddImage(node, components);
        AddLayout(node, placement, components);
        AddNamedComponents(node, components);

        // The root and nameless nodes add nothing to the path: "Icon" in a nameless node in "Top"
        // is "/Top/Icon". It therefore clashes with an "Icon" directly in "Top".
        var ownPath = parent == null || node.Name == "" ? parentPath : $"{parentPath}/{node.Name}";
        if (ownPath != parentPath && !_paths.TryAdd(ownPath, node.Where))
            build.Fault(node.Where, $"the node \"{ownPath[1..]}\" of {path} is already at {_paths[ownPath]}");
        data.Children.AddRange(node.Children.Select(child => Write(child, node, ownPath)));
        return data;
    }

    private void AddImage(LayoutNode node, ComponentList components)
    {
        // A short form is replaced by the name that the catalog returns, and "kit:panel" becomes
        // "Sprites/UI/kit/panel"; anything else is taken as written. The reference is made last,
        // so that it carries the final name.
        var sprite = node["sprite"];
        if (sprite != null && SpriteRecipe.IsShortForm(sprite))
            sprite = SpriteCatalog.Of(build).AddInline(new(sprite, node.Where));
        else if (sprite != null && sprite.StartsWith("kit:", StringComparison.Ordinal))
            sprite = "Sprites/UI/kit/" + sprite[4..];
        if (sprite != null)
            build.Refer(path, sprite, node.Where);

        components.Add(nameof(Image));
        // With a colour alone the sprite is null, and the field is left out.
        components.Set(nameof(Image), nameof(Image.Sprite), sprite);
        SetLook(nameof(Image), node, components);
    }

    private void AddText(LayoutNode node, LayoutNode? parent, ComponentList components)
    {
        if (node["sprite"] != null)
            throw node.Error("a node has a text or a sprite, not both; put one inside the other");
        components.Set(nameof(Text), nameof(Text.Value), Wording(node));
        components.Set(nameof(Text), nameof(Text.FontSize), Placement.FontSize(node));
        components.Set(nameof(Text), nameof(Text.Outline), node.Number("outline"));
        // The node's own alignment comes first; NaturalAlignment is the fallback, so a text is
        // always written with one.
        components.Set(nameof(Text), nameof(Text.Align), Alignment(node) ?? NaturalAlignment(node, parent));
        if (node["outline"] != null)
            components.Set(nameof(Text), nameof(Text.OutlineColor), _palette.Resolve("outline", node.Where));
        SetLook(nameof(Text), node, components);
    }

    private void SetLook(string graphic, LayoutNode node, ComponentList components)
    {
        var colour = node["color"];
        // Alpha replaces whatever follows a slash in the colour: "red/80" with alpha 0.5 becomes
        // "red/50". Alpha alone applies to white. The percentage is cut to a whole number, so
        // 0.125 gives 12.
        if (node.Number("alpha") is { } alpha)
            colour = $"{(colour ?? "white").Split('/')[0]}/{(int)(alpha * 100)}";
        if (colour != null)
            components.Set(graphic, nameof(Graphic.Color), _palette.Resolve(colour, node.Where));
        components.Set(graphic, nameof(Graphic.TakesPointer), node.Flag("hit"));
    }

    /// <summary>What the text holds: itself, or "@" and the key that the game replaces by its language's wording.</summary>
    private string Wording(LayoutNode node)
    {
        // XML turns a real line break in an attribute into a space, so a break is written as a
        // backslash and an n.
        var text = node.Attributes["text"].Replace("\\n", "\n");
        if (text is ['@', var first, ..])
        {
            // A key that starts with a capital gets the client prefix; others are used as written.
            // A lone "@" does not come here and is treated as ordinary text.
            var given = char.IsUpper(first) ? TextCompiler.ClientPrefix + text[1..] : text[1..];
            TextCatalog.Of(build).Expect(given, node.Where);
            return "@" + given;
        }

        var phrase = Phrase.Parse(text);
        // A text such as "100%", with neither an English half nor Chinese, needs no key and is
        // stored as it is.
        if (phrase.En == null && !Phrase.HasChinese(text))
            return text;
        // The same wording twice in a layout shares one key and is added once. The path is part of
        // the digest because layouts in different folders can have the same file name.
        var key = $"u_{Path.GetFileName(path)}_{Digest.Of(path + text)[..6]}";
        if (_textKeys.Add(key))
            TextCatalog
                .Of(build)
                .Add(
                    new(
                        key,
                        phrase,
                        node.Where,
                        path.StartsWith("kel/", StringComparison.Ordinal) ? TextTable.Account : TextTable.Game
                    )
                );
        return "@" + key;
    }

    /// <summary>
    /// Case and dashes do not count, so "top-left" is looked up as "topleft". Null means that no
    /// alignment was given and leaves the default to the caller.
    /// </summary>
    private static TextAlign? Alignment(LayoutNode node) =>
        node["align"] is not { } word ? null
        : Enum.TryParse<TextAlign>(word.Replace("-", ""), ignoreCase: true, out var align) ? align
        : throw node.Error($"'{word}' is not an alignment such as left, center, right or top-left");

    /// <summary>A text leans to the one side that holds it, or to the side that its column leans to.</summary>
    private static TextAlign NaturalAlignment(LayoutNode node, LayoutNode? parent)
    {
        // One held edge decides by itself. With neither held, a flexible text in a row goes left,
        // and other texts in a row, column or grid follow the parent's align. Only the ending
        // counts, so "top-left" gives Left; a text held at both edges is centred.
        var side = (node["left"], node["right"]) switch
        {
            (not null, null) => "left",
            (null, not null) => "right",
            (null, null) when parent?.Flow == "row" && node["flex"] != null => "left",
            (null, null) when parent?.Flow != null => parent["align"] ?? "",
            _ => "",
        };
        return side.EndsWith("left", StringComparison.OrdinalIgnoreCase) ? TextAlign.Left
            : side.EndsWith("right", StringComparison.OrdinalIgnoreCase) ? TextAlign.Right
            : TextAlign.Center;
    }

    private static void AddLayout(LayoutNode node, Placement placement, ComponentList components)
    {
        const string Element = nameof(LayoutElement);
        if (node.Flow is { } kind)
            AddGroup(node, kind, components);
        // These pass null rather than false, so that a node which needs no fitter or layout
        // element does not get one.
        components.Set(nameof(SizeFitter), nameof(SizeFitter.Width), placement.FitsWidth ? true : null);
        components.Set(nameof(SizeFitter), nameof(SizeFitter.Height), placement.FitsHeight ? true : null);
        components.Set(Element, nameof(LayoutElement.Ignore), placement.Floats ? true : null);
        components.Set(Element, nameof(LayoutElement.Flex), placement.Flex > 0 ? placement.Flex : null);
        components.Set(Element, nameof(LayoutElement.MaxWidth), node.Number("max"));
        components.Set(Element, nameof(LayoutElement.MinWidth), node.Pair("min")?.X);
        components.Set(Element, nameof(LayoutElement.MinHeight), node.Pair("min")?.Y);
    }

    private static void AddGroup(LayoutNode node, string kind, ComponentList components)
    {
        var group = kind switch
        {
            "row" => nameof(RowLayout),
            "column" => nameof(ColumnLayout),
            "grid" => nameof(GridLayout),
            _ => throw node.Error($"'{kind}' is not row, column, grid or none"),
        };
        // Joined again with commas, so "8 4" and "8,4" are stored alike.
        var padding = node.Numbers("padding") is { } sides ? string.Join(',', sides) : null;
        components.Set(group, nameof(LayoutGroup.Align), Alignment(node) ?? TextAlign.Center);
        components.Set(group, nameof(LayoutGroup.Padding), padding);
        // A grid's gap may differ across and down, so it is a pair; a row or column has one
        // number. The nameof yields just the word "Spacing", which is used for all three groups.
        components.Set(group, nameof(RowLayout.Spacing), kind == "grid" ? node.Pair("gap") : node.Number("gap"));
        if (kind != "grid")
            return;
        components.Set(group, nameof(GridLayout.CellSize), node.Pair("cell"));
        components.Set(group, nameof(GridLayout.Columns), node["columns"]);
    }

    /// <summary>Adds the classes of <c>with="A B"</c> and sets every <c>Class.Member="value"</c>.</summary>
    private void AddNamedComponents(LayoutNode node, ComponentList components)
    {
        // Override joins the "with" of a macro and its callers, so a class can turn up twice; Add
        // then returns the one already there.
        foreach (var type in (node["with"] ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries))
            components.Add(type);
        foreach (var (attribute, value) in node.Attributes)
        {
            // Only the first dot splits: "A.B.C" sets member "B.C" of "A".
            if (attribute.Split('.', 2) is not [var type, var member])
                continue;
            var isColour = member.EndsWith("Color", StringComparison.OrdinalIgnoreCase);
            components.Set(type, member, isColour ? _palette.Resolve(value, node.Where) : value);
            // A value may list several assets, separated by commas. Each one that has a known
            // prefix and does not end in a slash is referred to, without "asset:"; the field keeps
            // the text as written.
            foreach (var item in value.Split(',', StringSplitOptions.TrimEntries).Where(NamesAsset))
                build.Refer(path, item.Replace("asset:", ""), node.Where);
        }
    }

    private static bool NamesAsset(string value) =>
        !value.EndsWith('/') && AssetPrefixes.Any(prefix => value.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>A node's components, each added when it is first named.</summary>
    private readonly struct ComponentList(NodeData node, SourceLocation where)
    {
        public ComponentData Add(string type)
        {
            if (node.Components.Find(component => component.Type == type) is { } existing)
                return existing;
            node.Components.Add(new(type, where.ToString()));
            return node.Components[^1];
        }

        /// <summary>
        /// Null stands for "not given": it writes no field and adds no component. A member that is
        /// set twice keeps the later value, which lets a dotted attribute overrule a plain one.
        /// </summary>
        public void Set(string type, string member, object? value)
        {
            if (value != null)
                Add(type).Fields[member] = value;
        }
    }
}
