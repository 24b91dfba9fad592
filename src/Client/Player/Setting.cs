namespace Lanternmarch.Client;

/// <summary>The rendering switch that the actors of a fight read when they set up their models.</summary>
[LastsForTheRun("The device's rendering switch.")]
public sealed class Setting : Singleton<Setting>
{
    /// <summary>When set, models cast no shadow.</summary>
    public bool highSpeed;

    public static Setting GetInstance() => Instance;
}
