namespace Lanternmarch.Client;

/// <summary>Inactive copies of one template, kept for reuse. It grows as needed.</summary>
public sealed class GameObjectPool
{
    private static Node? poolParent;

    private readonly Stack<Node> pool = new();
    private readonly Node sample;
    private readonly bool worldPositionStays;

    public GameObjectPool(Node sample, int capacity, bool worldPositionStays = true)
    {
        (this.sample, this.worldPositionStays) = (sample, worldPositionStays);
        if (!poolParent.IsAlive())
            poolParent = new Node("pooling");
        // Pools are filled while a fight loads, which is when the copies' first draw is best paid for too.
        MeshRenderer.Prepare(sample);
        Add(capacity);
    }

    public PoolType type { get; init; }
    public int Count => pool.Count;

    public void Add(int count)
    {
        for (var i = 0; i < count; i++)
            Set(sample.Instantiate());
    }

    /// <summary>An active copy at the top of the scene.</summary>
    public Node Get()
    {
        Node? copy;
        while (!pool.TryPop(out copy) || !copy.IsAlive())
        {
            if (pool.Count == 0)
                Add(1);
        }
        copy.SetActive(true);
        copy.SetParent(null, worldPositionStays);
        // Each change of parent rounds the scale a little, and a copy goes through millions of them in a day.
        copy.LocalScale = sample.LocalScale;
        return copy;
    }

    /// <summary>Takes a copy back. It must not be in the pool already.</summary>
    public void Set(Node? copy)
    {
        if (!copy.IsAlive())
        {
            Debuger.Log("set null to pool.");
            return;
        }
        if (poolParent.IsAlive())
            copy.SetParent(poolParent, worldPositionStays);
        pool.Push(copy);
        copy.SetActive(false);
    }

    public void Clear()
    {
        while (pool.TryPop(out var copy))
            GameUtils.Destroy(copy);
    }
}
