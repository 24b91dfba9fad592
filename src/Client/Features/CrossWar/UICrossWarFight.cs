/*
 * Plays back one battle of a challenge, and holds the banner that announces the battle's number
 * beforehand. OnStart builds the two sides, the recorder and the fight view that OnInit then
 * fills, so it has to run first. OnInit starts the count-down timer, the timer starts the fight,
 * and the fight reports its end to OnGameOver. The victory or defeat panel's callback then closes
 * the screen and calls the war screen's ReplayFight, which goes on to the next battle or the final
 * result.
 */
namespace Lanternmarch.Client;

/// <summary>
/// One battle of a cross-server challenge, replayed from its report after a short count-down. When it ends the
/// victory or defeat shows, and then the screen closes by itself and tells the war screen the local result.
/// </summary>
public sealed class UICrossWarFight : UIPanel
{
    private const float CountDownStep = 0.2f;
    private const int CountDownFrom = 3;

    private FightLogDetailInfo _fightLogDetailInfo = null!;
    private CallBack? _callback;
    private long _seed;
    private int _replay_index;
    private PVPObject _me = null!;
    private PVPObject _opp = null!;
    private PVPFight _fight = null!;
    private PVPRecord _recorder = null!;
    private Timer? _timer;
    private bool _isSkip;
    private bool _isGameOver;

    /// <summary>Told the local result: 0 a draw or time-out, 1 the attacker won, 2 the defender won.</summary>
    public delegate void CallBack(int result);

    /// <summary>Whether skip was pressed.</summary>
    public bool IsSkipped => _isSkip;

    /// <summary>The lines of the log so far.</summary>
    public IReadOnlyList<PVPRecord.Record> Log => _recorder.lRecords;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/PVPFight/", "UIPVPFight");

    protected override void BindListeners() => BindListener("Node_Expand/btnSkip", OnBtnSkip);

    protected override void OnStart()
    {
        SoundManager.Instance.PlayMusic(MusicName.BGM_FIGHT_PVP, 1);
        // Skip stays disabled until OnCountDown has started the fight, so there is a running
        // battle to skip.
        Child<Button>("Node_Expand/btnSkip").Interactable = false;
        SetVisible("Node_Expand/btnClose", false);
        SetVisible("Node_Expand/Btn_Up", false);
        SetVisible("Node_Expand/Btn_Down", false);
        _recorder = new PVPRecord(Child("Node_Expand/panelRecord"));
        _me = new PVPObject(Child("Node_Expand/panelMe"));
        _opp = new PVPObject(Child("panelOpp"));
        _fight = Child("panelFight/RawImage").GetOrAdd<PVPFight>();
    }

    public void OnInit(FightLogDetailInfo data, int replay_index, CallBack? callback)
    {
        (_fightLogDetailInfo, _replay_index, _callback, _seed) = (data, replay_index, callback, data.random_seed);
        // The player's side goes on the "me" panel whichever role it had, while SetUp takes the
        // attacker first. When the player defended, _me holds the defender, _opp the attacker, and
        // SetUp's last argument is true.
        var meAttacks = data.attackerRoleInfo.playerInfo.id == PlayerData.Instance.GetId();
        (_me.isFightAttacker, _opp.isFightAttacker) = (meAttacks, !meAttacks);
        _me.SetServerInfo(meAttacks ? data.attackerRoleInfo : data.defenderRoleInfo);
        _opp.SetServerInfo(meAttacks ? data.defenderRoleInfo : data.attackerRoleInfo);
        var (attacker, defender) = meAttacks ? (_me, _opp) : (_opp, _me);
        _fight.SetUp(15 + replay_index, "pvp1", _seed, attacker.pvpRoleInfo, defender.pvpRoleInfo, !meAttacks);
        _fight.Action_GameOver = OnGameOver;
        _recorder.RecordMsg(CountDownLine(CountDownFrom));
        _timer = TimeUtils.Instance.SetTimer(gameObject, CountDownStep, OnCountDown, true);
    }

    private static string CountDownLine(int left) =>
        LangData.Client(
            "Labelled",
            LangData.Client("PVP_CountDown"),
            left.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );

    /// <summary>Two more lines, then the battle starts and may be skipped.</summary>
    private void OnCountDown(int count)
    {
        // OnInit has already written 3; ticks 1 and 2 write 2 and 1, and tick 3 starts the battle,
        // about 0.6 seconds after opening.
        if (count < CountDownFrom)
        {
            _recorder.RecordMsg(CountDownLine(CountDownFrom - count));
            return;
        }
        // The timer repeats, so without this stop the next tick would start the battle again.
        TimeUtils.Instance.StopTimer(_timer);
        _timer = null;
        _fight.StartUp(false);
        Child<Button>("Node_Expand/btnSkip").Interactable = true;
    }

    private void OnBtnSkip()
    {
        if (_isGameOver)
            return;
        _isSkip = true;
        _fight.Skip();
    }

    private void OnGameOver(int result)
    {
        // A second end would push another result panel, whose callback would advance the war
        // screen's counter once more and pass over a battle.
        if (_isGameOver)
            return;
        _isGameOver = true;
        // Seen from the player's side: 2 is a win only for a defender, and 0 is a win for neither
        // role, so a draw shows the defeat panel.
        var won =
            result == FightSimulation.ATTACKER_WON
                ? _me.isFightAttacker
                : result == FightSimulation.DEFENDER_WON && !_me.isFightAttacker;
        _recorder.RecordMsg(LangData.Client(won ? "PVP_Result_1" : "PVP_Result_2"));
        if (won)
            PushPanel<UIPVPVictory>((UIPVPVictory.CallBack)(() => CloseWith(result)));
        else
            PushPanel<UIPVPFail>((UIPVPFail.CallBack)(() => CloseWith(result)));
        PVPFight.CompareResult(_fightLogDetailInfo.win, result);
    }

    private void CloseWith(int result)
    {
        // Closes before the callback, since ReplayFight at once pushes the next banner or the
        // result. It ignores the value passed and goes by its own counter.
        CloseSelf();
        StageLoader.GetInstance().LoadingStatus(1, false);
        _callback?.Invoke(result);
    }
}

/// <summary>The banner of a battle's number, which closes by itself.</summary>
public sealed class UICrossWarRound : UIPanel
{
    /// <summary>
    /// Seconds; kept below the 1.5 that the war screen waits before it opens the battle, so the
    /// banner is gone by then.
    /// </summary>
    private const float Shown = 1.4f;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarRound");

    public void OnInit(int replay_index)
    {
        var key = replay_index switch
        {
            3 => "CrossWar_Round3",
            2 => "CrossWar_Round2",
            _ => "CrossWar_Round1",
        };
        SetTextValue("Text_Round", LangData.Client(key));
        UIEffectUtils.ScaleIn(Child("Text_Round"));
        Engine.Tween.Value(gameObject, 0, 1, Shown, _ => { }).OnComplete(CloseSelf);
    }
}
