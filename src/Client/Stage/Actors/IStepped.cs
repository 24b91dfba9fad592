namespace Lanternmarch.Client;

/// <summary>What a stage world moves once a frame and destroys once it has ended.</summary>
public interface IStepped
{
    bool IsDisposed { get; }

    void DoUpdate();

    void Destroy();
}

public static class Stepping
{
    /// <summary>Moves each, in order; one that has ended is destroyed and leaves the list instead.</summary>
    public static void StepAll<T>(List<T> items)
        where T : IStepped
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].IsDisposed)
            {
                items[i].Destroy();
                items.RemoveAt(i--);
            }
            else
                items[i].DoUpdate();
        }
    }
}
