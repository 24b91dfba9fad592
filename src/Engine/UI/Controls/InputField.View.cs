/*
 * Show puts the edited text and any composition into the label, then scrolls it; DrawMarks lays
 * the marks over the label's glyphs. PlaceCaret and MoveCaretByLine go the other way, turning a
 * point into a text index through IndexAt and handing it to _buffer. Glyph indexes count in the
 * shown string, which differs from Value while a composition is open.
 */
namespace Lanternmarch.Engine;

// What the field shows: the label, scrolled to keep the caret in view, and the caret and selection.
public sealed partial class InputField
{
    private const float CaretWidth = 2;
    private const double BlinkPeriod = 1;

    private static readonly Color SelectionColor = new(0.3f, 0.6f, 1, 0.45f);

    /// <summary>
    /// Show resets this, so the caret is visible right after a change.
    /// </summary>
    private double _blinkStart;

    private Text? LabelText => Label?.Get<Text>();

    /// <summary>The caret's position in the label, which also holds the composition.</summary>
    private int ShownCaret => Caret + _composition.Length;

    /// <summary>Draws the selection, the line under a composition and the caret, in the label's space.</summary>
    internal void DrawMarks(DrawList list, in Matrix3x2 toScreen, Text label)
    {
        if (!IsFocused)
            return;
        var whole = new Rect(0, 0, 1, 1);
        foreach (ref readonly var glyph in label.Glyphs)
        {
            // With Caret 2 and composition "xy", "abcd" is shown as "abxycd": glyphs 2 and 3 are
            // underlined and the caret stands before 4. The selection is left out meanwhile, as
            // its indexes refer to Value.
            if (glyph.Index >= Caret && glyph.Index < ShownCaret)
                list.AddRect(Texture.White, toScreen, glyph.Box with { Height = CaretWidth }, whole, label.Color);
            else if (
                _composition.Length == 0
                && glyph.Index >= _buffer.SelectionStart
                && glyph.Index < _buffer.SelectionEnd
            )
                list.AddRect(Texture.White, toScreen, glyph.Box, whole, SelectionColor);
        }
        if ((Clock.Time - _blinkStart) % BlinkPeriod < BlinkPeriod * 0.6)
            list.AddRect(Texture.White, toScreen, CaretBox(label), whole, label.Color);
    }

    private void Show()
    {
        string shown = Value.Insert(Caret, _composition);
        Placeholder?.SetActive(shown.Length == 0);
        _blinkStart = Clock.Time;
        if (IsFocused)
            Input.TextInputArea = Node.WorldRect;
        if (LabelText is not { } label)
            return;
        (label.Field, label.Rich, label.Shrink, label.Wrap) = (this, false, false, MultiLine);
        // One star per char, not per visible character, keeps glyph indexes in step with the
        // buffer. The text must be set before scrolling, which measures its glyphs.
        label.Value = Kind == InputKind.Password ? new string('*', shown.Length) : shown;
        ScrollToCaret(label);
    }

    // Also without the focus, so that what was added last, at the caret, stays in view.
    private void ScrollToCaret(Text label)
    {
        if (!label.ExceedsBox)
        {
            label.Scroll = default;
            return;
        }
        var (caret, box) = (CaretBox(label), label.Node.Rect);
        // Shifts the present scroll no further than needed. With a box from 0 to 100 and a caret
        // from 130 to 132, a scroll of 0 becomes -32.
        var scroll = Vector2.Min(Vector2.Max(label.Scroll, box.Min - caret.Min), box.Max - caret.Max);
        label.Scroll = scroll * (MultiLine ? Vector2.UnitY : Vector2.UnitX);
    }

    /// <summary>
    /// Gives the caret's place before scrolling: the left edge of the first glyph at or after
    /// ShownCaret, or else a place behind the last glyph.
    /// </summary>
    private Rect CaretBox(Text label)
    {
        var glyphs = label.Glyphs;
        foreach (ref readonly var glyph in glyphs)
        {
            if (glyph.Index >= ShownCaret)
                return glyph.Box with { Width = CaretWidth };
        }

        var box = label.Node.Rect;
        var shares = label.Align.Shares();
        float height = label.FontSize * LineBreaker.LineHeight;
        // Where alignment puts an empty line. It also gives the X after a final line break, whose
        // new line has no glyph yet.
        var caret = new Rect(
            box.X + box.Width * shares.X,
            box.YMax - height - (box.Height - height) * shares.Y,
            CaretWidth,
            height
        );
        return glyphs switch
        {
            [] => caret,
            [.., { CodePoint: '\n' } last] => caret with { Y = last.Box.Y - height },
            [.., var last] => last.Box with { X = last.Box.XMax, Width = CaretWidth },
        };
    }

    private void PlaceCaret(Vector2 screenPoint, bool select)
    {
        // During a composition the glyph indexes would not fit the buffer, so the click is
        // ignored.
        if (LabelText is not { } label || _composition.Length > 0)
            return;
        _buffer.MoveTo(IndexAt(label, label.Node.FromScreen(screenPoint) - label.Scroll), select);
        Show();
    }

    /// <summary>
    /// Aims one caret height above or below the caret's centre; Y grows upwards, so a positive
    /// count goes up. Unlike PlaceCaret, it does not call Show.
    /// </summary>
    private void MoveCaretByLine(int linesUp, bool select)
    {
        if (LabelText is { } label && CaretBox(label) is var caret)
            _buffer.MoveTo(IndexAt(label, caret.Center + new Vector2(0, linesUp * caret.Height)), select);
    }

    private int IndexAt(Text label, Vector2 point)
    {
        foreach (ref readonly var glyph in label.Glyphs)
        {
            bool onLine = !MultiLine || point.Y >= glyph.Box.Y;
            // True once the scan has reached the line below the point: the point lay right of
            // everything on its own line, so the caret goes where the next line starts.
            bool aboveLine = MultiLine && glyph.Line > 0 && point.Y > glyph.Box.YMax;
            // The nearer side of a glyph wins: in a box from 10 to 20, X = 14 lands before it and
            // 16 goes on to the next.
            if (aboveLine || (onLine && (point.X < glyph.Box.Center.X || glyph.CodePoint == '\n')))
                return glyph.Index;
        }
        return Value.Length;
    }
}
