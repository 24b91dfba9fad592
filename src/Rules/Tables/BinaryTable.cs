namespace Lanternmarch.Rules;

/// <summary>The enciphered form of a table file: counts, field names, then the values row by row.</summary>
public static class BinaryTable
{
    /// <summary>What follows the table's path in the name of its binary file.</summary>
    public const string Suffix = "_bytes";

    /// <summary>The field types that the form can carry. A field of any other type takes no bytes.</summary>
    private static readonly Dictionary<Type, Codec> Codecs = new()
    {
        [typeof(float)] = new(from => from.ReadSingle(), (to, value) => to.Write((float)value!)),
        [typeof(double)] = new(from => from.ReadDouble(), (to, value) => to.Write((double)value!)),
        [typeof(int)] = new(from => from.ReadInt32(), (to, value) => to.Write((int)value!)),
        [typeof(uint)] = new(from => from.ReadUInt32(), (to, value) => to.Write((uint)value!)),
        [typeof(long)] = new(from => from.ReadInt64(), (to, value) => to.Write((long)value!)),
        [typeof(ulong)] = new(from => from.ReadUInt64(), (to, value) => to.Write((ulong)value!)),
        [typeof(string)] = new(from => from.ReadString(), (to, value) => to.Write((string?)value ?? "")),
    };

    public static List<GameConfigBase> Read(TableSchema schema, byte[] file, byte[] key)
    {
        using var reader = new BinaryReader(new MemoryStream(XXTEA.Decrypt(file, key)));
        int rowCount = reader.ReadInt32();
        int fieldCount = reader.ReadInt32();
        var fields = Enumerable.Range(0, fieldCount).Select(_ => schema.Field(reader.ReadString())).ToList();

        var rows = new List<GameConfigBase>();
        while (rows.Count < rowCount)
        {
            var row = schema.NewRow();
            foreach (var field in fields)
            {
                if (Codecs.TryGetValue(field.FieldType, out var codec))
                    field.SetValue(row, codec.Read(reader));
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The file for rows that are not assembled yet, as <see cref="JsonTable.Read"/> gives them.</summary>
    public static byte[] Write(TableSchema schema, IReadOnlyList<GameConfigBase> rows, byte[] key)
    {
        var fields = schema.Fields.Values.Where(field => Codecs.ContainsKey(field.FieldType)).ToList();
        var plain = new MemoryStream();
        using var writer = new BinaryWriter(plain);
        writer.Write(rows.Count);
        writer.Write(fields.Count);
        foreach (var field in fields)
            writer.Write(field.Name);
        foreach (var row in rows)
        {
            foreach (var field in fields)
                Codecs[field.FieldType].Write(writer, field.GetValue(row));
        }
        return XXTEA.Encrypt(plain.ToArray(), key);
    }

    private sealed record Codec(Func<BinaryReader, object> Read, Action<BinaryWriter, object?> Write);
}
