namespace Lanternmarch.LocalServer.Tests;

/// <summary>A durable database's log keeps one size while checkpoints of their own copy it into the file.</summary>
public sealed class WriteAheadLogTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("lanternmarch-log-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Commits_overwrite_the_log_in_place_between_checkpoints_and_a_reopened_file_holds_them_all()
    {
        const int Rounds = 12;
        const int CommitsARound = 64;
        var blob = new byte[32 << 10];
        var log = Path.Combine(_folder.FullName, "server.db-wal");
        using (var database = Database.Open(_folder.FullName, durable: true))
        {
            database.Execute("CREATE TABLE blobs (id INTEGER PRIMARY KEY, content BLOB NOT NULL)");
            Assert.Equal(WriteAheadLog.Size, new FileInfo(log).Length);

            // Each round writes some 2 MB, far less than the log holds, and all of them far more: the log keeps its
            // size only if every checkpoint lets the next commit begin it again from its start.
            for (var round = 0; round < Rounds; round++)
            {
                var restarts = database.Log!.Restarts;
                for (var commit = 0; commit < CommitsARound; commit++)
                {
                    Random.Shared.NextBytes(blob);
                    database.Execute("INSERT INTO blobs (content) VALUES (?1)", blob);
                }
                Assert.True(SpinWait.SpinUntil(() => database.Log.Restarts > restarts, 20_000));
                Assert.Equal(WriteAheadLog.Size, new FileInfo(log).Length);
            }
        }

        Assert.False(File.Exists(log));
        using var reopened = Database.Open(_folder.FullName, durable: false);
        Assert.Equal(Rounds * CommitsARound, reopened.Value<long>("SELECT count(*) FROM blobs"));
        Assert.Equal(blob, reopened.Value<byte[]>("SELECT content FROM blobs ORDER BY id DESC LIMIT 1"));
    }
}
