namespace Lanternmarch.Client;

/// <summary>Shows the memory overlay exactly while the command panel beside it is shown.</summary>
internal sealed class DebugOverlays : Component
{
    private DebugMem _memory = null!;

    protected override void Start() => _memory = Node.GetOrAdd<DebugMem>();

    protected override void LateUpdate()
    {
        bool shown = Node.Find("bg")?.ActiveSelf == true;
        _memory.OnMemoryGUI = shown;
    }
}
