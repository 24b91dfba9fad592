/*
 * Opens and closes the socket over which frames are sent and received. ConnectTo drops what was
 * there and starts Connect, which awaits Open once or twice and then takes the lock to store the
 * socket and queue the report. mHandleState is set while an attempt runs and mSocket while a
 * connection stands, and both change under _lock. Cancelling an attempt's token tells its Connect
 * that the result is no longer wanted.
 */
using System.Net;
using System.Net.Sockets;

namespace Lanternmarch.Client;

// Opening and closing. Each ConnectTo reports one outcome, and each established connection one loss.
public sealed partial class GameSocket
{
    /// <summary>Cancels the attempt under way; null when there is none.</summary>
    private CancellationTokenSource? mHandleState;
    private ConnectCallback? mOnConnect;

    /// <summary>Runs on the main thread.</summary>
    public delegate void ConnectCallback(ConnectResult result);

    public enum ConnectResult
    {
        Success,
        Failed,
        Timeout,
    }

    /// <summary>Starts connecting, in place of any earlier attempt or connection.</summary>
    /// <param name="msTimeout">0 or less waits for as long as the system does.</param>
    /// <param name="alwaysIpv6">Tries an IPv6 socket first, and the host's own family only if that fails.</param>
    public void ConnectTo(string ip, int port, int msTimeout, ConnectCallback? callback, bool alwaysIpv6 = false)
    {
        lock (_lock)
        {
            // Comes before the new callback is stored, and without a report, so replacing an
            // attempt does not look like a failure to either caller.
            CloseWithoutCallback();
            mOnConnect = callback;
            mHandleState = new CancellationTokenSource();
            _ = Connect(new Attempt(ip, port, msTimeout, mHandleState.Token), alwaysIpv6);
        }
    }

    /// <summary>Ends the connection, or the attempt under way, and reports <see cref="ConnectResult.Failed"/>.</summary>
    public void Close()
    {
        lock (_lock)
        {
            // Read before closing, which clears both fields. A second Close in a row therefore
            // reports nothing.
            bool wasOpen = mSocket is not null || mHandleState is not null;
            CloseWithoutCallback();
            if (wasOpen)
                CallConnectCallback(ConnectResult.Failed);
        }
    }

    public void CloseWithoutCallback()
    {
        lock (_lock)
        {
            // The fields are cleared before anything is cancelled or disposed, so a transfer that
            // fails because of it finds its socket no longer current and reports no loss.
            var (attempt, socket) = (mHandleState, mSocket);
            (mHandleState, mSocket) = (null, null);
            attempt?.Cancel();
            try
            {
                if (socket is { Connected: true })
                    socket.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException failure)
            {
                Debuger.Log("GameSocket::CloseSocket has exception, shutdown failed, error:" + failure.Message);
            }
            socket?.Dispose();
            NetTraffic.Existing?.ForgetFrames();
        }
    }

    /// <summary>The host's addresses, and whether the first of them is not IPv6.</summary>
    private static async Task<(IPAddress[] Addresses, bool IsIpv4)> CheckNetWorkVersion(
        string host,
        CancellationToken token
    )
    {
        var addresses = await Dns.GetHostAddressesAsync(host, token).ConfigureAwait(false);
        return (addresses, addresses is not [{ AddressFamily: AddressFamily.InterNetworkV6 }, ..]);
    }

    private static async Task<(ConnectResult Result, Socket? Socket)> Open(Attempt attempt, bool forceIpv6)
    {
        // The limit covers lookup and connecting together, but starts afresh in each call: with
        // 5000, an IPv6 try and its fallback may take about 10 seconds.
        var limit = attempt.MsTimeout > 0 ? TimeSpan.FromMilliseconds(attempt.MsTimeout) : Timeout.InfiniteTimeSpan;
        using var timeout = new CancellationTokenSource(limit, Clock.Wall);
        using var ended = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, attempt.Abandoned);
        Socket? socket = null;
        try
        {
            var (addresses, isIpv4) = await CheckNetWorkVersion(attempt.Host, ended.Token).ConfigureAwait(false);
            var family = isIpv4 && !forceIpv6 ? AddressFamily.InterNetwork : AddressFamily.InterNetworkV6;
            socket = new Socket(family, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            await socket.ConnectAsync(addresses, attempt.Port, ended.Token).ConfigureAwait(false);
            return (ConnectResult.Success, socket);
        }
        catch (Exception failure)
        {
            string step = socket is null ? "Start" : "OnConnect";
            Debuger.Log($"GameSocket {step} mStatus = Statuses.ConnectFailed, exception = {failure.Message}");
            socket?.Dispose();
            return (timeout.IsCancellationRequested ? ConnectResult.Timeout : ConnectResult.Failed, null);
        }
    }

    private async Task Connect(Attempt attempt, bool alwaysIpv6)
    {
        using var work = NetTraffic.Instance.Begin();
        var (result, socket) = await Open(attempt, alwaysIpv6).ConfigureAwait(false);
        if (alwaysIpv6 && socket is null && !attempt.Abandoned.IsCancellationRequested)
            (result, socket) = await Open(attempt, forceIpv6: false).ConfigureAwait(false);

        lock (_lock)
        {
            // Closing cancels under this same lock, so the answer holds until the socket is
            // stored. Once abandoned, mHandleState may belong to a newer attempt and must stay
            // untouched.
            if (attempt.Abandoned.IsCancellationRequested)
            {
                socket?.Dispose();
                return;
            }

            mHandleState = null;
            // Queued before receiving starts, so success is reported ahead of any loss of this
            // connection.
            CallConnectCallback(result);
            if (socket is not null)
                OnConnect(socket);
        }
    }

    private void OnConnect(Socket socket)
    {
        (mSocket, mDecodeSize, mSendSize, _sending) = (socket, 0, 0, false);
        mSendQueue.Clear();
        mRecvQueue.Clear();
        _ = Task.Run(() => CallReceive(socket));
    }

    private void CallConnectCallback(ConnectResult result)
    {
        // The callback is kept after success, since a later loss reports Failed through it. The
        // local copy ties a queued report to its own caller even if ConnectTo replaces the field.
        if (mOnConnect is not { } callback)
            return;
        if (result != ConnectResult.Success)
            Debuger.Log(result);
        ThreadEventDispatcher.Instance.AddEvent(() => callback(result));
    }

    private sealed record Attempt(string Host, int Port, int MsTimeout, CancellationToken Abandoned);
}
