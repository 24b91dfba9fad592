using System.Globalization;
using static Lanternmarch.Rules.FightActionType;

namespace Lanternmarch.Client;

/// <summary>
/// Where every server-decided card battle is watched: its report replayed on the stage, both sides' panels and the log.
/// The viewer's side stands on the left. When the replay ends the result dialog shows, and closing the screen tells the
/// opener the local result and gives the stage fight back.
/// </summary>
public sealed class UIPVPFight : UIPanel
{
    private const float FullScreenTop = 700;

    /// <summary>The log's texts are the client's own, asked for by their whole keys.</summary>
    private const string Texts = LangData.ClientPrefix;
    private const float HalfScreenTop = 230;

    /// <summary>How far the stage reaches under the lower area's upper edge, whose rounded corners show it.</summary>
    private const float UnderLowerArea = 28;

    private CallBack? _callback;
    private PVPFight _fight = null!;
    private long _seed;
    private PVPObject _me = null!;
    private PVPObject _opp = null!;
    private PVPRecord _recorder = null!;
    private readonly LogLineWriter _line = new();

    // What the records handed ahead will show, in their order, and the effects kept for records to come.
    private readonly Queue<RecordEffect> _ahead = new();
    private readonly Stack<RecordEffect> _spareEffects = new();
    private RecordEffect _effect = null!;
    private bool _isGameOver;
    private bool _roundsBegun;
    private FightLogDetailInfo _fightLogDetailInfo = null!;

    /// <summary>The local result for the opener; 0 until the result dialog has closed.</summary>
    public int result;

    /// <summary>The lines of the log so far.</summary>
    public IReadOnlyList<PVPRecord.Record> Log => _recorder.lRecords;

    public float fullScreenTopDis = FullScreenTop;
    public float halfScreenTopDis = HalfScreenTop;

    /// <summary>Told the replay's result: 0 a draw, 1 the attacker won, 2 the defender won.</summary>
    public delegate void CallBack(int result);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/PVPFight/", "UIPVPFight");

    protected override void BindListeners()
    {
        BindListener("Node_Expand/btnSkip", OnBtnSkip);
        BindListener("Node_Expand/btnClose", OnBtnClose);
        BindListener("Node_Expand/Btn_Up", OnBtnUp);
        BindListener("Node_Expand/Btn_Down", OnBtnDown);
    }

    protected override void OnStart()
    {
        SoundManager.Instance.PlayMusic(MusicName.BGM_FIGHT_PVP, 1);
        FightManager.Instance.PVEToBackGroud();
        FightManager.Instance.PVEPanse();
        Child<Button>("Node_Expand/btnSkip").Interactable = false;
        _recorder = new PVPRecord(Child("Node_Expand/panelRecord"));
        _me = new PVPObject(Child("Node_Expand/panelMe"));
        _opp = new PVPObject(Child("panelOpp"));
        SetVisible("Node_Expand/btnSkip", true);
        if (FindObject("Node_Expand/btnClose") is { } close)
            close.SetActive(false);
        _fight = Child("panelFight/RawImage").GetOrAdd<PVPFight>();
        _fight.Frame = Child("panelFight");
        FitStage(halfScreenTopDis);
    }

    private const float TrailSeconds = 0.5f;

    public void OnInit(FightLogDetailInfo data, CallBack? callback)
    {
        (_fightLogDetailInfo, _callback, _seed) = (data, callback, data.random_seed);
        var viewerAttacks = data.attackerRoleInfo.playerInfo.id == PlayerData.Instance.GetId();
        (_me.isFightAttacker, _opp.isFightAttacker) = (viewerAttacks, !viewerAttacks);
        _me.SetServerInfo(viewerAttacks ? data.attackerRoleInfo : data.defenderRoleInfo);
        _opp.SetServerInfo(viewerAttacks ? data.defenderRoleInfo : data.attackerRoleInfo);
        ShowFullHealth(_me);
        ShowFullHealth(_opp);
        _fight.SetUp(
            15,
            "pvp1",
            _seed,
            GetAttacker().pvpRoleInfo,
            GetDefender().pvpRoleInfo,
            changePosition: !viewerAttacks
        );
        _fight.Action_Callback = OnActionCallback;
        _fight.Action_Prepare = OnActionPrepare;
        _fight.Action_GameOver = OnActionGameOver;
        Child<Button>("Node_Expand/btnSkip").Interactable = true;
        _fight.StartUp(false);
        (fullScreenTopDis, halfScreenTopDis) = (FullScreenTop, HalfScreenTop);
    }

    public PVPObject GetAttacker() => _me.isFightAttacker ? _me : _opp;

    public PVPObject GetDefender() => _me.isFightAttacker ? _opp : _me;

    /// <summary>The panel of a side: the viewer's when the side plays the viewer's very record.</summary>
    public PVPObject GetPVPObject(FightRole role) => ReferenceEquals(role.roleInfo, _me.pvpRoleInfo) ? _me : _opp;

    public static int GetMsgType(PVPObject panel) => panel.isMe ? 1 : 2;

    /// <summary>A side enters the battle whole: its health from its attributes, before any record has come.</summary>
    private static void ShowFullHealth(PVPObject panel)
    {
        var health = new FightRole(panel.pvpRoleInfo, null).get_hp();
        Show(panel, health, health);
    }

    /// <summary>The trailing bar follows the front one, or it would stay full behind a side that has fallen.</summary>
    private static void Show(PVPObject panel, long left, long max)
    {
        panel.ShowHp1(left, max);
        panel.TweenHp2(TrailSeconds);
    }

    /// <summary>A record the playback will reach: what it shows is written now, in a frame that shows nothing.</summary>
    public void OnActionPrepare(FightAction action) => _ahead.Enqueue(EffectOf(action));

    /// <summary>A record reached: shows what was written for it beforehand, or writes it now.</summary>
    public void OnActionCallback(FightAction action)
    {
        var effect = _ahead.TryPeek(out var ready) && ready.Action == action ? _ahead.Dequeue() : EffectOf(action);
        Show(effect);
        _spareEffects.Push(effect);
    }

    /// <summary>
    /// The panels follow the rounds only: the battle's start counts against a stand-in maximum of 10000, and whatever
    /// its effects did to health is undone before the first round, so its records are written in the log and leave
    /// the bars whole.
    /// </summary>
    private void Show(RecordEffect effect)
    {
        // Each round begins with both sides' health, before its number.
        _roundsBegun |= effect.BeginsRound;
        if (effect.Health is var (panel, left, max, text) && _roundsBegun)
        {
            panel.ShowHp1(left, max, text);
            panel.TweenHp2(TrailSeconds);
        }
        if (effect.Blow is var (struck, hurt, crit, number))
            _fight.ShowHurt(struck, hurt, crit, number);
        if (effect.Line is var (line, colour))
            _recorder.RecordMsgByType(line, colour);
    }

    private RecordEffect EffectOf(FightAction action)
    {
        _effect = (_spareEffects.TryPop(out var spare) ? spare : new RecordEffect()).Begin(action);
        WorkOut(action);
        return _effect;
    }

    /// <summary>What a record shows, written onto the effect in hand.</summary>
    private void WorkOut(FightAction action)
    {
        var type = action.actionType;
        if (type == ROUND)
        {
            Line(Texts + "FightRecord_round", 0, _line.Begin().Value(action.Int(0)));
            return;
        }
        if (type == Prepare)
        {
            _effect.Write(LangData.Instance.Get(Texts + "FightRecord_prepare"), 0);
            return;
        }
        if (action.Value<FightRole>(0) is not { } role)
            return;
        var panel = GetPVPObject(role);
        var (name, side) = (panel.report_name, GetMsgType(panel));
        switch (type)
        {
            case ATTACK or HURT_MISS or BUFF_HUIFU_JINLIAO or BUFF_CLEAR_BUFF or BUFF_CLEAR_DEBUFF or ATTR:
                Line(NamedKey(type), side, _line.Begin().Value(name));
                break;
            case BUFF_HUIFU or HUIFU or BUFF_HURT or RANSHAO:
                _effect.ShowHealth(panel, action.Long(2), action.Long(3));
                Line(HealthKey(type), side, _line.Begin().Value(name).Value(action.Long(1)).Value(action.Long(2)));
                break;
            case HURT:
                _effect.ShowHealth(panel, action.Long(3), action.Long(4));
                var crit = action.Flag(2);
                _effect.Strike(role, action.Long(1), crit);
                Line(
                    crit ? Texts + "FightRecord_hurt_crit" : Texts + "FightRecord_hurt",
                    side,
                    _line.Begin().Value(name).Value(action.Long(1)).Value(action.Long(3))
                );
                break;
            case AFFACT_MISS:
                var missed = action.Value<FightAffactValue>(1);
                _line.Begin().Value(name).Value("");
                if (missed != null)
                    BuffDescription(missed.buffValue);
                Line(Texts + "FightRecord_affactmiss", side, _line);
                break;
            case BUFF_BUFF_REMOVED or BUFF_BUFF_ADDED:
                BuffLine(action, side, name, type == BUFF_BUFF_ADDED);
                break;
            case CARD_AFFACT:
                var card = action.Value<Card_info>(1);
                Line(
                    Texts + "FightRecord_card",
                    side,
                    _line
                        .Begin()
                        .Value(name)
                        .Value(LangData.Instance.Get(TextKeys.Of("card_info_name_", card?.id)))
                        .Value(LangData.Instance.Get(TextKeys.Of("card_skill_info_name_", card?.t_skill?.id)))
                );
                break;
            case HP:
                _effect.BeginsRound = true;
                _effect.ShowHealth(panel, action.Long(1), action.Long(2));
                break;
            case ATTR_VALUE:
                var attr = action.Int(1);
                _line.Begin().Value(FightAttrText.Name(attr)).Value("");
                AmountOf(attr, action.Long(2));
                Line(Texts + "FightRecord_attrvalue", side, _line);
                break;
        }
    }

    /// <summary>A draw, like every result that is not the viewer's side winning, is a defeat.</summary>
    public void OnActionGameOver(int result)
    {
        if (_isGameOver)
            return;
        _isGameOver = true;
        var won = result == 1 ? _me.isFightAttacker : result == 2 && !_me.isFightAttacker;
        if (won)
        {
            _recorder.RecordMsgByType(LangData.Client("PVP_Result_1"), 0);
            PushPanel<UIPVPVictory>((UIPVPVictory.CallBack)(() => OnResultClose(result)));
        }
        else
        {
            _recorder.RecordMsgByType(LangData.Client("PVP_Result_2"), 0);
            PushPanel<UIPVPFail>((UIPVPFail.CallBack)(() => OnResultClose(result)));
        }
        PVPFight.CompareResult(_fightLogDetailInfo.win, result);
    }

    public void OnResultClose(int result)
    {
        this.result = result;
        SetVisible("Node_Expand/btnSkip", false);
        if (FindObject("Node_Expand/btnClose") is { } close)
            close.SetActive(true);
    }

    /// <summary>The text of an effect value: its attribute and amount, or what it is read from.</summary>
    public static string get_buff_description(FightBuffValue buff)
    {
        var name = FightAttrText.Name(buff.attrType);
        if (buff.affact_attrType != 0)
            return name + LangData.Client("FightRecord_affact_attrType", FightAttrText.Name(buff.affact_attrType));
        // In English a space parts the name from its amount, which would otherwise read as "Speed bonus-30%".
        var sign = LangData.Client("AmountAfterName", buff.attrValue > 0 ? "+" : "");
        if (FIGHT_ATTRIBUTE_TYPE.isRate(buff.attrType))
            return name + sign + GameUtils.Number2Percent(buff.attrValue / 10000.0, 100);
        if (FIGHT_ATTRIBUTE_TYPE.isMain(buff.attrType))
            return name + sign + buff.attrValue.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    public void OnClose(int result)
    {
        _callback?.Invoke(result);
        CloseSelf();
        FightManager.Instance.PVEToForceGround();
        FightManager.Instance.PVEResume();
    }

    private void BuffLine(FightAction action, int side, string name, bool added)
    {
        var buff = action.Value<FightBuff<FightRole>>(1);
        _line.Begin().Value(name).Value("");
        if (buff != null)
            BuffDescription(buff.buff);
        var attr = action.Int(2);
        if (attr != 0)
        {
            _line.Value(FightAttrText.Name(attr)).Value("");
            AmountOf(attr, action.Long(3));
            Line(added ? Texts + "FightRecord_buff_added_attr" : Texts + "FightRecord_buff_removed_attr", side, _line);
        }
        else
        {
            Line(added ? Texts + "FightRecord_buff_added" : Texts + "FightRecord_buff_removed", side, _line);
        }
    }

    /// <summary>Writes what <see cref="get_buff_description"/> gives onto the line's last value.</summary>
    private void BuffDescription(FightBuffValue buff)
    {
        _line.And(FightAttrText.Name(buff.attrType));
        if (buff.affact_attrType != 0)
        {
            _line.AndFormatted(
                LangData.Instance.Get(Texts + "FightRecord_affact_attrType"),
                FightAttrText.Name(buff.affact_attrType)
            );
            return;
        }
        var sign = LangData.Client("AmountAfterName", buff.attrValue > 0 ? "+" : "");
        if (FIGHT_ATTRIBUTE_TYPE.isRate(buff.attrType))
            _line.And(sign).AndPercent(buff.attrValue / 10000.0);
        else if (FIGHT_ATTRIBUTE_TYPE.isMain(buff.attrType))
            _line.And(sign).And(buff.attrValue);
    }

    /// <summary>Writes an attribute's amount onto the line's last value: a percentage for a rate, else the plain number.</summary>
    private void AmountOf(int type, long value)
    {
        if (FIGHT_ATTRIBUTE_TYPE.isRate(type))
            _line.AndPercent(value / (double)FightUtil.RATE_BASE);
        else if (FIGHT_ATTRIBUTE_TYPE.isMain(type))
            _line.And(value);
    }

    /// <summary>The log line of what names only the figure it befell.</summary>
    private static string NamedKey(int type) =>
        type switch
        {
            ATTACK => Texts + "FightRecord_attack",
            HURT_MISS => Texts + "FightRecord_hurtmiss",
            BUFF_HUIFU_JINLIAO => Texts + "FightRecord_huifu_jinliao",
            BUFF_CLEAR_BUFF => Texts + "FightRecord_clearbuff",
            BUFF_CLEAR_DEBUFF => Texts + "FightRecord_cleardebuff",
            _ => Texts + "FightRecord_attr",
        };

    /// <summary>The log line of a heal or a lasting hurt, which tells its amount and the hit points left.</summary>
    private static string HealthKey(int type) =>
        type switch
        {
            BUFF_HURT => Texts + "FightRecord_hurt",
            RANSHAO => Texts + "FightRecord_ranshao",
            _ => Texts + "FightRecord_huifu",
        };

    /// <summary>A line of the log: the text of that key filled in with the values written so far.</summary>
    private void Line(string key, int colour, LogLineWriter values) =>
        _effect.Write(values.Format(LangData.Instance.Get(key)), colour);

    private void OnBtnSkip()
    {
        if (_isGameOver)
            return;
        _fight.Skip();
    }

    private void OnBtnClose() => OnClose(result);

    private void OnBtnUp()
    {
        SetVisible("Node_Expand/Btn_Down", true);
        SetVisible("Node_Expand/Btn_Up", false);
        SetExpandTop(fullScreenTopDis);
    }

    private void OnBtnDown()
    {
        SetVisible("Node_Expand/Btn_Up", true);
        SetVisible("Node_Expand/Btn_Down", false);
        SetExpandTop(halfScreenTopDis);
    }

    /// <summary>The lower area hangs from the bottom of the screen, so its upper edge is that far up.</summary>
    private void SetExpandTop(float top)
    {
        var area = Child("Node_Expand");
        area.OffsetMax = area.OffsetMax with { Y = top };
        FitStage(top);
        // A taller log shows lines that had given up their nodes.
        _recorder.Refresh();
    }

    /// <summary>
    /// The stage is drawn only down to the lower area, which hides the rest of it; the picture stays that of the whole
    /// screen, so nothing on it moves when the log grows or shrinks.
    /// </summary>
    private void FitStage(float lowerAreaTop)
    {
        var view = Child("panelFight/RawImage");
        view.OffsetMin = view.OffsetMin with { Y = lowerAreaTop - UnderLowerArea };
    }
}
