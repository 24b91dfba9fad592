using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lanternmarch.Client;

/// <summary>The few objects that every screen and service reaches without being handed them.</summary>
public static partial class GlobalVar
{
    private static GameSocket? _socket;

    static GlobalVar() => ProcessState.OnReset(ClearSlots);

    /// <summary>The own player record, root of the client's replica. Absent until the first login.</summary>
    public static PlayerInfo Me
    {
        get;
        set
        {
            field = value;
            PlayerData.Instance.Set(value);
        }
    } = null!;

    /// <summary>The one game-server socket, made on first read.</summary>
    [AllowNull]
    public static GameSocket G_Socket
    {
        get => _socket ??= new GameSocket();
        set => _socket = value;
    }

    /// <summary>The interface sound manager that was created last.</summary>
    public static UISoundManager? G_UISoundManager { get; set; }

    private static void ClearSlots()
    {
        _socket?.CloseWithoutCallback();
        const BindingFlags Slots = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var slot in typeof(GlobalVar).GetFields(Slots))
            slot.SetValue(null, null);
    }
}
