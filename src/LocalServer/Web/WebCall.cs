using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Lanternmarch.LocalServer;

/// <summary>The query and body of one HTTP request.</summary>
internal sealed record WebCall(IQueryCollection Query, string Body)
{
    /// <summary>Empty when absent.</summary>
    public string this[string key] => Query[key].ToString();

    /// <summary>0 when absent or not a number.</summary>
    public int Number(string key) => int.TryParse(this[key], CultureInfo.InvariantCulture, out var value) ? value : 0;
}
