namespace Lanternmarch.ContentBuilder;

/// <summary>Suggests what a misspelt name may have meant.</summary>
public static class Spelling
{
    /// <summary>A sentence with the closest of the known names, to append to a message.</summary>
    public static string Suggest(string name, IEnumerable<string> known)
    {
        var wanted = Pairs(name);
        var closest = known
            .OrderByDescending(other => Pairs(other).Count(wanted.Contains) / (double)(name.Length + other.Length))
            .Take(6);
        return $" (near: {string.Join(", ", closest)})";
    }

    private static HashSet<(char, char)> Pairs(string name)
    {
        var padded = $"-{name.ToLowerInvariant()}-";
        return [.. padded.Zip(padded.Skip(1))];
    }
}
