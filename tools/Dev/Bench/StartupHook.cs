/// <summary>The runtime calls this, by this very name, before the Main of a process started by the bench.</summary>
internal static class StartupHook
{
    public static void Initialize() => Lanternmarch.Dev.FightProbe.Attach();
}
