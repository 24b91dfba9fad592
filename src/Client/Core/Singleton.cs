using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Lanternmarch.Client;

/// <summary>Base of every manager and data holder: made on first use, dropped when the process state is reset.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    private static readonly Lock _lock = new();
    private static volatile T? instance;

    static Singleton()
    {
        ProcessState.OnReset(Discard);
        if (!typeof(T).IsDefined(typeof(LastsForTheRunAttribute), inherit: false))
            LoginState.Register(Discard);
    }

    /// <summary>The one instance. Writing null discards it, and the next read makes a fresh one.</summary>
    [AllowNull]
    public static T Instance
    {
        get
        {
            if (instance is { } present)
                return present;
            lock (_lock)
                return instance ??= Create();
        }
        set => instance = value;
    }

    /// <summary>The instance if there is one; unlike <see cref="Instance"/>, this never makes it.</summary>
    public static T? Existing => instance;

    private static T Create() =>
        (T)typeof(T).GetConstructor(Type.EmptyTypes)!.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null);

    /// <summary>A holder that owns a timer or a thread ends it in <see cref="IDisposable.Dispose"/>.</summary>
    private static void Discard()
    {
        (instance as IDisposable)?.Dispose();
        instance = null;
    }
}
