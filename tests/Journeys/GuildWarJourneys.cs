/*
 * Drives the guild war through the client's own screens against a local server, then compares what
 * the client's data, its panels and the server's records say. A callback shapes the player's
 * record before the client opens, and later steps move the clock by restarting or skipping.
 * InTheFight signs the guild up on Wednesday and reopens the client on Saturday. OpenMap, Form,
 * NearestEnemy and TapCity then take a team from the hall to a march, in that order, and PlayUntil
 * lets the war run. The data singletons belong to the running game, so they are read only after it
 * has started.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The guild war's week as the guild hall shows it, by clicks against the server.</summary>
public sealed class GuildWarJourneys
{
    /// <summary>
    /// Ends in a slash so that a button's or a panel's name can be added directly.
    /// </summary>
    private const string War = "Panel_Content/Panel_Btns/Btn_GuildWar/Panel_Info/";

    [Fact]
    public void AnOfficerSignsUpInTheHallAndTheFightOpensTheWayIn()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(80);
            LeadAGuildThatMayApply(turn);
        });
        OpenTheHallToApply(game);
        // The stage comes from the server's clock at the default start, which must lie within the
        // days for signing up.
        Assert.Equal(EM_GuildWarStage.STAGE_APPLY, GuildWarData.Instance.GetCurStage());
        game.Wait(1);

        game.Click(War + "Btn_Apply");
        // Both halves are needed: the status must appear and the button must go, or a second
        // application could still be pressed.
        game.Until(() => game.Sees(War + "Panel_Status") && !game.Sees(War + "Btn_Apply"));
        game.Wait(0.5);
        Assert.Equal(1, GuildWarData.Instance.GetApplyStateInfo()!.state);
        // Looks at the server's own list. Counting the id, and not only finding it, makes a guild
        // entered twice fail as well as one left out.
        Assert.Equal(
            1,
            Read(game, turn => turn.Shared<GuildWarSeason>().Applied.Count(id => id == GuildData.Instance.GetGuildId()))
        );
        game.AssertRecordKept();

        // Saturday afternoon the guild is in a war, and the hall offers the way in with the fight's time left.
        game.Restart(TimeSpan.FromDays(3) + TimeSpan.FromHours(3));
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.Sees(War + "Btn_Join"));
        Assert.Equal(EM_GuildWarStage.STAGE_FIGHT, GuildWarData.Instance.GetCurStage());
        Assert.Equal(1, GuildWarData.Instance.GetFightStateInfo()!.state);
        Assert.False(game.Sees(War + "Panel_CantJoin"));
        // The time left is in seconds, so the range is 108000 to 111600. The hour between the
        // bounds leaves room for the time that the waits and clicks before it have used.
        Assert.InRange(GuildWarData.Instance.GetCurStageLeftTime(), 30 * 3600, 31 * 3600);
        game.AssertRecordKept();
    }

    private const string Cities = "Panel_Map/ScrollRect_Map/Viewport/Content/Panel_Map/Panel_Citys/";
    /// <summary>
    /// InTheFight records these for the player, so Form can find them in the editor's card list. An
    /// id that is not here has no such preparation.
    /// </summary>
    private static readonly int[] Cards = [10001, 10002, 10003, 10004, 10005, 10006];

    /// <summary>A guild of the player's, signed up on Wednesday, and the client opened again on Saturday's fight.</summary>
    private static Game InTheFight(int cardLevel = 0)
    {
        // The game is handed over running, so there is no using here: the test that receives it
        // must dispose it.
        var game = Game.Start(turn =>
        {
            turn.Player.StandOn(80);
            // A cardLevel of zero, the default, means the highest level in the tables, for a team
            // that should win. The test that wants its team beaten passes 1.
            foreach (var id in Cards)
                CardRules.Record(turn.Tables, turn.Player, id).level =
                    cardLevel > 0 ? cardLevel : CardRules.MaxLevel(turn.Tables);
            LeadAGuildThatMayApply(turn);
        });
        OpenTheHallToApply(game);
        game.Wait(1);
        game.Click(War + "Btn_Apply");
        // The panel is the sign that the application went through. Restarting before it could
        // leave the guild outside the war, and no later step would find a way in.
        game.Until(() => game.Sees(War + "Panel_Status"));
        game.Restart(TimeSpan.FromDays(3) + TimeSpan.FromHours(3));
        return game;
    }

    /// <summary>The player leads a guild of its own, of the level that the war asks for.</summary>
    private static void LeadAGuildThatMayApply(Turn turn)
    {
        var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 4);
        // The player enters with the ADMIN post and the level is written straight into the guild's
        // info, so no guild play has to come before the apply button.
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
        guild.Info.guild_level = 3;
    }

    private static void OpenTheHallToApply(Game game)
    {
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        // Waits until the button can be clicked, not merely seen, because the callers' next act on
        // it is a click.
        game.Until(() => game.CanClick(War + "Btn_Apply"));
    }

    /// <summary>The hall's way in, past the clouds, to a map that has its answer.</summary>
    private static UIGuildWar OpenMap(Game game)
    {
        // Works from the main screen and from a hall that is already open, since closing the map
        // can lead back to either. Clicking the bottom button regardless would act on an open
        // hall.
        if (!game.IsOpen<UIGuild>())
        {
            game.Click("u_bottom/Button5");
            game.Until(game.IsOpen<UIGuild>);
        }
        game.Until(() => game.CanClick(War + "Btn_Join"));
        game.Wait(1);
        game.Click(War + "Btn_Join");
        var map = game.Panel<UIGuildWar>();
        // The map's panel exists while the clouds still cover it. A caller that went on now would
        // click on a covered map without its data, hence the wait for both the clouds and the
        // pending answer.
        Assert.True(game.IsOpen<MineLoading>());
        game.Until(() => !game.IsOpen<MineLoading>() && !PopManager.Instance.IsWaiting, 10);
        return map;
    }

    /// <summary>Forms team <paramref name="index"/> of the given cards in the team editor, from a tap on its slot.</summary>
    private static GuildWarTeamSimpleInfo Form(Game game, int index, params int[] cards)
    {
        // Clicks find a node by a part of its path, so the slot's name is enough here, while Child
        // on a panel is given the path from that panel down.
        game.Click("Unit_Team" + index);
        game.Until(game.IsOpen<UITeamEdit>);
        game.Wait(1);
        foreach (var card in cards)
            game.Click($"cardList/Viewport/Content/{card}");
        game.Click("btnOK");
        // The info may still be null while the server has not answered. A null status does not
        // match the pattern, so the wait goes on, and the null-forgiving return below rests on it.
        game.Until(() => GuildWarData.Instance.GetMyTeamSimpleInfoByIndex(index)?.status is > 0);
        // The data can be ahead of the screen, so the slot's icon is awaited too before a caller
        // looks at or clicks the slot.
        game.Until(() => game.Sees($"Unit_Team{index}/Unit_GuildWarCardIcon"));
        return GuildWarData.Instance.GetMyTeamSimpleInfoByIndex(index)!;
    }

    /// <summary>The nearest city that the guild does not hold, and the way there.</summary>
    private static (string City, List<string> Way) NearestEnemy(string from)
    {
        var war = GuildWarData.Instance;
        var own = GuildData.Instance.GetGuildId();
        // An empty way is dropped, as it would otherwise sort first with its length of 0. Of ways
        // with 0, 2, 2 and 3 steps, the two of 2 remain in front, and the ordinal order of their
        // ids decides between them, so the same map gives the same target. With no city left,
        // First throws.
        return war.GetGuildWarMapInfos()
            .Values.Where(row =>
                row.city_type != (int)EM_GuildWarCityType.MAIN && war.GetGuildWarCityGuildIdByCityId(row.id) != own
            )
            .Select(row => (row.id, war.GetBestPath(from, row.id)))
            .Where(pair => pair.Item2.Count > 0)
            .OrderBy(pair => pair.Item2.Count)
            .ThenBy(pair => pair.id, StringComparer.Ordinal)
            .First();
    }

    /// <summary>Taps a city on the map, scrolled into view first as a player would drag it.</summary>
    private static void TapCity(Game game, UIGuildWar map, string city)
    {
        // A city outside the scroll view's window could not be clicked, and the short wait lets
        // the map settle at its new place before the tap.
        map.Child<ScrollView>("Panel_Map/ScrollRect_Map").Reveal(map.Child(Cities + city));
        game.Wait(0.2);
        game.Click(Cities + city);
    }

    /// <summary>Lets the war run a minute at a time until <paramref name="done"/>.</summary>
    private static void PlayUntil(Game game, Func<bool> done, int minutes, string what)
    {
        // The condition is tested before each skip and once more after the last. With a limit of
        // 10 the war runs ten minutes at most, and a condition met in the tenth still passes.
        for (var minute = 0; minute < minutes && !done(); minute++)
            game.Skip(TimeSpan.FromMinutes(1));
        Assert.True(done(), what);
    }

    [Fact]
    public void AMemberFormsATeamAndMarchesItToTakeACity()
    {
        using var game = InTheFight();
        var map = OpenMap(game);
        // The fight on the main screen stands still while the map is open. The end of this test
        // checks that closing the map sets it going again.
        Assert.True(FightManager.Instance.Fight!.IsPause());
        Assert.False(game.Sees("Unit_Team1/Unit_GuildWarCardIcon"));

        var team = Form(game, 1, Cards[0], Cards[1], Cards[2], Cards[3], Cards[4]);
        Assert.True(game.Sees("Panel_Tip"));
        // A team that has not marched yet stands at its to_city, so the way is measured from
        // there.
        var (target, way) = NearestEnemy(team.to_city);
        // The team just formed is still selected, which is why a tap on a city leads to the button
        // that sends it off.
        TapCity(game, map, target);
        game.Panel<UIGuildWarCityDetail>();
        game.Click("Btn_Go");
        game.Until(() => !game.IsOpen<UIGuildWarCityDetail>());
        game.Until(() =>
            GuildWarData.Instance.GetMyTeamSimpleInfoByIndex(1)!.status == (int)EM_GuildWarTeamInfoStatus.MOVING
        );
        game.Wait(1.2);
        Assert.True(game.Sees("Unit_Team1/Unit_GuildWarCardIcon/Img_Bg_Time"));
        Assert.NotEqual("", game.Text("Unit_Team1/Unit_GuildWarCardIcon/Img_Bg_Time/Text_Time"));
        Assert.True(game.Sees("March1"));

        var own = GuildData.Instance.GetGuildId();
        // Ninety skipped minutes are the most that the march and the fights on the way may take.
        // The message names the way, so a failure tells where the team was heading.
        PlayUntil(
            game,
            () => GuildWarData.Instance.GetGuildWarCityGuildIdByCityId(target) == own,
            90,
            $"{target} is taken on the way {string.Join("_", way)}"
        );
        game.Wait(0.5);
        // The owner is already right in the data. This checks the drawing: the city's sprite name
        // must end in an underscore and the number of the guild's colour.
        var colour = GuildWarData.Instance.GetArmyCityColorByGuildId(own);
        Assert.EndsWith("_" + colour, map.Child<Image>(Cities + target + "/Img_City").Sprite!.Name);
        // Without this, a value that stayed at zero would still agree with a label reading 0 in
        // the next check.
        Assert.True(GuildWarData.Instance.GetTotalWarValue() > 0);
        Assert.Equal(GuildWarData.Instance.GetTotalWarValue().ToString(), game.Text("Tex_MyWarValue"));

        game.Click("Panel_Top/Btn_Close");
        game.Until(() => !game.IsOpen<UIGuildWar>() && !FightManager.Instance.Fight!.IsPause());
        game.AssertRecordKept();
    }

    [Fact]
    public void ATeamFightsForACityWithAShadowBesideItAndIsRevivedWithAHorn()
    {
        // One card of level 1 is weak enough to lose, which the second half of the test needs
        // before it can revive the team.
        using var game = InTheFight(cardLevel: 1);
        var map = OpenMap(game);
        var team = Form(game, 1, Cards[0]);
        var (target, _) = NearestEnemy(team.to_city);
        TapCity(game, map, target);
        game.Click("Btn_Go");
        game.Until(() => !game.IsOpen<UIGuildWarCityDetail>());
        var war = GuildWarData.Instance;
        // Either status will do, because both mean that the team has reached the city and there is
        // a fight to look at.
        PlayUntil(
            game,
            () =>
                war.GetMyTeamSimpleInfoByIndex(1)!.status
                    is (int)EM_GuildWarTeamInfoStatus.ATTACKING
                        or (int)EM_GuildWarTeamInfoStatus.WAITING,
            10,
            "the team fights at " + target
        );

        // Unselected, the map opens the city to look at.
        game.Click("Unit_Team1");
        TapCity(game, map, target);
        game.Click("Btn_ViewFight");
        var fight = game.Panel<UIGuildWarCityFightDetail>();
        game.Until(() => game.Sees("Panel_Fighting/Panel_FightTeamLeft"));
        Assert.Equal(PlayerData.Instance.GetName(), game.Text("Panel_FightTeamLeft/Text_PlayerName"));
        // Both counts are taken before the call. The shadow must raise each by exactly one: with 2
        // attackers shown the title has to read 3, and GetShadow goes up, not down.
        var shadows = war.GetShadow();
        var attackers = int.Parse(game.Text("Panel_SubTitle_Attack/Text_TeamNum"));
        game.Click("Btn_CallShadow");
        game.Click("UITip/panel/btnOk");
        game.Until(() => game.Text("Panel_SubTitle_Attack/Text_TeamNum") == (attackers + 1).ToString());
        Assert.Equal(shadows + 1, war.GetShadow());
        // The icon must be active in the hierarchy, since a node that is present but hidden would
        // not show the player a shadow.
        game.Until(() =>
            fight
                .Child("List_Attack/Viewport/Content")
                .Descendants()
                .Any(node => node.Name == "Panel_Ico_Shadow" && node.ActiveInHierarchy)
        );
        // The fight's details were opened from the city's, so two panels lie over the map and the
        // same name is clicked once for each. The map itself has to stay open for the slot clicked
        // below.
        game.Click("Btn_Close");
        game.Click("Btn_Close");

        PlayUntil(
            game,
            () => war.GetMyTeamSimpleInfoByIndex(1)!.status == (int)EM_GuildWarTeamInfoStatus.DIE,
            30,
            "a team of level-one cards is beaten"
        );
        game.Wait(0.5);
        // Keeps hold of the image itself, so that the grey of the beaten card and its colour after
        // the revival are read from the same node.
        var card = map.Child<Image>(
            "Panel_Info/Panel_Team/Panel_TeamUnit/Unit_Team1/Unit_GuildWarCardIcon/Container_CardIcon/Icon_Card/imgIcon"
        );
        Assert.True(card.Grey);
        var horns = war.GetTokenNum();
        Assert.True(horns > 0);
        game.Click("Unit_Team1");
        game.Click("UITip/panel/btnOk");
        // The token count is compared only after the status has changed, as before the answer it
        // could still be the old one.
        game.Until(() => war.GetMyTeamSimpleInfoByIndex(1)!.status != (int)EM_GuildWarTeamInfoStatus.DIE);
        Assert.Equal(horns - 1, war.GetTokenNum());
        // The slash belongs to the comparison: with one horn left, "1/" does not match a text such
        // as "12/", which a bare "1" would.
        game.Until(() => game.Text("Panel_Horn/Tex_Horn").StartsWith($"{horns - 1}/"));
        game.Until(() => !card.Grey);
        game.AssertRecordKept();
    }

    [Fact]
    public void TheDaysGoalsAndTheSeasonSharesAreClaimedOnce()
    {
        using var game = InTheFight();
        OpenMap(game);
        Assert.False(game.Sees("Panel_Top/Btn_DailyReward/Img_Reddot"));
        game.Click("Panel_Top/Btn_Close");
        game.Until(() => !game.IsOpen<UIGuildWar>());

        // The member earns war value in the war: enough for the first two goals of the day.
        var id = GlobalVar.Me.id;
        var guild = GuildData.Instance.GetGuildId();
        game.Server.Game.Edit(
            id,
            turn =>
            {
                var battle = turn.Shared<GuildWarSeason>().WarOf(guild)!;
                // Daily feeds the day's goals and Total the season's shares, which is why 320
                // turns up again in the final reward. Day must be today's number for the daily
                // value to count as today's.
                battle.Members[id] = new GuildWarMember
                {
                    Guild = guild,
                    Name = turn.Player.name,
                    Total = 320,
                    Daily = 320,
                    Day = turn.Today.DayNumber,
                };
            }
        );
        // The edit was made on the server alone, so the map is closed before it and opened again
        // here to fetch the new value.
        OpenMap(game);
        game.Until(() => game.Sees("Panel_Top/Btn_DailyReward/Img_Reddot"));
        game.Click("Panel_Top/Btn_DailyReward");
        game.Panel<UIGuildWarDailyReward>();
        game.DoubleClick("Panel_Info/Btn_ClaimAll");
        CloseItems(game);
        // The exact list shows that the double click claimed both goals and neither of them twice.
        Assert.Equal([1, 2], GlobalVar.Me.guildWarData.getReward);
        game.CloseAll();
        game.AssertRecordKept();

        // Monday, the war is over and its shares wait in the hall.
        game.Restart(TimeSpan.FromDays(2));
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.CanClick(War + "Btn_Reward") && game.Get<Button>(War + "Btn_Reward").Interactable);
        game.Wait(1);
        // Taken before the first claim, so that the sums below contain nothing but the two shares.
        var (spirit, quintessence) = (
            MoneyData.Instance.Get(EM_MoneyType.SPIRIT),
            MoneyData.Instance.Get(EM_MoneyType.QUINTESSENCE)
        );
        game.Click(War + "Btn_Reward");
        var season = game.Panel<UIGuildWarFinalReward>();
        game.Until(() => game.Text("Panel_RewardInfo/Panel_InfoResource/Text_MyValue") == "320");
        // This label has more text after a space, so only the part before it is parsed: "120 a"
        // would give 120. The other label is a bare number.
        var spiritShare = int.Parse(game.Text("Panel_RewardYL/Text_MyReward").Split(' ')[0]);
        var quintessenceShare = int.Parse(game.Text("Panel_RewardMJ/Text_MyReward"));
        game.Click("Panel_RewardYL/Btn_Reward");
        CloseItems(game);
        game.Until(() => game.Sees("Panel_RewardMJ/Btn_Reward"));
        Assert.False(game.Sees("Panel_RewardYL/Btn_Reward"));
        game.Click("Panel_RewardMJ/Btn_Reward");
        CloseItems(game);
        Assert.Equal(spirit + spiritShare, MoneyData.Instance.Get(EM_MoneyType.SPIRIT));
        Assert.Equal(quintessence + quintessenceShare, MoneyData.Instance.Get(EM_MoneyType.QUINTESSENCE));
        Assert.Equal((1, 1), (GlobalVar.Me.guildWarData.rewardedLN, GlobalVar.Me.guildWarData.rewardedJH));

        game.Click("Panel_RewardYL");
        game.Panel<UIGuildWarWarValueRank>();
        game.Until(() => game.Sees("List_Unit/Viewport/Content/0/Text_Name"));
        Assert.Equal("1", game.Text("Text_MyRank"));
        // Here Text_MyValue shows the share of spirit, whereas in the panel before, the same name
        // held the war value of 320.
        Assert.Equal(spiritShare.ToString(), game.Text("Text_MyValue"));
        game.AssertRecordKept();
    }

    [Fact]
    public void AMidnightWhilePlayingBeginsTheShadowsAndGoalsAgainAndAMondayTheSeasonsClaims()
    {
        using var game = Game.Start(turn => Claim(turn.Player.guildWarData));

        // Wednesday to Thursday: a day, within the week.
        PassMidnights(game, days: 1);
        // The new day clears the shadows and the goals but leaves the season's two claims, which
        // last until the week turns.
        Assert.Equal((0, 0, 1, 1), Claims());
        game.AssertRecordKept();

        // Thursday to Monday in one step, as after a long sleep.
        game.Restart(edit: turn => Claim(turn.Player.guildWarData));
        PassMidnights(game, days: 4);
        // Checks the test's own arithmetic, Thursday and four days, before the season's claims are
        // expected to be gone.
        Assert.Equal(
            DayOfWeek.Monday,
            TimeUtils.Instance.ConvertTimeStampToDateTime(TimeUtils.Instance.serverTime).DayOfWeek
        );
        Assert.Equal((0, 0, 0, 0), Claims());
        game.AssertRecordKept();

        static void Claim(GuildWarDataInfo record)
        {
            record.shadow = 3;
            record.getReward.AddRange([1, 2]);
            (record.rewardedLN, record.rewardedJH) = (1, 1);
        }

        static (int, int, int, int) Claims() =>
            GlobalVar.Me.guildWarData is var record
                ? (record.shadow, record.getReward.Count, record.rewardedLN, record.rewardedJH)
                : default;

        static void PassMidnights(Game game, int days)
        {
            // Stops 30 seconds after the last midnight. From noon with days 4, that is 43230
            // seconds and three whole days, a single jump across four midnights.
            var toMidnight = TimeUtils.Instance.GetNext0AMTimeStamp() - TimeUtils.Instance.serverTime;
            game.Skip(TimeSpan.FromSeconds(toMidnight + 30) + TimeSpan.FromDays(days - 1));
            game.Wait(1);
        }
    }

    private static void CloseItems(Game game)
    {
        // Asking for the panel first makes sure that the tip is up. Waiting for it to close keeps
        // it from covering the next thing a test clicks.
        game.Click(game.Panel<UIItemsTip>().gameObject);
        game.Until(() => !game.IsOpen<UIItemsTip>());
    }

    private static T Read<T>(Game game, Func<Turn, T> read) => game.Server.Game.Read(GlobalVar.Me.id, read);
}
