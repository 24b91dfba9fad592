namespace Lanternmarch.Engine;

/// <summary>Where one player stands in one clip.</summary>
public sealed class ClipState(AnimationClip clip)
{
    public AnimationClip Clip => clip;
    public string Name => clip.Name;
    public float Length => clip.Length;
    public float Time { get; set; }
    public float Speed { get; set; } = 1;
    public WrapMode Wrap { get; set; } = clip.Wrap;

    public float NormalizedTime
    {
        get => Time / Length;
        set => Time = value * Length;
    }

    /// <summary>The channel of each of the clip's tracks, found when it first plays; none where the node is missing.</summary>
    internal ClipChannel?[]? Channels { get; set; }
}
