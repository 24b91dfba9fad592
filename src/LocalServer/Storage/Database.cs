using Microsoft.Data.Sqlite;

namespace Lanternmarch.LocalServer;

/// <summary>The one SQLite file, and the lock under which the whole server does one thing at a time.</summary>
internal sealed class Database : IDisposable
{
    private const int SchemaVersion = 1;

    /// <summary>The query function that gives what a reader sees of a name (<see cref="NameRules.Seen"/>).</summary>
    public const string SeenName = "seen_name";
    private static readonly TimeSpan LockRetry = TimeSpan.FromMilliseconds(50);

    private const string Schema = """
        CREATE TABLE accounts (
            id INTEGER PRIMARY KEY, provider TEXT NOT NULL, subject TEXT NOT NULL, secret TEXT NOT NULL,
            UNIQUE (provider, subject));
        CREATE TABLE members (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, password TEXT NOT NULL, issued_password TEXT,
            phone TEXT UNIQUE, email TEXT UNIQUE, birth_day INTEGER,
            play_day INTEGER NOT NULL DEFAULT 0, play_seconds INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE tokens (
            digest TEXT PRIMARY KEY, kind INTEGER NOT NULL, owner INTEGER NOT NULL,
            white INTEGER NOT NULL, expires INTEGER NOT NULL);
        CREATE TABLE players (
            id INTEGER PRIMARY KEY, account INTEGER NOT NULL, realm INTEGER NOT NULL,
            name TEXT NOT NULL, day INTEGER NOT NULL, record BLOB NOT NULL,
            UNIQUE (account, realm));
        CREATE TABLE states (
            realm INTEGER NOT NULL, player INTEGER NOT NULL, name TEXT NOT NULL, json TEXT NOT NULL,
            PRIMARY KEY (realm, player, name));
        """;

    /// <summary>
    /// What finds a game server's players without reading every row: its residents and people, and a name. A file of
    /// an earlier build gets them as it opens; an earlier build reads a file that has them.
    /// </summary>
    private const string Indexes = """
        CREATE INDEX IF NOT EXISTS players_by_realm ON players (realm, account);
        CREATE INDEX IF NOT EXISTS players_by_name ON players (realm, name);
        """;

    private readonly FileStream _folderLock;
    private readonly string _folder;
    private readonly SqliteConnection _connection;
    private SqliteTransaction? _transaction;
    private int _savepoints;

    /// <summary>
    /// A command for each statement that has run, kept prepared: every request runs the same few, and preparing one
    /// anew costs more than running it.
    /// </summary>
    private readonly Dictionary<string, SqliteCommand> _commands = new(StringComparer.Ordinal);

    private Database(FileStream folderLock, string file)
    {
        _folderLock = folderLock;
        _folder = Path.GetDirectoryName(file)!;
        _connection = new(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
    }

    /// <summary>Held by whoever uses the database or the game's state.</summary>
    public Lock Gate { get; } = new();

    /// <summary>On a durable database, what holds answers until their commits are on disk; null otherwise.</summary>
    public GroupCommit? Durability { get; private set; }

    /// <summary>On a durable database, the log as this server syncs and checkpoints it; null otherwise.</summary>
    public WriteAheadLog? Log { get; private set; }

    /// <param name="wait">How long to wait for the folder while another server holds it, such as one still stopping.</param>
    /// <param name="beforeSync">On a durable database, runs before each sync of the log.</param>
    public static Database Open(string folder, bool durable, TimeSpan wait = default, Action? beforeSync = null)
    {
        var file = Path.Combine(folder, "server.db");
        var folderLock = LockFolder(folder, wait);
        if (!HasContent(file) && HasRunBefore(folder))
        {
            folderLock.Dispose();
            throw Unusable(file, "is missing or empty, but this folder holds an earlier save");
        }
        var database = new Database(folderLock, file);
        try
        {
            database.Prepare(file, durable, beforeSync);
            return database;
        }
        catch (Exception error)
        {
            database.Dispose();
            if (error is SqliteException)
                throw Unusable(file, $"cannot be read ({error.Message})", error);
            throw;
        }
    }

    /// <summary>A transaction is under way, of which another would be a part.</summary>
    public bool IsInTransaction => _transaction != null;

    /// <summary>
    /// Runs <paramref name="work"/> and commits it; an exception undoes all of it. Within another transaction it is
    /// a part of that one, which an exception undoes alone, and which is on disk only when the outer one is.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (Gate)
        {
            if (_transaction != null)
                return InSavepoint(work);
            var changes = Changes;
            using var transaction = _transaction = _connection.BeginTransaction();
            try
            {
                var result = work();
                transaction.Commit();
                NoteCommit(changes);
                return result;
            }
            finally
            {
                _transaction = null;
            }
        }
    }

    /// <summary>A part of the transaction under way. Its statements are kept prepared as the others are: a first
    /// start runs thousands of parts.</summary>
    private T InSavepoint<T>(Func<T> work)
    {
        var name = $"part{++_savepoints}";
        Execute($"SAVEPOINT {name}");
        try
        {
            var result = work();
            Execute($"RELEASE {name}");
            return result;
        }
        catch
        {
            Execute($"ROLLBACK TO {name}");
            Execute($"RELEASE {name}");
            throw;
        }
        finally
        {
            _savepoints--;
        }
    }

    /// <summary>Runs a statement whose parameters are written ?1, ?2 and so on; gives the number of rows changed.</summary>
    public int Execute(string sql, params object?[] values)
    {
        var changes = Changes;
        var command = Command(sql, values);
        var changed = command.ExecuteNonQuery();
        // Outside a transaction the statement was a commit of its own.
        if (_transaction == null)
            NoteCommit(changes);
        return changed;
    }

    /// <summary>The first column of the first row; the default when there is no row or it is NULL.</summary>
    public T? Value<T>(string sql, params object?[] values)
    {
        var command = Command(sql, values);
        return command.ExecuteScalar() is T value ? value : default;
    }

    public List<T> Rows<T>(Func<SqliteDataReader, T> read, string sql, params object?[] values)
    {
        var command = Command(sql, values);
        using var reader = command.ExecuteReader();
        var rows = new List<T>();
        while (reader.Read())
            rows.Add(read(reader));
        return rows;
    }

    /// <summary>Writes a copy of something damaged into the folder "damaged", once for each content.</summary>
    /// <returns>The copy's path.</returns>
    public string KeepAside(string name, byte[] content)
    {
        var folder = Path.Combine(_folder, "damaged");
        var digest = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(content))[..12];
        var file = Path.Combine(folder, $"{name}.{digest}");
        try
        {
            Directory.CreateDirectory(folder);
            if (!File.Exists(file))
                File.WriteAllBytes(file, content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The record itself stays where it was; the copy is only for whoever mends it.
        }
        return file;
    }

    public void Dispose()
    {
        // What was committed is synced, and its answers released, before the log is let go.
        Durability?.Dispose();
        // Its checkpoints end before the database's connection closes, which copies what is left and removes the log.
        Log?.Dispose();
        lock (Gate)
        {
            foreach (var command in _commands.Values)
                command.Dispose();
            _connection.Dispose();
        }
        _folderLock.Dispose();
    }

    private static FileStream LockFolder(string folder, TimeSpan wait)
    {
        try
        {
            if (OperatingSystem.IsWindows())
                Directory.CreateDirectory(folder);
            else
                Directory.CreateDirectory(
                    folder,
                    UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
                );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"The data folder {folder} cannot be made: {error.Message}", error);
        }

        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            try
            {
                return File.Open(
                    Path.Combine(folder, "server.lock"),
                    FileMode.OpenOrCreate,
                    FileAccess.Write,
                    FileShare.None
                );
            }
            catch (UnauthorizedAccessException error)
            {
                throw new ServerStartException($"The data folder {folder} cannot be written to.", error);
            }
            catch (IOException error) when (waited.Elapsed >= wait)
            {
                throw new ServerStartException($"Another server is already using the data folder {folder}.", error);
            }
            catch (IOException)
            {
                // The other server lets go of the folder as the last thing it does.
                Thread.Sleep(LockRetry);
            }
        }
    }

    /// <summary>SQLite writes nothing to a new file until it makes the first table.</summary>
    private static bool HasContent(string file)
    {
        try
        {
            return new FileInfo(file) is { Exists: true, Length: > 0 };
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A server that opened its port here had a database with its schema by then.</summary>
    private static bool HasRunBefore(string folder) =>
        File.Exists(Path.Combine(folder, "game.port")) || File.Exists(Path.Combine(folder, "server.db-wal"));

    private static ServerStartException Unusable(string file, string why, Exception? cause = null) =>
        new($"The database {file} {why}. It was left as it is.", cause);

    private void Prepare(string file, bool durable, Action? beforeSync)
    {
        _connection.Open();
        // What a reader sees of a name, for telling names apart in a query; never part of the file's own schema, so
        // the file reads as well without it.
        _connection.CreateFunction(
            SeenName,
            (string? name) => name == null ? null : NameRules.Seen(name),
            isDeterministic: true
        );

        // Nothing is written, not even the journal mode, until the file is known to be ours and sound.
        var version = Value<long>("PRAGMA user_version");
        if (version > SchemaVersion)
            throw Unusable(file, "was written by a newer version of the game");
        if (Value<string>("PRAGMA quick_check") != "ok")
            throw Unusable(file, "is damaged");
        if (version < SchemaVersion && Value<long>("SELECT count(*) FROM sqlite_schema") > 0)
            throw Unusable(file, "belongs to something else");

        // A durable commit writes the log without syncing it, and GroupCommit syncs it once for many; a checkpoint
        // still syncs the log before it copies it into the file, and the file after.
        Execute($"PRAGMA synchronous = {(durable ? "NORMAL" : "OFF")}; PRAGMA journal_mode = WAL");
        if (version < SchemaVersion)
            InTransaction(() => Execute($"{Schema} PRAGMA user_version = {SchemaVersion}"));
        InTransaction(() => Execute(Indexes));
        if (durable)
            SyncTheLog(file, beforeSync);
    }

    /// <summary>
    /// Takes the log over for syncing and checkpoints: SQLite makes it with the first write and, while its connection
    /// is open, only begins it again in place after a checkpoint, so the handle reaches every commit. Its locks are
    /// on the other files, which the handle never touches.
    /// </summary>
    private void SyncTheLog(string file, Action? beforeSync)
    {
        Execute($"PRAGMA wal_autocheckpoint = {WriteAheadLog.LastResortPages}");
        var log = Log = new WriteAheadLog(file, () => Durability?.Commits ?? 0, CheckpointEvery);
        Durability = new GroupCommit(() =>
        {
            beforeSync?.Invoke();
            log.Sync();
        });
    }

    /// <summary>How often a durable database copies what was committed from its log into its file.</summary>
    private static readonly TimeSpan CheckpointEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>The rows written since the connection opened, on a durable database; a commit that wrote none needs no sync.</summary>
    private int Changes => Durability != null ? SQLitePCL.raw.sqlite3_total_changes(_connection.Handle) : 0;

    private void NoteCommit(int changesBefore)
    {
        if (Durability != null && Changes != changesBefore)
            Durability.Committed();
    }

    private SqliteCommand Command(string sql, object?[] values)
    {
        if (!_commands.TryGetValue(sql, out var command))
        {
            command = _connection.CreateCommand();
            command.CommandText = sql;
            _commands[sql] = command;
        }
        command.Transaction = _transaction;
        command.Parameters.Clear();
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"?{i + 1}", values[i] ?? DBNull.Value);
        return command;
    }
}
