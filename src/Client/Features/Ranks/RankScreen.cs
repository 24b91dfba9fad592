namespace Lanternmarch.Client;

/// <summary>
/// What every ranking screen does with a tapped entry: a player opens the player details, a fight-value leader the
/// arena's view of that player without a challenge, and a guild its details as a guest sees them.
/// </summary>
/// <param name="layout">Its layout in the rankings' folder.</param>
/// <param name="closeButton">The button that closes it.</param>
public abstract class RankScreen(string layout, string closeButton) : UIPanel
{
    public const int TYPE_LV = RankCategories.TYPE_LV;
    public const int TYPE_FIGHT = RankCategories.TYPE_FIGHT;
    public const int TYPE_JOURNEY = RankCategories.TYPE_JOURNEY;
    public const int TYPE_GUILD = RankCategories.TYPE_GUILD;
    public const int TYPE_STAR = RankCategories.TYPE_STAR;
    public const int TYPE_HORSE = RankCategories.TYPE_HORSE;
    public const int TYPE_WEAPON = RankCategories.TYPE_WEAPON;
    public const int TYPE_TREASURE_PVE = RankCategories.TYPE_TREASURE_PVE;
    public const int TYPE_TREASURE_PVP1 = RankCategories.TYPE_TREASURE_PVP1;
    public const int TYPE_TREASURE_PVP2 = RankCategories.TYPE_TREASURE_PVP2;

    /// <summary>The leaders that a category shows apart from its list.</summary>
    public const int SPECIAL_COUNT = 3;

    /// <summary>
    /// Whether an arena answer that arrives now is this screen's: every open screen hears every answer, and the player
    /// details above this one ask with the same request.
    /// </summary>
    public bool isListen;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Rank/", layout);

    protected override void BindListeners() =>
        GameUtils.BindListener(Child(closeButton), OnBtnClose, PointerEventKind.Click);

    public void OnLvUnit(long id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        isListen = false;
        GlobalVar.LayerUI.PushPanel<UIRankUser>(id);
    }

    public void OnArenaUnit(long id)
    {
        isListen = true;
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        NetManager.Instance.Send(new C2S_ArenaLoadPlayerInfo { player_id = id });
        ShowWaiting();
    }

    /// <summary>The arena's view of the player, to look at only: it offers no challenge and no change of team.</summary>
    public void on_S2C_ArenaLoadPlayerInfo(S2C_ArenaLoadPlayerInfo data)
    {
        if (!isListen)
            return;
        CloseWaiting();
        if (data.ret != 0 || data.player_info == null)
            return;
        GlobalVar.LayerUI.PushPanel<UIOppDetail>(EM_FightType.ARENA, data.player_info, null, 0, 0f, 0f);
    }

    public void OnGuildUnit(long id)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
        GlobalVar.LayerUI.PushPanel<UIGuildDetail>(GuildDetailType.TYPE_GUEST, id, "");
    }

    public void OnBtnClose(PointerEvent? pointer) => CloseWithSound();
}
