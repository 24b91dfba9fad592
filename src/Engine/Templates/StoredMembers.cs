/*
 * Works out by reflection which public members of a class are stored, and copies them from one
 * object to another. Of caches the list for each class, and Discover builds it from the base
 * class's list plus the class's own members. Copy walks that list and passes each value through
 * CopyValue, which decides whether the target gets a new object, a redirected reference or the
 * same one. StoredValueReader uses the same list to find members by name.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Lanternmarch.Engine;

/// <summary>The members of a class that templates set and copies carry.</summary>
internal static class StoredMembers
{
    /// <summary>
    /// Limited to what the class itself declares, since Discover adds the inherited members through
    /// Of; otherwise they would be listed twice.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, Member[]> Known = [];

    public sealed record Member(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set);

    /// <summary>Base classes first; in each, fields and then properties, as declared.</summary>
    public static Member[] Of(Type type) => Known.GetOrAdd(type, static t => [.. Discover(t)]);

    /// <summary>Copies the members, turning references to objects in <paramref name="copies"/> into their copies.</summary>
    public static void Copy(object source, object target, Dictionary<object, object> copies)
    {
        // The target must be of the source's class or derive from it. The map of copies must be
        // filled beforehand, as a node or component missing from it is taken to lie outside the
        // copied tree.
        foreach (var member in Of(source.GetType()))
            member.Set(target, CopyValue(member.Get(source), copies));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> copies)
    {
        switch (value)
        {
            case Node or Component:
                // A reference to something outside the copied tree keeps pointing at the same
                // object.
                return copies.GetValueOrDefault(value, value);
            // Tested before IList, which arrays also implement though they cannot grow. The clone
            // is enough for value types; other elements are then replaced one by one.
            case Array array:
                var items = (Array)array.Clone();
                for (var i = 0; i < items.Length && !array.GetType().GetElementType()!.IsValueType; i++)
                    items.SetValue(CopyValue(array.GetValue(i), copies), i);
                return items;
            case List<float> floats:
                // Curves of numbers are the common list, and copying them through the general way boxes each one.
                return new List<float>(floats);
            case IList list:
                var copy = (IList)Activator.CreateInstance(list.GetType())!;
                foreach (var item in list)
                    copy.Add(CopyValue(item, copies));
                return copy;
            // Needs a parameterless constructor. Two members that share one such object end up
            // with one each.
            case IStoredData:
                var data = Activator.CreateInstance(value.GetType())!;
                Copy(value, data, copies);
                return data;
            // Maps land here too, so a copy shares its map with the source.
            default:
                return value;
        }
    }

    private static IEnumerable<Member> Discover(Type type)
    {
        var fields = type.GetFields(Declared)
            .Where(f => !f.IsInitOnly && IsStored(f, f.FieldType))
            .Select(f => new Member(f.Name, f.FieldType, f.GetValue, f.SetValue));
        // Both accessors must be public, and indexers are left out because they need an argument.
        var properties = type.GetProperties(Declared)
            .Where(p => p.GetGetMethod() != null && p.GetSetMethod() != null && p.GetIndexParameters().Length == 0)
            .Where(p => IsStored(p, p.PropertyType))
            .Select(p => new Member(p.Name, p.PropertyType, p.GetValue, p.SetValue));
        return (type.BaseType is { } parent ? Of(parent) : []).Concat(fields).Concat(properties);
    }

    /// <summary>
    /// A copied delegate would still call into the object that the source was wired to.
    /// </summary>
    private static bool IsStored(MemberInfo member, Type type) =>
        !member.IsDefined(typeof(NotStoredAttribute)) && !type.IsAssignableTo(typeof(Delegate));
}
