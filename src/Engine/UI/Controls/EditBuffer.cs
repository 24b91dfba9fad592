namespace Lanternmarch.Engine;

/// <summary>A string being edited: its caret and its selection. The caret never parts a surrogate pair.</summary>
internal sealed class EditBuffer
{
    public string Value { get; private set; } = "";
    public int Caret { get; private set; }

    /// <summary>The other end of the selection.</summary>
    public int Anchor { get; private set; }

    public int SelectionStart => Math.Min(Caret, Anchor);
    public int SelectionEnd => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selection => Value[SelectionStart..SelectionEnd];

    public void Reset(string value)
    {
        Value = value;
        Caret = Anchor = value.Length;
    }

    public void MoveTo(int index, bool select)
    {
        Caret = Math.Clamp(index, 0, Value.Length);
        if (IsInsidePair(Caret))
            Caret--;
        if (!select)
            Anchor = Caret;
    }

    /// <summary>Moves one character to the left (-1) or the right (1).</summary>
    public void Step(int direction, bool select)
    {
        if (HasSelection && !select)
            MoveTo(direction < 0 ? SelectionStart : SelectionEnd, false);
        else
            MoveTo(Caret + direction * (IsInsidePair(Caret + direction) ? 2 : 1), select);
    }

    /// <summary>Removes the selection, or else the character on one side of the caret.</summary>
    public void Erase(int direction)
    {
        if (!HasSelection)
            Step(direction, select: true);
        Replace("");
    }

    /// <summary>Puts a string in place of the selection.</summary>
    public void Replace(string text)
    {
        int start = SelectionStart;
        Value = string.Concat(Value.AsSpan(0, start), text, Value.AsSpan(SelectionEnd));
        Caret = Anchor = start + text.Length;
    }

    private bool IsInsidePair(int index) => index > 0 && index < Value.Length && char.IsLowSurrogate(Value[index]);
}
