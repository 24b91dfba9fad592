namespace Lanternmarch.Client;

/// <summary>A link: its target, and the first and last position of its words in the laid-out string.</summary>
public sealed record HrefInfo(int startIndex, int endIndex, string name)
{
    /// <summary>Where the link can be clicked, in the text's own space: one rectangle for each line it runs over.</summary>
    public List<Rect> boxes(Text text)
    {
        List<Rect> found = [];
        int line = -1;
        foreach (var glyph in text.Glyphs)
        {
            if (glyph.Index < startIndex || glyph.Index > endIndex)
                continue;
            if (glyph.Line == line)
                found[^1] = found[^1].Union(glyph.Box);
            else
                found.Add(glyph.Box);
            line = glyph.Line;
        }
        return found;
    }
}
