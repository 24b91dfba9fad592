namespace Lanternmarch.Client;

/// <summary>An interface effect of a layout: one or more clips, each with its delay in seconds.</summary>
public sealed class SoundEffect
{
    public string soundEffectName = "";
    public AudioClip?[] soundClip = [];
    public float[] timeDelay = [];

    /// <summary>A remark for whoever edits the layout.</summary>
    public string note = "中文备注";
}
