namespace Lanternmarch.ContentBuilder;

/// <summary>How one sprite is made, with the short forms written out.</summary>
public sealed class SpriteRecipe
{
    public static readonly List<ISpriteSource> Sources = ContentBuild.Implementations<ISpriteSource>();

    public SpriteRecipe(string path, Yaml written)
    {
        Path = path;
        Settings = written.IsScalar ? Expand(written) : written;
    }

    public string Path { get; }
    public Yaml Settings { get; }
    public SourceLocation Where => Settings.Where;

    /// <summary>The path of the sprite that this one is a second name for.</summary>
    public string? Original => Settings["same"]?.Text;

    public ISpriteSource? Source => Sources.Find(source => Settings[source.Key] != null);

    /// <summary>Whether a table cell or a layout attribute is a recipe and not a path.</summary>
    public static bool IsWrittenIn(Yaml value) =>
        value.IsScalar ? IsShortForm(value.Text) : value.IsMap && Sources.Exists(source => value[source.Key] != null);

    public static bool IsShortForm(string text) =>
        text.IndexOf(':') is > 0 and var colon && Sources.Exists(source => source.Key == text[..colon]);

    /// <summary>Turns <c>glyph:sword on red</c> into <c>{glyph: sword, plate: red}</c>.</summary>
    public static Yaml Expand(Yaml shortForm)
    {
        var (text, where) = (shortForm.Text, shortForm.Where);
        var parts = text.Split(" on ", 2, StringSplitOptions.TrimEntries);
        if (parts[0].Split(':', 2) is not [var key, var name])
            throw shortForm.Error($"'{text}' is not a sprite such as noto:coin or glyph:broadsword on green");

        List<KeyValuePair<string, Yaml>> entries = [new(key, new(name, where))];
        if (parts.Length > 1)
            entries.Add(new("plate", new(parts[1], where)));
        return new(entries, where);
    }
}
