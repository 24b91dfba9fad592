/*
 * Plays the rifts through their panels: a team is chosen for a rift, the server's clock passes
 * three, and the map, fight records and awards are checked. Own prepares a player with cards,
 * OpenRift goes from the rift list into one rift, and EditTeam goes on from there to the team
 * editor, so they are called in that order. Two tests place a finished rift in the player's record
 * instead of waiting for the night. The last one checks only the time of the coming fights.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The rifts by clicks: a team set from the hub, the night's fights at three, the map, records and awards.</summary>
public sealed class RiftJourneys
{
    private const string Hub = MenuTabs.ActivityUnits + "Rift/Panel_Rift/Btn_Enter";
    /// <summary>
    /// The rift list and the single rift both have a button at this path, so clicks put UIRift or
    /// UIRiftLevel in front to say which is meant.
    /// </summary>
    private const string Claim = "Panel_Bottom/Btn_Rewards";
    private const string Mine = "Node_Map/Node_Players_My";
    private const string Others = "Node_Map/Node_Players_Opp";
    private static readonly int[] Cards = [10001, 10002, 10003, 10004, 10005, 10006];

    /// <summary>
    /// Reads the balance at the moment of use; tests copy it into a local before a claim to measure
    /// the change.
    /// </summary>
    private static long Soulglass => MoneyData.Instance.Get(EM_MoneyType.RIFT_PVE_STONE);

    [Fact]
    public void ATeamTakesItsCardsFromTheOtherRiftsAndAfterThreeTheNightShowsAndPaysOnce()
    {
        using var game = Game.Start(Own);
        game.OpenActivity("Rift/Panel_Rift/Btn_Enter");
        game.Wait(1);
        game.Click(Hub);
        game.Panel<UIRift>();
        // Own puts the player on stage 350, short of the 440 this rift asks for; a locked rift
        // shows no dot, while an open one without a team does.
        Assert.True(game.Sees("Node_Rift_4/Node_Lock"));
        Assert.Equal("440关开启", game.Text("Node_Rift_4/Node_Lock/Text_Limit"));
        Assert.False(game.Sees("Node_Rift_4/Img_Dot"));
        Assert.True(game.Sees("Node_Rift_1/Img_Dot"));
        Assert.False(game.Get<Button>("UIRift/" + Claim).Interactable);

        OpenRift(game, 1);
        Assert.True(game.Sees("Node_Map/Node_Empty") && game.Sees("Panel_Bottom/Node_Cards/Img_Dot"));
        Assert.False(game.Sees(Mine) || game.Sees(Others));
        EditTeam(game);
        game.Click("cardList/Viewport/Content/10001");
        game.Click("cardList/Viewport/Content/10002");
        game.Click("btnOK");
        game.Until(() => game.Sees("Panel_Bottom/Node_Cards/Icon_Card2"));
        Assert.False(game.Sees("Panel_Bottom/Node_Cards/Icon_Card3") || game.Sees("Node_Map/Node_Empty"));
        // A team that has not fought yet has no win rate, only the note that there are no battles.
        game.Click("Panel_Bottom/Btn_FightLog");
        game.Until(() => game.Sees("UIFightRecords/Text_Tip2"));
        Assert.Equal("胜率：--", game.Text("UIFightRecords/Text_Rate"));
        game.Click("UIFightRecords/btnClose");
        game.Click("UIRiftLevel/Btn_Close");
        Assert.False(game.Sees("Node_Rift_1/Img_Dot"));

        // In the second rift those two cards are taken.
        OpenRift(game, 2);
        EditTeam(game);
        Assert.True(game.Sees("cardList/Viewport/Content/10001/ImgFight"));
        // A card already serving in the first rift is not placed by this click, so the first slot
        // stays empty until 10003 is chosen.
        game.Click("cardList/Viewport/Content/10001");
        Assert.False(game.Sees("TeamCardUnit1/UnitCard"));
        game.Click("cardList/Viewport/Content/10003");
        game.Click("btnOK");
        game.Until(() => game.Sees("Panel_Bottom/Node_Cards/Icon_Card1"));
        game.Click("UIRiftLevel/Btn_Close");

        // The night comes while the rift list is open.
        game.Server.Game.MoveClock(TimeSpan.FromHours(15));
        game.Until(() => game.Sees("Node_Rift_1/Img_Dot"));
        Assert.True(game.Get<Button>("UIRift/" + Claim).Interactable);
        var rift = RiftData.Instance.GetRiftLevelByLevel(1)!;
        // The player is one of the entries, so two means at least one opponent was found.
        Assert.InRange(rift.players.Count, 2, 1 + RiftRules.Opponents);

        OpenRift(game, 1);
        Assert.Single(game.Find(Mine).Children);
        Assert.Equal(rift.players.Count - 1, game.Find(Others).Children.Count);
        // The player is the first entry and is skipped. Both sides are sorted, since the order of
        // the avatars on the map is not part of the check.
        Assert.Equal(
            rift.players.Skip(1).Select(player => PlayerText.Name(player.name)).Order(),
            game.Find(Others).Children.Select(avatar => avatar.Child<Text>("Text_Name").PlainText).Order()
        );
        game.Click("Panel_Bottom/Btn_FightLog");
        // Rows count from zero, one for each opponent: with four players there are three fights,
        // and the last row is 2.
        game.Until(() => game.Sees("list/Viewport/Content/" + (rift.players.Count - 2) + "/btnPlay"));
        // The win rate is a whole percentage, written as the text around it writes it.
        Assert.Matches(@"\d%$", game.Text("UIFightRecords/Text_Rate"));
        game.Click("UIFightRecords/btnClose");

        var before = Soulglass;
        // Single also requires that the award is one entry, not split over several.
        var awarded = rift.awards.Single(item => item.id == (int)EM_MoneyType.RIFT_PVE_STONE).num;
        game.Click("UIRiftLevel/" + Claim);
        game.Panel<UIItemsTip>();
        game.Click("UIItemsTip");
        game.Step(3);
        // The exact sum shows that the claim paid once and only for this rift, though the second
        // has awards waiting too.
        Assert.Equal(before + awarded, Soulglass);
        Assert.False(game.Get<Button>("UIRiftLevel/" + Claim).Interactable);
        Assert.True(game.Sees("UIRiftLevel/" + Claim + "/Text_No"));
        game.Click("UIRiftLevel/Btn_Close");
        // The second rift's awards still wait.
        Assert.False(game.Sees("Node_Rift_1/Img_Dot"));
        Assert.True(game.Sees("Node_Rift_2/Img_Dot") && game.Get<Button>("UIRift/" + Claim).Interactable);
        Assert.Equal(before + awarded, Soulglass);
        // Midnight passed on the way to three: the new holidays and the arena's day come with the next login.
        game.AssertRecordKept("holidayData", "arenaData");
    }

    /// <summary>A refused claim of every rift must not leave the list waiting, or it would pay the next single claim too.</summary>
    [Fact]
    public void ARefusedClaimAllLeavesTheNextSingleClaimToPayOnce()
    {
        using var game = Game.Start(turn =>
        {
            Own(turn);
            // A team has five places, and 0 marks an empty one.
            var rift = new RiftLevel { level = 1, cardList = { 10001, 0, 0, 0, 0 } };
            rift.awards.Add(ItemRules.Money(EM_MoneyType.RIFT_PVE_STONE, 80));
            turn.Player.riftData.riftLevels.Add(rift);
        });
        GlobalVar.LayerUI.PushPanel<UIRift>();
        game.Step(2);
        var before = Soulglass;
        game.RefuseNext<C2S_RewardRiftAwards>();
        game.Click("UIRift/" + Claim);
        game.Click("UITip/panel/btnOkMid");
        // The button must come back after the refusal, as the awards are still unclaimed.
        Assert.True(game.Get<Button>("UIRift/" + Claim).Interactable);

        OpenRift(game, 1);
        game.Click("UIRiftLevel/" + Claim);
        game.Click("UIItemsTip");
        game.Step(3);
        Assert.Equal(before + 80, Soulglass);
        game.AssertRecordKept();
    }

    [Fact]
    public void FiveOthersStandOnFiveSlotsAndThePlayerListedAfterThemStillShows()
    {
        using var game = Game.Start(turn =>
        {
            Own(turn);
            var rift = new RiftLevel { level = 1, cardList = { 0, 10002, 0, 10004, 0 } };
            // Six others come before the player and two after, one more than the five slots before
            // the player's turn even comes. A map that stopped at the first five entries would
            // leave the player out.
            rift.players.AddRange(Enumerable.Range(1, 6).Select(Other));
            var own = Other(0);
            (own.id, own.name) = (turn.Player.id, turn.Player.name);
            rift.players.Add(own);
            rift.players.AddRange([Other(7), Other(8)]);
            turn.Player.riftData.riftLevels.Add(rift);
        });
        GlobalVar.LayerUI.PushPanel<UIRiftLevel>(1);
        game.Wait(3);

        var others = game.Find(Others).Children;
        Assert.Equal(5, others.Count);
        // Each avatar is matched to its closest slot; two standing on the same one would leave
        // fewer than five in the set.
        var slots = others.Select(avatar => Nearest(avatar.LocalPosition)).ToHashSet();
        Assert.Equal(5, slots.Count);
        Assert.Equal(GlobalVar.Me.name, game.Text(Mine + "/Node_RiftPlayer/Text_Name"));
        // The team's empty places leave no gap.
        Assert.Equal(10002, game.Find("Panel_Bottom/Node_Cards/Icon_Card1").Get<IconCardUtil>()!.cardId);
        Assert.Equal(10004, game.Find("Panel_Bottom/Node_Cards/Icon_Card2").Get<IconCardUtil>()!.cardId);
        Assert.False(game.Sees("Panel_Bottom/Node_Cards/Icon_Card3"));
    }

    /// <summary>
    /// One minute before three the target is three on the same day; at three exactly it is already
    /// the next day's, so the time never equals the present moment.
    /// </summary>
    [Theory]
    [InlineData(2, 59, 0)]
    [InlineData(3, 0, 1)]
    public void TheCountDownRunsToTheComingThree(int hour, int minute, int days)
    {
        var now = new DateTimeOffset(2030, 1, 2, hour, minute, 0, TimeSpan.Zero);
        using var game = Game.Start(new GameSetup { Now = now });
        var three = new DateTimeOffset(2030, 1, 2 + days, 3, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds();
        Assert.Equal(three, RiftData.Instance.GetRiftLevelFightTime(1));
    }

    /// <summary>
    /// Stage 350 opens the first rifts but not the fourth. The first five cards also form the arena
    /// team, and the rift tests still place some of them, so arena use does not block a card.
    /// </summary>
    private static void Own(Turn turn)
    {
        turn.Player.StandOn(350);
        foreach (var card in Cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        turn.Player.arenaData.cardList.AddRange(Cards[..5]);
    }

    /// <summary>
    /// Numbers give distinct ids and names; the caller replaces both on number 0 to make the
    /// player's own entry.
    /// </summary>
    private static RiftPlayer Other(int n) =>
        new()
        {
            id = 900 + n,
            name = "p" + n,
            fashion_id = 1,
            server_id = 4,
        };

    /// <summary>
    /// Returns the index of the slot with the smallest sum of horizontal and vertical distance, so
    /// an avatar may stand a little off: (150, 170) is 20 away from the first slot and gives 0. The
    /// coordinates have to match the places used on the map.
    /// </summary>
    private static int Nearest(Vector3 at)
    {
        (int X, int Y)[] slots = [(160, 180), (180, -120), (-200, -220), (-190, 230), (-37, 470)];
        return Array.IndexOf(slots, slots.MinBy(slot => Math.Abs(slot.X - at.X) + Math.Abs(slot.Y - at.Y)));
    }

    /// <summary>
    /// Needs a rift's panel on screen and leaves the editor open; the caller picks the cards and
    /// confirms with btnOK.
    /// </summary>
    private static void EditTeam(Game game)
    {
        game.Click("Panel_Bottom/Node_Cards/Node_Click");
        game.Panel<UITeamEdit>();
        game.Wait(0.5);
    }

    /// <summary>
    /// Needs the rift list on screen. It returns only when the loading panel has gone, so that the
    /// caller's next clicks and checks meet the rift itself.
    /// </summary>
    private static void OpenRift(Game game, int level)
    {
        game.Click($"Panel_Rift/Node_Rift_{level}/Node_Click");
        game.Panel<UIRiftLevel>();
        // The clouds part.
        game.Until(() => !game.IsOpen<MineLoading>());
    }
}
