/*
 * Samples the managed heap and the frame time in each Update, turns them into text, and has Draw
 * copy that text to the labels while OnMemoryGUI is set. OnCreate builds the overlay that Draw
 * writes to, so it has to run before the first Update. DebugOverlays sets the flag in LateUpdate,
 * so a change shows at the next Update.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// Memory and frame rate. The managed heap stands for the script heap, the memory the collector has committed for
/// the total, and what of it holds nothing for the unused reserve.
/// </summary>
public sealed class DebugMem : Component
{
    /// <summary>
    /// Decimal, not 1,048,576; the integer divisions drop the remainder, so 1,999,999 bytes read as
    /// 1M.
    /// </summary>
    private const long Megabyte = 1_000_000;

    public bool OnMemoryGUI;
    public float updateInterval = 0.5f;

    public float timeleft;
    public float accum;
    public float frames;
    public float fps;
    public long ScriptUsedM;
    public long AllMemory;
    public string sUserMemory = "";
    public string FPSAAA = "";

    private Node _overlay = null!;
    private Text _memory = null!;
    private Text _rate = null!;

    protected override void OnCreate()
    {
        _overlay = Overlay.Open(nameof(DebugMem));
        Overlay.Box(_overlay, 0, 0, 200, 60);
        Overlay.Box(_overlay, 0, 0, 200, 60);
        _memory = Overlay.Label(_overlay, "memory", 0, 0, 200, 60, 15);
        _rate = Overlay.Label(_overlay, "fps", 135, 42, 65, 30, 17);
    }

    protected override void Start() => timeleft = updateInterval;

    protected override void Update()
    {
        var heap = GC.GetGCMemoryInfo();
        long used = GC.GetTotalMemory(false);
        long committed = heap.TotalCommittedBytes;
        ScriptUsedM = used / Megabyte;
        AllMemory = committed / Megabyte;
        // The two figures come from separate calls, and the committed size dates from the last
        // collection, so the heap in use can exceed it; the difference then counts as 0.
        long unused = Math.Max(0, committed - used) / Megabyte;
        sUserMemory = $"ManagedHeap:{ScriptUsedM}M\nAllMemory:{AllMemory}M\nUnUsedReserved:{unused}M\n";

        float frameTime = Clock.RealDeltaTime;
        // A frame time of zero would add an infinite rate to the sum.
        if (frameTime > 0)
        {
            timeleft -= frameTime;
            accum += Clock.TimeScale / frameTime;
            frames += 1;
        }
        if (timeleft <= 0 && frames > 0)
        {
            // The mean of the per-frame rates, not frames over time: at time scale 1, frames of
            // 0.1 s and 0.02 s give (10 + 50) / 2 = 30.
            fps = accum / frames;
            FPSAAA = "fps: " + MathF.Round(fps).ToString(CultureInfo.InvariantCulture);
            accum = 0;
            frames = 0;
            timeleft = updateInterval;
        }
        Draw();
    }

    protected override void OnDestroy() => _overlay.Destroy();

    private void Draw()
    {
        _overlay.SetActive(OnMemoryGUI);
        if (!OnMemoryGUI)
            return;
        _memory.Value = sUserMemory;
        _rate.Color = Overlay.RateColor(fps);
        _rate.Value = FPSAAA;
    }
}
