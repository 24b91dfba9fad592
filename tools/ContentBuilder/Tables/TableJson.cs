/*
 * Wraps rows of any type in the common JSON shape, leaving the members of each row to the caller's
 * delegate, which must write only names and values because the braces are written here.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Lanternmarch.ContentBuilder;

/// <summary>Writes the JSON form of a table: an object whose member "datas" lists the rows.</summary>
public static class TableJson
{
    public static byte[] Write<TRow>(IEnumerable<TRow> rows, Action<Utf8JsonWriter, TRow> writeMembers)
    {
        var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteStartArray("datas");
            foreach (var row in rows)
            {
                json.WriteStartObject();
                writeMembers(json, row);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // Read only after the writer is disposed, since disposing flushes its last bytes to the
        // stream.
        return stream.ToArray();
    }
}
