/*
 * Shows an owned rune twice over, at its present level and one level higher, reading everything
 * once in OnInit and changing nothing.
 */
namespace Lanternmarch.Client;

/// <summary>An owned rune, with its value now and at the next level.</summary>
public sealed class UITotemDetail : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (RuneViews.Folder, "UITotemDetails");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseWithSound);
        BindListener("btnGo", CloseWithSound);
    }

    public void OnInit(int id)
    {
        Debuger.Log("[UITotemDetail OnInit]");
        UISounds.Open();
        InitUI(id);
    }

    private void InitUI(int id)
    {
        var (row, level) = (Fuwen_info.Require(id), FuwenData.Instance.GetLv(id));
        SetImage("TotemIcon/imgIcon", row.icon);
        SetTextValue("Text_Name", row.LangName);
        SetTextValue("txtLv", $"{LangData.Client("Level_Title")} {level}");
        SetTextValue("txtnum_Limit", RuneViews.Limit(row, " "));
        RuneViews.ShowBadge(Child("ico_Occup"), id);
        RuneViews.ShowBadge(Child("ico_Occup1"), id);
        SetTextValue("txt_TotemSkill", RuneViews.Effect(row, 0));
        // Level 4 shows the value for level 5 here. At the limit there is no next level to ask
        // for, so a fixed text takes its place; the level 0 used above stands for the rune's
        // present one.
        SetTextValue(
            "txt_TotemSkill1",
            FuwenData.Instance.IsMaxLv(id) ? LangData.Client("Totem_Max_Lv") : RuneViews.Effect(row, level + 1)
        );
    }
}
