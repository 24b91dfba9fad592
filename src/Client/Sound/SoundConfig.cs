namespace Lanternmarch.Client;

/// <summary>The sound list: every effect and track by key. Stored as a template, and kept for the whole run.</summary>
public sealed class SoundConfig : Component
{
    public const string TemplatePath = "Sprites/Audio/SoundConfig";

    public AudioClipItem[] items = [];

    static SoundConfig() => ProcessState.OnReset(() => config = null);

    /// <summary>The live instance.</summary>
    public static SoundConfig? config { get; private set; }

    protected override void OnCreate()
    {
        config = this;
        Node.MakePersistent();
    }
}
