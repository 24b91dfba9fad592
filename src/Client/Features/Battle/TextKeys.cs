using System.Collections.Concurrent;
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The keys of texts named by a prefix and an id, each made once: a battle's log asks for the same few often.</summary>
public static class TextKeys
{
    // Room for the keys of every attribute, card and skill from the start, so that a new one only adds its entry.
    private static readonly ConcurrentDictionary<(string Prefix, int Id), string> Keys = new(
        concurrencyLevel: 1,
        capacity: 1024
    );

    /// <summary>The prefix followed by the id; the prefix alone without one.</summary>
    public static string Of(string prefix, int? id) =>
        id is { } known
            ? Keys.GetOrAdd((prefix, known), static key => key.Prefix + key.Id.ToString(CultureInfo.InvariantCulture))
            : prefix;
}
