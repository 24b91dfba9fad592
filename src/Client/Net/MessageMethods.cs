using System.Collections.Concurrent;
using System.Reflection;

namespace Lanternmarch.Client;

/// <summary>Finds the public <c>on_</c> methods of handlers and screens, once for each class.</summary>
public static class MessageMethods
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, MethodInvoker>> ByClass = new();

    /// <summary>Calls the receiver's method of that name with the record, if it has one.</summary>
    public static void Invoke(object receiver, string methodName, object data) => Call(receiver, methodName, data);

    /// <summary>Calls the receiver's method of that name with the record and gives what it returned, or null.</summary>
    public static object? Call(object receiver, string methodName, object data) =>
        ByClass.GetOrAdd(receiver.GetType(), Find).TryGetValue(methodName, out var method)
            ? method.Invoke(receiver, data)
            : null;

    /// <summary>Finds a class's methods ahead of its first message, where the search is better paid for.</summary>
    public static void Prepare(Type type) => ByClass.GetOrAdd(type, Find);

    private static Dictionary<string, MethodInvoker> Find(Type type) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static)
            .Where(method => method.Name.StartsWith("on_", StringComparison.Ordinal))
            .DistinctBy(method => method.Name)
            .ToDictionary(method => method.Name, MethodInvoker.Create);
}
