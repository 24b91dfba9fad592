/*
 * Draws the teams of the guild war, in the player's own slots and in a city's lists, along with a
 * pulsing dot. The owner of a team component sets its public record field and then calls
 * UpdateInfo, which copies the record into the nodes and works out the seconds left from the
 * server time. From there the countdowns run without a clock: RefreshCDTime shows the number it
 * holds and takes one off, so it has to be called once a second. UnitMainTeamUtil and
 * UnitCityTeamInfoUtil hand their record down to a UnitTeamIconUtil on a child node, while
 * GuildWarStatusIcons supplies the names and texts they share.
 */
namespace Lanternmarch.Client;

/// <summary>The status icons of a team, under "Sprites/UI/GuildWar/".</summary>
internal static class GuildWarStatusIcons
{
    /// <summary>
    /// Null means that there is no icon to set, and both SetStatus methods then leave the picture
    /// as it is. READY depends on the caller: with readyToo it shares the icon of FREE, without it
    /// the answer is null.
    /// </summary>
    public static string? Of(int status, bool readyToo) =>
        (EM_GuildWarTeamInfoStatus)status switch
        {
            EM_GuildWarTeamInfoStatus.READY => readyToo ? "ico_status_free" : null,
            EM_GuildWarTeamInfoStatus.DIE => "ico_status_dead",
            EM_GuildWarTeamInfoStatus.ATTACKING or EM_GuildWarTeamInfoStatus.DEFENDING => "ico_status_fight",
            EM_GuildWarTeamInfoStatus.FREE => "ico_status_free",
            EM_GuildWarTeamInfoStatus.WAITING => "ico_status_waiting",
            EM_GuildWarTeamInfoStatus.MOVING => "ico_status_move",
            _ => null,
        };

    public static bool IsIdle(int status) =>
        status is (int)EM_GuildWarTeamInfoStatus.FREE or (int)EM_GuildWarTeamInfoStatus.READY;

    public static string Power(int fightValue) => BigInteger.FormatNumStr(fightValue);

    /// <summary>
    /// The colour follows the first letter of the guild's main city: a city starting with "R" gives
    /// army 1 and so "flag_army_green". A guild without a main city record counts as "L" and gets
    /// the red flag.
    /// </summary>
    public static string ArmyFlag(long guildId) =>
        "Sprites/UI/GuildWar/flag_army_" + GuildWarData.Instance.GetArmyFlagColorByGuildId(guildId);
}

/// <summary>One of the five team slots of the war map: the leading card, fight value, morale and the selection.</summary>
public sealed class UnitMainTeamUtil : Component
{
    /// <summary>
    /// Null stands for an empty slot. Set it before UpdateInfo, which is what reads it.
    /// </summary>
    public GuildWarTeamSimpleInfo? teamSimpleInfo;
    /// <summary>
    /// Looked up when the first team is drawn and kept from then on; until then RefreshCDTime has
    /// nothing to count and does nothing.
    /// </summary>
    private UnitTeamIconUtil? unitTeamIconUtil;

    public void UpdateInfo()
    {
        var team = teamSimpleInfo;
        Node.Show("Unit_Icon_Empty", team == null);
        Node.Show("Unit_GuildWarCardIcon", team != null);
        // An empty slot says what a tap on it does, rather than a strength and a morale that no team has.
        Node.Show("Tex_Morale", team != null);
        if (team == null)
        {
            Node.SetText("Tex_Power", LangData.Client("GuildWar_Team_Form"));
            return;
        }
        SetPower(team.fight_value);
        SetMorale(team.morale);
        unitTeamIconUtil ??= Node.Child("Unit_GuildWarCardIcon").GetOrAdd<UnitTeamIconUtil>();
        unitTeamIconUtil.teamSimpleInfo = team;
        // UpdateInfo of the icon passes this flag on to the card, so it must be set before that
        // call.
        unitTeamIconUtil.isUseMyCardData = true;
        unitTeamIconUtil.UpdateInfo();
    }

    public void SetPower(int power) => Node.SetText("Tex_Power", GuildWarStatusIcons.Power(power));

    public void SetMorale(int morale) => Node.SetText("Tex_Morale", GuildWarData.GetMoraleText(morale));

    public void SetSelect(bool isSelect) => Node.Show("Img_Select", isSelect);

    public void RefreshCDTime() => unitTeamIconUtil?.RefreshCDTime();
}

/// <summary>A team's leading card, with its status and the time until it arrives or revives.</summary>
public sealed class UnitTeamIconUtil : Component
{
    /// <summary>
    /// Wins over teamInfo when both are set, as UpdateInfo looks at the full record only if this
    /// one is null.
    /// </summary>
    public GuildWarTeamSimpleInfo? teamSimpleInfo;
    public GuildWarTeamInfo? teamInfo;
    public int status;
    /// <summary>
    /// Seconds until arrival, taken from the server time in UpdateInfo and lowered by
    /// RefreshCDTime. It may be negative for a time already past, which counts as arrived.
    /// </summary>
    public int arriveLeftTime;
    /// <summary>
    /// Seconds until the team revives. Only the simple record supplies it, through die_time.
    /// </summary>
    public int buildingLeftTime;
    public bool isUseMyCardData;
    private IconCardUtil? iconCardUtil;

    public void UpdateInfo()
    {
        status = 0;
        arriveLeftTime = 0;
        var now = TimeUtils.Instance.serverTime;
        int card = 0,
            level = 0,
            talent = 0;
        if (teamSimpleInfo is { } simple)
        {
            status = simple.status;
            arriveLeftTime = simple.arrive_time - now;
            buildingLeftTime = simple.die_time - now;
            // The first card of the list is the leading one. An empty list leaves the card at 0,
            // which clears the icon further down.
            if (simple.cardlist.Count > 0)
                (card, level, talent) = (simple.cardlist[0].id, simple.cardlist[0].level, simple.cardlist[0].talent);
        }
        else if (teamInfo is { } full)
        {
            status = full.status;
            arriveLeftTime = full.arrive_time - now;
            (card, level, talent) = (full.main_card_id, full.main_card_level, full.main_card_talent);
        }
        // The card component is found and set up once, then reused by later updates.
        if (iconCardUtil == null)
        {
            iconCardUtil = Node.Child("Container_CardIcon/Icon_Card").GetOrAdd<IconCardUtil>();
            iconCardUtil.SetCheck(false);
            iconCardUtil.SetShowTalent(false);
        }
        iconCardUtil.isUseMyCardData = isUseMyCardData;
        iconCardUtil.cardId = card;
        if (card != 0)
        {
            iconCardUtil.SetIcon(card);
            iconCardUtil.SetLevel(level);
            iconCardUtil.SetTalent(talent);
            iconCardUtil.HideLevel();
        }
        else
            iconCardUtil.SetIcon("");
        // Must follow the assignments above, because it chooses the badge by status and the
        // seconds left. It also uses up the first second: with 90 left it shows "1:30" and leaves
        // 89 for the next call.
        RefreshCDTime();
        SetStatus(status);
        // Both directions are needed since the same node is redrawn for other states: without the
        // second branch, a revived team's card would stay gray.
        if (status == (int)EM_GuildWarTeamInfoStatus.DIE)
            GameUtils.GrayObject(iconCardUtil.Node);
        else
            GameUtils.UnGrayObject(iconCardUtil.Node);
    }

    public void RefreshCDTime()
    {
        switch ((EM_GuildWarTeamInfoStatus)status)
        {
            case EM_GuildWarTeamInfoStatus.MOVING when arriveLeftTime >= 1:
                Node.Show("Img_Bg_Time", true);
                Node.SetText("Img_Bg_Time/Text_Time", GuildWarData.CountDownText(arriveLeftTime));
                arriveLeftTime--;
                break;
            // Reached only when less than a second is left, as the guarded case above takes the
            // rest, so the two must keep this order.
            case EM_GuildWarTeamInfoStatus.MOVING:
                Node.SetText("Img_Bg_Time/Text_Time", LangData.Client("GuildWar_Time_Arrive"));
                break;
            case EM_GuildWarTeamInfoStatus.DIE:
                // The time until the beaten team revives by itself, and then that it is beaten still.
                Node.Show("Img_Bg_Time", true);
                Node.SetText(
                    "Img_Bg_Time/Text_Time",
                    buildingLeftTime < 1
                        ? LangData.Client("GuildWar_Status_Dead")
                        : GuildWarData.CountDownText(buildingLeftTime)
                );
                // Stops at 0: a count of 1 shows "0:01" and drops to 0, and from the next call on
                // the beaten text stands.
                if (buildingLeftTime >= 1)
                    buildingLeftTime--;
                break;
            default:
                Node.Show("Img_Bg_Time", false);
                break;
        }
    }

    public void SetStatus(int status)
    {
        if (GuildWarStatusIcons.Of(status, readyToo: true) is { } icon)
            Node.SetImage("Img_Status", "Sprites/UI/GuildWar/" + icon);
    }
}

/// <summary>One team in a city's list: its owner, strength, morale, army, kind and arrival.</summary>
public sealed class UnitCityTeamInfoUtil : Component
{
    public GuildWarTeamInfo? teamInfo;
    /// <summary>
    /// A count of its own, apart from the one in the nested icon; RefreshCDTime here lowers only
    /// this one.
    /// </summary>
    public int arriveLeftTime;
    private UnitTeamIconUtil? unitTeamIconUtil;

    public void UpdateInfo()
    {
        // Cleared before the null check, so that a row without a team does not go on counting for
        // the team it showed before.
        arriveLeftTime = 0;
        if (teamInfo is not { } team)
            return;
        arriveLeftTime = team.arrive_time - TimeUtils.Instance.serverTime;
        Node.SetText("Text_PlayerName", LangData.Instance.GetServerLang(team.player_name));
        Node.SetText("Text_Power", GuildWarStatusIcons.Power(team.fight_value));
        Node.SetText("Text_Morale", GuildWarData.GetMoraleText(team.morale));
        Node.SetImage("Img_ArmyFlag", GuildWarStatusIcons.ArmyFlag(team.guild_id));
        Node.Show("Panel_Ico_Shadow", team.team_type == (int)EM_GuildWarTeamInfoType.SHADOW);
        Node.Show("Panel_Ico_AI", team.team_type == (int)EM_GuildWarTeamInfoType.AI);
        unitTeamIconUtil ??= Node.Child("Unit_GuildWarCardIcon").GetOrAdd<UnitTeamIconUtil>();
        unitTeamIconUtil.teamInfo = team;
        unitTeamIconUtil.isUseMyCardData = false;
        unitTeamIconUtil.UpdateInfo();
        // Runs after the icon's UpdateInfo because both write the same time badge, and the row's
        // choice is the one to remain.
        RefreshCDTime();
        SetStatus(team.status);
    }

    public void RefreshCDTime()
    {
        const string Badge = "Unit_GuildWarCardIcon/Img_Bg_Time";
        // The time is tested before the status, so a positive count is shown whatever the team is
        // doing; the status matters only once the count has run out.
        if (arriveLeftTime >= 1)
        {
            Node.Show(Badge, true);
            Node.SetText(Badge + "/Text_Time", GuildWarData.CountDownText(arriveLeftTime));
            arriveLeftTime--;
        }
        else if (teamInfo?.status == (int)EM_GuildWarTeamInfoStatus.MOVING)
        {
            Node.Show(Badge, true);
            Node.SetText(Badge + "/Text_Time", LangData.Client("GuildWar_Time_Arrive"));
        }
        else
            Node.Show(Badge, false);
    }

    public void SetStatus(int status)
    {
        if (GuildWarStatusIcons.Of(status, readyToo: false) is { } icon)
            Node.SetImage("Unit_GuildWarCardIcon/Img_Status", "Sprites/UI/GuildWar/" + icon);
    }
}

/// <summary>One side of the pair fighting in a city: owner, strength, morale, army and leading card.</summary>
public sealed class UnitCityFightTeamInfoUtil : Component
{
    public GuildWarTeamInfo? teamInfo;
    private IconCardUtil? iconCardUtil;

    public void UpdateInfo()
    {
        // Without a team nothing is redrawn, and the nodes keep what they last showed.
        if (teamInfo is not { } team)
            return;
        Node.SetText("Text_PlayerName", LangData.Instance.GetServerLang(team.player_name));
        Node.SetText("Text_Power", GuildWarStatusIcons.Power(team.fight_value));
        Node.SetText("Text_Morale", GuildWarData.GetMoraleText(team.morale));
        Node.SetImage("Img_ArmyFlag", GuildWarStatusIcons.ArmyFlag(team.guild_id));
        if (iconCardUtil == null)
        {
            iconCardUtil = Node.Child("Unit_GuildWarCardIcon/Container_CardIcon/Icon_Card").GetOrAdd<IconCardUtil>();
            iconCardUtil.SetCheck(false);
        }
        iconCardUtil.cardId = team.main_card_id;
        iconCardUtil.SetLevel(team.main_card_level);
        if (team.main_card_id != 0)
            iconCardUtil.SetIcon(team.main_card_id);
    }
}

/// <summary>A dot that pulses for as long as it is shown.</summary>
public sealed class UnitCityFlashDotUtil : Component
{
    public Image? img_flashDot;

    protected override void Start()
    {
        // An image assigned beforehand is kept, and its node keeps its place among its siblings;
        // only an image fetched here moves the node to index 3.
        if (img_flashDot == null)
        {
            img_flashDot = Node.GetOrAdd<Image>();
            Node.SiblingIndex = 3;
        }
        img_flashDot.Sprite = Assets.Load<Sprite>("Sprites/UI/GuildWar/img_flash_dot");
        StartAni();
    }

    public void StartAni()
    {
        // The pulse swings between the scale at which it starts and 2, so the dot has to be made
        // small first.
        Node.LocalScale = new Vector3(0.1f);
        Tween.Scale(Node, 2f, 1).PingPong();
    }

    public Image? GetImage() => img_flashDot;
}
