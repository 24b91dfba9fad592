/// <summary>The runtime calls this, by this very name, before the Main of a process started by the bench.</summary>
internal static class StartupHook
{
    public static void Initialize()
    {
        // The local server that the game starts inherits the hook, and has no window to ride in.
        if (!Environment.GetCommandLineArgs().Contains("serve"))
            Attach();
    }

    // Apart, so that the server's process never loads what the probe needs.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void Attach() => Lanternmarch.Dev.FightProbe.Attach();
}
