using System.Text.RegularExpressions;
using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>The named colours of <c>content/kit/palette.yaml</c>: single ones, and ramps from a top to a bottom colour.</summary>
public sealed partial class Palette
{
    private readonly Dictionary<string, (string Top, string Bottom)> _colours = [];

    private Palette(ContentBuild build)
    {
        foreach (var (name, value) in build.Sources("palette").SelectMany(file => file.Yaml().Entries))
            _colours[name] = value.IsList ? (value.Items[0].Text, value.Items[^1].Text) : (value.Text, value.Text);
    }

    public static Palette Of(ContentBuild build) => build.Shared(_ => new Palette(build));

    /// <summary>
    /// A colour as "#rrggbb" or "#rrggbbaa". Takes such a code or a name; a ramp's name gives its bottom colour and
    /// "name.top" the other; "name/40" is 40% opaque.
    /// </summary>
    public string Resolve(string colour, SourceLocation where)
    {
        if (colour.Split('/') is [var opaque, var percent] && int.TryParse(percent, out var opacity))
            return $"{Resolve(opaque, where)[..7]}{Math.Clamp(opacity, 0, 100) * 255 / 100:x2}";
        if (Code().IsMatch(colour))
            return colour;
        return colour.EndsWith(".top", StringComparison.Ordinal)
            ? Ramp(colour[..^4], where).Top
            : Ramp(colour, where).Bottom;
    }

    public SKColor Paint(string colour, SourceLocation where)
    {
        var code = Resolve(colour, where);
        return SKColor.Parse(code[..7]).WithAlpha(code.Length > 7 ? Convert.ToByte(code[7..], 16) : byte.MaxValue);
    }

    /// <summary>Makes the palette usable in SVG: "@name" is a colour and "url(#name)" a vertical gradient.</summary>
    public string ApplyToSvg(string body, SourceLocation where)
    {
        var gradients = _colours
            .Where(ramp => body.Contains($"url(#{ramp.Key})"))
            .Select(ramp =>
                $"""<linearGradient id="{ramp.Key}" x2="0" y2="1"><stop stop-color="{ramp.Value.Top}"/><stop offset="1" stop-color="{ramp.Value.Bottom}"/></linearGradient>"""
            );
        return $"<defs>{string.Concat(gradients)}</defs>"
            + Mention().Replace(body, name => Resolve(name.Value[1..], where));
    }

    /// <summary>Gives the colour names in a text's markup their codes.</summary>
    public string ApplyToMarkup(string text) =>
        Markup().Replace(text, name => _colours.TryGetValue(name.Value, out var ramp) ? ramp.Bottom : name.Value);

    private (string Top, string Bottom) Ramp(string name, SourceLocation where) =>
        _colours.TryGetValue(name, out var ramp)
            ? ramp
            : throw new ContentException(where, $"there is no colour '{name}'{Spelling.Suggest(name, _colours.Keys)}");

    [GeneratedRegex("^#([0-9a-fA-F]{6}|[0-9a-fA-F]{8})$")]
    private static partial Regex Code();

    [GeneratedRegex(@"@[a-z_]+(\.top)?")]
    private static partial Regex Mention();

    [GeneratedRegex("(?<=<color=)[a-z_]+(?=>)")]
    private static partial Regex Markup();
}
