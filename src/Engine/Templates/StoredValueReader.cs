/*
 * SetMember is the way in for a template's fields: it finds the member by name and has Read
 * convert the JSON by that member's type. Lists and objects recurse through ReadList and
 * ReadObject, and an object's fields come back to SetMember. References are looked up from the
 * owner node while reading, so the nodes and components they name must already exist. Unknown
 * members, nodes and assets end in a FormatException.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Lanternmarch.Engine;

/// <summary>
/// Turns stored values into the types of the members they are for. The builder does not know those types, so any value
/// may come as text.
/// </summary>
internal sealed class StoredValueReader(Node owner)
{
    private const string AssetPrefix = "asset:";
    /// <summary>
    /// Drops the empty piece that "1, 2" leaves between its comma and its space.
    /// </summary>
    private const StringSplitOptions Tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    /// <summary>Up to four numbers; a single one stands for all.</summary>
    public static Vector4 Vector(JsonElement value)
    {
        var parts =
            value.ValueKind == JsonValueKind.Array
                ? value.EnumerateArray().Select(Text)
                : Text(value).Split([',', ' '], Tidy);
        var n = parts.Select(part => float.Parse(part, CultureInfo.InvariantCulture)).ToArray();
        // The zeros fill up what is missing, and only the first four numbers are used: "2" gives
        // (2, 2, 2, 2), "1,2" gives (1, 2, 0, 0) and empty text gives zero.
        return n.Length == 1 ? new(n[0]) : new([.. n, 0, 0, 0, 0]);
    }

    public void SetMember(object target, JsonProperty field)
    {
        // An exact match goes first, so that members differing only in case can both be reached.
        var (members, name) = (StoredMembers.Of(target.GetType()), field.Name);
        var member =
            Array.Find(members, m => m.Name == name)
            ?? Array.Find(members, m => m.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            ?? throw new FormatException($"{target.GetType().Name} has no member {name}");
        // A nullable member is read as the type inside it; a JSON null has Read return null before
        // the type matters.
        member.Set(target, Read(field.Value, Nullable.GetUnderlyingType(member.Type) ?? member.Type));
    }

    /// <summary>
    /// Gives one form for both spellings: the number 3 and the string "3" both become the text 3.
    /// </summary>
    private static string Text(JsonElement value) =>
        value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText();

    /// <summary>
    /// Tries the specific types first and falls through to ReadObject, so a new case must stand
    /// before any broader one that would also match.
    /// </summary>
    private object? Read(JsonElement value, Type type)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        if (type.IsEnum)
            return Enum.Parse(type, Text(value), ignoreCase: true);
        // What a comparison in a layout's formula gives.
        if (type == typeof(bool) && Text(value) is "0" or "1")
            return Text(value) == "1";
        // Takes "true" for a bool and "3" for an int; "2.5" for an int throws.
        if (type.IsPrimitive || type == typeof(string))
            return Convert.ChangeType(Text(value), type, CultureInfo.InvariantCulture);
        if (type == typeof(Color))
            return Color.Parse(Text(value));
        if (type == typeof(Vector2))
            return Vector(value).AsVector2();
        if (type == typeof(Vector3))
            return Vector(value).AsVector3();
        if (type == typeof(Vector4))
            return Vector(value);
        // Stored as three Euler angles, not as the four components of the quaternion.
        if (type == typeof(Quaternion))
            return Rotations.Euler(Vector(value).AsVector3());
        // The var pattern matches any value and serves only to name the result.
        if (type == typeof(Rect) && Vector(value) is var box)
            return new Rect(box.X, box.Y, box.Z, box.W);
        if (type == typeof(Node))
            return FindNode(Text(value));
        // The reference names a node, and its first component of this type or a derived one is
        // taken.
        if (type.IsAssignableTo(typeof(Component)))
            return Array.Find(FindNode(Text(value)).Components.ToArray(), type.IsInstanceOfType)
                ?? throw new FormatException($"\"{Text(value)}\" has no {type.Name}");
        if (type.IsAssignableTo(typeof(IList)))
            return ReadList(value, type);
        // Matched by the interface's name, as its type argument is not known here. Empty text
        // means no asset.
        if (type.GetInterface(typeof(IAsset<>).Name) != null)
            return Text(value) is { Length: > 0 } path ? LoadAsset(path, type) : null;
        return ReadObject(value, type);
    }

    private IList ReadList(JsonElement value, Type type)
    {
        // Text is cut at commas into an array of strings, which Read then converts. In a list of
        // vectors, spaces must therefore part the numbers: "1 2, 3 4" gives (1, 2) and (3, 4).
        if (value.ValueKind != JsonValueKind.Array)
            value = JsonSerializer.SerializeToElement(Text(value).Split(',', Tidy), EngineJson.Default.StringArray);
        // A list class must have its item type as its first type argument.
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var items = Array.CreateInstance(itemType, value.GetArrayLength());
        for (var i = 0; i < items.Length; i++)
            items.SetValue(Read(value[i], itemType), i);
        // Being typed as Array, items is passed as one constructor argument and not spread over
        // several.
        return type.IsArray ? items : (IList)Activator.CreateInstance(type, items)!;
    }

    private object ReadObject(JsonElement value, Type type)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            // A type may have a short text form of its own.
            var parse =
                type.GetMethod("Parse", [typeof(string)])
                ?? throw new FormatException($"a {type.Name} cannot be read from {value}");
            // Without the flag, an error thrown by Parse would arrive wrapped in a
            // TargetInvocationException.
            return parse.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [Text(value)], null)!;
        }
        // Needs a parameterless constructor, or a struct, which stays boxed here so that the
        // members set on it are kept.
        var target = Activator.CreateInstance(type)!;
        foreach (var field in value.EnumerateObject())
        {
            // The JSON names are used as keys unconverted, so a map must have string keys; a
            // repeated name overwrites the earlier value.
            if (target is IDictionary map)
                map[field.Name] = Read(field.Value, type.GenericTypeArguments[1]);
            else
                SetMember(target, field);
        }
        return target;
    }

    /// <summary>"asset:path" is another template, "./x" and "../x" start here, anything else at the template's root.</summary>
    private Node FindNode(string reference)
    {
        if (reference.StartsWith(AssetPrefix, StringComparison.Ordinal))
            return (Node)LoadAsset(reference, typeof(Node));
        return (reference.StartsWith('.') ? owner : owner.Root).Find(reference)
            ?? throw new FormatException($"no node \"{reference}\"");
    }

    private static object LoadAsset(string reference, Type type)
    {
        // The prefix is optional for asset members, while FindNode needs it to tell a template
        // from a node.
        var path = reference.StartsWith(AssetPrefix, StringComparison.Ordinal)
            ? reference[AssetPrefix.Length..]
            : reference;
        // The type is known only at run time, so the generic method is closed by reflection.
        // Looking it up by name alone requires that TryLoad has a single public overload.
        return typeof(Assets).GetMethod(nameof(Assets.TryLoad))!.MakeGenericMethod(type).Invoke(null, [path])
            ?? throw new FormatException($"no {type.Name} \"{path}\"");
    }
}
