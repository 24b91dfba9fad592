using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Microsoft.Win32.SafeHandles;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The log of a durable database, as this server keeps it apart from SQLite: synced on its own handle, kept at a size
/// that commits overwrite rather than grow, and copied into the file by checkpoints on a thread and a connection of
/// their own, so that neither a checkpoint's copying nor its syncs hold up the thread that applies requests.
/// </summary>
/// <remarks>
/// A sync of a file whose size or blocks changed waits for the file system to write down its own records, which it
/// shares with every other process on the disk, and so waits behind their new files; a sync of data overwritten in
/// place does not. So the log is filled out to <see cref="Size"/> as it opens, and synced on Linux with fdatasync,
/// which still writes the size down whenever a commit has grown the file after all. A checkpoint that has copied
/// everything lets the next commit begin the log again from its start; one that could not finish because commits
/// came meanwhile is tried again at once, a few times, and the database's own checkpoint at a commit stays as a last
/// resort for a log that has grown to <see cref="LastResortPages"/> pages all the same.
/// </remarks>
internal sealed partial class WriteAheadLog : IDisposable
{
    /// <summary>What the log is filled out to as it opens: several checkpoints' worth of commits at a crowd's pace.</summary>
    public const long Size = 16 << 20;

    /// <summary>Pages of log at which a commit checkpoints itself, should the checkpoints here fall behind.</summary>
    public const int LastResortPages = 10_000;

    /// <summary>Checkpoints tried at once after one that commits kept from finishing.</summary>
    private const int Retries = 3;

    private readonly string _path;
    private readonly FileStream _file;
    private readonly SqliteConnection _checkpoints;
    private readonly Func<long> _commits;
    private readonly TimeSpan _every;
    private readonly ManualResetEventSlim _stop = new();
    private readonly Thread _checkpointer;
    private long _restarts;

    /// <param name="database">The database file, whose log SQLite has made.</param>
    /// <param name="commits">Counts the commits made, so that a checkpoint is run only after some.</param>
    /// <param name="every">How often to checkpoint what was committed.</param>
    public WriteAheadLog(string database, Func<long> commits, TimeSpan every)
    {
        _commits = commits;
        _every = every;
        _path = $"{database}-wal";
        _file = new FileStream(
            _path,
            FileMode.Open,
            FileAccess.Write,
            FileShare.ReadWrite | FileShare.Delete,
            // With no buffer of its own, two syncs may run on it at once.
            bufferSize: 0
        );
        FillOut();
        // What the start wrote, and the log's new size, are on disk before anything is answered.
        _file.Flush(flushToDisk: true);

        _checkpoints = new(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        _checkpoints.Open();
        using (var command = _checkpoints.CreateCommand())
        {
            // A checkpoint syncs the log before it copies it into the file, and the file after.
            command.CommandText = "PRAGMA synchronous = NORMAL";
            command.ExecuteNonQuery();
        }
        _checkpointer = new Thread(Checkpoint) { IsBackground = true, Name = "log checkpoints" };
        _checkpointer.Start();
    }

    /// <summary>The checkpoints that copied the whole log into the file, after which it begins again.</summary>
    public long Restarts => Interlocked.Read(ref _restarts);

    /// <summary>The log file's size, as the file system tells it whether or not the log is still open.</summary>
    public long Length => new FileInfo(_path) is { Exists: true } file ? file.Length : 0;

    /// <summary>Puts on disk everything written to the log before the call.</summary>
    public void Sync()
    {
        if (!OperatingSystem.IsLinux())
            _file.Flush(flushToDisk: true);
        else if (DataSync(_file.SafeFileHandle) != 0)
            throw new IOException(
                $"The log could not be synced: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}"
            );
    }

    /// <summary>
    /// Writes zeros past the log's end, where no commit has written: SQLite takes nothing there for a commit, as
    /// each of its frames carries the salt of the log's header and a checksum of those before it.
    /// </summary>
    private void FillOut()
    {
        var length = _file.Length;
        if (length >= Size)
            return;
        var zeros = new byte[1 << 16];
        _file.Position = length;
        while (length < Size)
        {
            var count = (int)Math.Min(zeros.Length, Size - length);
            _file.Write(zeros, 0, count);
            length += count;
        }
    }

    private void Checkpoint()
    {
        var seen = _commits();
        while (!_stop.Wait(_every))
        {
            var commits = _commits();
            if (commits == seen)
                continue;
            seen = commits;
            try
            {
                for (var tries = 0; tries <= Retries && !_stop.IsSet; tries++)
                    if (CopiedAll())
                    {
                        Interlocked.Increment(ref _restarts);
                        break;
                    }
            }
            catch (SqliteException)
            {
                // What was not copied stays in the log, which the next checkpoint copies; a disk that fails the
                // log's own syncs stops the server.
            }
        }
    }

    /// <returns>Whether the checkpoint copied every frame of the log, leaving none for a reader.</returns>
    private bool CopiedAll()
    {
        using var command = _checkpoints.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        using var reader = command.ExecuteReader();
        return reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2);
    }

    /// <summary>Ends the checkpoints and closes their connection; the database's own closes the log.</summary>
    public void Dispose()
    {
        _stop.Set();
        _checkpointer.Join();
        _checkpoints.Dispose();
        _file.Dispose();
        _stop.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "fdatasync", SetLastError = true)]
    private static partial int DataSync(SafeFileHandle file);
}
