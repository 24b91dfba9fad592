namespace Lanternmarch.Client;

// What only shows the fight: coins, drops and effects in the world, bars and numbers over the picture.
public sealed partial class PVEFight
{
    private const string OverlayFolder = "UI/Common/";
    private const string HpBarName = "HpBar";

    private readonly List<CoinScript> _coins = [];
    private readonly List<c_effect> effects = [];
    private readonly HurtSides _hurts = new();
    private Node _hpBars = null!;
    private Node hurt_transform_role = null!;
    private Node hurt_transform_pet = null!;
    private Node hurt_transform_pet_crit = null!;

    /// <summary>The speed of the effects that belong to no actor.</summary>
    public float TimeScale { get; set; } = 1.5f;
    public int CoinCount => _coins.Count;

    public void AddCoin(Vector3 position, Quaternion rotation) =>
        SetLayer(CoinScript.Drop(this, _coins, position, rotation));

    public void ClearCoins()
    {
        for (var i = _coins.Count - 1; i >= 0; i--)
            _coins[i].Eat();
    }

    public void DropItem(string name, Vector3 position) =>
        SetLayer(GameUtils.Instantiate(ResourcePool.CommonFolder, name, position, Quaternion.Identity));

    /// <summary>Plays an effect that stays where it is. With a list of its own, the caller steps it.</summary>
    public c_effect? AddEffect(
        Node? effect,
        Vector3 position,
        Quaternion rotation,
        float lifeTime,
        List<c_effect>? list = null
    )
    {
        return c_effect.PlayInto(list ?? effects, effect, Rendering, position, rotation, lifeTime, TimeScale);
    }

    internal static void ReleaseHpBar(Slider bar) => Pool.DestroyGameObject(OverlayFolder + HpBarName, bar.Node);

    public Slider? TakeHpBar()
    {
        var bar = Pool.GetGameObject(OverlayFolder, HpBarName);
        bar?.SetParent(_hpBars);
        return bar?.Child<Slider>();
    }

    // Units of the picture, which ends at the chat line, kept free for the top bar with the level box and the war path's
    // next boss under it, for the two columns of entries on the left and the one on the right, and for the row of
    // entries above the chat line: the numbers' digits stay in the battle between them.
    private const float HurtTopMargin = 275;
    private const float HurtLeftMargin = 190;
    private const float HurtRightMargin = 100;
    private const float HurtBottomMargin = 195;

    public void ShowHurt(BigInteger hurt, int tweenType, Vector3 position)
    {
        if (_hurts.Take(tweenType, hurt) is not { } number)
            return;
        number.Node.LocalPosition = position;
        number.Room = (
            new(-Node.Size.X / 2 + HurtLeftMargin, HurtBottomMargin),
            new(Node.Size.X / 2 - HurtRightMargin, Node.Size.Y - HurtTopMargin)
        );
        _hurts.Start(number);
    }

    private static void PoolResource()
    {
        Pool.AddPool(ResourcePool.CommonFolder, "Coin1", 10, PoolType.COIN);
        Pool.AddPool(OverlayFolder, HpBarName, 5, PoolType.HP_BAR, worldPositionStays: false);
        foreach (var number in (string[])["HurtText", "HurtText1", "HurtText2", "HurtText3"])
            Pool.AddPool(OverlayFolder, number, 10, PoolType.HURT_NUMBER, worldPositionStays: false);
    }

    /// <summary>They go beneath what the layout has put here, such as the loading mask.</summary>
    private void SetUpOverlays()
    {
        var index = 0;
        _hpBars = Overlay("__hp_bars");
        hurt_transform_pet = Overlay("__hurt_pet");
        hurt_transform_pet_crit = Overlay("__hurt_pet_crit");
        hurt_transform_role = Overlay("__hurt_role");
        _hurts.Under(hurt_transform_role, hurt_transform_pet, hurt_transform_pet_crit);

        Node Overlay(string name) => new(name, Node) { LocalPosition = Vector3.Zero, SiblingIndex = index++ };
    }

    private void UpdateEffect() => c_effect.StepAll(effects);

    private void UpdateHurtNumber() => _hurts.ReleaseFinished();
}
