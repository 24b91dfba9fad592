/*
 * Holds four edge distances, given directly or read from culture-independent text; layout groups
 * take their sums off a node's size to find the room for children, and add them back for the
 * preferred size.
 */
using System.Globalization;

namespace Lanternmarch.Engine;

/// <summary>Distances inwards from the four edges of a rectangle.</summary>
public record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static Insets All(float distance) => new(distance, distance, distance, distance);

    /// <summary>Reads "all", "sides,ends" or "left,top,right,bottom".</summary>
    public static Insets Parse(string text) =>
        Array.ConvertAll(text.Split(','), part => float.Parse(part, CultureInfo.InvariantCulture)) switch
        {
            [var all] => All(all),
            [var sides, var ends] => new Insets(sides, ends, sides, ends),
            [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
            _ => throw new FormatException($"\"{text}\" is not one, two or four numbers."),
        };

    /// <summary>
    /// X is left plus right, Y is top plus bottom: All(5) gives (10, 10).
    /// </summary>
    internal readonly Vector2 Total => new(Left + Right, Top + Bottom);
}
