namespace Lanternmarch.Client;

/// <summary>What a host decides about one run of the client.</summary>
public sealed record LaunchOptions
{
    static LaunchOptions() => ProcessState.OnReset(() => Current = new());

    /// <summary>The options of this run.</summary>
    public static LaunchOptions Current { get; set; } = new();

    /// <summary>Where preferences, unpacked bundles and downloads are kept.</summary>
    public string DataFolder { get; init; } = "";

    /// <summary>The built content: the built-in resources and the built-in archive.</summary>
    public string ContentRoot { get; init; } = ContentFolder.Root;

    /// <summary>The address of the remote configuration, in place of those of the boot configuration.</summary>
    public string? UpdateAddress { get; init; }

    /// <summary>"zh", "tw" or "en".</summary>
    public string Language { get; init; } = "zh";

    /// <summary>Reads the bundles where they were built instead of unpacking the archive, which saves a test the wait.</summary>
    public bool BundlesInPlace { get; init; }

    /// <summary>Opens the developer's overlays and command panel; no player's run has it.</summary>
    public bool Development { get; init; }

    /// <summary>A test scene that a development run opens in place of the game.</summary>
    public string? TestScene { get; init; }
}
