/*
 * Lets an automatic player, PacePlayer, go through the game and judges the result from its
 * records. The first test limits how long a newcomer needs for early goals and how long nothing
 * can be bought. The second sends a player far on through each mode's screens by way of Modes.Run,
 * then checks faults, visits and what the visits left behind.
 */
namespace Lanternmarch.Journeys.Tests;

public sealed class PaceJourneys
{
    [Fact]
    public void ANewcomerBeatsTheFirstBossWithinThreeMinutesAndSoonHasMoreToClaimAndBuy()
    {
        using var game = Game.Start(new GameSetup { Newcomer = true });
        var player = new PacePlayer(game);

        Assert.True(player.PlayUntil(() => player.Log.Has("first_boss"), minutes: 3));
        Assert.True(player.PlayUntil(() => player.Log.Has("stage_10"), minutes: 8));

        Assert.InRange(player.Log.LongestSecondsWithNothingToBuy, 0, 60);
        game.AssertRecordKept();
    }

    /// <summary>The pace player's way through every mode's screens, for a player for whom all of them are open.</summary>
    [Fact]
    public void APlayerWithCardsFarOnVisitsEveryModeByItsScreensWithoutAFault()
    {
        using var game = Game.Start(
            new GameSetup
            {
                Residents = 8,
                Prepare = turn =>
                {
                    // Players without a positive account number are left as they are, so the
                    // residents do not get these cards.
                    if (turn.Player.accountId <= 0)
                        return;
                    turn.Player.StandOn(200);
                    foreach (var card in new[] { 10001, 10016, 10023, 10005, 10012, 10021, 10022 })
                        CardRules.Grant(turn.Tables, turn.Player, card, 1);
                    turn.Player.arenaData.cardList.AddRange([10001, 10016]);
                },
            }
        );
        var player = new PacePlayer(game);

        player.Modes.Run();

        Assert.Empty(player.Modes.Faults);
        string[] modes = ["guild", "arena", "duel", "altar", "journey", "defence", "mine", "rift"];
        Assert.All(modes, mode => Assert.True(player.Modes.Gains.ContainsKey($"{mode}_visits"), mode));
        // The save lists only two cards for the arena, so the other three were added during the
        // run.
        Assert.Equal(5, ArenaData.Instance.GetTeam().Count);
        Assert.NotEqual(0, GuildData.Instance.GetGuildId());
        Assert.True(RiftData.Instance.GetTeamIds(1).Count > 0);
        // Fewer than the full number left means that a mine was really occupied, not just looked
        // at.
        Assert.True(MineData.Instance.GetLeftOwnTimes() < GameConst_info.GetIntValue("MINE_OCCUPY_TIMES"));
        game.AssertRecordKept();
    }
}
