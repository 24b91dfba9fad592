/*
 * Parses a tab-separated text asset once, in the constructor, into a list and an index by key,
 * from which Match looks up the bracketed word at the front of a span without making a string of
 * it.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>The game's emoji, read once from "emoj/emoji".</summary>
[LastsForTheRun("Content, read once.")]
public sealed class EmojiTable : Singleton<EmojiTable>
{
    private readonly Dictionary<string, EmojiInfo> m_EmojiIndexDict;

    public EmojiTable()
    {
        string text = Assets.Load<TextAsset>("emoj/emoji")?.Text ?? "";
        // The first line and rows of fewer than six fields are skipped.
        All =
        [
            .. text.Split('\n')
                .Skip(1)
                .Select(line => line.Split('\t'))
                .Where(fields => fields.Length >= 6)
                .Select(f => new EmojiInfo(f[0], f[1], Number(f[3]), Number(f[4]), Number(f[5]))),
        ];
        // Throws if two rows share a key, so keys in the asset must be unique.
        m_EmojiIndexDict = All.ToDictionary(emoji => emoji.key);
    }

    /// <summary>In the order of the file.</summary>
    public IReadOnlyList<EmojiInfo> All { get; }

    /// <summary>The emoji whose key <paramref name="text"/> starts with, if any.</summary>
    public EmojiInfo? Match(ReadOnlySpan<char> text) =>
        text.StartsWith('[')
        && m_EmojiIndexDict
            .GetAlternateLookup<ReadOnlySpan<char>>()
            .TryGetValue(text[..(text.IndexOf(']') + 1)], out var emoji)
            ? emoji
            : null;

    /// <summary>
    /// Reads 0.5 alike under every system culture, and takes a carriage return left on a row's last
    /// field as white space.
    /// </summary>
    private static float Number(string field) => float.Parse(field, CultureInfo.InvariantCulture);
}
