using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Lanternmarch.Rules;

/// <summary>The usual form of a table file: <c>{"datas": [{...}, ...]}</c>.</summary>
public static class JsonTable
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The rows as they are in the file, not yet assembled. Members without a field are ignored.</summary>
    public static List<GameConfigBase> Read(TableSchema schema, byte[] file)
    {
        int start = file.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        using var document = JsonDocument.Parse(file.AsMemory(start));
        if (!document.RootElement.TryGetProperty("datas", out var datas) || datas.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException("The file has no 'datas' array.");

        var rows = new List<GameConfigBase>(datas.GetArrayLength());
        foreach (var cells in datas.EnumerateArray())
        {
            var row = schema.NewRow();
            foreach (var cell in cells.EnumerateObject())
            {
                if (cell.Value.ValueKind != JsonValueKind.Null && schema.Fields.TryGetValue(cell.Name, out var field))
                    field.SetValue(row, ReadCell(cell, field.FieldType, rows.Count));
            }
            rows.Add(row);
        }
        return rows;
    }

    private static object? ReadCell(JsonProperty cell, Type type, int rowIndex)
    {
        var value = cell.Value;
        try
        {
            // A text cell may be written as a bare number: a formula such as 30, an amount such as 1e40.
            if (type == typeof(string) || type == typeof(BigInteger))
            {
                string text = value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();
                return type == typeof(string) ? text : new BigInteger(text);
            }
            return type == typeof(int) && value.ValueKind == JsonValueKind.Number
                ? value.GetInt32()
                : value.Deserialize(type, Options);
        }
        catch (Exception failure) when (failure is JsonException or FormatException)
        {
            throw new InvalidDataException($"Row {rowIndex + 1}: '{cell.Name}' is no {type.Name}: {value}", failure);
        }
    }
}
