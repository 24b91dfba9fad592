/*
 * Runs the real panels inside a started game: a test fills the war's state or opens the map
 * through GuildWarScene, clicks nodes by their path, and compares the texts and buttons with what
 * War and MoneyData hold. Server replies are staged, either as an answer tied to the action that
 * sends the request or as a refusal armed beforehand with RefuseNext. Game time moves only when
 * the test waits, so a wait stands between an answer and the reading of what it redrew. The game
 * is started anew for each test and disposed after it.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>
/// The war's screens against answers of a scene, so that each behaviour shows whatever the server's war stands at: the
/// map's zoom and pushes, and what a refused request leaves behind.
/// </summary>
public sealed class GuildWarScreenTests : IDisposable
{
    private const string MapContent = "Panel_Map/ScrollRect_Map/Viewport/Content";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this starts a separate game
    /// each time, with the war scene prepared before it runs.
    /// </summary>
    private readonly Game _game = Game.Start(new GameSetup { Prepare = GuildWarScene.Prepare });

    public void Dispose() => _game.Dispose();

    private static GuildWarData War => GuildWarData.Instance;

    private UIGuildWar OpenMap()
    {
        // The wait lets the opened map settle, so that callers can click and read at once.
        var map = GuildWarScene.OpenMap(_game);
        _game.Wait(3);
        return map;
    }

    [Fact]
    public void TheMapZoomsByTenthsBetweenItsLimits()
    {
        OpenMap();
        var content = _game.Find(MapContent);
        Assert.Equal(0.7f, content.LocalScale.X, 3);
        // On this screen Btn_ZoomOut raises the scale: 0.7 climbs by tenths to 1.0, and the fourth
        // click shows that it stops there.
        foreach (var expected in (float[])[0.8f, 0.9f, 1.0f, 1.0f])
        {
            _game.Click("Btn_ZoomOut");
            Assert.Equal(expected, content.LocalScale.X, 3);
            Assert.Equal(expected, content.LocalScale.Y, 3);
        }
        // Set back by hand to reach the lower limit in one click: a full tenth would give 0.6, but
        // the scale is held at 0.65. Depth must stay 1 throughout.
        content.LocalScale = new Vector3(0.7f, 0.7f, 1);
        _game.Click("Btn_ZoomIn");
        Assert.Equal(0.65f, content.LocalScale.X, 3);
        _game.Click("Btn_ZoomIn");
        Assert.Equal(0.65f, content.LocalScale.Y, 3);
        Assert.Equal(1, content.LocalScale.Z);
    }

    [Fact]
    public void AFailedOpeningLiftsTheMaskAndACityChangeRedrawsTheGuildsCities()
    {
        GuildWarScene.OpenHall(_game);
        // The refusal has to be armed before the panel is pushed, because the panel sends its
        // request on opening.
        _game.RefuseNext<C2S_GuildWarViewOpen>();
        GlobalVar.LayerUI.PushPanel<UIGuildWar>();
        _game.Wait(1);
        Assert.False(PopManager.Instance.IsWaiting);
        // Clears the failed panel and the refusal's message, so that the map opens afresh for the
        // second half.
        _game.CloseAll();

        OpenMap();
        GuildWarScene.Deliver(
            new S2C_GuildWarPushCityChange
            {
                city = new() { city = "L04", guild_id = GuildWarScene.Green },
                ln_city = 4,
                jh_city = 2,
            }
        );
        _game.Wait(0.2);
        // The spirit panel shows the quintessence figures and the other the spirit ones, as ever.
        Assert.Equal("2", _game.Text("Panel_Ln/Text_LnOccupy"));
        Assert.Equal("4", _game.Text("Panel_Jh/Text_JhOccupy"));
        // The last letter of the sprite name is the owner's colour, so g shows that the city was
        // redrawn for its new guild.
        Assert.Equal("yl_2_g", _game.Get<Image>("Panel_Citys/L04/Img_City").Sprite!.Name);
    }

    [Fact]
    public void ARefusedRevivalGivesItsHornBack()
    {
        OpenMap();
        Assert.Equal("3/5", _game.Text("Panel_Horn/Tex_Horn"));
        ConfirmRefused<C2S_GuildWarGatherCD>("Unit_Team3");
        // Both the holder and the label are checked, since a horn could be given back in one and
        // still be missing from the other.
        Assert.Equal(3, War.GetTokenNum());
        Assert.Equal("3/5", _game.Text("Panel_Horn/Tex_Horn"));

        // The same revival with a granted answer is the counterpart: only now does the count drop
        // from 3 to 2.
        GuildWarScene.Answer<C2S_GuildWarGatherCD>(
            _game,
            () =>
            {
                _game.Click("Unit_Team3");
                _game.Click("Unit_Team3");
                _game.Click("UITip/panel/btnOk");
            },
            new S2C_GuildWarGatherCD { team_index = 3 }
        );
        _game.Wait(0.2);
        Assert.Equal("2/5", _game.Text("Panel_Horn/Tex_Horn"));
    }

    [Fact]
    public void MarchingToTheCityATeamStandsInSendsNothing()
    {
        OpenMap();
        var sent = NetManager.Instance.oseq;
        GuildWarScene.Answer<C2S_GuildWarGetCityDetail>(
            _game,
            () => GlobalVar.LayerPop.PushPanel<UIGuildWarCityDetail>("L12", 1),
            GuildWarScene.CityDetail("L12")
        );
        _game.Wait(0.2);
        Assert.False(_game.Sees("Btn_SelectTeam"));
        // Read after the city detail has been requested, so that the comparison below covers the
        // click on Btn_Go alone. An unchanged number means that no request went out, and the
        // player gets a message instead.
        sent = NetManager.Instance.oseq;
        _game.Click("Btn_Go");
        Assert.Equal(sent, NetManager.Instance.oseq);
        Assert.True(_game.Reads(LangData.Client("GuildWar_City_Already_There")));
    }

    [Fact]
    public void ARefusedShadowIsNotCountedAndACityWithoutDefendersShowsOneSide()
    {
        GuildWarScene.Fill();
        // Starts from the scene's fight, removes the defenders and adds a team of the player's own
        // to the attack, so that just one side has anything to show.
        var undefended = GuildWarScene.FightDetail();
        undefended.defend_teams.Clear();
        undefended.attack_teams.Add(
            GuildWarScene.CityTeam(
                GuildWarScene.Own,
                GlobalVar.Me.id,
                "me",
                EM_GuildWarTeamInfoType.PLAYER,
                10018,
                1000,
                100
            )
        );
        GuildWarScene.Answer<C2S_GuildWarCityFightDetail>(
            _game,
            () => GlobalVar.LayerPop.PushPanel<UIGuildWarCityFightDetail>("A02"),
            undefended
        );
        _game.Wait(0.3);
        Assert.True(_game.Sees("Panel_FightTeamLeft"));
        Assert.False(_game.Sees("Panel_FightTeamRight"));
        Assert.True(_game.Sees("Panel_NoDefender"));

        // The refusal must leave both the player's 2 shadows and the defenders' count of 0 as they
        // were.
        Assert.Equal(2, War.GetShadow());
        ConfirmRefused<C2S_GuildWarCallShadow>("Btn_CallShadow");
        Assert.Equal(2, War.GetShadow());
        Assert.Equal("0", _game.Text("Panel_SubTitle_Defend/Text_TeamNum"));
    }

    [Fact]
    public void ASeasonShareIsCreditedOnlyWhenTheServerGrantsIt()
    {
        // Kept as the base for both halves: unchanged after the refusal, 150 higher after the
        // grant.
        var spirit = MoneyData.Instance.Get(EM_MoneyType.SPIRIT);
        GuildWarScene.Answer<C2S_GuildWarRewardPannel>(
            _game,
            () => GlobalVar.LayerUI.PushPanel<UIGuildWarFinalReward>(),
            GuildWarScene.Season()
        );
        _game.Wait(0.3);
        const string Button = "Panel_RewardYL/Btn_Reward";
        // This claim has no confirming prompt, so ConfirmRefused does not fit and its steps are
        // written out without the btnOk click.
        _game.RefuseNext<C2S_GuildWarGetReward>();
        _game.Click(Button);
        _game.Wait(0.5);
        _game.Click("UITip/panel/btnOkMid");
        Assert.True(_game.Sees(Button));
        Assert.Equal(0, War.GetRewardedLN());
        Assert.Equal(spirit, MoneyData.Instance.Get(EM_MoneyType.SPIRIT));

        // The granting answer is empty. The 150 therefore comes from the share the client has
        // worked out, and is credited when the answer arrives.
        GuildWarScene.Answer<C2S_GuildWarGetReward>(_game, () => _game.Click(Button), new S2C_GuildWarGetReward());
        _game.Wait(0.3);
        Assert.False(_game.Sees(Button));
        Assert.Equal(1, War.GetRewardedLN());
        Assert.Equal(spirit + 150, MoneyData.Instance.Get(EM_MoneyType.SPIRIT));
    }

    /// <summary>
    /// With no war value of their own, members still see the top member's 2210, but the shares read
    /// 0 and the claim button is disabled.
    /// </summary>
    [Theory]
    [InlineData(1380, "150", "120")]
    [InlineData(0, "0", "0")]
    public void TheTopMembersSharesAreShownOnlyToAMemberWithWarValue(int mine, string spirit, string quintessence)
    {
        var season = GuildWarScene.Season();
        season.my_war_value = mine;
        GuildWarScene.Answer<C2S_GuildWarRewardPannel>(
            _game,
            () => GlobalVar.LayerUI.PushPanel<UIGuildWarFinalReward>(),
            season
        );
        _game.Wait(0.3);
        Assert.Equal("2210", _game.Text("Panel_TopInfo/Panel_Top1/Text_TopValue"));
        Assert.Equal(spirit, _game.Text("Panel_TopInfo/Panel_Top1/Text_YL"));
        Assert.Equal(quintessence, _game.Text("Panel_TopInfo/Panel_Top1/Text_MJ"));
        Assert.Equal(mine != 0, _game.Get<Button>("Panel_RewardMJ/Btn_Reward").Interactable);
    }

    [Fact]
    public void TheDailyClaimTakesTheServersListAndPutsOutTheDot()
    {
        GuildWarScene.Fill();
        // The scene's war value of 420 reaches the first two goals, so with goal 1 claimed there
        // is still one to collect and the dot is lit.
        War.SetReward([1]);
        Assert.True(War.HasDailyRewardRedDot());
        GlobalVar.LayerPop.PushPanel<UIGuildWarDailyReward>();
        _game.Wait(0.3);
        Assert.True(_game.Get<Button>("Panel_Info/Btn_ClaimAll").Interactable);
        Assert.Equal("420/1000", _game.Text("Panel_Info/Slider_WarValue/Text_Slider"));

        var screen = _game.Panel<UIGuildWarDailyReward>();
        // The ids in the answer are taken as the whole list of claimed goals, in place of the
        // earlier [1]. Goal 2 is then marked as rewarded, while goal 3, not yet reached, is not.
        var answer = new S2C_GuildWarGetDayReward { can_reward_ids = { 1, 2 } };
        answer.rewards.Add(
            new()
            {
                type = 1,
                id = (int)EM_MoneyType.SPIRIT,
                num = 30,
            }
        );
        GuildWarScene.Answer<C2S_GuildWarGetDayReward>(_game, () => _game.Click("Panel_Info/Btn_ClaimAll"), answer);
        _game.Wait(0.3);
        Assert.True(screen.Child("Panel_Info/Container_Item2/Panel_Rewarded").ActiveSelf);
        Assert.False(screen.Child("Panel_Info/Container_Item3/Panel_Rewarded").ActiveSelf);
        Assert.False(screen.Child<Button>("Panel_Info/Btn_ClaimAll").Interactable);
        // Confirms the premise of the next check: exactly two goals lie within 420, and both are
        // now claimed.
        Assert.Equal(2, War.GetDailyRewardGoals().Count(goal => goal <= 420));
        Assert.False(War.HasDailyRewardRedDot());
    }

    [Fact]
    public void TheDispatchListOffersARouteOnlyToAnIdleTeamThatHasOne()
    {
        GuildWarScene.Fill();
        // The flag opens the list for dispatching to the named city; the plain list below passes
        // false and an empty city.
        GlobalVar.LayerPop.PushPanel<UIGuildWarMyTeamDetail>(true, "A02");
        _game.Wait(0.5);
        var rows = _game.Panel<UIGuildWarMyTeamDetail>().Child("List_Unit/Viewport/Content");
        // Rows count from 0 and teams from 1, so Go(3) is the button of team 4.
        Button Go(int row) => rows.GetChild(row).Child<Button>("Btn_Go");
        // Team 1 stands two roads from the city; team 4 is fighting there; team 3 is beaten.
        Assert.True(Go(0).Interactable);
        Assert.Equal(
            LangData.Client("GuildWar_Team_Free_Calc_Arrive_Time", "1m"),
            Text(rows.GetChild(0), "Text_TimeDesc")
        );
        Assert.False(Go(3).Interactable);
        // A beaten team has its march button hidden, not merely disabled, and is offered a revival
        // in its place.
        Assert.False(rows.GetChild(2).Child("Btn_Go").ActiveSelf);
        Assert.True(rows.GetChild(2).Child("Btn_Relife").ActiveSelf);
        // The fifth slot has no team; its editor is offered in the plain list but not while
        // dispatching.
        Assert.False(rows.GetChild(4).Child("Btn_EditTeam").ActiveSelf);
    }

    /// <summary>The plain list: a march counts down by the second, and an empty slot offers its editor.</summary>
    [Fact]
    public void ThePlainListCountsAMarchDownByTheSecondAndOffersAnEmptySlotsEditor()
    {
        GuildWarScene.Fill();
        GlobalVar.LayerPop.PushPanel<UIGuildWarMyTeamDetail>(false, "");
        _game.Wait(1.5);
        var rows = _game.Panel<UIGuildWarMyTeamDetail>().Child("List_Unit/Viewport/Content");
        // Taken before the wait, so that the two readings lie three seconds apart and must differ
        // if the countdown runs.
        var march = Text(rows.GetChild(1), "Text_TimeDesc");
        _game.Wait(3);
        Assert.Matches("1:[0-9]{2}", march);
        Assert.NotEqual(march, Text(rows.GetChild(1), "Text_TimeDesc"));

        var empty = rows.GetChild(4);
        Assert.True(empty.Child("Btn_EditTeam").ActiveSelf);
        Assert.Equal(LangData.Client("GuildWar_Team_Not_Formed"), Text(empty, "Text_Status"));
        Assert.Equal(GuildWarData.GetMoraleText(GuildWarRules.MoraleStart), Text(empty, "Tex_Morale"));
    }

    /// <summary>Taps a button, confirms its prompt, and dismisses the server's refusal of what it sent.</summary>
    private void ConfirmRefused<TRequest>(string button)
    {
        // Armed first, because the request goes out as soon as the prompt is confirmed. The two
        // buttons belong to different messages: btnOk accepts the prompt, btnOkMid closes the
        // refusal that follows it.
        _game.RefuseNext<TRequest>();
        _game.Click(button);
        _game.Click("UITip/panel/btnOk");
        _game.Wait(0.5);
        _game.Click("UITip/panel/btnOkMid");
    }

    private static string Text(Node unit, string path) => unit.Child<Text>(path).PlainText;
}
