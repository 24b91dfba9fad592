using System.Text;

namespace Lanternmarch.Client;

/// <summary>The client's table store: a <see cref="GameTables"/> that reads from the bundles.</summary>
[LastsForTheRun("The tables, which are the same for every player.")]
public sealed class GameConfigManager : Singleton<GameConfigManager>
{
    private readonly GameTables _tables;

    public GameConfigManager()
        : this(ReadResource) { }

    /// <summary>A store over another source of table files.</summary>
    public GameConfigManager(Func<string, byte[]?> source) =>
        _tables = new GameTables(source)
        {
            OnFault = message => ContentFaults.Report(message),
            Random = Chance.Generator,
            encryptKey = Encoding.UTF8.GetBytes(BuildSettings.Instance.TableKey),
        };

    /// <summary>What the rules take as their first argument.</summary>
    public static GameTables Tables => Instance._tables;

    public bool isBinary
    {
        get => _tables.isBinary;
        set => _tables.isBinary = value;
    }

    /// <inheritdoc cref="GameTables.Load{T}"/>
    public void Load<T>(string? fileName = null, bool? isBinary = null)
        where T : GameConfigBase => _tables.Load<T>(fileName, isBinary);

    /// <summary>The rows of a table with an integer key; null for a list table.</summary>
    public Dictionary<int, T>? GetConfigMap<T>()
        where T : GameConfigBase => _tables.Load<T>().ConfigMap;

    /// <summary>The rows of a list table; null for a map table.</summary>
    public T[]? GetConfigList<T>()
        where T : GameConfigBase => _tables.Load<T>().ConfigList;

    public T? GetConfigByKey<T>(int key)
        where T : GameConfigBase => _tables.Get<T>(key);

    public T? GetConfigByKey<T>(string? key)
        where T : GameConfigBase => _tables.Get<T>(key);

    public T? GetConfigByIndex<T>(int index)
        where T : GameConfigBase => GetConfigList<T>() is { } rows && index < rows.Length ? rows[index] : null;

    private static byte[]? ReadResource(string path) => Assets.Source?.Invoke(path);
}
