using System.Collections.Concurrent;
using System.Reflection;

namespace Lanternmarch.Rules;

/// <summary>Ties message ids to their records, and reaches the common fields of any message.</summary>
public static class Messages
{
    private const string IdPrefix = "ID_";

    private static readonly ConcurrentDictionary<ID, Type?> Types = new();
    private static readonly ConcurrentDictionary<Type, ID> Ids = new();

    /// <summary>The request's sequence number, which its answer echoes.</summary>
    public static CommonField Oseq { get; } = new("oseq");

    /// <summary>The device clock of a request.</summary>
    public static CommonField Tm { get; } = new("tm");

    /// <summary>The return code of an answer.</summary>
    public static CommonField Ret { get; } = new("ret");

    /// <summary>The record of an id; null for an unknown id and for the few that have none.</summary>
    public static Type? TypeOf(ID id) =>
        Enum.IsDefined(id)
            ? Types.GetOrAdd(id, static id => typeof(ID).Assembly.GetType($"{typeof(ID).Namespace}.{NameOf(id)}"))
            : null;

    /// <exception cref="ArgumentException">The type is not a message.</exception>
    public static ID IdOf(Type type) => Ids.GetOrAdd(type, static type => Enum.Parse<ID>(IdPrefix + type.Name));

    /// <summary>The name of the id's record, such as "C2S_Login".</summary>
    public static string NameOf(ID id) => Enum.GetName(id)?[IdPrefix.Length..] ?? id.ToString();

    /// <summary>The record that answers a request; null for any other message.</summary>
    public static Type? AnswerTo(ID request) =>
        NameOf(request).StartsWith("C2S_", StringComparison.Ordinal) ? TypeOf(request + 1) : null;

    /// <summary>An integer field that most messages have, though not all and not under one tag.</summary>
    public sealed class CommonField(string name)
    {
        private readonly ConcurrentDictionary<Type, PropertyInfo?> _properties = new();

        public bool IsIn(Type type) => Find(type) != null;

        /// <summary>Null when the message has no such field.</summary>
        public int? Get(object message) => (int?)Find(message.GetType())?.GetValue(message);

        /// <summary>Does nothing when the message has no such field.</summary>
        public void Set(object message, int value) => Find(message.GetType())?.SetValue(message, value);

        private PropertyInfo? Find(Type type) =>
            _properties.GetOrAdd(type, static (type, name) => type.GetProperty(name), name);
    }
}
