namespace Lanternmarch.Rules;

/// <summary>A number of the idle economy.</summary>
public readonly partial struct BigInteger;
