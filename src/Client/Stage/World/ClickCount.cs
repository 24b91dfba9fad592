namespace Lanternmarch.Client;

/// <summary>One volley of the pet: when it left, and how many hits it carried.</summary>
public readonly record struct ClickCount(double time, int count);
