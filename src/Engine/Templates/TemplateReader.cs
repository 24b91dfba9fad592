/*
 * Turns stored JSON into a tree of template nodes in two passes. Read walks the document through
 * ReadNode, which recurses into children and has ReadComponent create each component and queue its
 * fields in _unfilled. Once the whole tree stands, Read empties the queue through a
 * StoredValueReader. An unknown component class or a field that can't be set is reported to
 * ContentFaults and skipped, and the rest goes on loading.
 */
using System.Text.Json;

namespace Lanternmarch.Engine;

/// <summary>Builds a template from its stored form. What does not fit is a content fault, and is left out.</summary>
internal sealed class TemplateReader(string path)
{
    /// <summary>
    /// The JsonElements borrow from the JsonDocument in Read, so they must be used up before it is
    /// disposed.
    /// </summary>
    private readonly List<(Component Component, JsonElement Fields, string Source)> _unfilled = [];

    public static Node Read(string path, byte[] bytes)
    {
        // A null from Take means the bytes are parsed here. A document that Take does hand over is
        // disposed here too, so nobody may use it afterwards.
        using var document = LayoutsAhead.Take(path, bytes) ?? JsonDocument.Parse(bytes, LayoutsAhead.Options);
        var reader = new TemplateReader(path);
        var root = reader.ReadNode(document.RootElement, Node.CreateTemplate(""));

        // Fields come last, as they may point at any node of the tree.
        foreach (var (component, fields, source) in reader._unfilled)
        {
            var values = new StoredValueReader(component.Node);
            foreach (var field in fields.EnumerateObject())
            {
                // The guard is around one field, so the fields after a bad one are still set.
                // Exceptions of other types leave Read.
                try
                {
                    values.SetMember(component, field);
                }
                catch (Exception e) when (e is FormatException or ArgumentException or InvalidOperationException)
                {
                    ContentFaults.Report($"{source}: {component.GetType().Name}.{field.Name}: {e.Message}");
                }
            }
        }
        return root;
    }

    private Node ReadNode(JsonElement data, Node node)
    {
        // Members are applied in the order they are stored, and a name without a case is ignored.
        foreach (var member in data.EnumerateObject())
        {
            var value = member.Value;
            switch (member.Name)
            {
                case "name":
                    node.Name = value.GetString()!;
                    break;
                case "active":
                    node.SetActive(value.GetBoolean());
                    break;
                case "layer":
                    node.Layer = value.GetInt32();
                    break;
                case "rotation":
                    node.LocalEulerAngles = StoredValueReader.Vector(value).AsVector3();
                    break;
                case "scale":
                    node.LocalScale = StoredValueReader.Vector(value).AsVector3();
                    break;
                case "anchorMin":
                    node.AnchorMin = StoredValueReader.Vector(value).AsVector2();
                    break;
                case "anchorMax":
                    node.AnchorMax = StoredValueReader.Vector(value).AsVector2();
                    break;
                case "pivot":
                    node.Pivot = StoredValueReader.Vector(value).AsVector2();
                    break;
                case "sizeDelta":
                    node.SizeDelta = StoredValueReader.Vector(value).AsVector2();
                    break;
                case "position":
                    // One stored vector feeds both properties. The anchored one is written last,
                    // so it has the final word wherever the two overlap.
                    var position = StoredValueReader.Vector(value);
                    node.LocalPosition = position.AsVector3();
                    node.AnchoredPosition = position.AsVector2();
                    break;
                case "components":
                    foreach (var component in value.EnumerateArray())
                        ReadComponent(component, node);
                    break;
                case "children":
                    foreach (var child in value.EnumerateArray())
                        ReadNode(child, new Node("", node));
                    break;
            }
        }
        return node;
    }

    private void ReadComponent(JsonElement data, Node node)
    {
        var name = data.GetProperty("type").GetString()!;
        // Names the origin in fault reports. A missing "source" and a JSON null both fall back to
        // the path being read.
        var source = (data.TryGetProperty("source", out var written) ? written.GetString() : null) ?? path;
        if (ComponentTypes.Find(name) is not { } type)
        {
            ContentFaults.Report($"{source}: no component class {name}");
            return;
        }
        // CreateInstance needs a parameterless constructor. The component is on its node before
        // its fields are queued, as Read looks up component.Node.
        var component = node.Add((Component)Activator.CreateInstance(type)!);
        if (data.TryGetProperty("fields", out var fields))
            _unfilled.Add((component, fields, source));
    }
}
