namespace Lanternmarch.Client;

/// <summary>A receiver for trying callbacks: it writes what it is handed to the log, whatever the log switch says.</summary>
public sealed class JustForTest : Component
{
    public void Callback(string s) => Log.Info(s);
}
