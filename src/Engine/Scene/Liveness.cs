using System.Diagnostics.CodeAnalysis;

namespace Lanternmarch.Engine;

/// <summary>Tells whether a held reference, possibly null, still names something that exists.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
