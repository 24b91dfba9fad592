namespace Lanternmarch.LocalServer;

/// <summary>Where a resident stands among the people, for as long as it lives: 1 keeps pace with them.</summary>
public sealed class Standing
{
    public double Ratio { get; set; } = 1;
}
