using System.Collections.Concurrent;
using System.Reflection;
using ProtoBuf;

namespace Lanternmarch.LocalServer;

/// <summary>
/// Copies of the entries that lists keep for their players, for a reader to fill in its places. An entry of plain
/// values and texts alone, as a list's entry is, is copied field by field, without encoding it; any other is copied
/// through its encoding.
/// </summary>
internal static class FaceCopies
{
    private static readonly Func<object, object> Shallow = typeof(object)
        .GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
        .CreateDelegate<Func<object, object>>();

    private static readonly ConcurrentDictionary<Type, bool> Flat = new();

    public static T Copy<T>(T face)
        where T : class, IExtensible => Flat.GetOrAdd(face.GetType(), IsFlat) ? (T)Shallow(face) : Records.Clone(face);

    /// <summary>Whether every field is a value or a text, which a copy of the fields copies whole.</summary>
    private static bool IsFlat(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(field =>
                field.FieldType.IsPrimitive
                || field.FieldType.IsEnum
                || field.FieldType == typeof(string)
                || Nullable.GetUnderlyingType(field.FieldType) is { IsPrimitive: true }
                // What the reader keeps of fields that it does not know, which no list sets.
                || field.FieldType == typeof(IExtension)
            );
}
