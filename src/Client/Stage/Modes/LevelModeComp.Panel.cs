/*
 * Draws the level, the kill count and the boss's details from the state in Levels and keeps no
 * copy, so the current level has to be moved before ShowPanel is called. ShowPanel redraws the
 * whole plate, while the event handlers that InitUI registers redraw just the piece that changed.
 * Drawing also reaches into the fight at one point: ShowBossInfo stops the boss's clock on a level
 * without a boss.
 */
namespace Lanternmarch.Client;

// The level plate, the kill counter, and the boss's element and drops.
public abstract partial class LevelModeComp
{
    private const string ElementIcon = "Sprites/UI/ico/ico_boss_";

    protected virtual void InitUI()
    {
        foreach (var path in (string[])["Image_grade", "Panel_boss/Image_boss_box", "Panel_boss/ico_boss"])
            _infoUI.Show(path, true);
        ShowPanel();
        InitBossPanel();
        ShowSkills();
        ShowHorse();
        // EnterBoss switches the button off during its countdown, and a mode that ended in the
        // middle of one would leave it so. InitFight runs after this, so EnterBoss can still
        // switch it off again.
        GiveUpButton.Interactable = true;
        _infoUI.Bind("Button_challenge", OnBtnFightBoss);
        _infoUI.Bind("Button_giveup", OnBtnGiveUpBoss);
        EventManager.Instance.AddListener(_infoUI, EM_Event.EVT_FUWEN, EvtFuwenAction);
        EventManager.Instance.AddListener(_infoUI, EM_Event.EVT_S2C_BOSS_DROP, EvtS2CBossDropAction);
        EventManager.Instance.AddListener(_infoUI, EM_Event.EVT_PARTNER, ShowCurLevelPetAtkAdd);
    }

    protected void ShowCurLevel()
    {
        var row = Level_info.Get(Level);
        ShowCurLevel_Level(Level);
        ShowCurLevel_Shuxing(row);
        ShowCurLevel_Boss(Level, row);
        ShowCurLevel_BossNext(Level);
    }

    protected void ShowEnemyCount() =>
        ShowEnemyCount(
            Levels.GetKillCount(),
            Levels.GetLevelEnemyNumMax(0),
            Levels.IsLevelBoss(),
            Levels.IsLevelBoss() && Level > 0
        );

    private void ShowEnemyCount(int kills, int enemies, bool boss, bool giveUp)
    {
        var counter = _infoUI.Child<Slider>("Image_monster");
        counter.Node.SetActive(!boss);
        // Kills can pass the target in the endless wave before a boss: 12 of 10 shows 10/10 and a
        // full bar. The cast below keeps 3 of 10 at 0.3 instead of 0.
        counter.Node.SetText("Text_monster", $"{Math.Min(kills, enemies)}/{enemies}");
        counter.Value = Math.Min(1, (float)kills / enemies);
        _infoUI.Show("Button_giveup", giveUp);
    }

    protected virtual void ShowBossInfo()
    {
        _infoUI.Show("Panel_boss", Levels.IsLevelBoss());
        // The opponent before the first level is fought without a clock.
        _infoUI.Show("Panel_boss/Text_time", Level > 0);
        // BossGiveUp relies on the else branch: it doesn't stop the clock itself, only steps back
        // a level and calls ShowPanel.
        if (Levels.IsLevelBoss())
            ShowBossTime(Levels.GetBossLeftTime(), Levels.GetBossLeftTime());
        else
            StopBossTimer();
    }

    private void ShowPanel()
    {
        ShowCurLevel();
        ShowEnemyCount();
        ShowBossInfo();
    }

    private void ShowCurLevel_Level(int curLevel)
    {
        var text = curLevel == 0 ? LangData.Client("Level_Prologue") : LangData.Client("Level_Num", curLevel);
        _infoUI.SetText("Image_grade/Text_grade_bg", text);
        _infoUI.SetText("Image_grade/Text_grade", text);
    }

    private void ShowCurLevel_Shuxing(Level_info row)
    {
        // A bonus of 0.25 reads +25%, with the same decimal point in every culture; zero or less
        // hides the icon and the text.
        var bonus = PetData.Instance.GetBossAdd(row.property, 0);
        ShowBossFact(
            "ico_PetDpss",
            "Text_PetDpss",
            bonus > 0 ? FormattableString.Invariant($"+{bonus * 100:G15}%") : null
        );
    }

    private void ShowCurLevel_Boss(int curLevel, Level_info row)
    {
        _infoUI.Show("Button_giveup", Levels.IsLevelBoss() && curLevel > 0);
        // The icons and drops below keep their old values on such a level, unseen, because
        // ShowBossInfo hides the panel they sit in.
        if (!Levels.IsLevelBoss())
            return;
        _infoUI.SetImage("Button_giveup/ico_boss", ElementIcon + row.property);
        _infoUI.SetImage("Panel_boss/ico_boss", ElementIcon + row.property);

        // Negative while the drop data is still missing. Times then gives null, as it does for 0,
        // and EvtS2CBossDropAction can draw the level again once the answer is in.
        var stones = Levels.GetBossLevelSoulDrop(curLevel);
        Debuger.Log($"神力数量{stones}");
        ShowBossFact("ico_spirit", "Text_spirit_num", Times(stones));
        var item = Levels.GetBossLevelItemsDrop(curLevel)?.FirstOrDefault();
        if (item != null)
            _infoUI.SetImage("Panel_boss/ico_token", ItemUtils.GetItemDetailInfo(item).icon);
        ShowBossFact("ico_token", "Text_token_num", item == null ? null : Times(new BigInteger(item.num)));

        static string? Times(BigInteger count) => count > 0 ? ItemDetailInfo.AmountOf(count.ToNumStr()) : null;
    }

    private void ShowCurLevel_BossNext(int curLevel)
    {
        _infoUI.Show("Button_challenge", Levels.IsShowBossFight());
        // Takes the next level's element because the button leads there: OnBtnFightBoss calls
        // ToNextLevel.
        _infoUI.SetImage("Button_challenge/ico_boss", ElementIcon + Level_info.Get(curLevel + 1).property);
    }

    private void ShowCurLevelPetAtkAdd()
    {
        if (Levels.IsLevelBoss())
            ShowCurLevel_Shuxing(Level_info.Get(Level));
    }

    /// <summary>An icon and its text beneath the boss's bar, or with null neither.</summary>
    private void ShowBossFact(string icon, string label, string? text)
    {
        var panel = _infoUI.Child("Panel_boss");
        panel.Show(icon, text != null);
        panel.Show(label, text != null);
        panel.SetText(label, text);
    }

    private void EvtFuwenAction(object? param)
    {
        // Once a wave is complete, Levels may already stand at the next level while the plate
        // still shows the one just won, so the counter waits for ShowPanel.
        if (param is C_Fuwen.MONSTER_COUNT && !_pveFight.WaveComplete)
            ShowEnemyCount();
    }
}
