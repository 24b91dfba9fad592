using System.Globalization;

namespace Lanternmarch.Dev;

/// <summary>The words after a command's name. Take the options first, then the rest in order.</summary>
public sealed class Arguments(IEnumerable<string> words)
{
    private readonly List<string> _words = [.. words];

    /// <summary>Whether a switch such as "--full" was given.</summary>
    public bool Flag(string name) => _words.Remove(name);

    /// <summary>The value after an option such as "--lang", or null.</summary>
    public string? Option(string name)
    {
        var at = _words.IndexOf(name);
        if (at < 0)
            return null;
        var value = _words.ElementAtOrDefault(at + 1) ?? throw new UsageException($"{name} needs a value");
        _words.RemoveRange(at, 2);
        return value;
    }

    public double Number(string name, double otherwise) =>
        Option(name) is not { } text ? otherwise
        : double.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number
        : throw new UsageException($"{name} needs a number");

    /// <summary>The next plain word, which has to be there.</summary>
    public string Next(string what)
    {
        var word = Rest().FirstOrDefault() ?? throw new UsageException($"{what} is missing");
        _words.RemoveAt(0);
        return word;
    }

    /// <summary>The plain words that are left.</summary>
    public string[] Rest() =>
        _words.Find(word => word.StartsWith("--", StringComparison.Ordinal)) is { } unknown
            ? throw new UsageException($"unknown option {unknown}")
            : [.. _words];

    /// <summary>Refuses anything that was not taken.</summary>
    public void End()
    {
        if (Rest() is [var extra, ..])
            throw new UsageException($"unexpected '{extra}'");
    }
}
