using System.Text;

namespace Lanternmarch.Rules.Tests;

/// <summary>Small tables written in a test.</summary>
internal static class TableFiles
{
    /// <summary>The file for rows written with single quotes.</summary>
    public static byte[] Json(string rows) => Encoding.UTF8.GetBytes($$"""{"datas":[{{rows.Replace('\'', '"')}}]}""");

    public static GameTables With(params (string Path, string Rows)[] files) =>
        new(path => files.Where(file => file.Path == path).Select(file => Json(file.Rows)).FirstOrDefault());

    public static GameTables Constants(string rows) => With(("dbc/game_const_info", rows));
}
