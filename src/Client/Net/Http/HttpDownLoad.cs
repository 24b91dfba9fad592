/*
 * Fetches a file over HTTP so that an interrupted download resumes where it broke off. DownLoad
 * ends any earlier worker and starts a thread that goes through Run, Fetch and Transfer: Fetch
 * measures the file on disk, asks the server for the full size, and lets Transfer request only the
 * missing bytes. The length of the file on disk is the sole record of how far an earlier try came.
 * The worker publishes its state through finishLength, totalLength and isDone, while isStop
 * carries the caller's wish to stop the other way.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;

namespace Lanternmarch.Client;

/// <summary>Downloads one file on a background thread, going on from whatever part of it is on disk.</summary>
public sealed class HttpDownLoad
{
    /// <summary>
    /// Milliseconds allowed for a single read of the body, not for the whole transfer.
    /// </summary>
    private const int ReadWriteTimeOut = 2000;
    private const int TimeOutWait = 5000;
    private const int ChunkSize = 1024;
    private const int Mebibyte = 1 << 20;

    /// <summary>
    /// Volatile because Close may set it on one thread while the worker's loop reads it on another.
    /// </summary>
    private volatile bool isStop;
    private Thread? thread;

    /// <summary>The share of the file that is on disk, 0 to 1.</summary>
    public float progress =>
        isDone ? 1
        : totalLength > 0 ? (float)finishLength / totalLength
        : 0;

    public long finishLength { get; private set; }

    public long totalLength { get; private set; }

    public bool isDone { get; private set; }

    /// <summary>Asks the server for a file's size, blocking; -1 when it gives none.</summary>
    /// <remarks>Throws what <see cref="HttpUtil.IsNetworkFailure"/> recognises.</remarks>
    public static long GetLength(string url)
    {
        Debuger.Log(Redaction.Address(url));
        using var response = Ask(new HttpRequestMessage(HttpMethod.Head, url));
        return response.Content.Headers.ContentLength ?? -1;
    }

    /// <summary>Starts the download. Both callbacks run on its thread; after <see cref="Close"/> neither does.</summary>
    /// <param name="onFailure">Gets the reason. What has arrived stays on disk for the next try.</param>
    public void DownLoad(
        string url,
        string savePath,
        string fileName,
        Action? callBack,
        ThreadPriority threadPriority = ThreadPriority.Normal,
        Action<string>? onFailure = null
    )
    {
        // Two workers must never write the same file.
        Close();
        // A callback may start the next download from the worker itself, and a thread that joined
        // itself would wait for ever.
        if (thread != Thread.CurrentThread)
            thread?.Join();

        (isStop, isDone, finishLength, totalLength) = (false, false, 0, 0);
        // Counted before the thread starts, so there is no gap in which the work goes unseen; it
        // is released only after the callbacks have run.
        var work = NetTraffic.Instance.Begin();
        thread = new Thread(() =>
        {
            using (work)
                Log.Guard(() => Run(url, savePath, fileName, callBack, onFailure));
        })
        {
            IsBackground = true,
            Priority = threadPriority,
        };
        thread.Start();
    }

    /// <summary>Stops after the chunk in hand.</summary>
    public void Close() => isStop = true;

    private static HttpResponseMessage Ask(HttpRequestMessage request)
    {
        // Covers the exchange up to the reply's headers only; Transfer sets its own limit for the
        // body.
        using var timeout = new CancellationTokenSource(TimeOutWait);
        using (request)
        {
            var response = HttpUtil
                .ClientFor(request.RequestUri)
                .Send(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token);
            // On an error status the next line throws, so no caller would get the response to
            // dispose of it.
            if (!response.IsSuccessStatusCode)
                response.Dispose();
            return response.EnsureSuccessStatusCode();
        }
    }

    private void Run(string url, string savePath, string fileName, Action? callBack, Action<string>? onFailure)
    {
        // Stands when Fetch returns false without throwing.
        string problem = "The reply ended before the file did.";
        var stopwatch = Stopwatch.StartNew();
        try
        {
            isDone = Fetch(url, savePath, fileName);
        }
        catch (Exception failure) when (HttpUtil.IsNetworkFailure(failure) || failure is UnauthorizedAccessException)
        {
            problem = failure.Message;
        }
        Debuger.Log("耗时: " + stopwatch.ElapsedMilliseconds);

        if (isDone)
        {
            callBack?.Invoke();
            return;
        }
        Debuger.Log("download finished");
        if (!isStop)
            onFailure?.Invoke(problem);
    }

    /// <summary>Whether the whole file is on disk afterwards.</summary>
    private bool Fetch(string url, string savePath, string fileName)
    {
        Directory.CreateDirectory(savePath);
        // Unbuffered, so that what has arrived survives the death of the process.
        using var file = new FileStream(
            Path.Combine(savePath, fileName),
            FileMode.OpenOrCreate,
            FileAccess.Write,
            FileShare.Read,
            0
        );
        finishLength = file.Seek(0, SeekOrigin.End);
        Debuger.Log($"{Redaction.Address(url)} {fileName}");

        // A size of 0 is accepted: the empty file then counts as complete without a transfer.
        totalLength = GetLength(url) is var length and >= 0
            ? length
            : throw new IOException("The server gives no size.");
        // A file longer than the server's cannot be the beginning of it, so none of it is kept.
        if (finishLength > totalLength)
            StartAgain(file);
        Debuger.LogFormat(
            "<color=red>文件:{0} 已下载{1}M，剩余{2}M</color>",
            fileName,
            finishLength / Mebibyte,
            (totalLength - finishLength) / Mebibyte
        );

        if (finishLength < totalLength)
            Transfer(url, file);
        return finishLength == totalLength;
    }

    private void Transfer(string url, FileStream file)
    {
        using var response = Ask(
            new HttpRequestMessage(HttpMethod.Get, url)
            {
                Headers = { Range = new RangeHeaderValue(finishLength, null) },
            }
        );
        // Any other success status brings the file from its first byte. With 3000 bytes on disk, a
        // 206 must start at 3000, while a 200 has to overwrite them.
        if (response.StatusCode != HttpStatusCode.PartialContent)
            StartAgain(file);
        else if (response.Content.Headers.ContentRange?.From != finishLength)
            throw new IOException("The server sent another range than the one asked for.");

        using var body = response.Content.ReadAsStream();
        using var stalled = new CancellationTokenSource();
        byte[] chunk = new byte[ChunkSize];
        // Equality still allows one more read: normally it gives 0 and ends the loop, but surplus
        // bytes push finishLength past totalLength, so Fetch returns false.
        while (!isStop && finishLength <= totalLength)
        {
            // Restarts the countdown for each chunk, so a slow download lives on as long as bytes
            // keep coming.
            stalled.CancelAfter(ReadWriteTimeOut);
            int size = body.ReadAsync(chunk, stalled.Token).AsTask().GetAwaiter().GetResult();
            if (size == 0)
                return;
            file.Write(chunk, 0, size);
            finishLength += size;
        }
    }

    private void StartAgain(FileStream file)
    {
        // Truncating also moves the write position back to 0, where the next chunk belongs.
        file.SetLength(0);
        finishLength = 0;
    }
}
