namespace Lanternmarch.ContentBuilder;

/// <summary>
/// A model's named colours. A colour is a name or <c>@rrggbb[aa]</c>; <c>red*.8</c> is darker, <c>red*1.3</c> nearer
/// to white, <c>red%40</c> is 40% opaque, and <c>red|blue</c> is either.
/// </summary>
public sealed class ModelPalette(Yaml? colours)
{
    private const int DeepestAlias = 8;

    /// <param name="given">Names that the enclosing part was given, which come before the palette's.</param>
    public Color Resolve(string word, Line line, Random random, IReadOnlyDictionary<string, Color>? given = null)
    {
        return Read(word, 0);

        Color Read(string text, int depth)
        {
            if (text.Split('|') is { Length: > 1 } choices)
                return Read(choices[random.Next(choices.Length)], depth);
            if (text.LastIndexOfAny(['*', '%']) is > 0 and var at && Line.TryNumber(text[(at + 1)..], out var amount))
                return text[at] == '%'
                    ? Read(text[..at], depth).WithAlpha(amount / 100)
                    : Shade(Read(text[..at], depth), amount);
            if (given != null && given.TryGetValue(text, out var colour))
                return colour;
            if (depth < DeepestAlias && colours?[text] is { } entry)
                return Read(entry.Text, depth + 1);
            if ((text.StartsWith('@') || depth > 0) && Color.TryParse(text.TrimStart('@'), out colour))
                return colour;
            var known = line.Keywords.Concat(colours?.Entries.Select(pair => pair.Key) ?? []);
            throw line.Error(
                $"'{text}' is neither a keyword nor a colour of the palette{Spelling.Suggest(text, known)}"
            );
        }
    }

    public static Color Shade(Color colour, float amount) =>
        Color
            .Lerp(colour, amount < 1 ? Color.Black : Color.White, MathF.Min(1, MathF.Abs(amount - 1)))
            .WithAlpha(colour.A);
}
