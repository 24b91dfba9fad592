using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Founding a guild and running it, by clicks, against the server and its own players' guilds.</summary>
public sealed class GuildJourneys
{
    private const string GuildButton = "u_bottom/Button5";
    private const string Btns = "Panel_Content/Panel_Btns/";
    private const string Sign = Btns + "Btn_GuildSign";

    private static GuildData Guild => GuildData.Instance;

    [Fact]
    public void AGuildlessPlayerFoundsAGuildSignsInAndEnchants()
    {
        using var game = Game.Start(turn =>
        {
            MayFound(turn);
            turn.Player.moneyData.quintessence = 400;
        });
        BeginFounding(game);
        game.Click("List_Flag/Viewport/Content/4");
        game.Click("UIGuildCreate/Btn_Create");
        game.Until(game.IsOpen<UIGuild>);
        game.Wait(0.5);
        Assert.Equal(("灯火商会", 4), (Guild.GetGuildName(), Guild.GetGuildFlag()));
        Assert.Equal(300, MoneyData.Instance.GetMoney());
        Assert.Equal("灯火商会", game.Text("Panel_MyGuildInfo/Text_Guild_Name"));

        // Pressed twice before the answer: one free sign-in, and no paid one that nobody confirmed.
        game.DoubleClick(Sign);
        game.Wait(0.5);
        Assert.Equal(60, Guild.guildInfo!.guild_exp);
        Assert.Equal(440, MoneyData.Instance.GetQuintessence());
        Assert.Equal(300, MoneyData.Instance.GetMoney());

        game.Click("UIGuild/Btn_GuildShop");
        game.Until(game.IsOpen<UIShopGuild>);
        GlobalVar.LayerUI.PopPanel<UIShopGuild>();
        game.Wait(0.5);

        // A new guild has no notice yet: its details say so beside the leader's edit button, and a saved one replaces it.
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(game.IsOpen<UIGuildDetail>);
        Assert.True(game.Sees("Panel_ShowSlogon/Text_NoSlogon") && !game.Sees("Panel_ShowSlogon/Text_Slogon"));
        game.Click("Panel_ShowSlogon/Btn_EditSlogon");
        game.Type("Panel_EditSlogon/Input_Slogon", "Lanterns up");
        game.Click("Panel_EditSlogon/Btn_SaveSlogon");
        game.Until(() => game.Sees("Panel_ShowSlogon/Text_Slogon"));
        Assert.Equal("Lanterns up", game.Text("Panel_ShowSlogon/Text_Slogon"));
        Assert.False(game.Sees("Panel_ShowSlogon/Text_NoSlogon"));
        GlobalVar.LayerUI.PopPanel<UIGuildDetail>();
        game.Wait(0.5);

        var damage = PlayerData.Instance.GetTotalDps();
        // Twice before the answer, as with the sign-in: the quintessence goes in once.
        game.DoubleClick("Panel_SB/Btn_Enchantment");
        game.Wait(0.5);
        Assert.Equal(
            (2, 40, 0),
            (Guild.GetEnchantmentLevel(), Guild.GetEnchantmentExp(), MoneyData.Instance.GetQuintessence())
        );
        Assert.True(PlayerData.Instance.GetTotalDps() > damage);

        // A member's activity hub holds the guild's boss rush too: eight modes where a guildless player has seven.
        game.CloseAll();
        game.OpenActivity();
        Assert.Equal(8, game.Find("UIActivity/list/Viewport/Content").Children.Count);
        game.AssertRecordKept();
    }

    [Fact]
    public void ALeaderAcceptsAResidentAppointsAndRemovesIt()
    {
        using var game = Game.Start(new GameSetup { Prepare = Lead, Residents = 8 });
        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuild>);
        var applicant = Until(game, turn => MyGuild(turn).Applications.FirstOrDefault()?.player_id ?? 0);

        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(game.IsOpen<UIGuildDetail>);
        Assert.StartsWith("1/", game.Text("Text_MemberCount"));
        game.Click("Btn_JoinApply");
        game.Until(() => game.CanClick("List_Unit/Viewport/Content/0/Btn_Agree"));
        game.Click("List_Unit/Viewport/Content/0/Btn_Agree");
        game.Wait(0.5);
        game.Click("UIGuildApply/Btn_Close");
        game.Until(() => game.Text("Text_MemberCount").StartsWith("2/", StringComparison.Ordinal));
        // Once in, it asks the guild for aid as members do.
        Until(game, turn => MyGuild(turn).Aids.Exists(aid => aid.player_id == applicant) ? 1 : 0);

        game.Click("List_Unit/Viewport/Content/1/Btn_ViewDetail");
        game.Until(() => game.IsOpen<UIGuildPlayerDetail>() && game.CanClick("Btn_Appiont"));
        Assert.Equal(game.Server.Game.Read(applicant).name, game.Text("Text_PlayerName"));
        Assert.NotNull(game.Find("RawImage_Role").Get<ModelRole>());
        Assert.NotNull(game.Find("RawImage_Pet").Get<ModelPet>());
        game.Click("Btn_Appiont");
        Confirm(game);
        Assert.Equal(
            (int)EM_GuildPostionType.VICE_ADMIN,
            Read(game, turn => MyGuild(turn).Member(applicant)!.position)
        );

        game.Click("List_Unit/Viewport/Content/1/Btn_ViewDetail");
        game.Until(() => game.IsOpen<UIGuildPlayerDetail>() && game.CanClick("Btn_Kick"));
        game.Click("Btn_Kick");
        Confirm(game);
        game.Until(() => game.Text("Text_MemberCount").StartsWith("1/", StringComparison.Ordinal));
        Assert.Equal(0, game.Server.Game.Read(applicant).guildData.id);
        game.AssertRecordKept();
    }

    [Fact]
    public void AMemberJoinsAnOpenGuildTradesAidAndLeavesForTheCoolDown()
    {
        using var game = Game.Start(new GameSetup { Prepare = turn => turn.Player.StandOn(80), Residents = 6 });
        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuildStart>);
        game.Wait(1);
        game.Click("UIGuildStart/Btn_Join");
        game.Until(() => game.CanClick("List_Unit/Viewport/Content/0/Btn_Apply"));
        Assert.Equal("星火同盟", game.Text("List_Unit/Viewport/Content/0/Text_Name"));
        game.Click("List_Unit/Viewport/Content/0/Btn_Apply");
        game.Until(game.IsOpen<UIGuild>);
        game.Wait(0.5);
        Assert.Equal("星火同盟", Guild.GetGuildName());
        // The guild that a newcomer joins first shows the way to both wars.
        game.Until(() =>
            game.Sees("List_Unit/Viewport/Content/Unit_CrossWar") && game.Sees(Btns + "Btn_GuildWar/Panel_Info")
        );

        game.Click(Btns + "Btn_GuildAid");
        game.Until(() => game.CanClick("Panel_AskAid/Btn_Ask"));
        // Twice before the answer: one request for aid, not a second that the server turns down.
        game.DoubleClick("Panel_AskAid/Btn_Ask");
        game.Until(() => game.Sees("Panel_Reward/Btn_Claim"));
        var helper = Until(game, turn => MyAid(turn)?.give_player_ids.FirstOrDefault() ?? 0);
        Until(game, turn => MyGuild(turn).Aids.Exists(aid => GuildFeature.CanHelp(aid, turn.Player.id)) ? 1 : 0);
        game.Click("UIGuildAid/Btn_Close");
        game.Click(Btns + "Btn_GuildAid");
        game.Until(() => game.CanClick("Btn_AutoAid"));

        // Helping everyone and claiming, each pressed twice before its answer, are sent once each.
        var gold = MoneyData.Instance.GetGold();
        game.DoubleClick("Btn_AutoAid");
        game.Until(() => MoneyData.Instance.GetGold() > gold);
        Assert.False(game.Get<Button>("Btn_AutoAid").Interactable);
        // What the help brought is shown until it is read.
        game.Panel<UIItemsTip>();
        game.Click("UIItemsTip");
        gold = MoneyData.Instance.GetGold();
        game.DoubleClick("Panel_Reward/Btn_Claim");
        game.Until(() => MoneyData.Instance.GetGold() > gold);
        game.Wait(0.5);
        Assert.NotEqual(0, helper);
        game.CloseAll();

        game.Click(GuildButton);
        game.Until(() => game.IsOpen<UIGuild>() && game.Text("Panel_MyGuildInfo/Text_Guild_Name") == "星火同盟");
        game.Wait(1);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.CanClick("Btn_Quit"));
        game.Click("Btn_Quit");
        Confirm(game);
        game.Until(() => Guild.GetGuildId() == 0);
        game.CloseAll();
        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuildStart>);
        game.Wait(1);
        Assert.Equal(Guild.GetJoinCoolDownText(), game.Text("Text_CDTime"));
        Assert.False(game.Get<Button>("UIGuildStart/Btn_Join").Interactable);
        Assert.False(game.Get<Button>("UIGuildStart/Btn_Create").Interactable);
        game.AssertRecordKept();
    }

    /// <summary>
    /// A second account, spoken for by the test over the protocol, applies to the player's guild and is accepted by
    /// clicks; both then see each other, and a request of the member's that only the leader may make changes nothing.
    /// </summary>
    [Fact]
    public void TwoAccountsMeetInOneGuildAndTheMemberCannotActAsTheLeader()
    {
        var isFirst = true;
        using var game = Game.Start(
            new GameSetup
            {
                Prepare = turn =>
                {
                    if (isFirst)
                        Lead(turn);
                    isFirst = false;
                },
            }
        );
        var guildId = Guild.GetGuildId();
        var other = Visit(game, "bob", bob => bob.Fetch().id);
        game.Server.Game.Edit(other, turn => turn.Player.StandOn(60));
        Visit(
            game,
            "bob",
            bob => Assert.Equal(0, bob.Ask<S2C_GuildApply>(new C2S_GuildApply { guild_id = guildId }).ret)
        );

        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuild>);
        game.Wait(1);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(game.IsOpen<UIGuildDetail>);
        game.Click("Btn_JoinApply");
        game.Until(() => game.CanClick("List_Unit/Viewport/Content/0/Btn_Agree"));
        Assert.Equal("bob", game.Text("List_Unit/Viewport/Content/0/Text_Name"));
        // Twice before the answer: one acceptance, not a second that the server turns down.
        game.DoubleClick("List_Unit/Viewport/Content/0/Btn_Agree");
        game.Wait(0.5);
        game.Click("UIGuildApply/Btn_Close");
        game.Until(() => game.Reads("bob"));

        var me = GlobalVar.Me.id;
        var slogan = Read(game, turn => MyGuild(turn).Info.slogan);
        game.Troubles.Allow("Refused C2S_GuildKick");
        game.Troubles.Allow("Refused C2S_GuildChangeSlogon");
        Visit(
            game,
            "bob",
            bob =>
            {
                var members = bob.Ask<S2C_GuildLoadDetail>(new C2S_GuildLoadDetail { guild_id = guildId }).members;
                Assert.Contains(members, member => member.player_id == me);
                Assert.NotEqual(
                    0,
                    bob.Ask<S2C_GuildKick>(new C2S_GuildKick { guild_id = guildId, player_id = me }).ret
                );
                Assert.NotEqual(
                    0,
                    bob.Ask<S2C_GuildChangeSlogon>(
                        new C2S_GuildChangeSlogon { guild_id = guildId, slogon = "mine" }
                    ).ret
                );
            }
        );
        Assert.Equal((2, slogan), Read(game, turn => (MyGuild(turn).Members.Count, MyGuild(turn).Info.slogan)));
        game.Step(2);
        Assert.Equal(guildId, Guild.GetGuildId());
        game.AssertRecordKept();
    }

    [Fact]
    public void TheCardDemandBoardGivesAsksAndClaims()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Prepare = turn =>
                {
                    Lead(turn);
                    foreach (var (card, level, chip) in (ReadOnlySpan<(int, int, int)>)[(10018, 2, 40), (10003, 3, 4)])
                        (
                            CardRules.Record(turn.Tables, turn.Player, card).level,
                            CardRules.Find(turn.Player, card)!.chip
                        ) = (level, chip);
                    var guild = MyGuild(turn);
                    var resident = GuildFeature.Someone(turn, turn.Residents()[^1]);
                    GuildFeature.Enter(turn, guild, resident, EM_GuildPostionType.MEMBER);
                    GuildFeature.Demand(turn, guild, guild.Member(resident.Player.id)!, 10018);
                },
            }
        );
        OpenHall(game);
        game.Click(Btns + "Btn_GuildExchange");
        game.Until(() => game.CanClick("List_Unit/Viewport/Content/0/Btn_Send"));
        // A refused gift takes nothing, and the board loads again to show it open.
        game.RefuseNext<C2S_GuildGiveCard>();
        game.Click("List_Unit/Viewport/Content/0/Btn_Send");
        Dismiss(game);
        game.Until(() => game.Get<Button>("List_Unit/Viewport/Content/0/Btn_Send").Interactable);
        Assert.Equal(40, CardData.Instance.GetCardChip(10018));
        Assert.Equal(
            LangData.Client("Guild_Demand_Card_Send_Num_Desc", "0/30"),
            game.Text("List_Unit/Viewport/Content/0/Text_ReciveCount")
        );

        int Given() => Read(game, turn => MyGuild(turn).Member(turn.Player.id)!.person_exp);
        var given = Given();
        game.Click("List_Unit/Viewport/Content/0/Btn_Send");
        game.Until(() => CardData.Instance.GetCardChip(10018) == 35);
        Assert.True(Given() > given);
        Assert.False(game.Get<Button>("List_Unit/Viewport/Content/0/Btn_Send").Interactable);
        Assert.Contains("5/30", game.Text("List_Unit/Viewport/Content/0/Text_ReciveCount"));

        game.Click("Panel_MyInfo/Btn_Demand");
        game.Until(game.IsOpen<UIGuildDemandCardSelect>);
        game.Until(() => game.CanClick("List/Viewport/Content/10003/Button"));
        game.Click("List/Viewport/Content/10003/Button");
        game.Until(() =>
            game.Sees("Panel_MyInfo/Panel_MyCardUnit") && !game.Get<Button>("Panel_MyInfo/Btn_Demand").Interactable
        );
        game.Server.Game.Edit(
            GlobalVar.Me.id,
            turn => MyGuild(turn).Demands.Find(demand => demand.player_id == turn.Player.id)!.gets_num = 10
        );
        game.Click("UIGuildDemandCard/Btn_Close");
        game.Click(Btns + "Btn_GuildExchange");
        game.Until(() => game.CanClick("Panel_MyInfo/Btn_Claim"));
        game.Click("Panel_MyInfo/Btn_Claim");
        game.Until(() => CardData.Instance.GetCardChip(10003) == 14);
        game.Until(() => !game.Get<Button>("Panel_MyInfo/Btn_Claim").Interactable);
        game.Until(game.IsOpen<UIItemsGet>);
        game.Click("UITip2/Bnt_ok");

        game.Click("UIGuildDemandCard/Btn_ViewLog");
        game.Until(game.IsOpen<UIGuildDemandCardLog>);
        game.Until(() => game.Reads(GlobalVar.Me.name));
        game.AssertRecordKept();
    }

    /// <summary>
    /// A guild founded by clicks that accepts at once has residents in it within ten minutes; they answer the leader's
    /// greeting in the guild's channel and in the world's, and talk there of the guild's day.
    /// </summary>
    [Fact]
    public void AFoundedGuildFillsWithinMinutesAndItsMembersAnswerAndTalk()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Prepare = turn =>
                {
                    MayFound(turn);
                    (turn.Player.name, turn.Player.otherData.changeNum) = ("Ada", 1);
                },
                Residents = 40,
            }
        );
        BeginFounding(game);
        game.Click("UIGuildCreate/Btn_Create");
        game.Until(game.IsOpen<UIGuild>);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.CanClick("Btn_JoinApply"));
        game.Click("Btn_JoinApply");
        game.Until(game.IsOpen<UIGuildApply>);
        game.Click("CheckBox_Auto");
        game.Wait(0.5);
        game.Click("UIGuildApply/Btn_Close");
        game.CloseAll();
        for (var minute = 0; minute < 10; minute++)
            game.Skip(TimeSpan.FromMinutes(1));
        OpenHall(game);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.Sees("List_Unit/Viewport/Content/1"));
        Assert.True(Read(game, turn => MyGuild(turn).Members.Count) > 1);

        game.CloseAll();
        game.Click("Panel_chat/Button_chat");
        game.Until(game.IsOpen<UIChat>);
        foreach (
            var (tab, greeting) in new[]
            {
                ("TabGroup/Toggle_Btn_Guild", "大家好"),
                ("TabGroup/Toggle_Btn_World", "你好"),
            }
        )
        {
            game.Click(tab);
            game.Type("UIChat/InputField", greeting);
            game.Click("Btn_Send");
            game.Wait(1);
            var lines = tab.EndsWith("Guild", StringComparison.Ordinal)
                ? ChatData.Instance.GetGuildChatList()
                : ChatData.Instance.GetWorldChatList();
            var said = lines.FindLastIndex(line => line.id == GlobalVar.Me.id);
            Assert.True(said >= 0, greeting);
            // Residents come in turn, each about every ten minutes, and a line waits that long for its answer.
            for (var step = 0; step < 40 && !lines.Skip(said + 1).Any(line => line.id != GlobalVar.Me.id); step++)
                game.Skip(TimeSpan.FromSeconds(15));
            Assert.Contains(lines.Skip(said + 1), line => line.id != GlobalVar.Me.id);
            game.Wait(10);
        }

        // The guild's channel holds its members' lines, not the player's alone.
        for (var minute = 0; minute < 30; minute++)
            game.Skip(TimeSpan.FromMinutes(1));
        game.Click("TabGroup/Toggle_Btn_Guild");
        game.Wait(1);
        var speakers = ChatData.Instance.GetGuildChatList().Select(line => line.id).Distinct().ToList();
        Assert.True(speakers.Count >= 3, $"{speakers.Count} speakers in the guild");
        game.AssertRecordKept();
    }

    /// <summary>
    /// The leader's details: the member line reads as a level and a contribution, a call for recruits is heard in the
    /// world channel, and a new name keeps the guild's flag unless another is picked.
    /// </summary>
    [Fact]
    public void ALeaderCallsForRecruitsAndRenamesTheGuildKeepingItsFlag()
    {
        using var game = Game.Start(LeadWithDiamonds);
        OpenHall(game);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.CanClick("Btn_Recruit") && game.Sees("List_Unit/Viewport/Content/0"));
        Assert.Equal(
            LangData.Client("Guild_Contribution_Member_Desc", 1, 0),
            game.Text("List_Unit/Viewport/Content/0/Text_GuildLevel")
        );

        game.Click("Btn_Recruit");
        Confirm(game);
        game.Until(() => ChatData.Instance.GetWorldChatList().Exists(line => line.id == GlobalVar.Me.id));
        var call = ChatData.Instance.GetWorldChatList().FindLast(line => line.id == GlobalVar.Me.id)!;
        Assert.Equal(
            LangData.Client("Guild_Recruit_Chat", "灯火商会", Guild.guildInfo!.guild_level),
            LangData.Instance.GetServerLang(call.content)
        );

        game.Click("Panel_MyGuildInfo/Btn_EditName");
        game.Until(game.IsOpen<UIGuildCreate>);
        game.Until(() => game.Sees("List_Flag/Viewport/Content/4/Img_Glow"));
        Assert.False(game.Sees("List_Flag/Viewport/Content/1/Img_Glow"));
        game.Type("Input_GuildName", "长明灯会");
        game.Click("UIGuildCreate/Btn_Edit");
        game.Until(() => !game.IsOpen<UIGuildCreate>());
        game.Wait(0.5);
        Assert.Equal(("长明灯会", 4), Read(game, turn => (MyGuild(turn).Info.name, MyGuild(turn).Info.flag)));
        game.AssertRecordKept();
    }

    /// <summary>What a member gives while the hall is open shows on its level bar once the details have read the guild again.</summary>
    [Fact]
    public void TheHallsLevelBarFollowsTheDetailsReadAfterItOpened()
    {
        using var game = Game.Start(Lead);
        OpenHall(game);
        const string bar = "UIGuild/Panel_MyGuildInfo/Slider_Guild_Exp/Text_Slider";
        var need = GuildLevel_info.GetExpByLevel(Guild.guildInfo!.guild_level);
        Assert.Equal($"0/{need}", game.Text(bar));

        game.Server.Game.Edit(GlobalVar.Me.id, turn => MyGuild(turn).Info.guild_exp += 70);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.Sees("List_Unit/Viewport/Content/0"));
        Assert.Equal($"70/{need}", game.Text("UIGuildDetail/Panel_MyGuildInfo/Slider_Guild_Exp/Text_Slider"));
        game.Click("UIGuildDetail/Btn_Close");
        game.Until(() => !game.IsOpen<UIGuildDetail>());
        Assert.Equal($"70/{need}", game.Text(bar));
    }

    /// <summary>
    /// A refused founding gives its price back and founds nothing; one whose screen closed before its answer is kept
    /// all the same, with the name and flag that were sent.
    /// </summary>
    [Fact]
    public void AFoundingIsSettledWhetherRefusedOrClosedEarly()
    {
        using var game = Game.Start(MayFound);
        BeginFounding(game);
        game.RefuseNext<C2S_GuildBuild>();
        game.Click("UIGuildCreate/Btn_Create");
        Dismiss(game);
        Assert.Equal((0L, 500L), (Guild.GetGuildId(), MoneyData.Instance.GetMoney()));
        Assert.True(game.Get<Button>("UIGuildCreate/Btn_Create").Interactable);

        // The screen is gone before the answer comes; a second press meanwhile sends nothing and pays nothing.
        game.CloseAll();
        Assert.True(Guild.SendNaming(isRename: false, "灯火商会", 9));
        Assert.False(Guild.SendNaming(isRename: false, "灯火商会", 9));
        game.Wait(0.5);
        Assert.Equal(
            ("灯火商会", 9, 300L),
            (Guild.GetGuildName(), Guild.GetGuildFlag(), MoneyData.Instance.GetMoney())
        );
        Assert.NotEqual(0, Guild.GetGuildId());
        game.AssertRecordKept();
    }

    /// <summary>What a refused request had changed at once is put back: diamonds, the guild, the cool-down, the settings.</summary>
    [Fact]
    public void RefusedRequestsLeaveTheGuildAsItWas()
    {
        using var game = Game.Start(LeadWithDiamonds);
        game.Click(GuildButton);
        game.Until(() => game.IsOpen<UIGuild>() && Guild.guildMemberInfo != null);
        game.Wait(1);
        game.Click(Sign);
        game.Until(() => Guild.guildMemberInfo!.sign == 1);

        game.RefuseNext<C2S_GuildSign>();
        game.Click(Sign);
        Confirm(game);
        Dismiss(game);
        Assert.Equal((1, 500L), (Guild.guildMemberInfo!.sign, MoneyData.Instance.GetMoney()));

        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.CanClick("Btn_Quit"));
        game.RefuseNext<C2S_GuildQuit>();
        game.Click("Btn_Quit");
        Confirm(game);
        Dismiss(game);
        Assert.Equal(("灯火商会", 0), (Guild.GetGuildName(), Guild.GetLastExitTime()));
        Assert.True(game.IsOpen<UIGuildDetail>());

        game.Click("Btn_JoinApply");
        game.Until(game.IsOpen<UIGuildApply>);
        game.RefuseNext<C2S_GuildSetApplyAuto>();
        game.Click("CheckBox_Auto");
        Dismiss(game);
        Assert.Equal(0, Guild.guildInfo!.is_auto);
        game.AssertRecordKept();
    }

    /// <summary>
    /// In the guild whose leader has stayed away, a member impeaches and takes over; the details then offer the
    /// leader's controls, taken from the members as reloaded.
    /// </summary>
    [Fact]
    public void AMemberImpeachesALeaderWhoStayedAwayAndLeadsFromThen()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Residents = 6,
                Prepare = turn =>
                {
                    turn.Player.StandOn(80);
                    var guild = GuildFeature.All(turn).All.Find(guild => guild.Info.name == "旧橡树")!;
                    GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.MEMBER);
                },
            }
        );
        for (var minute = 0; minute < 3; minute++)
            game.Skip(TimeSpan.FromMinutes(1));
        game.Click(GuildButton);
        game.Until(() => game.IsOpen<UIGuild>() && Guild.guildMemberInfo != null);
        game.Wait(1);
        game.Click("UIGuild/Btn_GuildDetail");
        game.Until(() => game.CanClick("List_Unit/Viewport/Content/0/Btn_ViewDetail"));
        Assert.False(game.Sees("Btn_JoinApply"));
        game.Click("List_Unit/Viewport/Content/0/Btn_ViewDetail");
        game.Until(() => game.CanClick("Btn_Impeach"));
        game.Click("Btn_Impeach");
        Confirm(game);
        game.Until(() => game.Sees("Btn_JoinApply") && game.Sees("Btn_Recruit"));
        Assert.Equal((int)EM_GuildPostionType.ADMIN, Guild.guildMemberInfo!.position);
        Assert.Equal(GlobalVar.Me.id, Read(game, turn => MyGuild(turn).Leader.player_id));
        game.AssertRecordKept();
    }

    /// <summary>From the main screen to the built hall.</summary>
    private static void OpenHall(Game game)
    {
        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuild>);
        game.Wait(1);
    }

    /// <summary>A guildless player at a stage that opens the guild, with the diamonds that founding one costs.</summary>
    private static void MayFound(Turn turn)
    {
        turn.Player.StandOn(80);
        turn.Player.moneyData.money = 500;
    }

    /// <summary>From the main screen to the founding screen, with the new guild's name typed in.</summary>
    private static void BeginFounding(Game game)
    {
        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuildStart>);
        game.Wait(1);
        game.Click("UIGuildStart/Btn_Create");
        game.Until(game.IsOpen<UIGuildCreate>);
        game.Type("Input_GuildName", "灯火商会");
    }

    /// <summary>The player founds a guild of his own on the server, at a stage that opens everything in it.</summary>
    private static void Lead(Turn turn)
    {
        turn.Player.StandOn(80);
        var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 4);
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }

    /// <summary>The leader, with the diamonds that a renaming costs.</summary>
    private static void LeadWithDiamonds(Turn turn)
    {
        Lead(turn);
        turn.Player.moneyData.money = 500;
    }

    private static Guild MyGuild(Turn turn) => GuildFeature.All(turn).Of(turn.Player.id)!;

    private static GuildAidInfo? MyAid(Turn turn) => MyGuild(turn).Aids.Find(aid => aid.player_id == turn.Player.id);

    private static T Read<T>(Game game, Func<Turn, T> read) => game.Server.Game.Read(GlobalVar.Me.id, read);

    /// <summary>Lets the server's minutes pass, with its own players acting, until the player's record shows a value.</summary>
    private static long Until(Game game, Func<Turn, long> read)
    {
        for (var minute = 0; minute < 60; minute++)
        {
            if (Read(game, read) is var found and not 0)
                return found;
            game.Skip(TimeSpan.FromMinutes(1));
        }
        throw new GameFailure("Nothing happened in an hour of the server's own players");
    }

    /// <summary>Closes the tip that tells of a refusal.</summary>
    private static void Dismiss(Game game)
    {
        game.Until(() => game.CanClick("UITip/panel/btnOkMid"));
        game.Click("UITip/panel/btnOkMid");
        game.Wait(0.2);
    }

    private static void Confirm(Game game)
    {
        game.Until(() => game.CanClick("UITip/panel/btnOk"));
        game.Click("UITip/panel/btnOk");
        game.Wait(0.5);
    }

    /// <summary>
    /// Logs another account in over the protocol, as a client that the test speaks for, and out again before the game
    /// plays on, since the game waits for its own connection alone.
    /// </summary>
    private static T Visit<T>(Game game, string user, Func<WireClient, T> act)
    {
        game.Step(2);
        var token = (string)
            System.Text.Json.Nodes.JsonNode.Parse(
                Http.GetStringAsync(
                        $"{game.Server.Address}/gateway/channelLogin?uid={user}&token=key-of-{user}&device_id=device-of-{user}"
                    )
                    .GetAwaiter()
                    .GetResult()
            )!["token"]!;
        T result;
        using (var client = new WireClient(game.Server.Game.Port))
        {
            var login = client.Ask<S2C_Login>(
                new C2S_Login
                {
                    token = token,
                    server_id = GlobalVar.Me.serverId,
                    init_name = user,
                }
            );
            Assert.Equal(0, login.ret);
            client.Fetch();
            result = act(client);
        }
        if (!SpinWait.SpinUntil(() => game.Server.Game.Traffic.Connections == 1, TimeSpan.FromSeconds(60)))
            throw new GameFailure("The other account's connection stayed open");
        return result;
    }

    private static void Visit(Game game, string user, Action<WireClient> act) =>
        Visit(
            game,
            user,
            client =>
            {
                act(client);
                return 0;
            }
        );

    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    [Fact]
    public void ANameThatWouldReadAsATextKeyIsRefusedOnBothSides()
    {
        Assert.Equal(RetCode.RET_PLAYER_NAME_INVAID, GuildRules.CheckName("@Common_Ok"));
        Assert.Equal(RetCode.RET_PLAYER_NAME_INVAID, GuildRules.CheckName("a,b"));
        Assert.Equal(RetCode.RET_TEXT_HAS_INVAD_WORD, GuildRules.CheckSlogan("@x"));
        Assert.Equal(RetCode.RET_TEXT_TOO_LONG, GuildRules.CheckSlogan(""));
        Assert.Equal(RetCode.RET_PLAYER_NAME_TOO_SHORT, GuildRules.CheckName("a"));
        Assert.Equal(RetCode.RET_PLAYER_NAME_TOO_LONG, GuildRules.CheckName(new string('字', 13)));
        Assert.Equal((RetCode)0, GuildRules.CheckName(new string('字', 12)));
    }
}
