namespace Lanternmarch.Desktop;

/// <summary>Starts the local server and the client, and stops them in order.</summary>
public sealed class Launch : IDisposable
{
    private bool _hasClient;

    private Launch() { }

    /// <summary>Where the server answers; what --server takes.</summary>
    public Uri? Address { get; private set; }

    /// <summary>Starts only the local server.</summary>
    public static Launch Server(PlayOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        // PENDING LocalServer: start it in options.DataFolder on options.Port, keep it, and set Address.
        return new Launch();
    }

    /// <summary>Starts the client, and a local server unless the options name another. The host then steps the world.</summary>
    public static Launch Game(PlayOptions options)
    {
        Directory.CreateDirectory(options.DataFolder);
        Launch launch = options.Server == null ? Server(options) : new Launch { Address = options.Server };
        App.DataFolder = options.DataFolder;
        launch._hasClient = true;
        // PENDING client start-up: open Prefs, apply options.Language and launch.Address, load the first scene.
        return launch;
    }

    public void Dispose()
    {
        // The client goes first: it still has progress to report.
        if (_hasClient)
            World.Shutdown();
        // PENDING LocalServer: stop it.
    }
}
