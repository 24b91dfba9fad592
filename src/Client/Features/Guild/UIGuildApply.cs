/*
 * Lists the applications to the guild, sends the answers and edits the automatic-acceptance
 * settings. OnInit asks for the list, and the reply draws everything through InitView, which also
 * starts the one-second timer behind the rows' time left. An answer goes out through Dispose, and
 * its row leaves when the reply confirms it. Finished entries stay in guildApplyInfos with cd_time
 * -1, so its indexes keep matching those given to the scroll view.
 */
namespace Lanternmarch.Client;

/// <summary>The applications to the player's guild, each counting down to its lapse, and the rules of automatic acceptance.</summary>
public sealed class UIGuildApply : UIPanel
{
    private List<GuildApplyInfo> guildApplyInfos = [];
    /// <summary>
    /// Given by the opener and raised with each confirmed acceptance, so OnBtnAgree can check the
    /// limit without a reload.
    /// </summary>
    private int memberCount;
    private bool isAgreeSomeone;

    /// <summary>Applicants whose answer is sent and not yet confirmed: a second press would be turned down.</summary>
    private readonly HashSet<long> _disposing = [];
    private ScrollViewAsync? scrollViewAsync;
    private Timer? timer;

    private static GuildData Data => GuildData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (GuildViews.Folder, "UIGuildApply");

    protected override void BindListeners() => BindListener("Btn_Close", OnBtnClose);

    public void OnInit(int memberCount)
    {
        this.memberCount = memberCount;
        NetManager.Instance.Send(new C2S_GuildLoadApplyList());
    }

    public void on_S2C_GuildLoadApplyList(S2C_GuildLoadApplyList data)
    {
        guildApplyInfos = data.list;
        InitView();
    }

    public void on_S2C_GuildDisposeApply(S2C_GuildDisposeApply data)
    {
        // A failure releases all waiting applicants, not just one, so their buttons work again.
        if (data.ret != 0)
        {
            _disposing.Clear();
            return;
        }
        _disposing.Remove(data.player_id);
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        if (data.state == GuildRules.ApplyAccept)
        {
            isAgreeSomeone = true;
            memberCount++;
        }
        var index = guildApplyInfos.FindIndex(apply => apply.player_id == data.player_id);
        if (index < 0)
            return;
        // Makes RefreshCDTime pass over this entry, so its row is not removed a second time.
        guildApplyInfos[index].cd_time = -1;
        scrollViewAsync?.Remove(index);
    }

    /// <summary>A refused setting has been put back by the holder; the controls show it again.</summary>
    public void on_S2C_GuildSetApplyLevel(S2C_GuildSetApplyLevel data) => ShowSettings();

    public void on_S2C_GuildSetApplyAuto(S2C_GuildSetApplyAuto data) => ShowSettings();

    private void InitView()
    {
        if (Data.guildInfo == null)
            return;
        ShowSettings();
        Child<InputField>("Input_AutoLevel").EndEdit += OnInputAutoLevel;
        Child<Toggle>("CheckBox_Auto").SetListener(_ => OnBtnSetAuto());
        scrollViewAsync ??= GuildViews.Column(Child("List_Unit"), "Unit_GuildApply", SetUnitHandler);
        scrollViewAsync.RemoveAll();
        scrollViewAsync.SetDatas(0, guildApplyInfos.Count);
        timer ??= TimeUtils.Instance.SetTimer(gameObject, 1, _ => RefreshCDTime(), true);
    }

    /// <summary>
    /// Writes the held settings into the controls without notifying, as OnInputAutoLevel and
    /// OnBtnSetAuto would otherwise send them straight back.
    /// </summary>
    private void ShowSettings()
    {
        if (Data.guildInfo is not { } guild)
            return;
        Child<InputField>("Input_AutoLevel")
            .SetWithoutNotify(guild.auto_level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Child<Toggle>("CheckBox_Auto").SetWithoutNotify(guild.is_auto == 1);
    }

    private void SetUnitHandler(Node unit, int index)
    {
        var apply = guildApplyInfos[index];
        GuildViews.SetPlain(unit, "Text_Name", apply.player_name);
        unit.SetText("Text_MaxLevel", apply.max_level);
        unit.Show("Text_Time", false);
        unit.Show("Text_Desc_Time", false);
        // The handlers hold the player's id, not the row's index; on_S2C_GuildDisposeApply looks
        // the index up again.
        unit.Bind("Btn_ViewDetail", () => OnBtnViewPlayer(apply.player_id));
        unit.Bind("Btn_Agree", () => OnBtnAgree(apply.player_id));
        unit.Bind("Btn_Refuse", () => OnBtnRefuse(apply.player_id));
        // Filling the last row, index 2 of 3, writes the times at once instead of at the next
        // tick.
        if (index >= guildApplyInfos.Count - 1)
            RefreshCDTime();
    }

    /// <summary>An application leaves the list a second before it lapses.</summary>
    private void RefreshCDTime()
    {
        var now = TimeUtils.Instance.serverTime;
        for (var i = 0; i < guildApplyInfos.Count; i++)
        {
            var apply = guildApplyInfos[i];
            // Skips finished entries and those without a row at present; the latter get another
            // chance at the next tick.
            if (apply.cd_time < 1 || scrollViewAsync?.GetUnit(i) is not { } unit)
                continue;
            // cd_time is a moment in server seconds: with 1000 and now at 990 the row shows 9
            // seconds; at 999 left is 0 and the row goes.
            var left = apply.cd_time - now - 1;
            if (left > 0)
            {
                unit.Show("Text_Time", true);
                unit.Show("Text_Desc_Time", true);
                unit.SetText("Text_Time", GameUtils.Sec2HMS(left));
            }
            else
            {
                apply.cd_time = -1;
                scrollViewAsync.Remove(i);
            }
        }
    }

    private void OnBtnClose()
    {
        UISounds.Close();
        TimeUtils.Instance.StopTimer(timer);
        if (isAgreeSomeone)
            EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_DETAIL_UPDATE);
        CloseSelf();
    }

    private void OnInputAutoLevel(string input)
    {
        if (input.Length == 0 || Data.guildInfo is not { } guild)
            return;
        // NumberStyles.None takes digits only, so a sign, a space or a number beyond int fails to
        // parse and nothing is sent. The current is_auto goes along because both settings travel
        // in one call.
        if (
            int.TryParse(
                input,
                System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture,
                out var level
            )
        )
            Data.SendApplySettings(level, guild.is_auto);
    }

    private void OnBtnSetAuto()
    {
        SoundManager.Instance.PlayOneShot("ui_view_switch");
        if (Data.guildInfo is { } guild)
            Data.SendApplySettings(guild.auto_level, Child<Toggle>("CheckBox_Auto").IsOn ? 1 : 0);
    }

    /// <summary>The applicant's card, which asks for the player's details itself.</summary>
    private void OnBtnViewPlayer(long playerId)
    {
        UISounds.Close();
        GlobalVar.LayerUI.PushPanel<UIRankUser>(playerId);
    }

    private void OnBtnAgree(long playerId)
    {
        UISounds.Close();
        if (Data.guildInfo is not { } guild)
            return;
        // Reaching the limit already blocks: 30 members at a limit of 30 gives the tip and sends
        // nothing.
        if (memberCount >= GuildLevel_info.GetMaxNumByLevel(guild.guild_level))
        {
            PopManager.Instance.ShowRetTip((int)RetCode.RET_GUILD_MEMBER_COUNT_MAX);
            return;
        }
        Dispose(playerId, GuildRules.ApplyAccept);
    }

    private void OnBtnRefuse(long playerId)
    {
        UISounds.Close();
        Dispose(playerId, GuildRules.ApplyRefuse);
    }

    private void Dispose(long playerId, int state)
    {
        // Add returns false while an answer for this player is waiting, so no second request goes
        // out until a reply releases the id.
        if (!_disposing.Add(playerId))
            return;
        // OnBtnRefuse does not require a loaded guild, hence the fallback to GetGuildId.
        NetManager.Instance.Send(
            new C2S_GuildDisposeApply
            {
                player_id = playerId,
                state = state,
                guild_id = Data.guildInfo?.id ?? Data.GetGuildId(),
            }
        );
    }
}
