using System.Collections.Concurrent;

namespace Lanternmarch.Engine;

/// <summary>The host reports input here from any thread; the game reads it frame by frame.</summary>
public static class Input
{
    private static readonly ConcurrentQueue<InputEvent> Queue = new();
    private static readonly List<Touch> CurrentTouches = [];
    private static readonly HashSet<Key> PressedKeys = [];
    private static readonly HashSet<Key> HeldKeys = [];
    private static readonly HashSet<int> Lifted = [];
    private static string _ownClipboard = "";

    // The event taken from the queue that waits for the next frame. Peeking into the queue instead would keep it from
    // reusing its room, and each few taps would then allocate a new stretch of it.
    private static InputEvent _next;
    private static bool _hasNext;

    static Input()
    {
        World.On(FramePhase.Input, EventSystem.Update);
        ProcessState.OnReset(() =>
        {
            Queue.Clear();
            _hasNext = false;
            CurrentTouches.Clear();
            HeldKeys.Clear();
            BeginFrame();
            (PointerPosition, PointerHeld, TextInputArea, _ownClipboard) = (default, false, null, "");
        });
    }

    public static Func<string> GetClipboard { get; set; } = () => _ownClipboard;
    public static Action<string> SetClipboard { get; set; } = text => _ownClipboard = text;

    /// <summary>Where the focused field is, for the input method's window; null when nothing takes text.</summary>
    public static Rect? TextInputArea { get; internal set; }

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerPressed { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerReleased { get; private set; }
    public static IReadOnlyList<Touch> Touches => CurrentTouches;
    public static bool BackPressed => WasPressed(Key.Escape);

    public static bool WasPressed(Key key) => PressedKeys.Contains(key);

    public static bool IsHeld(Key key) => HeldKeys.Contains(key);

    public static void PointerDown(Vector2 position, int id = 0) =>
        Queue.Enqueue(new(InputEvent.Type.Down, id, position));

    public static void PointerMove(Vector2 position, int id = 0) =>
        Queue.Enqueue(new(InputEvent.Type.Move, id, position));

    public static void PointerUp(Vector2 position, int id = 0) => Queue.Enqueue(new(InputEvent.Type.Up, id, position));

    public static void Wheel(Vector2 position, Vector2 notches) =>
        Queue.Enqueue(new(InputEvent.Type.Wheel, 0, position, notches));

    /// <summary>Ends every press without a click, as when the window loses the focus.</summary>
    public static void CancelPointers() => Queue.Enqueue(new(InputEvent.Type.Cancel));

    public static void KeyDown(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        Queue.Enqueue(new(InputEvent.Type.KeyDown, Key: key, Modifiers: modifiers));

    public static void KeyUp(Key key) => Queue.Enqueue(new(InputEvent.Type.KeyUp, Key: key));

    public static void Type(string text) => Queue.Enqueue(new(InputEvent.Type.Text, Text: text));

    /// <summary>What the input method shows before the player has chosen the characters.</summary>
    public static void Compose(string preedit) => Queue.Enqueue(new(InputEvent.Type.Composition, Text: preedit));

    internal static void BeginFrame()
    {
        PressedKeys.Clear();
        PointerPressed = PointerReleased = false;
        for (int i = CurrentTouches.Count - 1; i >= 0; i--)
        {
            if (CurrentTouches[i].Phase == TouchPhase.Ended)
                CurrentTouches.RemoveAt(i);
            else if (Lifted.Contains(CurrentTouches[i].Id))
                CurrentTouches[i] = CurrentTouches[i] with { Phase = TouchPhase.Ended };
            else
                CurrentTouches[i] = CurrentTouches[i] with { Phase = TouchPhase.Stationary, Delta = default };
        }
        Lifted.Clear();
    }

    /// <summary>
    /// Takes the next event of this frame. A pointer's second press waits for the next frame, so that code which
    /// polls sees every click, and so that what the first click closed is gone before the second lands.
    /// </summary>
    internal static bool TryTake(out InputEvent next)
    {
        if (!_hasNext && !(_hasNext = Queue.TryDequeue(out _next)))
        {
            next = default;
            return false;
        }
        next = _next;
        if (next.Kind == InputEvent.Type.Down && BeganThisFrame(next.Pointer))
            return false;
        _hasNext = false;
        Record(next);
        return true;
    }

    /// <summary>Hides a key from the game because a field has used it.</summary>
    internal static void Consume(Key key) => PressedKeys.Remove(key);

    private static bool BeganThisFrame(int id)
    {
        foreach (var touch in CurrentTouches)
        {
            if (touch.Id == id && touch.Phase == TouchPhase.Began)
                return true;
        }
        return false;
    }

    private static void Record(in InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEvent.Type.Down or InputEvent.Type.Move or InputEvent.Type.Up:
                RecordPointer(e);
                break;
            case InputEvent.Type.Cancel:
                for (int i = CurrentTouches.Count - 1; i >= 0; i--)
                    RecordPointer(new InputEvent(InputEvent.Type.Up, CurrentTouches[i].Id, CurrentTouches[i].Position));
                HeldKeys.Clear();
                break;
            case InputEvent.Type.KeyDown when HeldKeys.Add(e.Key):
                PressedKeys.Add(e.Key);
                break;
            case InputEvent.Type.KeyUp:
                HeldKeys.Remove(e.Key);
                break;
        }
    }

    private static void RecordPointer(in InputEvent e)
    {
        PointerPosition = e.Position;
        int index = CurrentTouches.Count - 1;
        while (index >= 0 && CurrentTouches[index].Id != e.Pointer)
            index--;

        if (e.Kind == InputEvent.Type.Down)
        {
            if (index >= 0)
                CurrentTouches.RemoveAt(index);
            CurrentTouches.Add(new Touch(e.Pointer, TouchPhase.Began, e.Position, default));
            PointerPressed = PointerHeld = true;
        }
        else if (index >= 0 && CurrentTouches[index] is { Phase: not TouchPhase.Ended } touch)
        {
            bool ends = e.Kind == InputEvent.Type.Up;
            var moved = new Touch(
                touch.Id,
                ends ? TouchPhase.Ended : TouchPhase.Moved,
                e.Position,
                touch.Delta + e.Position - touch.Position
            );

            // A touch that began in this frame stays listed as such; if it is over already, it ends in the next.
            if (touch.Phase != TouchPhase.Began)
                CurrentTouches[index] = moved;
            else if (ends)
                Lifted.Add(touch.Id);
            if (ends)
                (PointerReleased, PointerHeld) = (true, false);
        }
    }
}
