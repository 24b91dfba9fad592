/*
 * Runs the screen of a single rift. OnInit fixes the level and draws everything; after that,
 * server answers and deltas lead back to Fill, which rereads the record through RiftData, so the
 * screen keeps no copy of the team or the awards. Fill also starts a one-second timer whose
 * FillTime drives both the count-down and the drifting avatars. AniMapPlayers rebuilds the avatars
 * together with the two lists that FillTime walks side by side.
 */
namespace Lanternmarch.Client;

/// <summary>
/// One rift: its map with the players that the night's fights met, the count-down to the next night, the rift's team
/// with its fight value, and the ways to change the team, see the night's battles and claim the awards.
/// </summary>
public sealed class UIRiftLevel : UIPanel
{
    private const string Claim = "Panel_Bottom/Btn_Rewards";
    private const string MapMy = "Node_Map/Node_Players_My";
    private const string MapOpp = "Node_Map/Node_Players_Opp";

    private static readonly (int X, int Y) pos_my = (0, 0);

    private static readonly (int X, int Y)[] pos_opps =
    [
        (160, 180),
        (180, -120),
        (-200, -220),
        (-190, 230),
        (-37, 470),
    ];

    private int level = 1;
    private Timer? _timer;
    /// <summary>
    /// In seconds, on the same scale as serverTime; -1 only until the first Fill.
    /// </summary>
    private int _fight_time = -1;
    private Node? _time_go;
    private bool has_AniPlayer;
    /// <summary>
    /// The avatars in the order they were made, the player's own included.
    /// </summary>
    private readonly List<Node> ani_targets = [];
    /// <summary>
    /// Indexes into pos_opps, one for each opponent in the order placed; the player's own avatar
    /// has no entry, so positions here and in ani_targets can differ.
    /// </summary>
    private readonly List<int> temp_randomNumUsed = [];

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Rift/", "UIRiftLevel");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", _ => CloseWithSound(), PointerEventKind.Click);
        BindListener(Claim, OnClaim);
        BindListener("Panel_Bottom/Btn_FightLog", OnFightLog);
    }

    protected override void OnStart() => _time_go = Child("Panel_Bottom/Node_FightTime/Text_Count");

    public void OnInit(int level)
    {
        this.level = level;
        SetTextValue("Panel_Title/Text_Title", LangData.Instance.Get("rift_info_name_" + level));
        SetVisible("Node_Cross", level > 1);
        SetImage("Node_Map/Img_Map", "Sprites/UI/Rift/rift_map_" + level);
        SetVisible("Panel_Bottom/Node_Rift/Img_Rift", false);
        for (var i = 1; i <= RiftRules.Rifts; i++)
            SetVisible("Panel_Bottom/Node_Rift/Node_RiftAni_" + i, i == level);
        BindListener("Panel_Bottom/Node_Cards/Node_Click", OnTeam);
        AniMapPlayers();
        Fill();
        PushPanel<MineLoading>(true);
    }

    protected override void OnDestory()
    {
        // The timer loops, so it has to be stopped here or it could go on calling FillTime for a
        // closed screen.
        TimeUtils.Instance.StopTimer(_timer);
        _timer = null;
    }

    public void on_S2C_RewardRiftAwards(S2C_RewardRiftAwards data)
    {
        if (data.ret == 0 && data.awards.Count > 0)
        {
            PushPanel<UIItemsTip>(ItemUtils.GetItemDetailInfos(data.awards), null);
            ItemUtils.AppendItemInfos(data.awards);
        }
        // Runs after a refused claim too, because OnClaim has disabled the button and Fill is what
        // sets it again from the record.
        Fill();
    }

    public void on_S2C_RiftChangeTeam(S2C_RiftChangeTeam data)
    {
        if (data.ret != 0)
            return;
        PopManager.Instance.ShowFloatTip(LangData.Client("Operate_Success"));
        Fill();
    }

    /// <summary>
    /// Fill reads the record and not this delta, so the change shows only once RiftHandler has
    /// applied it.
    /// </summary>
    public void on_OPRiftLevel(OPRiftLevel data) => Fill();

    /// <summary>The team editor saves the rift's team itself; the screen follows the server's delta.</summary>
    public void OnTeamChange(int result) { }

    private void OnClaim()
    {
        UISounds.Click();
        Child<Button>(Claim).Interactable = false;
        // A real level claims this rift alone; UIRift sends 0 to claim them all.
        NetManager.Instance.Send(new C2S_RewardRiftAwards { level = level });
    }

    private void OnFightLog() => PushWithClick<UIFightRecords>(EM_FightType.RIFT, null, level);

    private void OnTeam() =>
        PushPanel<UITeamEdit>(EM_FightType.RIFT, (UITeamEdit.CallBack)OnTeamChange, 0, false, 0, false, level);

    private void Fill()
    {
        // Worked out afresh on every Fill, so the first one after 03:00 moves on to the next night
        // and, finding the timer stopped, starts a new one.
        _fight_time = RiftData.Instance.GetRiftLevelFightTime(level);
        // A fight time already past has nothing to count down to: "Fight in" shows only with a time after it.
        SetVisible("Panel_Bottom/Node_FightTime", _fight_time - TimeUtils.Instance.serverTime >= 1);
        if (_fight_time >= 1)
        {
            if (_timer is null)
                _timer = TimeUtils.Instance.SetTimer(gameObject, 1, _ => FillTime(), isLoop: true);
            else if (_timer.isStop)
                _timer = TimeUtils.Instance.SetTimer(gameObject, 1, _ => FillTime(), isLoop: true);
            // Called at once so that the text need not wait for the first tick; if the time is
            // already past, this also stops the timer just started.
            FillTime();
        }

        // Empty places are already filtered out, so a team saved as 0, 12, 0, 7 fills the first
        // two icons, and a team of zeros counts as none.
        var team = RiftData.Instance.GetTeamIds(level);
        var hasTeam = team.Count > 0;
        SetVisible("Panel_Bottom/Node_Cards/Img_Dot", !hasTeam);
        SetVisible("Node_Map/Node_Empty", !hasTeam);
        SetVisible(MapOpp, hasTeam);
        SetVisible(MapMy, hasTeam);
        if (hasTeam)
            AniMapPlayers();
        for (var k = 1; k <= CardRules.TeamSize; k++)
        {
            var icon = Child("Panel_Bottom/Node_Cards/Icon_Card" + k);
            icon.SetActive(k <= team.Count);
            if (k > team.Count)
                continue;
            var card =
                icon.Get<IconCardUtil>() ?? icon.Add(new IconCardUtil { cardId = team[k - 1], isUseMyCardData = true });
            // An icon filled before keeps its component, which may still show an earlier card, so
            // the card is set again on every pass.
            card.RefreshCard(team[k - 1]);
            // The cards lie over the team's button and open the same editor.
            BindListener(icon, OnTeam);
        }
        SetTextValue(
            "Panel_Bottom/Node_FightValue/Text",
            BigInteger.FormatNumStr(new BigInteger(CardData.Instance.GetTeamCE(team)), 0)
        );
        UIRift.ShowClaim(this, Claim, RiftData.Instance.RiftLevelRedDot_Reward(level));
    }

    /// <summary>
    /// Puts the rift's players on the map: the player in the middle, up to five others each on a slot of its own.
    /// Others beyond the fifth are left out, but the walk goes on, so that the player is shown wherever listed.
    /// </summary>
    private void AniMapPlayers()
    {
        GameUtils.DestroyChildren(Child(MapMy));
        GameUtils.DestroyChildren(Child(MapOpp));
        ani_targets.Clear();
        temp_randomNumUsed.Clear();
        has_AniPlayer = true;
        var me = GlobalVar.Me;
        // Only a missing record or a null list falls back to the player alone; an empty list
        // leaves the map without avatars.
        var players =
            RiftData.Instance.GetRiftLevelByLevel(level)?.players
            ??
            [
                new RiftPlayer
                {
                    id = me.id,
                    name = me.name,
                    fashion_id = me.fashionData.curId,
                    server_id = me.serverId,
                },
            ];
        var placed = 0;
        foreach (var player in players)
        {
            Node avatar;
            if (player.id == me.id)
            {
                avatar = Avatar("Node_RiftPlayer", MapMy, pos_my);
                avatar.SetAsLastSibling();
            }
            else
            {
                if (placed == pos_opps.Length)
                    continue;
                int slot;
                // Draws again until the slot is free. This ends because the check above leaves at
                // least one of the five unused; without it a sixth opponent would loop forever.
                do slot = GameUtils.RandInt(0, pos_opps.Length);
                while (temp_randomNumUsed.Contains(slot));
                temp_randomNumUsed.Add(slot);
                avatar = Avatar("Node_RiftPlayerOpp", MapOpp, pos_opps[slot]);
                // Sibling order thus runs against the order of placing, which is why FillTime goes
                // by ani_targets and not by the parent's children.
                avatar.SetAsFirstSibling();
                placed++;
            }
            avatar.SetText("Text_Name", PlayerText.Name(player.name));
            avatar.SetText("Text_Server", GameUtils.GetCrossServerName(player.server_id));
            avatar.SetImage("Node_Fashion/imgIcon_fashion", Fashion_info.Get(player.fashion_id, false).icon);
            UIEffectUtils.ScaleLoop(avatar.Child("Node_Effect/Img_Effect"), 0.5f, 1.2f, -1, null, 1.2f);
            ani_targets.Add(avatar);
        }
    }

    private Node Avatar(string name, string parent, (int X, int Y) home)
    {
        var avatar = GameUtils.Instantiate(GameUtils.LoadObject("UI/Rift/", name)!, Child(parent));
        // Scatters the start by up to 25 each way: a home of (160, 180) gives an x from 135 to
        // 185.
        avatar.LocalPosition = new Vector3(home.X + GameUtils.RandInt(-25, 25), home.Y + GameUtils.RandInt(-25, 25), 0);
        return avatar;
    }

    /// <summary>Each second the avatars drift about their places, and the count-down moves on until the fight.</summary>
    private void FillTime()
    {
        if (has_AniPlayer)
        {
            var opponent = 0;
            foreach (var avatar in ani_targets)
            {
                var isMine = avatar.Parent == Child(MapMy);
                // Opponents are counted apart from the player to find their slots. With A, the
                // player and B listed and slots 3 and 0 drawn, A drifts about (-190, 230), the
                // player about (0, 0) and B about (160, 180).
                var home = isMine ? pos_my : pos_opps[temp_randomNumUsed[opponent]];
                if (!isMine)
                    opponent++;
                // A move still under way is left to finish, so a new one starts only from rest.
                if (!Engine.Tween.IsTweening(avatar))
                    UIEffectUtils.RandomMove(avatar, home, 3);
            }
        }
        var left = _fight_time - TimeUtils.Instance.serverTime;
        if (left >= 1)
            _time_go?.SetText("", GameUtils.Sec2HMS(left));
        else
        {
            // The avatars get no new moves from here either, since the same timer drives them,
            // until a later Fill starts another.
            TimeUtils.Instance.StopTimer(_timer);
            SetVisible("Panel_Bottom/Node_FightTime", false);
        }
    }
}
