using System.Runtime.InteropServices;

namespace Lanternmarch.Desktop;

/// <summary>The fields of SDL's event union that the window reads; which of them hold depends on the kind.</summary>
[StructLayout(LayoutKind.Explicit, Size = 56)]
internal unsafe struct SdlEvent
{
    [FieldOffset(0)]
    public Kinds Kind;

    [FieldOffset(12)]
    public byte WindowEvent;

    [FieldOffset(12)]
    public fixed byte Text[32];

    [FieldOffset(16)]
    public byte Button;

    [FieldOffset(20)]
    public int X;

    [FieldOffset(24)]
    public int Y;

    [FieldOffset(20)]
    public int KeyCode;

    [FieldOffset(24)]
    public ushort Modifiers;

    [FieldOffset(28)]
    public float WheelX;

    [FieldOffset(32)]
    public float WheelY;

    public enum Kinds : uint
    {
        Window = 0x200,
        KeyDown = 0x300,
        KeyUp,
        TextEditing,
        TextInput,
        MouseMotion = 0x400,
        MouseDown,
        MouseUp,
        MouseWheel,
    }
}
