using System.Collections.Concurrent;

namespace Lanternmarch.Client;

/// <summary>The request layer: numbers requests, waits for their answers and shows the server's refusals.</summary>
/// <remarks>Batched level-ups are sent from pool threads, so the counter and the pending table share a lock.</remarks>
[LastsForTheRun("The requests under way and their numbering, which span a change of account.")]
public sealed class NetManager : Singleton<NetManager>
{
    private const int TIMEOUT_CHECK_INTERVAL = 3;
    private const int MAX_SEND_TIMES = 1;
    private const int MSG_TIMEOUT_TIME = 30;

    /// <summary>From this return code on, the session is over.</summary>
    private const int FirstFatalCode = 9900;

    public bool reportDataError = true;

    private readonly Lock _lock = new();
    private readonly MsgStack _msgStack = new();
    private readonly List<SoonRequest> _soon = [];
    private string? _ignoreList;
    private int _lastCheckTime;

    /// <summary>The sequence number of the next request.</summary>
    public int oseq { get; set; } = 1;

    /// <summary>The device clock, in seconds since 1970.</summary>
    public int time => (int)GameUtils.GetTimeStamp(true);

    /// <summary>How many requests wait for their answer.</summary>
    public int PendingCount
    {
        get
        {
            lock (_lock)
                return _msgStack.Count;
        }
    }

    /// <summary>Sends a request, after filling in its <c>oseq</c> and <c>tm</c>.</summary>
    public NET_ERRORCODE Send<M>(M message)
        where M : class
    {
        var id = Messages.IdOf(message.GetType());
        lock (_lock)
        {
            // What waits to be sent soon was asked for first, so it leaves first.
            SendSoonOnesNow();
            int seq = oseq++;
            Messages.Oseq.Set(message, seq);
            Messages.Tm.Set(message, time);
            return Serialize(message) is { } data ? DoSend(seq, id, data) : NET_ERRORCODE.PARAM;
        }
    }

    /// <summary>
    /// Numbers and stamps a request now, as <see cref="Send{M}"/> would, and sends it in the frames after: it is
    /// encoded in a chore of its own, and once the last of those waiting is encoded they leave in one transfer. Any
    /// request sent before then sends them first, so the server hears everything in the order asked.
    /// </summary>
    public void SendSoon<M>(M message)
        where M : class
    {
        var id = Messages.IdOf(message.GetType());
        int seq;
        lock (_lock)
        {
            seq = oseq++;
            Messages.Oseq.Set(message, seq);
            Messages.Tm.Set(message, time);
            _soon.Add(new SoonRequest(seq, id, message));
        }
        if (Debuger.IsDebug)
            Debuger.LogFormat("[C2S soon][{0}]{1}", seq, id);
        World.Later(EncodeASoonOne);
    }

    /// <summary>How many requests wait to be sent soon.</summary>
    public int SoonCount
    {
        get
        {
            lock (_lock)
                return _soon.Count;
        }
    }

    private void EncodeASoonOne()
    {
        lock (_lock)
        {
            // None when a request sent in between has already sent them.
            var next = _soon.FindIndex(static request => !request.Encoded);
            if (next < 0)
                return;
            _soon[next].Encode();
            if (next == _soon.Count - 1)
                SendSoonOnesNow();
        }
    }

    private void SendSoonOnesNow()
    {
        if (_soon.Count == 0)
            return;
        var waiting = _soon.ToArray();
        _soon.Clear();
        using var together = GlobalVar.G_Socket.SendTogether();
        foreach (var request in waiting)
        {
            if (!request.Encoded)
                request.Encode();
            if (request.Data is { } data)
                DoSend(request.Seq, request.Type, data);
        }
    }

    /// <summary>A request numbered and waiting to be sent; its data is null when it could not be encoded.</summary>
    private sealed class SoonRequest(int seq, ID type, object message)
    {
        public int Seq => seq;
        public ID Type => type;
        public bool Encoded { get; private set; }
        public byte[]? Data { get; private set; }

        public void Encode() => (Data, Encoded) = (GameSocket.Serialize(message), true);
    }

    /// <summary>Sends a request that is held as an object. Its own class decides the message, whatever <paramref name="t"/> is.</summary>
    public NET_ERRORCODE Send(Type t, object message) => Send(message);

    /// <inheritdoc cref="GameSocket.Serialize"/>
    public byte[]? Serialize(object message) => GameSocket.Serialize(message);

    public NET_ERRORCODE DoSend(int seq, ID mType, byte[] data)
    {
        if (ConnectManager.Instance.ConnState != E_CONNECT_STATE.CONNECTED)
            return NET_ERRORCODE.SOCKET;

        if (Debuger.IsDebug)
            Debuger.LogFormat("[C2S][{0}]{1}", seq, mType);
        lock (_lock)
        {
            var result = GlobalVar.G_Socket.Send(mType, data);
            if (result == NET_ERRORCODE.OK && IsNeedWait(mType))
                _msgStack.Add((seq, mType.ToString()), new MsgRecord(seq, mType, data) { time = time });
            return result;
        }
    }

    /// <summary>False for the requests whose answer cannot be matched to them, which are listed in a constant.</summary>
    public bool IsNeedWait(ID mType) =>
        !(_ignoreList ??= GameConst_info.GetString("MESSAGE_CHECK_IGNORE_LIST")).Contains(mType.ToString());

    /// <summary>The bookkeeping for a received message, before any handler sees it.</summary>
    public void Receive(NetPacket packet)
    {
        int? seq = Messages.Oseq.Get(packet.Data);
        if (seq is { } answered)
        {
            lock (_lock)
                _msgStack.Remove((answered, RequestOf(packet.MessageType)));
        }
        RetCheck(packet);
        if (Debuger.IsDebug)
            Debuger.LogFormat("[S2C][{0}]{1}", seq, packet.MessageType);
    }

    /// <summary>Shows the message's return code, if it is a refusal; false in that case.</summary>
    public bool RetCheck(NetPacket packet)
    {
        if (Messages.Ret.Get(packet.Data) is not (> 0 and int ret))
            return true;

        ReportDataError(ret, packet);
        PopManager.Instance.ShowRetTip(ret, _ => ConnectManager.Instance.OnErrorConfirmed(ret >= FirstFatalCode));
        return false;
    }

    public void ReportDataError(int ret, NetPacket packet)
    {
        if (ret == (int)RetCode.RET_ERROR && reportDataError)
            PlayerData.Instance.ReportDataError(packet.MessageType.ToString());
    }

    /// <summary>The step of one frame: every few seconds, gives the connection up if an answer is late.</summary>
    public void Update()
    {
        if (ConnectManager.Instance.ConnState == E_CONNECT_STATE.NONE)
            return;

        int now = time;
        if (_lastCheckTime == 0)
            _lastCheckTime = now;
        if (now - _lastCheckTime <= TIMEOUT_CHECK_INTERVAL)
            return;

        _lastCheckTime = now;
        bool isLate;
        lock (_lock)
            isLate = _msgStack.CheckTimeout(now);
        if (isLate)
            OnMessageTimeout();
    }

    public void ClearMsgStack()
    {
        lock (_lock)
            _msgStack.Clear();
    }

    public void OnMessageTimeout() => ConnectManager.Instance.DisConnect();

    // The name of the request that an answer answers, worked out once for each kind of answer.
    private static readonly ConcurrentDictionary<ID, string> Requests = new();

    private static string RequestOf(ID answer) =>
        Requests.GetOrAdd(answer, static id => id.ToString().Replace("_S2C_", "_C2S_"));

    /// <summary>A request that waits for its answer.</summary>
    private sealed record MsgRecord(int seq, ID mType, byte[] data)
    {
        public int time { get; set; }

        public int sendTimes { get; set; } = 1;
    }

    /// <summary>The requests that wait for their answers.</summary>
    private sealed class MsgStack
    {
        // By sequence number and request name.
        private readonly Dictionary<(int Seq, string Request), MsgRecord> _msgs = [];

        public int Count => _msgs.Count;

        public void Add((int Seq, string Request) key, MsgRecord msg)
        {
            if (_msgs.TryAdd(key, msg))
                return;
            _msgs[key].time = msg.time;
            _msgs[key].sendTimes++;
        }

        public void Remove((int Seq, string Request) key) => _msgs.Remove(key);

        public void Clear() => _msgs.Clear();

        /// <summary>Whether a request has waited too long.</summary>
        public bool CheckTimeout(int now)
        {
            foreach (var msg in _msgs.Values)
            {
                if (now - msg.time <= MSG_TIMEOUT_TIME)
                    continue;

                Debuger.Log($"现在时间{now}msg时间{msg.time}");
                if (msg.sendTimes < MAX_SEND_TIMES)
                    continue;
                Debuger.LogFormat("[超时断开][C2S][{0}]{1}", msg.seq, msg.mType);
                return true;
            }
            return false;
        }

        public void SendAll()
        {
            foreach (var msg in _msgs.Values.ToArray())
                Instance.DoSend(msg.seq, msg.mType, msg.data);
        }

        public void ResetAllMsgState()
        {
            foreach (var msg in _msgs.Values)
                (msg.sendTimes, msg.time) = (0, Instance.time);
        }
    }
}
