namespace Lanternmarch.LocalServer;

/// <summary>Hands out stars and gem levels at random.</summary>
public static class Scattering
{
    /// <summary>Keeps an answer small when a whole hoard is spent; the client asks again for the rest.</summary>
    public const int MostAtOnce = 1000;

    /// <summary>One target for each point; none when there is nothing to choose from.</summary>
    public static int[] Scatter(this Turn turn, int points, int[] targets) =>
        targets.Length == 0 ? [] : turn.Random.GetItems(targets, points);
}
