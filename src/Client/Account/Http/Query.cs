/*
 * Joins key and value pairs with '&' into one query string; the keys go in as written.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>Writes query strings, with every value percent-encoded.</summary>
internal static class Query
{
    public static string Of(params IEnumerable<(string Key, object? Value)> pairs) =>
        string.Join('&', pairs.Select(pair => $"{pair.Key}={Escape(pair.Value)}"));

    /// <summary>
    /// Null becomes an empty value, and the invariant culture keeps 1.5 from turning into "1,5".
    /// </summary>
    private static string Escape(object? value) =>
        Uri.EscapeDataString(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "");
}
