namespace Lanternmarch.Client;

/// <summary>
/// Hands out the objects of a fight: from a pool where one was made, else as a new copy. A pool's key is its template,
/// or the template's folder and name as one text.
/// </summary>
[LastsForTheRun("Copies of content templates, which belong to no player.")]
public sealed class ResourcePool : Singleton<ResourcePool>
{
    public const string CommonFolder = "prefabs/common/";
    public const string MonsterFolder = "prefabs/char/fight/monster/";

    private const string CoinName = "Coin1";
    private const string CoinKey = CommonFolder + CoinName;

    private readonly Dictionary<object, GameObjectPool> gameObjectPools = [];

    // The folder and name of every monster, coin and number that a fight takes, joined once rather than at each take.
    private readonly Dictionary<(string Folder, string Name), string> _keys = [];

    /// <summary>The new pool; null when the template is missing or has a pool already.</summary>
    public GameObjectPool? AddPool(
        Node? template,
        int capacity,
        PoolType type = PoolType.DEFAULT,
        bool worldPositionStays = true
    ) => template == null ? null : AddPool(template, template, capacity, type, worldPositionStays);

    /// <inheritdoc cref="AddPool(Node, int, PoolType, bool)"/>
    public GameObjectPool? AddPool(
        string? folder,
        string name,
        int capacity,
        PoolType type = PoolType.DEFAULT,
        bool worldPositionStays = true
    ) =>
        folder != null && GameUtils.LoadObject(folder, name) is { } template
            ? AddPool(Key(folder, name), template, capacity, type, worldPositionStays)
            : null;

    public Node? GetGameObject(string folder, string name) =>
        Take(Key(folder, name)) ?? GameUtils.Instantiate(folder, name);

    public Node? GetGameObject(string folder, string name, Vector3 position, Quaternion rotation) =>
        Take(Key(folder, name), position, rotation) ?? GameUtils.Instantiate(folder, name, position, rotation);

    public Node GetGameObject(Node template, Vector3 position, Quaternion rotation) =>
        Take(template, position, rotation) ?? template.Instantiate(position, rotation);

    public Node? GetEffect(Node? template) => template == null ? null : Take(template) ?? template.Instantiate();

    public Node? GetEffect(Node? template, Vector3 position, Quaternion rotation) =>
        template == null ? null : GetGameObject(template, position, rotation);

    public Node? GetMonster(string name, Vector3 position, Quaternion rotation) =>
        GetGameObject(MonsterFolder, name, position, rotation);

    public Node? GetCoin(Vector3 position, Quaternion rotation)
    {
        if (Take(CoinKey, position, rotation) is not { } coin)
            return GameUtils.Instantiate(CommonFolder, CoinName, position, rotation);
        coin.Get<CoinScript>()?.Born();
        return coin;
    }

    public void DestroyCoin(Node? coin) => DestroyGameObject(CoinKey, coin);

    /// <summary>Gives a copy back to the pool of that key, or destroys it when there is none.</summary>
    public void DestroyGameObject(object? key, Node? copy)
    {
        if (key != null && gameObjectPools.TryGetValue(key, out var pool))
            pool.Set(copy);
        else
            GameUtils.Destroy(copy);
    }

    public Node? GetRole(int index, string dress, Vector3 position, Quaternion rotation) =>
        GameUtils.Instantiate($"prefabs/char/fight/role{index + 1}/", dress, position, rotation);

    public Node? GetWeapon(int index, string name, Vector3 position, Quaternion rotation) =>
        GameUtils.Instantiate($"prefabs/char/common/role{index + 1}/", name, position, rotation);

    /// <summary>The weapon's twin for the left hand, which few have.</summary>
    public Node? GetWeapon1(int index, string name, Vector3 position, Quaternion rotation) =>
        Assets.TryLoad<Node>($"prefabs/char/common/role{index + 1}/{name}_1")?.Instantiate(position, rotation);

    public Node? GetHorseWeapon(string name, Vector3 position, Quaternion rotation) =>
        GameUtils.Instantiate("prefabs/char/common/horse_weapon/", name, position, rotation);

    public Node? GetFashionWeapon(string name, Vector3 position, Quaternion rotation) =>
        name == "" ? null : GameUtils.Instantiate("prefabs/char/common/fashion/", name, position, rotation);

    public Node? GetHorse(string name, Vector3 position, Quaternion rotation) =>
        GameUtils.Instantiate("prefabs/char/fight/horse/", name, position, rotation);

    public Node? GetPet(string name, Vector3 position, Quaternion rotation) =>
        GameUtils.Instantiate("prefabs/char/fight/pet/", name, position, rotation);

    public void ClearPool(PoolType type)
    {
        foreach (var (key, pool) in gameObjectPools.Where(entry => entry.Value.type == type).ToArray())
        {
            pool.Clear();
            gameObjectPools.Remove(key);
        }
    }

    public void ClearPools()
    {
        foreach (var pool in gameObjectPools.Values)
            pool.Clear();
        gameObjectPools.Clear();
    }

    private GameObjectPool? AddPool(object key, Node template, int capacity, PoolType type, bool worldPositionStays) =>
        gameObjectPools.ContainsKey(key)
            ? null
            : gameObjectPools[key] = new(template, capacity, worldPositionStays) { type = type };

    /// <summary>The key of a template by folder and name: the two as one text.</summary>
    public string Key(string folder, string name)
    {
        if (!_keys.TryGetValue((folder, name), out var key))
            _keys[(folder, name)] = key = folder + name;
        return key;
    }

    private Node? Take(object key) => gameObjectPools.GetValueOrDefault(key)?.Get();

    private Node? Take(object key, Vector3 position, Quaternion rotation)
    {
        var copy = Take(key);
        copy?.SetPositionAndRotation(position, rotation);
        return copy;
    }
}
