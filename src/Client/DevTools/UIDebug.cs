/*
 * Shows a list of seven rows, each known by an id that picks its texts and figures in SetUnit and
 * its action in OnClickOk. Figure rows with inputs go through Fill, which puts in defaults, reads
 * the inputs back as whole numbers and writes what the row's function returns. The input fields
 * themselves hold the state between fills. OnInit must run before a click, since it creates the
 * list that OnClickOk refreshes.
 */
using System.Globalization;

namespace Lanternmarch.Client;

/// <summary>
/// The developer's command panel: rows that compute economy figures for a stage level and a time, and a few actions.
/// Left Control and D show and hide it. Its texts are developer texts and are not translated.
/// </summary>
public sealed class UIDebug : UIPanel
{
    private const int TestPet = 20006;
    private const string FairyParent = "UIRoot/RawImage/panelTouch";
    /// <summary>
    /// Id 6 has no case in SetUnit or OnClickOk, so its row has an empty title. A new row needs its
    /// id here and a case in SetUnit.
    /// </summary>
    private static readonly int[] Rows = [1, 2, 3, 4, 5, 6, 7];

    private DebugComp _debugComp = null!;
    private ScrollViewAsync _scroll = null!;

    public void OnInit()
    {
        _scroll = Child("bg/list").ColumnList<int>("UI/Debug/", "DebugUnit", SetUnit);
        _scroll.SetDatas(Rows);
    }

    /// <summary>Soul stones that the test pet adds at a stage: on its steps from its first stage, and at least one.</summary>
    public static string PetStone(int level)
    {
        var pet = Pet_info.Get(TestPet);
        // With a level_start of 50 and a level_step of 10, levels 50, 60 and 70 pass and 55 gives
        // 0. The step is checked before the remainder, which would fail on a step of zero.
        if (
            pet == null
            || level < pet.level_start
            || pet.level_step <= 0
            || (level - pet.level_start) % pet.level_step != 0
        )
            return "0";
        // a_value counts ten-thousandths of the stage's soul reward: 2500 on a reward of 30 gives
        // 7.5, floored to 7. On a reward of 3 it gives 0.75, floored to 0, which the next line
        // lifts to 1.
        double stones = Math.Floor(pet.a_value * (double)LevelData.Instance.GetPrimalHeroSoulRewards(level) / 10000);
        return new BigInteger(Math.Max(1, stones)).ToString();
    }

    public void SetUnit(Node unit, int id)
    {
        unit.Bind("btnOk", () => OnClickOk(unit, id));
        // With all four parts hidden first, a case shows only what it uses and nothing stays
        // visible from an earlier fill of the unit.
        foreach (string part in (string[])["input1", "input2", "panel1", "panel2"])
            unit.Show(part, false);
        switch (id)
        {
            case 1:
                Fill(
                    unit,
                    "怪物数据",
                    "怪物血量",
                    "怪物金币",
                    CurrentLevel,
                    null,
                    (level, _) =>
                        (
                            LevelData.Instance.GetLevelMaxHP(level, true).ToEString(),
                            LevelData.Instance.GetMonsterGold(level).ToEString()
                        )
                );
                break;
            case 2:
                Fill(
                    unit,
                    "离线金币",
                    "离线金币",
                    "",
                    CurrentLevel,
                    "1",
                    (level, time) => (PubDesign.GetOffLineGold(time, level).ToEString(), "")
                );
                // Fill shows both panels, so the unused second one has to be hidden after it.
                unit.Show("panel2", false);
                break;
            case 3:
                unit.SetText("txtTitle", "soul/stone数据");
                ShowPanels(unit, "stone数量", "soul数量");
                unit.SetText("panel1/value", MoneyData.Instance.GetStone().ToString(CultureInfo.InvariantCulture));
                unit.SetText("panel2/value", MoneyData.Instance.GetSoul().ToString(CultureInfo.InvariantCulture));
                break;
            case 4:
                unit.SetText("txtTitle", "重新登录");
                break;
            case 5:
                unit.SetText("txtTitle", "小飞仙");
                unit.Show("input1", true);
                Default(unit, "input1", "0");
                break;
            case 7:
                Fill(unit, "宠物额外魂石", "宠物额外魂石", "", CurrentLevel, "1", (level, _) => (PetStone(level), ""));
                unit.Show("panel2", false);
                break;
            default:
                unit.SetText("txtTitle", "");
                break;
        }
    }

    public void OnClickOk(Node unit, int id)
    {
        UISounds.Click();
        _scroll.Refresh(id, true);
        switch (id)
        {
            case 4:
                ConnectManager.Instance.ReLogin("");
                break;
            // Takes id 5 outside development builds, so the case below it is reached only in a
            // development build and the order of the two matters.
            case 5 when !Debuger.IsDebugBuild():
                Debuger.LogWarning("[UIDebug] fairies are sent out only in a development build");
                break;
            // When the input is no whole number or the parent node is not found, no case matches
            // and nothing is created.
            case 5 when Number(unit, "input1") is { } kind && Scenes.Find(FairyParent) is { } parent:
                FlySpriteData.Instance.CreateSprite(parent, kind);
                break;
        }
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Debug/", nameof(UIDebug));

    protected override void OnStart()
    {
        Debuger.Log("[UIDebug] OnStart");
        _debugComp = gameObject.Add<DebugComp>();
        gameObject.Add<DebugOverlays>();
    }

    private static string CurrentLevel => LevelData.Instance.GetCurLevel().ToString(CultureInfo.InvariantCulture);

    private static void Fill(
        Node unit,
        string title,
        string name1,
        string name2,
        string level,
        string? time,
        Func<int, int, (string, string)> values
    )
    {
        unit.SetText("txtTitle", title);
        unit.Show("input1", true);
        unit.Show("input2", true);
        ShowPanels(unit, name1, name2);
        Default(unit, "input1", level);
        // Row 1 passes null because it ignores the time; its empty input2 is then read as 0 and
        // passes the check below.
        if (time != null)
            Default(unit, "input2", time);
        if (Number(unit, "input1") is not { } levelValue || Number(unit, "input2") is not { } timeValue)
            return;
        var (value1, value2) = values(levelValue, timeValue);
        unit.SetText("panel1/value", value1);
        unit.SetText("panel2/value", value2);
    }

    private static void ShowPanels(Node unit, string name1, string name2)
    {
        unit.Show("panel1", true);
        unit.Show("panel2", true);
        unit.SetText("panel1/name", name1);
        unit.SetText("panel2/name", name2);
    }

    private static void Default(Node unit, string input, string value)
    {
        // Only an empty field takes the default, so a refresh keeps what was typed, and clearing
        // the field brings the default back.
        var field = unit.Child<InputField>(input);
        if (field.Value.Length == 0)
            field.Value = value;
    }

    /// <summary>The whole number typed in an input, 0 when it is empty; null, and a line in the log, when it is none.</summary>
    private static int? Number(Node unit, string input)
    {
        string text = unit.Child<InputField>(input).Value.Trim();
        if (text.Length == 0)
            return 0;
        // Accepts "-5" and "+5", but no decimals or group separators; a number beyond the range of
        // int fails as well.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            return value;
        Debuger.LogWarning($"[UIDebug] '{text}' is not a whole number");
        return null;
    }
}
