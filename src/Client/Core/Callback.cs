namespace Lanternmarch.Client;

/// <summary>A function without arguments or result.</summary>
public delegate void Callback();
