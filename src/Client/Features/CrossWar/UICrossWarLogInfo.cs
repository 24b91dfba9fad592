/*
 * Loads the war's fight logs from the server and lays the one reply out as three scrolling lists.
 * OnInit sends the request; the reply handler sorts each kind of log into a list of its own, then
 * gives a scroll view a row handler that looks its log up by index. Attack and defence rows share
 * one filler that swaps the sides by a flag, while guild rows have their own. The fillers are
 * static and take the log as an argument, so they touch none of the panel's fields.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The war's record book in three tabs, newest first: the player's challenges, the challenges met by the player's
/// defence, and the guild's results against the guilds it met with the ladder points each brought.
/// </summary>
public sealed class UICrossWarLogInfo : UIPanel
{
    private const string Tabs = "TabGroup/";

    /// <summary>
    /// Null until a reply succeeds. The row handlers read these fields when a row is filled, not
    /// when the handler is set, so each list must stay as long as the count its scroll view was
    /// given.
    /// </summary>
    private List<CrossWarTeamLogInfo>? attackInfos;
    private List<CrossWarTeamLogInfo>? defendInfos;
    private List<CrossWarGuildLogInfo>? guildInfos;
    private ScrollViewAsync? attackScrollViewAsync;
    private ScrollViewAsync? defendScrollViewAsync;
    private ScrollViewAsync? guildScrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/CrossWar/", "UICrossWarLogInfo");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => OnBtnClose(), PointerEventKind.Click);
        // The listener only plays the click. One reply fills all three tabs, so changing tabs asks
        // the server for nothing.
        foreach (var tab in new[] { "Toggle_Btn_AttackInfo", "Toggle_Btn_DefendInfo", "Toggle_Btn_GuildInfo" })
            Child<Toggle>(Tabs + tab).SetListener(_ => SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK));
    }

    protected override void OnStart() => UISounds.Open();

    public void OnInit() => NetManager.Instance.Send(new C2S_CrossWarLoadFightLogs());

    public void on_S2C_CrossWarLoadFightLogs(S2C_CrossWarLoadFightLogs data)
    {
        // A refused request leaves the panel and its lists as they were.
        if (data.ret != 0)
            return;
        // Sorting builds a new list and leaves the message's own order alone. Times 100, 300, 200
        // become 300, 200, 100, and logs with equal times keep the order they came in.
        attackInfos = [.. data.attack_logInfos.OrderByDescending(log => log.create_time)];
        defendInfos = [.. data.defend_logInfos.OrderByDescending(log => log.create_time)];
        guildInfos = [.. data.guild_logInfos.OrderByDescending(log => log.create_time)];
        attackScrollViewAsync = Fill("Panel_AttackInfo", "Unit_CrossWarLog", attackInfos.Count);
        attackScrollViewAsync.SetHandler<int>((unit, i) => FillTeamLog(unit, attackInfos[i], isAttack: true));
        defendScrollViewAsync = Fill("Panel_DefendInfo", "Unit_CrossWarLog", defendInfos.Count);
        defendScrollViewAsync.SetHandler<int>((unit, i) => FillTeamLog(unit, defendInfos[i], isAttack: false));
        guildScrollViewAsync = Fill("Panel_GuildInfo", "Unit_CrossWarGuildLog", guildInfos.Count);
        guildScrollViewAsync.SetHandler<int>((unit, i) => FillGuildLog(unit, guildInfos[i]));
    }

    private ScrollViewAsync Fill(string panel, string template, int count)
    {
        var list = CrossWarViews.EmptiedList(Child(Tabs + panel + "/List_Unit"), template);
        list.SetDatas(0, count);
        return list;
    }

    /// <summary>The player on the left, whether attacker or defender, and the opponent on the right.</summary>
    public static void FillTeamLog(Node unit, CrossWarTeamLogInfo log, bool isAttack)
    {
        // The flag alone decides which side of the log is the player; nothing is compared with the
        // player's own name or id.
        var (me, meFashion) = isAttack
            ? (log.attacker_player_name, log.attacker_fashion_id)
            : (log.defender_player_name, log.defender_fashion_id);
        var (other, otherGuild, otherFashion) = isAttack
            ? (log.defender_player_name, log.defender_guild_name, log.defender_fashion_id)
            : (log.attacker_player_name, log.attacker_guild_name, log.attacker_fashion_id);
        CrossWarViews.ShowFashion(unit, "Container_Left/ImgFashion/Image", meFashion);
        // There is no draw here: 0 or less shows the losing icon, 1 or more the winning one.
        var icon = log.win < 1 ? "crosswar_lose_ico" : "crosswar_win_ico";
        unit.SetImage("Container_Left/Img_Win_Lose", "Sprites/UI/CrossWar/" + icon);
        unit.SetText(
            "Container_Left/Text_Win_Lose",
            LangData.Client("CrossWar_WL_Text", log.win_count, log.lose_count)
        );
        unit.SetText("Container_Left/Text_Name", me);
        unit.Show("Container_Reward", false);
        unit.SetText("Container_Reward/Text_Reward", log.reward_value);
        unit.SetText("Text_Time", CrossWarViews.Ago(log.create_time));
        CrossWarViews.ShowFashion(unit, "Container_Right/ImgFashion/Image", otherFashion);
        unit.Show("Container_Right/Img_Win_Lose", false);
        unit.SetText("Container_Right/Text_Name", other);
        unit.SetText("Container_Right/Text_GuildName", otherGuild);
    }

    /// <summary>A won result shows its points bare; any other shows a plus before points that are not negative.</summary>
    public static void FillGuildLog(Node unit, CrossWarGuildLogInfo log)
    {
        CrossWarViews.ShowFlagIfAny(unit, "Container_Left/Img_Flag", log.target_guild_flag);
        // An empty guild name means no opponent was met, so a placeholder text takes its place.
        var name = log.target_guild_name.Length == 0 ? LangData.Client("CrossWar_No_Target") : log.target_guild_name;
        unit.SetText("Container_Left/Text_Name", name);
        unit.SetText("Container_Ladder/Text_Value", LadderText(log));
        // Unlike a team log, any value other than 0 or 1 counts as a draw.
        var result = log.win switch
        {
            0 => "War_Lose",
            1 => "War_Win",
            _ => "War_Draw",
        };
        unit.SetText("Text_WinLose", LangData.Client(result));
        unit.SetText("Text_Time", CrossWarViews.Ago(log.create_time));
    }

    /// <summary>
    /// A win of 30 gives "30", a loss of 0 gives "+0", a draw of 15 gives "+15" and -12 gives
    /// "-12", whose minus sign comes from the number itself. The invariant culture keeps the digits
    /// and sign the same on every device.
    /// </summary>
    public static string LadderText(CrossWarGuildLogInfo log) =>
        log.win == 1 || log.ladder_value < 0
            ? log.ladder_value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : "+" + log.ladder_value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void OnBtnClose() => CloseWithSound();
}
