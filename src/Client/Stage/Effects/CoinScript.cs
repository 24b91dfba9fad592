namespace Lanternmarch.Client;

/// <summary>A coin of the stage: it hops on the spot, and goes back to its pool when it has been picked up.</summary>
public sealed class CoinScript : Pickup
{
    private const float HopSeconds = 0.3f;
    private const float HopHeight = 2;

    /// <summary>The world's list of coins, which this one leaves when it ends.</summary>
    internal List<CoinScript>? ListedIn { get; set; }

    /// <summary>A coin from the pool, put in a world and on its list; its node, or none from an empty pool.</summary>
    internal static Node? Drop(IStageWorld world, List<CoinScript> coins, Vector3 position, Quaternion rotation)
    {
        if (ResourcePool.Instance.GetCoin(position, rotation) is not { } node)
            return null;
        world.SetParent(node);
        var coin = node.Child<CoinScript>();
        coin.ListedIn = coins;
        coins.Add(coin);
        return node;
    }

    protected override float FlightSeconds => 2 * HopSeconds;
    protected override bool IsAudible => !FightManager.Instance.GetPveFightSlient();

    protected override void Fly(float seconds) =>
        Node.Position = Node.Position with
        {
            Y =
                seconds < HopSeconds
                    ? float.Lerp(StartHeight, HopHeight, Ease.OutQuad.At(seconds / HopSeconds))
                    : float.Lerp(HopHeight, 0, Ease.InQuad.At(seconds / HopSeconds - 1)),
        };

    protected override void Release()
    {
        ListedIn?.Remove(this);
        ListedIn = null;
        ResourcePool.Instance.DestroyCoin(Node);
    }
}
