namespace Lanternmarch.Rules;

/// <summary>The four attributes of a card that grow with its level and talent.</summary>
public readonly record struct CardStats(double Hp, double Attack, double Defence, double Speed)
{
    public static CardStats operator +(CardStats a, CardStats b) =>
        new(a.Hp + b.Hp, a.Attack + b.Attack, a.Defence + b.Defence, a.Speed + b.Speed);

    /// <summary>Everything but speed, multiplied by a factor.</summary>
    public CardStats Scaled(double factor) => new(Hp * factor, Attack * factor, Defence * factor, Speed);
}
