/*
 * Holds variables as a chain of single bindings. With puts a new link in front and leaves the old
 * scope untouched, so scopes can share their outer part, and Find walks outwards, so an inner name
 * hides an outer one.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>The variables that a formula can see: numbers (as doubles) and texts. Immutable.</summary>
public sealed class Scope
{
    public static readonly Scope Empty = new(null, "", "");

    private readonly Scope? _outer;
    private readonly string _name;
    private readonly object _value;

    private Scope(Scope? outer, string name, object value) => (_outer, _name, _value) = (outer, name, value);

    public Scope With(string name, object value) => new(this, name, value);

    public object? Find(string name)
    {
        // Stops before Empty, the one link without an outer scope, since it holds no variable.
        for (var scope = this; scope._outer != null; scope = scope._outer)
        {
            if (scope._name == name)
                return scope._value;
        }
        return null;
    }
}
