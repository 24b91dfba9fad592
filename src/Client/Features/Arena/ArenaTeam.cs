namespace Lanternmarch.Client;

/// <summary>The arena team's editor; below the arena's level, a tip that says when it opens.</summary>
public static class ArenaTeam
{
    private static int OpensAt => GameConst_info.GetIntValue("OPEN_LEVEL_ARENA");

    /// <summary>Whether the stage reached opens the team's editor.</summary>
    public static bool IsOpen => StatisticsData.Instance.GetMaxLevel() >= OpensAt;

    public static void Edit()
    {
        UISounds.Click();
        if (!IsOpen)
            PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", OpensAt));
        else
            GlobalVar.LayerUI.PushPanelVitualParent<UITeamEdit>(EM_FightType.ARENA, null, 0, false, 0, false, 0);
    }
}
