/*
 * Holds one node of a template with its components and children, and turns the whole tree into
 * JSON. Encode starts the recursive Write, which asks each node for its Members and writes the
 * resulting map like any other. Children sit in that map as a list, so the same recursion walks
 * down the tree. Values equal to their defaults are left out, so whoever reads the JSON must
 * assume the same defaults as the property initialisers here.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Lanternmarch.Engine;

/// <summary>The stored form of a template, as the content builder writes it.</summary>
public sealed class NodeData
{
    /// <summary>
    /// Serves both as the initial value of the anchors and pivot and as the value that Members
    /// leaves out; the two must stay equal.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f);

    public string Name { get; set; } = "";
    public bool Active { get; set; } = true;
    public int Layer { get; set; }

    /// <summary>The anchored position and the depth; in 3D, the local position.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;
    public Vector2 AnchorMin { get; set; } = Middle;
    public Vector2 AnchorMax { get; set; } = Middle;
    public Vector2 Pivot { get; set; } = Middle;
    public Vector2 SizeDelta { get; set; }
    public List<ComponentData> Components { get; init; } = [];
    public List<NodeData> Children { get; init; } = [];

    /// <summary>The JSON that <see cref="Node.Decode"/> reads.</summary>
    public byte[] Encode()
    {
        using var stream = new MemoryStream();
        // The writer buffers, so it has to be disposed, which flushes it, before the stream's
        // bytes are taken.
        using (var writer = new Utf8JsonWriter(stream))
            Write(writer, this);
        return stream.ToArray();
    }

    /// <summary>
    /// The name is written even when empty. A new property needs a line here, with the same default
    /// as its initialiser, or it is lost on encoding.
    /// </summary>
    private Dictionary<string, object?> Members()
    {
        var members = new Dictionary<string, object?> { ["name"] = Name };
        Put("active", Active, true);
        Put("layer", Layer, 0);
        Put("position", Position, Vector3.Zero);
        Put("rotation", Rotation, Vector3.Zero);
        Put("scale", Scale, Vector3.One);
        Put("anchorMin", AnchorMin, Middle);
        Put("anchorMax", AnchorMax, Middle);
        Put("pivot", Pivot, Middle);
        Put("sizeDelta", SizeDelta, Vector2.Zero);
        // An empty list is passed as null, which equals the usual null and so drops the key; two
        // separate lists would not compare equal.
        Put("components", Components.Count > 0 ? Components : null, null);
        Put("children", Children.Count > 0 ? Children : null, null);
        return members;

        // Compares boxed values, so both must be of one type: layer 0 matches the int 0 and is
        // left out, while layer 3 is written.
        void Put(string key, object? value, object? usual)
        {
            if (!Equals(value, usual))
                members[key] = value;
        }
    }

    private static void Write(Utf8JsonWriter writer, object? value)
    {
        // The order matters: a map is also enumerable and must be caught before the list case, and
        // a string is kept out of that case or it would be written as an array of characters.
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case NodeData node:
                Write(writer, node.Members());
                break;
            case ComponentData c:
                Write(
                    writer,
                    new Dictionary<string, object?>
                    {
                        ["type"] = c.Type,
                        ["source"] = c.Source,
                        ["fields"] = c.Fields,
                    }
                );
                break;
            case Vector2 v:
                Write(writer, new[] { v.X, v.Y });
                break;
            case Vector3 v:
                Write(writer, new[] { v.X, v.Y, v.Z });
                break;
            case Vector4 v:
                Write(writer, new[] { v.X, v.Y, v.Z, v.W });
                break;
            // The order X, Y, width, height is the one in which StoredValueReader fills a Rect.
            case Rect r:
                Write(writer, new[] { r.X, r.Y, r.Width, r.Height });
                break;
            case IDictionary map:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in map)
                {
                    writer.WritePropertyName(Convert.ToString(entry.Key, CultureInfo.InvariantCulture)!);
                    Write(writer, entry.Value);
                }
                writer.WriteEndObject();
                break;
            case IEnumerable items and not string:
                writer.WriteStartArray();
                foreach (var item in items)
                    Write(writer, item);
                writer.WriteEndArray();
                break;
            // Lower case turns "True" into the JSON literal true and 1E-05 into 1e-05, which is
            // still a number. NaN and infinity have no JSON form, and the writer refuses them.
            case bool or int or long or float or double:
                writer.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!.ToLowerInvariant());
                break;
            // Strings, enumeration names and other types, among them number types not listed
            // above, go out as text, which StoredValueReader converts by the type of the member.
            default:
                writer.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
