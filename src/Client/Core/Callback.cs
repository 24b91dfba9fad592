/*
 * Gives handlers of zero to four arguments their delegate types, contravariant so that a
 * Callback<object> serves as a Callback<string>.
 */
namespace Lanternmarch.Client;

/// <summary>A function without arguments or result.</summary>
public delegate void Callback();

public delegate void Callback<in T1>(T1 first);

public delegate void Callback<in T1, in T2>(T1 first, T2 second);

public delegate void Callback<in T1, in T2, in T3>(T1 first, T2 second, T3 third);

public delegate void Callback<in T1, in T2, in T3, in T4>(T1 first, T2 second, T3 third, T4 fourth);
