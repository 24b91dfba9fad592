/*
 * Turns input events into edits of a text buffer and reports the result to listeners. While the
 * field is selected, Handle takes each event: text goes to Insert, and a key goes to Finish, which
 * may end the editing, and otherwise to Edit. Insert puts each rune through the control filter,
 * the limit and Validate before it reaches the buffer. Blur works by clearing the event system's
 * selection, and OnSelected and OnDeselected keep IsFocused in step. Text set from code passes
 * through SetWithoutNotify, which applies the limit but not Validate.
 */
namespace Lanternmarch.Engine;

/// <summary>A box that the player types into.</summary>
public sealed partial class InputField : Control, IDragHandler
{
    private readonly EditBuffer _buffer = new();
    /// <summary>
    /// The input method's unfinished text, which is not part of Value yet.
    /// </summary>
    private string _composition = "";

    public event Action<string>? Changed;

    /// <summary>Raised when the field loses the focus, by Enter or otherwise.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised by Enter, after <see cref="EndEdit"/>.</summary>
    public event Action<string>? Submitted;

    /// <summary>The node whose text shows the value.</summary>
    public Node? Label { get; set; }

    /// <summary>Active while the field is empty.</summary>
    public Node? Placeholder { get; set; }

    /// <summary>0 sets no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputKind Kind { get; set; }
    public bool MultiLine { get; set; }

    /// <summary>
    /// Escape ends the editing and goes on to the screen as well, as the back key that closes it; by default the field
    /// keeps it. An input method's composition keeps it either way.
    /// </summary>
    public bool PassesEscape { get; set; }

    /// <summary>Given the text, a position and a typed character, gives the character to insert, or '\0'.</summary>
    [NotStored]
    public Func<string, int, char, char>? Validator { get; set; }

    public bool IsFocused { get; private set; }
    public int Caret => _buffer.Caret;

    public string Value
    {
        get => _buffer.Value;
        // Compares the text as stored, after any cut: with a limit of 3 and "abc" in place,
        // setting "abcd" raises nothing.
        set
        {
            string before = Value;
            SetWithoutNotify(value);
            if (Value != before)
                Changed?.Invoke(Value);
        }
    }

    public void SetWithoutNotify(string? value)
    {
        value ??= "";
        // A cut that would split a surrogate pair moves back by one. With a limit of 3, "ab" plus
        // an emoji has 4 chars and value[3] is the low half, so "ab" remains.
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
            value = value[..(CharacterLimit - (char.IsLowSurrogate(value[CharacterLimit]) ? 1 : 0))];
        // An equal value leaves the buffer alone, and with it the caret and selection.
        if (value != Value)
            _buffer.Reset(value);
        if (IsCreated)
            Show();
    }

    public void ClearListeners() => Changed = EndEdit = Submitted = null;

    public void Focus() => Select();

    public void Blur()
    {
        if (IsFocused)
            EventSystem.Selected = null;
    }

    void IDragHandler.OnDragBegin(PointerEvent pointer) { }

    /// <summary>
    /// The press has put the caret down without selecting, so a drag extends the selection from
    /// there.
    /// </summary>
    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsFocused)
            PlaceCaret(pointer.Position, select: true);
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) { }

    internal override void OnSelected()
    {
        IsFocused = true;
        Show();
    }

    /// <summary>
    /// Focus is dropped before EndEdit is raised, so a listener sees an unfocused field and a Blur
    /// from it does nothing.
    /// </summary>
    internal override void OnDeselected()
    {
        (IsFocused, _composition, Input.TextInputArea) = (false, "", null);
        // Moving the caret to its own place without selecting drops the selection.
        _buffer.MoveTo(Caret, select: false);
        Show();
        EndEdit?.Invoke(Value);
    }

    internal void Handle(in InputEvent e)
    {
        if (!IsFocused || !IsInteractable)
            return;
        string before = Value;
        // Committed text ends the composition and a composition event replaces it; a key event
        // leaves it alone for the checks below.
        if (e.Kind is InputEvent.Type.Text or InputEvent.Type.Composition)
            _composition = e.Kind == InputEvent.Type.Composition ? e.Text : "";
        if (e.Kind == InputEvent.Type.Text)
            Insert(e.Text, allowBreaks: false);
        if (e.Kind == InputEvent.Type.KeyDown)
        {
            if (e.Key != Key.Escape || !PassesEscape || _composition.Length > 0)
                Input.Consume(e.Key);

            // While the input method composes, the keys are its own.
            if (_composition.Length > 0 || Finish(e.Key))
                return;
            Edit(e.Key, e.Modifiers.HasFlag(KeyModifiers.Shift), e.Modifiers.HasFlag(KeyModifiers.Control));
        }
        Show();
        // Compared once per event, so text of several runes raises a single Changed.
        if (Value != before)
            Changed?.Invoke(Value);
    }

    protected override void OnCreate() => Show();

    protected override void OnDisable()
    {
        if (IsFocused)
            Input.TextInputArea = null;
        base.OnDisable();
    }

    protected override void OnPressed(PointerEvent pointer) => PlaceCaret(pointer.Position, select: false);

    /// <summary>Ends the editing if the key asks for that.</summary>
    private bool Finish(Key key)
    {
        // Enter in a multi-line field is left to Edit, which inserts the break. Escape keeps the
        // text but raises no Submitted.
        if (key != Key.Escape && (key != Key.Enter || MultiLine))
            return false;
        Blur();
        if (key == Key.Enter)
            Submitted?.Invoke(Value);
        return true;
    }

    /// <summary>
    /// Changes only the buffer; Handle shows the result and raises Changed afterwards.
    /// </summary>
    private void Edit(Key key, bool shift, bool control)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                _buffer.Erase(key == Key.Delete ? 1 : -1);
                break;
            case Key.Left or Key.Right:
                _buffer.Step(key == Key.Right ? 1 : -1, shift);
                break;
            case Key.Home or Key.End:
                _buffer.MoveTo(key == Key.End ? Value.Length : 0, shift);
                break;
            case Key.Up or Key.Down:
                MoveCaretByLine(key == Key.Up ? 1 : -1, shift);
                break;
            case Key.Enter:
                Insert("\n", allowBreaks: true);
                break;
            case Key.A when control:
                // The first move sets the fixed end of the selection, the second stretches it over
                // the whole text.
                _buffer.MoveTo(0, select: false);
                _buffer.MoveTo(Value.Length, select: true);
                break;
            case Key.C or Key.X when control && _buffer.HasSelection && Kind != InputKind.Password:
                Input.SetClipboard(_buffer.Selection);
                if (key == Key.X)
                    _buffer.Replace("");
                break;
            case Key.V when control:
                // "a\r\nb" arrives as "a\nb" in a multi-line field and as "ab" in any other,
                // because Insert drops the remaining control characters.
                Insert(Input.GetClipboard(), MultiLine);
                break;
        }
    }

    private void Insert(string text, bool allowBreaks)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (System.Text.Rune.IsControl(rune) && !(allowBreaks && rune.Value == '\n'))
                continue;
            // The text without the selection, worked out anew because the previous rune changed
            // the buffer. With a limit of 5 and "ell" selected in "hello", this is "ho", so three
            // more chars fit and a fourth ends the insertion.
            string rest = Value.Remove(_buffer.SelectionStart, _buffer.SelectionEnd - _buffer.SelectionStart);
            if (CharacterLimit > 0 && rest.Length + rune.Utf16SequenceLength > CharacterLimit)
                return;
            // One refused half drops the whole rune, and a refused rune leaves the selection in
            // place.
            string accepted = string.Concat(rune.ToString().Select(c => Validate(rest, _buffer.SelectionStart, c)));
            if (!accepted.Contains('\0'))
                _buffer.Replace(accepted);
        }
    }

    /// <summary>
    /// A Validator replaces the rules of Kind altogether.
    /// </summary>
    private char Validate(string text, int index, char typed)
    {
        if (Validator is not null)
            return Validator(text, index, typed);
        // Nothing may go before a minus sign: in "-5", a 3 is refused at index 0 but accepted at
        // index 1. A lone "-" passes, so Value need not parse as a number.
        bool beforeSign = index == 0 && text.StartsWith('-');
        bool inInteger = char.IsAsciiDigit(typed) || (typed == '-' && index == 0);
        bool allowed = Kind switch
        {
            InputKind.Integer => !beforeSign && inInteger,
            InputKind.Decimal => !beforeSign && (inInteger || (typed == '.' && !text.Contains('.'))),
            InputKind.Alphanumeric => char.IsAsciiLetterOrDigit(typed),
            _ => true,
        };
        return allowed ? typed : '\0';
    }
}
