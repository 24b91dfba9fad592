namespace Lanternmarch.Client;

/// <summary>A map's scale as an earlier layout carried it; the map screen zooms by itself, so this only reports.</summary>
public sealed class GuildwarMapScale : Component
{
    public void ZoomIn() => Debuger.Log(" ZoomIn ~~~~~~~~~~~~~~");

    public void ZoomOut() => Debuger.Log(" ZoomOut ~~~~~~~~~~~~~~");
}
