namespace Lanternmarch.Client;

/// <summary>
/// The end of a challenge: the player against the defender, each battle's result with the honour it brought, the
/// guild's points and the verdict. A battle counts as won only when its report says the attacker won, and the verdict
/// is the server's.
/// </summary>
public sealed class UICrossWarResult : UIPanel
{
    private static readonly Color Won = Color.FromBytes(23, 255, 43);
    private static readonly Color Lost = Color.FromBytes(255, 90, 90);

    /// <summary>The battles shown as won.</summary>
    public int win_count;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarResult");

    /// <summary>The backdrop closes it, and so does a tap anywhere on it.</summary>
    protected override void BindListeners()
    {
        BindListener("Img_Bg", OnBgClick);
        BindListener(gameObject, OnBgClick);
    }

    public void OnInit()
    {
        var data = CrossWarData.Instance;
        SetTextValue("Container_Left/Text_PlayerName", GlobalVar.Me.name);
        SetTextValue("Container_Left/Text_GuildName", data.GetMyCrossWarInfo()?.guild_name ?? "");
        CrossWarViews.ShowFashion(gameObject, "Container_Left/Img_Fashion/Img_Source", GlobalVar.Me.fashionData.curId);
        SetTextValue("Container_Right/Text_PlayerName", data.getTargetPlayerName());
        SetTextValue("Container_Right/Text_GuildName", data.GetTargetCrossWarInfo()?.guild_name ?? "");
        CrossWarViews.ShowFashion(gameObject, "Container_Right/Img_Fashion/Img_Source", data.getTargetPlayerFashion());

        var answer = data.getChallengeResult();
        var reports = answer?.fightLogDetailInfos ?? [];
        win_count = 0;
        for (var i = 1; i <= 3; i++)
        {
            var round = "Container_Round" + i + "/";
            var report = reports.ElementAtOrDefault(i - 1);
            SetVisible("Container_Round" + i, report != null);
            if (report == null)
                continue;
            var won = report.win == FightSimulation.ATTACKER_WON;
            if (won)
                win_count++;
            SetTextValue(round + "Text_WinLose", LangData.Client(won ? "War_Win" : "War_Lose"));
            Child<Text>(round + "Text_WinLose").Color = won ? Won : Lost;
            SetTextValue(round + "Text_Point", "+" + report.value);
        }
        SetTextValue("Text_GetPoint", LangData.Client("CrossWar_WL_Guild_Get_Point", " " + (answer?.get_point ?? 0)));
        var honour = reports.Sum(report => (long)report.value);
        SetTextValue("Text_GetReward", LangData.Client("CrossWar_WL_Guild_Get_Honur", " " + honour));

        var victory = answer?.is_win == 1;
        SetVisible("Img_Title_Win", victory);
        SetVisible("Img_Title_Lose", !victory);
        SetTextValue("Text_WinLose", LangData.Client(victory ? "War_Win" : "War_Lose"));
        SoundManager.Instance.PlayOneShot(victory ? SoundName.SOUND_BOSS_SUCCESS : SoundName.SOUND_BOSS_FAIL);
    }

    private void OnBgClick() => CloseWithSound();
}
