/*
 * Receives SDL's events through a native watch and passes them to the static Input class as they
 * arrive. A handle to the instance travels through SDL as the watch's data, which lets the static
 * callback find its object again. Mouse positions go through Letterbox into virtual coordinates,
 * so that property has to follow the window's layout. FollowTextFocus is meant to be called
 * repeatedly and acts when the text area has changed.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>Hands every event of the window to the engine. Polling the mouse once a frame would miss quick taps.</summary>
internal sealed unsafe class WindowInput : IDisposable
{
    private const byte LeftButton = 1;
    private const byte FocusLost = 13;
    /// <summary>
    /// SDL sets this bit for keys that have no character and adds the key's place on the keyboard.
    /// F5 is place 62, so ToKey yields F1 + (62 - 58), which needs the F keys to be consecutive in
    /// Key.
    /// </summary>
    private const int NoCharacter = 1 << 30;

    private readonly GCHandle _self;
    /// <summary>
    /// The last position in virtual coordinates, kept because the wheel case takes its place from
    /// here.
    /// </summary>
    private Vector2 _pointer;
    private Rect? _textArea;

    public WindowInput()
    {
        // The handle also keeps this object from being collected while SDL holds a pointer to it.
        _self = GCHandle.Alloc(this);
        Sdl.AddEventWatch(&Watch, GCHandle.ToIntPtr(_self));
        // Matches the initial null of _textArea; otherwise FollowTextFocus would see no change and
        // leave text input on.
        Sdl.StopTextInput();
        Input.GetClipboard = Sdl.GetClipboard;
        Input.SetClipboard = text => Sdl.SetClipboard(text);
    }

    public Letterbox Letterbox { get; set; }

    /// <summary>Lets the input method in only while a field takes text, and shows it where that field is.</summary>
    public void FollowTextFocus()
    {
        // A field that moves has a different area, so it passes this test and the input method is
        // placed anew.
        if (_textArea == Input.TextInputArea)
            return;
        _textArea = Input.TextInputArea;
        if (_textArea is not { } field)
        {
            Sdl.StopTextInput();
            return;
        }
        Xna.Rectangle area = Letterbox.ToWindow(field);
        Sdl.SetTextInputRect(&area);
        Sdl.StartTextInput();
    }

    public void Dispose()
    {
        // The watch must go before the handle is freed, or an event in between would look up a
        // dead handle.
        Sdl.RemoveEventWatch(&Watch, GCHandle.ToIntPtr(_self));
        _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Watch(nint self, SdlEvent* e)
    {
        ((WindowInput)GCHandle.FromIntPtr(self).Target!).Handle(e);
        // SDL ignores what a watch returns; the event still enters the queue.
        return 0;
    }

    private void Handle(SdlEvent* e)
    {
        switch (e->Kind)
        {
            case SdlEvent.Kinds.MouseMotion:
                Input.PointerMove(_pointer = Letterbox.ToVirtual(e->X, e->Y));
                break;
            case SdlEvent.Kinds.MouseDown when e->Button == LeftButton:
                Input.PointerDown(_pointer = Letterbox.ToVirtual(e->X, e->Y));
                break;
            case SdlEvent.Kinds.MouseUp when e->Button == LeftButton:
                Input.PointerUp(_pointer = Letterbox.ToVirtual(e->X, e->Y));
                break;
            case SdlEvent.Kinds.MouseWheel:
                Input.Wheel(_pointer, new Vector2(e->WheelX, e->WheelY));
                break;
            // A key that ToKey does not know gives null, fails the pattern and is dropped.
            case SdlEvent.Kinds.KeyDown when ToKey(e->KeyCode) is { } key:
                Input.KeyDown(key, ToModifiers(e->Modifiers));
                break;
            case SdlEvent.Kinds.KeyUp when ToKey(e->KeyCode) is { } key:
                Input.KeyUp(key);
                break;
            case SdlEvent.Kinds.TextInput:
                Input.Type(Marshal.PtrToStringUTF8((nint)e->Text) ?? "");
                break;
            case SdlEvent.Kinds.TextEditing:
                Input.Compose(Marshal.PtrToStringUTF8((nint)e->Text) ?? "");
                break;
            case SdlEvent.Kinds.Window when e->WindowEvent == FocusLost:
                // With the focus gone, the release of a held button may never arrive, so pointers
                // are cancelled now.
                Input.CancelPointers();
                break;
        }
    }

    private static KeyModifiers ToModifiers(int held)
    {
        const int Shift = 0x3;
        // Left and right Control, then left and right Command. Right Control with left Shift is
        // 0x81 and gives both flags; left Command, 0x400, gives Control.
        const int ControlOrCommand = 0xC0 | 0xC00;
        return ((held & Shift) != 0 ? KeyModifiers.Shift : 0)
            | ((held & ControlOrCommand) != 0 ? KeyModifiers.Control : 0);
    }

    // A key's code is its character, or else its place on the keyboard with one high bit set.
    private static Key? ToKey(int code) =>
        code switch
        {
            27 => Key.Escape,
            '\r' or NoCharacter + 88 => Key.Enter,
            '\t' => Key.Tab,
            '\b' => Key.Backspace,
            127 => Key.Delete,
            ' ' => Key.Space,
            >= 'a' and <= 'z' => Key.A + (code - 'a'),
            >= NoCharacter + 58 and <= NoCharacter + 69 => Key.F1 + (code - NoCharacter - 58),
            NoCharacter + 74 => Key.Home,
            NoCharacter + 224 => Key.LeftControl,
            NoCharacter + 226 => Key.LeftAlt,
            NoCharacter + 77 => Key.End,
            NoCharacter + 79 => Key.Right,
            NoCharacter + 80 => Key.Left,
            NoCharacter + 81 => Key.Down,
            NoCharacter + 82 => Key.Up,
            _ => null,
        };
}
