using System.Globalization;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The rankings by clicks against the server: the hub, a full list, a player's card and a power leader.</summary>
public sealed class RankJourneys
{
    private const string Groups = "Panel_Common/Node_List/Viewport/Content/";
    private const string Rows = "Panel_Common/Node_List/Viewport/Content/";

    [Fact]
    public void TheHubLeadsToTheFullListsAPlayersCardAndAPowerLeadersTeam()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(100);
            var rival = turn.NewResident("<b>Rival</b>");
            // Beyond the residents, the farthest of whom are some way ahead of the player.
            rival.Player.StandOn(4000);
            rival.Player.horseData.horseAdvanceLevel = 3;
            PetRules.Grant(rival.Player, 20002);
            rival.Player.partnerData.curId = 20002;
        });
        game.Click("u_top/Panel_rank/Button_ranking");
        var hub = game.Panel<UIRank_All>();
        game.Until(() => !PopManager.Instance.IsWaiting);

        // The artifact opens at a later stage than this player's; the mount already has its leaders.
        Assert.True(game.Sees(Groups + "Unit_RankWeapon/Node_Lock"));
        Assert.False(game.Sees(Groups + "Unit_RankHorse/Node_Lock"));
        Assert.Equal("<b>Rival</b>", game.Text(Groups + "Unit_RankLevel/Node_Rank1/Text_Name"));
        Assert.Equal(
            LangData.Client("Class_Desc", 3),
            game.Text(Groups + "Unit_RankHorse/Node_Rank1/Node_Content/Text_Value")
        );

        game.Click(Groups + "Unit_RankLevel/Btn_More");
        var full = game.Panel<UIRank_Full>();
        game.Until(() => full.playerList != null && !PopManager.Instance.IsWaiting);
        for (var place = 1; place <= 3; place++)
        {
            var leader = game.Find($"Panel_Common/Node_Rank{place}/Node_Role");
            Assert.NotNull(leader.Find("RawImage_role")!.Get<ModelRole>());
            Assert.NotNull(leader.Find("RawImage_pet")!.Get<ModelPet>());
        }
        var rows = game.Find("Panel_Common/Node_List").Get<ScrollViewAsync>()!;
        game.Until(() => rows.GetAllUnits().Count >= 47);
        game.Wait(1);
        Assert.Equal(47, rows.GetAllUnits().Count);
        Assert.Equal(LangData.Client("Rank_Robot_Name"), game.Text(Rows + "47/Text_Name"));
        var mine = full.playerList!.FindIndex(entry => entry.id == GlobalVar.Me.id) + 1;
        Assert.Equal(LangData.Client("Rank_MyRank") + mine, game.Text("Panel_Common/Text_MyRank"));

        // The player's own place opens the card, filled from the server; a leader's figure turns, its plate opens.
        if (mine <= 3)
            Tap(game, game.Find($"Panel_Common/Node_Rank{mine}/Text_Name"));
        else
            game.Click(Rows + (mine - 3));
        game.Panel<UIRankUser>();
        game.Until(() => game.Text("infoPanel/txtGate") == $"{RankRules.Level(GlobalVar.Me)}");
        Assert.Equal(GlobalVar.Me.name, game.Text("UIRankUser/txt_name"));
        game.Click("UIRankUser/btnClose");
        game.Click("UIRank_Full/PanelTop/btnClose");

        // A power leader is shown with the team, and offers no fight.
        game.Until(() => !game.IsOpen<UIRank_Full>());
        Assert.Same(hub, game.Panel<UIRank_All>());
        game.Click(Groups + "Unit_RankFightValue/Node_Rank1/Text_Name");
        game.Panel<UIOppDetail>();
        Assert.False(game.Sees("Panel/ButtonFight"));
        Assert.False(game.Sees("Panel/ButtonReplace"));
        game.AssertRecordKept();
    }

    [Fact]
    public void OnALateSaveTheStarRankingHasStarsWellBelowItsHead()
    {
        using var game = Game.Start(new GameSetup { Residents = null, Prepare = Saves.Late });
        game.Click("u_top/Panel_rank/Button_ranking");
        game.Panel<UIRank_All>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Click(Groups + "Unit_RankStar/Btn_More");
        var full = game.Panel<UIRank_Full>();
        game.Until(() => full.playerList != null && !PopManager.Instance.IsWaiting);
        var rows = game.Find("Panel_Common/Node_List").Get<ScrollViewAsync>()!;
        game.Until(() => rows.GetAllUnits().Count >= 30);

        // Places 4 and below are rows; the residents far enough along have gathered stars on the top item.
        long Stars(int row) =>
            long.Parse(game.Text(Rows + row + "/Node_Content/Text_Value"), CultureInfo.InvariantCulture);
        int[] places = [4, 10, 20, 30];
        Assert.All(places, place => Assert.True(Stars(place - 3) > 0, $"place {place} has no stars"));
        Assert.True(Stars(1) >= Stars(27));
        game.AssertRecordKept();
    }

    /// <summary>
    /// The two journey rankings on a late save say what each counts: the rankings' list orders the journey stones, with
    /// the player's own stones and their damage bonus beside its place, and the dungeon's own list the levels cleared.
    /// </summary>
    [Fact]
    public void TheJourneyStoneRankingAndTheDungeonsRankingEachShowWhatTheyCount()
    {
        using var game = Game.Start(new GameSetup { Residents = null, Prepare = Saves.Late });
        game.Click("u_top/Panel_rank/Button_ranking");
        game.Panel<UIRank_All>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Click(Groups + "Unit_RankJourney/Btn_More");
        var full = game.Panel<UIRank_Full>();
        game.Until(() => full.playerList != null && !PopManager.Instance.IsWaiting);
        var stonesTitle = game.Text("PanelTop/ImgMineNumber/txtNumber");
        Assert.Equal(LangData.Client("Rank_Title_Journey"), stonesTitle);
        var stones = RankRules.Journey(GlobalVar.Me);
        Assert.True(stones > 0);
        var mine = full.playerList!.FindIndex(entry => entry.id == GlobalVar.Me.id) + 1;
        Assert.True(mine > 0, "the player's stones place it among the fifty");
        Assert.Equal(LangData.Client("Rank_MyRank") + mine, game.Text("Panel_Common/Text_MyRank"));
        Assert.Equal($"{stones}", game.Text("Node_Extra_Journey/H_Can/Text_Count"));
        Assert.True(game.Sees("Node_Extra_Journey/Node_Add"));
        Assert.Equal(
            StatisticsData.Instance.GetJourneyAddRatioDPSStr(),
            game.Text("Node_Extra_Journey/Node_Add/Text_Count")
        );
        game.Click("UIRank_Full/PanelTop/btnClose");
        game.Until(() => !game.IsOpen<UIRank_Full>());
        game.Click("UIRank_All/PanelTop/btnClose");
        game.Until(() => !game.IsOpen<UIRank_All>());

        game.OpenFromTheHub("JouneryCopy");
        game.Panel<UIJourneyCopy>();
        game.Until(() => !PopManager.Instance.IsWaiting);
        game.Click("Panel_Rank/Btn_Rank");
        var rank = game.Panel<UIJourneyCopyRank>();
        game.Until(() => rank.rankInfo != null);
        var list = rank.rankInfo!.list;
        var cleared = GlobalVar.Me.cardFBData.levels.Sum();
        Assert.Equal($"{rank.rankInfo.rank}", game.Text("Text_MyRank"));
        Assert.Equal(LangData.Client("Level_Total_NumSimple", $"{cleared}"), game.Text("Text_MyValue"));
        // Residents stand on it as far as their cards have carried them, in order of the levels cleared.
        Assert.True(list.Count(entry => entry.id != GlobalVar.Me.id && entry.journeyfb_totalLevel > 0) > 20);
        Assert.Equal(
            list.Select(entry => entry.journeyfb_totalLevel).OrderDescending(),
            list.Select(entry => entry.journeyfb_totalLevel)
        );
        game.AssertRecordKept();
    }

    /// <summary>A tap on a label, which the card under it takes.</summary>
    private static void Tap(Game game, Node label)
    {
        var point = label.WorldRect.Center;
        Input.PointerDown(point);
        Input.PointerUp(point);
        game.Step(2);
    }

    [Fact]
    public void BelowTheRankingsStageTheButtonOnlySaysSo()
    {
        using var game = Game.Start(turn => turn.Player.StandOn(5));
        game.Click("u_top/Panel_rank/Button_ranking");
        Assert.True(game.Reads(LangData.Client("Tip_Rank_Can_Open")));
        Assert.False(game.IsOpen<UIRank_All>());
    }
}
