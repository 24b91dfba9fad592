namespace Lanternmarch.Client;

/// <summary>
/// A rift level's battles: the last day's records of one level with the level's win rate, and one team for each level,
/// which may be empty and holds no card of another level's.
/// </summary>
public sealed class RiftFight() : FightKind(EM_FightType.RIFT)
{
    public override object RecordsRequest(EM_FightType type, int riftLevel) =>
        new C2S_LoadRiftFight { level = riftLevel };

    public RecordsAnswer on_S2C_LoadRiftFight(S2C_LoadRiftFight data) => new(data.ret, data.list);

    /// <summary>The tip that only the last day is kept, and the win rate of a level that has a team or records; none before its first battle.</summary>
    public override bool ShowAboveRecords(Node screen, int riftLevel, List<FightLogSimpleInfo> records)
    {
        screen.SetText("Text_Tip", LangData.Instance.Get("u_UIFightRecords_Text_Tip"));
        screen.Show("Text_Tip", true);
        if (riftLevel == 0)
            return false;
        if (RiftData.Instance.GetTeamIds(riftLevel).Count > 0 || records.Count > 0)
        {
            // A level not yet fought has no rate to speak of: a dash, beside the note that there are no battles.
            var rate =
                records.Count == 0
                    ? "--"
                    : ((float)records.Count(r => r.win == 1) / records.Count).ToString(
                        "0%",
                        System.Globalization.CultureInfo.InvariantCulture
                    );
            screen.Show("Text_Rate", true);
            screen.Show("Text_Tip2", records.Count == 0);
            screen.SetText("Text_Rate", LangData.Client("Win_Rate", rate));
        }
        return true;
    }

    public override string Title(EM_FightType type) => LangData.Client("Rift_Name_Log");

    public override TeamSlot Team(TeamOpening opening)
    {
        var level = opening.RiftLevel;
        return new(
            RiftData.Instance.GetTeamIds(level),
            ids =>
            {
                var m = new C2S_RiftChangeTeam { level = level };
                (m.group1, m.group2, m.group3, m.group4, m.group5) = TeamSlot.Places(ids);
                NetManager.Instance.Send(m);
            },
            id => RiftData.Instance.IsCardUsedOtherTeam(level, id)
        )
        {
            AllowsEmpty = true,
            CallsBack = false,
        };
    }
}
