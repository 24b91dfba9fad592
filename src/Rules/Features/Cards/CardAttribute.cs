namespace Lanternmarch.Rules;

/// <summary>Five figures of a card as one value. The rules compute with <see cref="CardStats"/>.</summary>
public sealed record CardAttribute(double hp, double ap, double cr, double ac, double dc);
