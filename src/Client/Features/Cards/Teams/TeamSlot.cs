namespace Lanternmarch.Client;

/// <summary>Where a mode keeps one of its card teams: how it is read, which cards it may not use, and how it is saved.</summary>
public sealed record TeamSlot(IEnumerable<int> Cards, Action<List<int>> Save, Func<int, bool>? IsBusy = null)
{
    /// <summary>Whether the team may be saved without any card.</summary>
    public bool AllowsEmpty { get; init; }

    /// <summary>The team of the arena, which the mine and the dungeons also use.</summary>
    public static TeamSlot Arena() =>
        new(
            CardData.Instance.GetTeam(EM_FightType.ARENA),
            ids =>
            {
                CardData.Instance.SetTeam(ids);
                var m = new C2S_ArenaChangeGroup();
                (m.group1, m.group2, m.group3, m.group4, m.group5) = Places(ids);
                NetManager.Instance.Send(m);
            }
        );

    public static TeamSlot Altar(EM_AltarType altar) =>
        new(
            SMData.Instance.GetTeam(altar),
            ids =>
            {
                SMData.Instance.SetTeam(altar, ids);
                var m = new C2S_AltarChangeGroup { em_altarType = (int)altar };
                (m.group1, m.group2, m.group3, m.group4, m.group5) = Places(ids);
                NetManager.Instance.Send(m);
            },
            id => SMData.Instance.IsCardInOtherTeam(altar, id)
        );

    public static TeamSlot Duel() =>
        new(
            GlobalVar.Me.moshenData.data.cardList,
            ids =>
            {
                var m = new C2S_MoshenPKChangeTeam();
                (m.group1, m.group2, m.group3, m.group4, m.group5) = Places(ids);
                NetManager.Instance.Send(m);
            }
        );

    public static TeamSlot Rift(int level)
    {
        var rifts = GlobalVar.Me.riftData.riftLevels;
        return new(
            rifts.Find(rift => rift.level == level)?.cardList ?? [],
            ids =>
            {
                var m = new C2S_RiftChangeTeam { level = level };
                (m.group1, m.group2, m.group3, m.group4, m.group5) = Places(ids);
                NetManager.Instance.Send(m);
            },
            id => rifts.Exists(rift => rift.level != level && rift.cardList.Contains(id))
        )
        {
            AllowsEmpty = true,
        };
    }

    /// <summary>A guild-war team is always put together afresh.</summary>
    public static TeamSlot GuildWar(int index) =>
        new(
            [],
            ids =>
            {
                var m = new C2S_GuildWarGroupChange { index = index };
                (m.group1, m.group2, m.group3, m.group4, m.group5) = Places(ids);
                NetManager.Instance.Send(m);
            },
            GuildWarData.Instance.IsCardUsedOtherTeam
        );

    /// <summary>A cross-server team is only kept here; its screen sends all three together.</summary>
    public static TeamSlot CrossWar(int index, bool isDefence) =>
        new(
            CrossWarData.Instance.GetTeamIds(index, isDefence),
            ids => CrossWarData.Instance.setCardIds(index, isDefence, ids),
            id => CrossWarData.Instance.IsCardUsedOtherTeam(index, id, isDefence)
        );

    private static (int, int, int, int, int) Places(List<int> ids)
    {
        int At(int index) => ids.ElementAtOrDefault(index);
        return (At(0), At(1), At(2), At(3), At(4));
    }
}
