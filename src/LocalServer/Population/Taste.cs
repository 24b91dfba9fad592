namespace Lanternmarch.LocalServer;

/// <summary>
/// What a resident likes to be seen with: each likes the rows of a table of looks (outfits, pets) in an order of its
/// own, mostly the finer ones of the later rows, so that residents who own the same things wear different ones.
/// </summary>
public static class Taste
{
    public const int Outfits = 1;
    public const int Pets = 2;

    /// <summary>How far a resident's taste may put a row above the rows after it, in steps of one row.</summary>
    private const int Whim = 10;

    /// <summary>A purchase for the looks waits until the diamonds hold this many times the price.</summary>
    public const int Margin = 2;

    /// <summary>How much a resident likes the <paramref name="place"/>th row of a table of looks: the later, the more.</summary>
    public static int Liking(long resident, int kind, int place) =>
        place * 100 / Whim + Population.Mix((int)resident, kind, place) % 100;

    /// <summary>How much a resident likes the row of an id, of rows in table order; the least for an id not there.</summary>
    public static int Liking<T>(Resident resident, int kind, T[] rows, Func<T, int> id, int wanted) =>
        Array.FindIndex(rows, row => id(row) == wanted) is >= 0 and var place
            ? Liking(resident.Id, kind, place)
            : int.MinValue;

    /// <summary>Of what a resident owns, the one that it likes best when it likes that better than what it shows.</summary>
    public static int? Better<T>(Resident resident, int kind, T[] rows, Func<T, int> id, List<int> owned, int shown)
    {
        int Liked(int wanted) => Liking(resident, kind, rows, id, wanted);
        var best = owned.DefaultIfEmpty(shown).MaxBy(Liked);
        return best != shown && Liked(best) > Liked(shown) ? best : null;
    }
}
