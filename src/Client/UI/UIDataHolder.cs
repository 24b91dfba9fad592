namespace Lanternmarch.Client;

/// <summary>Keeps a hand-built list unit's data with the unit.</summary>
public sealed class UIDataHolder : Component
{
    [NotStored]
    public object? data1,
        data2,
        data3;
}
