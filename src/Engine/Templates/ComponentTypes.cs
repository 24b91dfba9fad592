/*
 * Find answers from ByName under its lock and scans the loaded assemblies only when the name is
 * missing, so one loaded later is picked up by the next unknown name. HooksOf keeps a separate
 * cache, filled by reflection the first time a class is asked about. Neither cache is emptied.
 */
using System.Reflection;

namespace Lanternmarch.Engine;

/// <summary>Finds component classes by name, and knows which callbacks each one has.</summary>
public static class ComponentTypes
{
    private static readonly Dictionary<string, Type> ByName = [];
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly Dictionary<Type, (bool Starts, bool Updates)> Hooks = [];

    /// <summary>The class of that simple name in any loaded assembly of the game, or null.</summary>
    public static Type? Find(string name)
    {
        lock (ByName)
        {
            if (!ByName.ContainsKey(name))
                Scan();
            return ByName.GetValueOrDefault(name);
        }
    }

    internal static (bool Starts, bool Updates) HooksOf(Type type)
    {
        if (!Hooks.TryGetValue(type, out var hooks))
        {
            var updates = Overrides(type, nameof(Component.Update)) || Overrides(type, nameof(Component.LateUpdate));
            Hooks[type] = hooks = (Overrides(type, nameof(Component.Start)), updates);
        }
        return hooks;
    }

    /// <summary>
    /// The lookup finds inherited methods too, so an override in a class between Component and this
    /// one also counts.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Component);

    private static void Scan()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // Add comes first, so a rejected assembly is remembered as well and a later miss looks
            // only at new ones.
            if (!Scanned.Add(assembly) || !CanHoldComponents(assembly))
                continue;
            // Of two classes with the same simple name, the one met first is kept.
            foreach (var type in assembly.GetTypes().Where(t => !t.IsAbstract && t.IsSubclassOf(typeof(Component))))
                ByName.TryAdd(type.Name, type);
        }
    }

    private static bool CanHoldComponents(Assembly assembly)
    {
        var engine = typeof(Component).Assembly;
        var name = engine.GetName().Name;
        return assembly == engine || assembly.GetReferencedAssemblies().Any(used => used.Name == name);
    }
}
