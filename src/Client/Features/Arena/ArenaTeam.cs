namespace Lanternmarch.Client;

/// <summary>The arena team's editor; below the arena's level, a tip that says when it opens.</summary>
public static class ArenaTeam
{
    public static void Edit()
    {
        UISounds.Click();
        var opensAt = GameConst_info.GetIntValue("OPEN_LEVEL_ARENA");
        if (StatisticsData.Instance.GetMaxLevel() < opensAt)
            PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", opensAt));
        else
            GlobalVar.LayerUI.PushPanelVitualParent<UITeamEdit>(EM_FightType.ARENA, null, 0, false, 0, false, 0);
    }
}
