using System.Text.Json;

namespace Lanternmarch.LocalServer;

/// <summary>What the server keeps about itself, as JSON beside the players' states, under a server id that no realm uses.</summary>
internal static class Settings
{
    private const int Realm = 0;
    private const long Player = 0;

    public static T? Read<T>(Database database)
        where T : class =>
        database.Value<string>(
            "SELECT json FROM states WHERE realm = ?1 AND player = ?2 AND name = ?3",
            Realm,
            Player,
            typeof(T).Name
        )
            is { } json
            ? JsonSerializer.Deserialize<T>(json)
            : null;

    public static void Write<T>(Database database, T value)
        where T : class =>
        database.InTransaction(() =>
            database.Execute(
                "INSERT INTO states VALUES (?1, ?2, ?3, ?4) ON CONFLICT DO UPDATE SET json = ?4",
                Realm,
                Player,
                typeof(T).Name,
                JsonSerializer.Serialize(value)
            )
        );
}
