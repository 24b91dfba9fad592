using System.Globalization;

namespace Lanternmarch.Client;

// How to use this class
// ---------------------
// PVPFight replays one card battle from its report. A screen finds or adds it on its battle image and calls, in
// this order:
//     fight.SetUp(layer, "pvp1", report.random_seed, attackerInfo, defenderInfo, changePosition);
//     fight.Action_GameOver = OnActionGameOver;     // the result: 0 draw, 1 attacker won, 2 defender won
//     fight.Action_Callback = OnActionCallback;     // each record as the playback reaches it, in order
//     fight.Action_Prepare = OnActionPrepare;       // and, if wanted, before that, in the quiet frames of a pause
//     fight.StartUp(false);                         // paced; StartUp(true) plays everything at once
//     ...  fight.Skip();                            // plays the rest at once
// then compares the result with the report: PVPFight.CompareResult(report.win, result) logs the warning that fails
// a test when the two differ. The sides come from PlayerData.ServerFightInfo2PVPRoleInfo.
// `Rounds` holds the record list of the start and of every round played so far, each a list of its own. The start's
// records are handed on from StartUp, so listeners set after SetUp hear them all; round 1 begins only when the
// start's playback is over, and a Skip in that pause plays the rest at once.
// `Replay(report)` gives the same rounds and result without a stage, for tests and checks.
// The playback does no more than hand records on in the frames that it reaches them: each round is decided in the
// first quiet frame of a pause before it, and its records are handed ahead a few a frame after that.
//
// The stage belongs in a second part of this partial class (PVPFight.View.cs), which implements the hooks below:
// LoadStage (set `loading` and call OnStageReady when the stage is there), CreateTeam (place a side's figure and
// cards), PlayRecord (the animation that a pausing record starts), PlayEnd (deaths and victory), StepActors and
// DestroyActors. Without that part the battle runs at once, with no pictures.

/// <summary>Replays a server-decided card battle round by round, with pauses for its animations.</summary>
public sealed partial class PVPFight : CameraModelRendering
{
    public const int RATE_BASE = FightUtil.RATE_BASE;

    /// <summary>How long the playback waits on a record that starts an animation.</summary>
    public const double PauseSeconds = 0.8;

    /// <summary>How many records a quiet frame hands ahead to be prepared.</summary>
    private const int PreparedAFrame = 3;

    /// <summary>The start of the warning that a replay ended otherwise than the server's battle.</summary>
    public const string ResultMismatch = "[前后端战斗结果不一致]";

    private readonly List<FightRoundInfo> _rounds = [];

    private FightSimulation? _battle;
    private Action<int>? _action_gameover;
    private Action<float>? _action_hurt;
    private Action<FightRoundInfo>? _action_round;
    private Action<FightAction>? _action_callback;
    private Action<FightAction>? _action_prepare;
    private bool immediately;
    private string level = "";
    private int layer;
    private bool changePosition;
    private long seed;
    private PVPRoleInfo? attacker_info;
    private PVPRoleInfo? defencer_info;
    private bool _startUp;
    private bool _sceneReady;
    private bool _startPlayed;
    private Timer? _timer;

    // Where the walk through the records goes on after a pause. Kept apart rather than in a closure, which a battle
    // would make for every blow.
    private (FightRoundInfo Round, int Index, Action Then)? _resume;
    private Timer.CallBack? _onPauseOver;
    private Action? _nextRound;

    // The frame in which the playback last paused.
    private long _pausedIn = -1;

    // The next round, decided in a quiet frame of a pause before it is due, so that the frame that starts it only
    // plays it: a round is known from the seed alone, and nothing shown reads the battle's state while it plays.
    // Decided and none: the battle is over.
    private (bool Decided, FightRoundInfo? Round) _next;

    // The next record to be handed ahead to be prepared: its round and its place there, never behind the playback.
    private FightRoundInfo? _preparing;
    private int _preparedTo;

    // The round being played and whether the end has been reached, as the playback has shown them.
    private int _round;
    private bool _ended;

    public bool isDebugInfo;

    public int max_round => FightSimulation.max_round;

    /// <summary>The current round: 0 before the first, 21 once the round limit has been passed.</summary>
    public int round => _round;

    public PVPRole? Attacker { get; private set; }

    public PVPRole? Defencer { get; private set; }

    /// <summary>The records of the start, then of each round played so far.</summary>
    public IReadOnlyList<FightRoundInfo> Rounds => _rounds;

    /// <summary>The result, or -1 while the battle goes on.</summary>
    public int Result => _ended && _battle is not null ? _battle.result : -1;

    public Action<int> Action_GameOver
    {
        set => _action_gameover = value;
    }

    public Action<float> Action_Hurt
    {
        set => _action_hurt = value;
    }

    public Action<FightRoundInfo> Action_Round
    {
        set => _action_round = value;
    }

    public Action<FightAction> Action_Callback
    {
        set => _action_callback = value;
    }

    /// <summary>
    /// Each record before the playback reaches it, in order and at most once, a few in each quiet frame of a pause, so
    /// that what it shows can be made ready; a record that the playback reaches first is handed on unprepared.
    /// </summary>
    public Action<FightAction> Action_Prepare
    {
        set => _action_prepare = value;
    }

    /// <summary>Keeps the battle's arguments and has its stage loaded; the battle is set up once it is there.</summary>
    public void SetUp(
        int layer,
        string level,
        long seed,
        PVPRoleInfo attacker_info,
        PVPRoleInfo defencer_info,
        bool changePosition
    )
    {
        (this.layer, this.level, this.seed, this.changePosition) = (layer, level, seed, changePosition);
        (this.attacker_info, this.defencer_info) = (attacker_info, defencer_info);
        bool loading = false;
        LoadStage(ref loading);
        if (!loading)
            OnStageReady();
    }

    /// <summary>Starts the battle, once; at once when <paramref name="immediately"/>.</summary>
    public void StartUp(bool immediately)
    {
        if (_startUp)
            return;
        _startUp = true;
        this.immediately = immediately;
        if (_sceneReady)
            PlayStart();
    }

    /// <summary>Plays the rest of the battle at once.</summary>
    public void Skip()
    {
        if (immediately)
            return;
        immediately = true;
        if (!_sceneReady)
            return;
        if (_resume != null)
        {
            _timer?.Stop();
            Resume();
        }
        else if (_startUp && _startPlayed)
        {
            doRound();
        }
    }

    /// <summary>A figure's blow has landed, with this much of its clip left.</summary>
    public void OnHurt(float time) => _action_hurt?.Invoke(time);

    public void OnAttackComplete() { }

    public void OnHeroAttackComplete() { }

    /// <summary>Logs a replay that ended otherwise than the server's battle; the local result is still the one shown.</summary>
    public static bool CompareResult(int server, int client)
    {
        if (server == client)
            return true;
        // Written whether or not diagnostics are on: it is the one sign that the two sides of the rules have parted.
        Lanternmarch.Engine.Log.Warning(
            string.Create(CultureInfo.InvariantCulture, $"{ResultMismatch}server:{server}, client:{client}")
        );
        return false;
    }

    /// <summary>A report's battle replayed at once as the client replays it, without a stage: its rounds and result.</summary>
    public static (List<FightRoundInfo> Rounds, int Result, FightSimulation Battle) Replay(FightLogDetailInfo report)
    {
        var player = PlayerData.Instance;
        var battle = Simulation(
            null,
            report.random_seed,
            player.ServerFightInfo2PVPRoleInfo(report.attackerRoleInfo),
            player.ServerFightInfo2PVPRoleInfo(report.defenderRoleInfo)
        );
        List<FightRoundInfo> rounds = [];
        int result = battle.RunToEnd(rounds.Add);
        return (rounds, result, battle);
    }

    /// <summary>Called by the stage part once the stage is there: builds both sides and plays the start.</summary>
    private void OnStageReady()
    {
        if (attacker_info is null || defencer_info is null || _battle is not null)
            return;
        _battle = Simulation(this, seed, attacker_info, defencer_info);
        Attacker = (PVPRole)_battle.attacker;
        Defencer = (PVPRole)_battle.defencer;
        CreateTeam(Attacker, attack: true, left: !changePosition);
        CreateTeam(Defencer, attack: false, left: changePosition);
        LogFormat("【开始战斗】");
        Attacker.isDebugInfo = Defencer.isDebugInfo = isDebugInfo;
        Attacker.DebugInfo();
        Defencer.DebugInfo();

        var start = _battle.OnFightStart();
        _rounds.Add(start);
        Attacker.DebugInfo();
        Defencer.DebugInfo();
        _sceneReady = true;
        _action_round?.Invoke(start);
        if (_startUp)
            PlayStart();
    }

    /// <summary>
    /// The start's records are handed on once the battle is started, so that a screen that listens after the set-up
    /// (the stage may be there at once) hears them all; the first round follows when they have been played.
    /// </summary>
    private void PlayStart() =>
        PlayRound(
            _rounds[0],
            0,
            () =>
            {
                _startPlayed = true;
                doRound();
            }
        );

    private static FightSimulation Simulation(PVPFight? fight, long seed, PVPRoleInfo attacker, PVPRoleInfo defender) =>
        new(seed, attacker, defender, (info, random, isAttacker) => new PVPRole(fight, info, random, isAttacker));

    /// <summary>One round step: the end test, or the next round and its playback, which leads to the next step.</summary>
    private void doRound()
    {
        if (_battle is null)
            return;
        var played = _next.Decided ? _next.Round : _battle.doRound();
        _next = default;
        if (played is null)
        {
            (_round, _ended) = (_battle.round, true);
            if (immediately)
                OnHurt(0.1f);
            if (_battle.round <= max_round)
                PlayEnd(_battle.result);
            OnGameOver(_battle.result);
            return;
        }
        _round = played.round;
        if (isDebugInfo)
            LogFormat("【doRound】【第{0}回合】", played.round);
        _rounds.Add(played);
        PlayRound(played, 0, _nextRound ??= doRound);
        _action_round?.Invoke(played);
        Attacker?.DebugInfo();
        Defencer?.DebugInfo();
    }

    /// <summary>
    /// Hands the records on from an index; a record with an animation pauses the walk unless it is skipped. What follows
    /// the walk (the next round step, or the end of the start) is chained on as do_round.
    /// </summary>
    private void PlayRound(FightRoundInfo round_info, int index, Action do_round)
    {
        for (; index < round_info.actions.Count; index++)
        {
            var action = round_info.actions[index];
            _action_callback?.Invoke(action);
            if (immediately || !Pauses(action.actionType))
                continue;

            PlayRecord(action);
            _pausedIn = Clock.FrameCount;
            _resume = (round_info, index + 1, do_round);
            _timer = TimeUtils.Instance.SetTimer(Node, PauseSeconds, _onPauseOver ??= _ => Resume());
            return;
        }
        do_round();
    }

    private void Resume()
    {
        var resume = _resume;
        (_timer, _resume) = (null, null);
        if (resume is var (round, index, then))
            PlayRound(round, index, then);
    }

    private static bool Pauses(int actionType) =>
        actionType
            is FightActionType.ATTACK
                or FightActionType.CARD_AFFACT
                or FightActionType.HUIFU
                or FightActionType.BUFF_HUIFU;

    private void OnGameOver(int result) => _action_gameover?.Invoke(result);

    private void LogFormat(string format, params object[] args)
    {
        if (isDebugInfo)
            Debuger.LogFormat(format, args);
    }

    protected override void Update()
    {
        base.Update();
        if (!DecideAhead())
            PrepareAhead();
        StepActors();
    }

    /// <summary>In the first frame after a pause began, which plays nothing, the round that follows is decided.</summary>
    private bool DecideAhead()
    {
        if (_battle is null || _next.Decided || _ended || _resume is null || Clock.FrameCount <= _pausedIn)
            return false;
        _next = (true, _battle.doRound());
        return true;
    }

    /// <summary>In the quiet frames of a pause, hands the records that follow ahead, on into the round decided next.</summary>
    private void PrepareAhead()
    {
        if (_action_prepare is null || _resume is not var (round, index, _) || Clock.FrameCount <= _pausedIn)
            return;
        // The playback has gone past what was handed ahead, or on into another round.
        if (_preparing is null || (_preparing != round && _preparing != _next.Round))
            (_preparing, _preparedTo) = (round, index);
        else if (_preparing == round && _preparedTo < index)
            _preparedTo = index;
        for (var handed = 0; handed < PreparedAFrame; )
        {
            if (_preparedTo < _preparing.actions.Count)
            {
                _action_prepare(_preparing.actions[_preparedTo++]);
                handed++;
            }
            else if (_preparing == round && _next.Round is { } next)
            {
                (_preparing, _preparedTo) = (next, 0);
            }
            else
            {
                return;
            }
        }
    }

    protected override void OnDestroy()
    {
        _timer?.Stop();
        (_timer, _resume) = (null, null);
        DestroyActors();
        base.OnDestroy();
    }

    /// <summary>The stage part asks for the stage, sets <paramref name="loading"/> and calls OnStageReady when it is there.</summary>
    partial void LoadStage(ref bool loading);

    /// <summary>Places a side's figure and its cards.</summary>
    partial void CreateTeam(PVPRole role, bool attack, bool left);

    /// <summary>Starts the animation of a record that pauses the playback.</summary>
    partial void PlayRecord(FightAction action);

    /// <summary>The fallen play their deaths, and a winner its victory.</summary>
    partial void PlayEnd(int result);

    partial void StepActors();

    partial void DestroyActors();
}
