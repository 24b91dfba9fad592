namespace Lanternmarch.Rules;

/// <summary>The static game data. A table is read on first use and kept. One instance serves one thread.</summary>
/// <param name="source">The bytes of a resource path without extension ("dbc/card_info"), or null.</param>
public sealed partial class GameTables(Func<string, byte[]?> source)
{
    private readonly Dictionary<Type, object> storages = [];
    private readonly Dictionary<string, object> madeOfFiles = [];

    /// <summary>Hears of a missing or broken table, row or constant, just before the failure is thrown.</summary>
    public Action<string>? OnFault { get; init; }

    /// <summary>What the constants' "rand" draws from; without it a constant that draws fails.</summary>
    public Random? Random { get; init; }

    /// <summary>Whether a load that names no form reads the enciphered one.</summary>
    public bool isBinary { get; set; }

    public byte[] encryptKey { get; set; } = [];

    /// <summary>The row of a map table, or null.</summary>
    public T? Get<T>(int key)
        where T : GameConfigBase => Load<T>().ByNumber.GetValueOrDefault(key);

    /// <inheritdoc cref="Get{T}(int)"/>
    public T? Get<T>(string? key)
        where T : GameConfigBase => key is null ? null : Load<T>().ByText.GetValueOrDefault(key);

    /// <summary>A row that the content must have; its absence is a fault.</summary>
    public T Require<T>(int key)
        where T : GameConfigBase => Get<T>(key) ?? throw Fault($"{Load<T>().fileName} has no row {key}");

    /// <inheritdoc cref="Require{T}(int)"/>
    public T Require<T>(string key)
        where T : GameConfigBase => Get<T>(key) ?? throw Fault($"{Load<T>().fileName} has no row {key}");

    /// <summary>The rows of a table of either shape, in file order.</summary>
    public T[] List<T>()
        where T : GameConfigBase => Load<T>().Rows;

    /// <summary>The rows of a table with an integer key.</summary>
    public Dictionary<int, T> Map<T>()
        where T : GameConfigBase => Load<T>().ByNumber;

    /// <summary>The rows of a table with a text key.</summary>
    public Dictionary<string, T> TextMap<T>()
        where T : GameConfigBase => Load<T>().ByText;

    /// <summary>Reads a table unless it is read already: the first load decides its file and form.</summary>
    public GameConfigStorage<T> Load<T>(string? fileName = null, bool? isBinary = null)
        where T : GameConfigBase
    {
        if (!storages.TryGetValue(typeof(T), out object? storage))
            storages[typeof(T)] = storage = Read<T>(fileName, isBinary ?? this.isBinary);
        return (GameConfigStorage<T>)storage;
    }

    /// <summary>Reads a table whose row type is only known at run time.</summary>
    public void Load(TableSchema schema) =>
        typeof(GameTables)
            .GetMethod(nameof(Load), 1, [typeof(string), typeof(bool?)])!
            .MakeGenericMethod(schema.RowType)
            .Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, [null, null], null);

    /// <summary>
    /// What <paramref name="make"/> makes of a plain file of the content, such as the emoji keys, on first use and
    /// kept; it is given null when there is no such file.
    /// </summary>
    public T MadeOf<T>(string path, Func<byte[]?, T> make)
        where T : class
    {
        if (!madeOfFiles.TryGetValue(path, out var made))
            madeOfFiles[path] = made = make(source(path));
        return (T)made;
    }

    /// <summary>Whether the content has a file for the table. Asking is never a fault.</summary>
    public bool Has(TableSchema schema) =>
        storages.ContainsKey(schema.RowType) || ReadFile(schema.Annotation.FileName, isBinary) is not null;

    private byte[]? ReadFile(string fileName, bool binary) => source(binary ? fileName + BinaryTable.Suffix : fileName);

    private GameConfigStorage<T> Read<T>(string? fileName, bool binary)
        where T : GameConfigBase
    {
        var schema = TableSchema.Of(typeof(T));
        fileName ??= schema.Annotation.FileName;
        byte[] file = ReadFile(fileName, binary) ?? throw Fault($"table {fileName} is missing");
        try
        {
            var rows = binary ? BinaryTable.Read(schema, file, encryptKey) : JsonTable.Read(schema, file);
            return new GameConfigStorage<T>(this, fileName, rows);
        }
        catch (Exception failure) when (failure is not TableException)
        {
            throw Fault($"table {fileName} cannot be read: {failure.Message}", failure);
        }
    }

    private TableException Fault(string message, Exception? cause = null)
    {
        OnFault?.Invoke(message);
        return new TableException(message, cause);
    }
}
