using System.Text;

namespace Lanternmarch.Rules;

/// <summary>A text for the scrolling notice or, behind a marker, a new task list.</summary>
public partial class S2C_PushBroadcast
{
    private static ReadOnlySpan<byte> TaskMarker => "##task##"u8;

    public string msg
    {
        get => Encoding.UTF8.GetString(raw_msg);
        set => raw_msg = Encoding.UTF8.GetBytes(value);
    }

    /// <summary>The marker alone is an ordinary text.</summary>
    public bool CarriesTasks => raw_msg.Length > TaskMarker.Length && raw_msg.AsSpan().StartsWith(TaskMarker);

    public static S2C_PushBroadcast OfTasks(S2C_TaskRefresh tasks) =>
        new() { raw_msg = [.. TaskMarker, .. Records.Encode(tasks)] };

    /// <exception cref="InvalidDataException">What follows the marker is not a task list.</exception>
    public S2C_TaskRefresh ReadTasks() => Records.Decode<S2C_TaskRefresh>(raw_msg.AsMemory(TaskMarker.Length));
}
