/*
 * Drives the display and the level of a running auto fight by comparing two deadlines with the
 * server time. OnInit sets the deadline of the whole run and that of the current level, and
 * OnTimer checks both once a second. The run ends when its time is up, when the player confirms a
 * stop, or when the server accepts a jump to the end. All three go through OnClose, which restores
 * the camera and the boss panel that OnInit changed.
 */
namespace Lanternmarch.Client;

/// <summary>Shown for the whole auto fight: it raises the level against the server's clock, and ends the run.</summary>
public sealed class UIAutoing : UIPanel
{
    private Node _infoUI = null!;
    private int _levelEndTimeStamp;
    private int _endTimeStamp;
    private int _endLevel;

    /// <summary>The question about stopping or finishing, which must not outlast the run.</summary>
    private UITip? _question;

    private static int Level => LevelData.Instance.GetCurLevel();
    private static int Now => TimeUtils.Instance.serverTime;

    public void OnInit(PVEFight pveFight, Node mainUI, Node skillUI)
    {
        Debuger.Log("[UIAutoing OnInit]");
        _infoUI = mainUI.Child("Panel_boss");
        FightManager.Instance.PVESetUpCameraConfigAutoFighting();
        // Must come before the level deadline is worked out, because GetCurLevelTime passes on the
        // _endLevel set here.
        AutofightModel.Instance.GetMaxLevelAndTime(out _endLevel, out var seconds);
        (_endTimeStamp, _levelEndTimeStamp) = (Now + seconds, Now + GetCurLevelTime());
        _infoUI.Show("Image_monster", false);
        SetTextValue("Image2/txtGrade1", $"/{RebornData.Instance.GetAutoFightMaxLevel()}");
        SetTextValue("Image2/txtTime", GameUtils.Sec2HMS(seconds));
        ShowCurLevel();
    }

    public void on_S2C_AutoFightJump(S2C_AutoFightJump data)
    {
        if (data.ret == 0)
            OnClose();
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Auto/", "UIAutoIng");

    protected override void BindListeners()
    {
        BindListener("Image2/btnOut", OnBtnStop);
        BindListener("Image2/btnComplete", OnBtnComplete);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIAutoing] OnStart");
        // OnInit must have run before the first tick: with _endTimeStamp still 0, OnTimer would
        // take the run for finished.
        TimeUtils.Instance.SetTimer(gameObject, 1, OnTimer, isLoop: true);
    }

    private int GetCurLevelTime() =>
        AutoFightRules.LevelSeconds(GameConfigManager.Tables, GlobalVar.Me, Level, _endLevel);

    private void OnTimer(int times)
    {
        // The timer lasts until the closing animation has ended.
        if (!IsOpen)
            return;
        var now = Now;
        if (now >= _endTimeStamp)
        {
            LevelData.Instance.SetCurLevel(_endLevel);
            AutofightModel.Instance.SendAutoFightEnd();
            OnClose();
        }
        else
        {
            PassLevels(now);
            SetTextValue("Image2/txtTime", GameUtils.Sec2HMS(_endTimeStamp - now));
            // Follows PassLevels, so that deadline and duration belong to the same level. With 3
            // of 12 seconds left this gives 1 - 3/12 = 0.75; the cast prevents integer division.
            SetProgress(1 - (float)(_levelEndTimeStamp - now) / GetCurLevelTime());
        }
        ShowCurLevel();
    }

    /// <summary>Several levels pass in one tick when the computer has been asleep.</summary>
    private void PassLevels(int now)
    {
        while (_levelEndTimeStamp <= now && Level < _endLevel)
        {
            LevelData.Instance.SetCurLevel(Level + 1);
            // Extends the old deadline instead of starting from now, so surplus time counts
            // towards the next level. With a deadline of 100, levels of 10 seconds and now at 115,
            // it moves to 110 and then 120: two levels. The level is raised first because
            // GetCurLevelTime reads it.
            _levelEndTimeStamp += GetCurLevelTime();
            SoundManager.Instance.PlayOneShot(SoundName.SOUND_LEVEL_COMPLETE);
        }
    }

    private void SetProgress(float progress) => Child<Slider>("Slider").Value = progress;

    private void ShowCurLevel()
    {
        var text = LangData.Client("Level_Num", Level);
        SetTextValue("Image2/txtGrade", Level);
        _infoUI.SetText("Image_grade/Text_grade_bg", text);
        _infoUI.SetText("Image_grade/Text_grade", text);
    }

    private void OnBtnStop()
    {
        _question = PopManager.Instance.ShowTip(LangData.Client("AutoFight_End"), Stop, _ => { });

        void Stop(string result)
        {
            AutofightModel.Instance.SendAutoFightCancel();
            OnClose();
        }
    }

    private void OnBtnComplete()
    {
        // The panel stays open here; it closes when on_S2C_AutoFightJump brings a ret of 0.
        _question = AutofightModel.Instance.BuyAutoFightEnd();
        FightManager.Instance.PVESetUpCameraConfigPrefs();
    }

    private void OnClose()
    {
        _question?.CloseSelfOnly();
        FightManager.Instance.PVESetUpCameraConfigPrefs();
        // The image belongs to mainUI, not to this panel, so closing alone would leave it hidden.
        _infoUI.Show("Image_monster", true);
        CloseSelfOnly();
        FightManager.Instance.AutoFightEnd();
    }
}
