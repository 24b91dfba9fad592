namespace Lanternmarch.Client;

/// <summary>A kind of monster of a castle wave: its model, its bar's height, its pace and its attributes.</summary>
public sealed class HoldGroundMonsterInfo
{
    public string name = "";
    public float height;
    public float speed_multiply = 1;
    public GameAttribute attribute = new();
}
