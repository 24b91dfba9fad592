namespace Lanternmarch.Harness;

/// <summary>Tests that each have a server of their own, with one player logged in over the wire.</summary>
public abstract class OnePlayerServerTests : IDisposable
{
    protected readonly ServerRig _rig = new();
    protected readonly WireClient _client;

    protected OnePlayerServerTests() => _client = _rig.LogIn();

    public void Dispose()
    {
        _rig.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Changes the player's record as the server holds it.</summary>
    protected void Edit(Action<Turn> change) => _rig.Server.Game.Edit(_client.Id, change);
}
