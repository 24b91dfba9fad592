/*
 * Reads the SQLite database in the server's folder through short-lived, read-only connections, so
 * that its size and contents can be measured while a server has it open. Each query opens its own
 * connection and closes it before returning. Single numbers go through one shared reader, while
 * the summary and the digest walk their rows themselves.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Lanternmarch.Dev;

/// <summary>The server's database, read beside the running server.</summary>
internal sealed class ServerFile(string folder)
{
    /// <summary>
    /// The pattern also takes in the files SQLite keeps beside the database, such as its
    /// write-ahead log, so data not yet folded into the main file counts too.
    /// </summary>
    public long Kilobytes() =>
        Directory.EnumerateFiles(folder, "server.db*").Sum(path => new FileInfo(path).Length) / 1024;

    public long ReportsKilobytes() =>
        Read("SELECT coalesce(sum(length(json)), 0) FROM states WHERE name = 'FightLogBook'") / 1024;

    /// <summary>The most reports of one kind in one player's book.</summary>
    public long MostReportsOfAKind() =>
        Read(
            """
            SELECT coalesce(max(kept), 0) FROM (
                SELECT count(*) AS kept FROM states, json_each(states.json, '$.reports') AS report
                WHERE states.name = 'FightLogBook'
                GROUP BY states.realm, states.player, json_extract(report.value, '$.kind'))
            """
        );

    /// <summary>
    /// The query must give one number: a sum or max over no rows is NULL, which the conversion
    /// would refuse, hence the coalesce in the callers' SQL.
    /// </summary>
    private long Read(string sql)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The caller disposes the connection. Without pooling that really closes the file, and
    /// read-only mode makes a missing database an error instead of creating an empty one.
    /// </summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = Path.Combine(folder, "server.db"),
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }

    /// <summary>The rows and bytes of each kind of thing kept, the largest first.</summary>
    public string Contents()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        // ORDER BY 3 sorts the whole union by its third column, the size; tokens are only counted,
        // so their size is 0.
        command.CommandText = """
            SELECT 'players', count(*), coalesce(sum(length(record)), 0) FROM players
            UNION ALL SELECT 'tokens', count(*), 0 FROM tokens
            UNION ALL SELECT name, count(*), sum(length(json)) FROM states GROUP BY name
            ORDER BY 3 DESC
            """;
        using var reader = command.ExecuteReader();
        var parts = new List<string>();
        while (reader.Read())
            parts.Add($"{reader.GetString(0)} {reader.GetInt64(1)}x {reader.GetInt64(2) / 1024}KB");
        return string.Join(", ", parts);
    }

    /// <summary>A digest of every row that a query gives, so that two files can be told the same or not.</summary>
    public string Digest(string query)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = query;
        using var reader = command.ExecuteReader();
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var rows = 0;
        while (reader.Read())
        {
            rows++;
            for (var column = 0; column < reader.FieldCount; column++)
            {
                var bytes = reader.GetValue(column) switch
                {
                    byte[] blob => blob,
                    var value => Encoding.UTF8.GetBytes(Convert.ToString(value, CultureInfo.InvariantCulture)!),
                };
                // The length goes in before the bytes, so that the columns 'ab', 'c' and 'a', 'bc'
                // give different digests. Row order counts too: a query to be compared needs a
                // fixed order.
                hash.AppendData(BitConverter.GetBytes(bytes.Length));
                hash.AppendData(bytes);
            }
        }
        // Sixteen hex digits are the first 8 of the hash's 32 bytes.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{rows} rows {Convert.ToHexString(hash.GetHashAndReset())[..16]}"
        );
    }
}
