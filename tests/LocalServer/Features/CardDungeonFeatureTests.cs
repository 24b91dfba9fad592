/*
 * Plays the card dungeon through the one client that the base class provides. Strong first writes
 * a player with a levelled team, a chosen stamina and a number of fights already used; Fight or
 * Raid then sends the request. The tests compare the answer with the record fetched afterwards, so
 * fragments, stamina, difficulty and the day's count must agree in both.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The card dungeon's fights as the server decides and pays them, checked over the wire.</summary>
public sealed class CardDungeonFeatureTests : OnePlayerServerTests
{
    private void Strong(int life, int fightsUsed = 0) =>
        _rig.Server.Game.Edit(
            _client.Id,
            turn =>
            {
                var player = turn.Player;
                player.StandOn(200);
                // These five cards do the fighting; 10001, granted further down, is the card whose
                // dungeon is fought and is not in the team.
                foreach (var card in new[] { 10021, 10022, 10023, 10024, 10025 })
                {
                    CardRules.Grant(turn.Tables, player, card, 1);
                    CardRules.SetLevel(turn.Tables, player, card, 60);
                }
                player.arenaData.cardList.Clear();
                player.arenaData.cardList.AddRange([10021, 10022, 10023, 10024, 10025]);
                CardRules.Grant(turn.Tables, player, 10001, 1);
                player.cardFBData.list.Find(unit => unit.id == 10001)!.count = fightsUsed;
                (player.moneyData.life, player.cardFBData.rtime) = (life, turn.Now);
            }
        );

    private S2C_CardFBFight Fight(int card = 10001) =>
        _client.Ask<S2C_CardFBFight>(new C2S_CardFBFight { card_id = card });

    [Fact]
    public void AWonFightPaysTheFragmentsRaisesTheDifficultyAndItsReportFollowsTheAnswer()
    {
        Strong(life: 20);
        // Taken after Strong, which itself grants the card, so the difference at the end is the
        // fight's pay alone.
        var chips = _client.Fetch().cardData.cards.Find(card => card.id == 10001)!.chip;
        var answer = Fight();
        // A fight costs 6 stamina: 20 leaves 14.
        Assert.Equal((0, 14), (answer.ret, answer.life_left));
        Assert.True(answer.count > 0);
        Assert.IsType<S2C_CardFightReplay>(_client.Receive());

        var record = _client.Fetch();
        var dungeon = record.cardFBData.list.Find(unit => unit.id == 10001)!;
        Assert.Equal((2, 1), (dungeon.level, dungeon.count));
        Assert.Equal(chips + answer.count, record.cardData.cards.Find(card => card.id == 10001)!.chip);
    }

    [Fact]
    public void NoStaminaNoFightsLeftOrNoOpenDungeonIsRefusedAndCostsNothing()
    {
        // One short of the 6 that a fight costs.
        Strong(life: 5);
        Assert.Equal((int)RetCode.RET_ITEM_NOT_ENOUGH, Fight().ret);
        // The stamina is enough again, so the used fights are what stops this one.
        Strong(life: 20, fightsUsed: 5);
        Assert.Equal((int)RetCode.RET_CHALLENGE_TIMES_NOT_ENOUGH, Fight().ret);
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Fight(card: 10002).ret);
        // Still the 20 of the second setup, so neither of the last two refusals took any stamina.
        Assert.Equal(20, _client.Fetch().moneyData.life);
    }

    [Fact]
    public void ARaidPaysTheDifficultyBelowForADaysFightAndNeedsOneBeaten()
    {
        Strong(life: 20);
        // No difficulty is beaten yet, so there is none below to raid.
        Assert.Equal((int)RetCode.RET_PARAM_MISS, Raid().ret);
        _rig.Server.Game.Edit(
            _client.Id,
            turn =>
            {
                // The level is the next difficulty to beat, so 7 means that the sixth is the
                // highest one beaten.
                turn.Player.cardFBData.list.Find(unit => unit.id == 10001)!.level = 7;
                turn.Player.holidayData.holidays.Clear();
            }
        );
        var chips = _client.Fetch().cardData.cards.Find(card => card.id == 10001)!.chip;

        var answer = Raid();
        // The sixth difficulty's box holds 2 + 6 / 3 fragments.
        Assert.Equal((0, 10001, 4, 14), (answer.ret, answer.card_id, answer.count, answer.life_left));
        var record = _client.Fetch();
        var dungeon = record.cardFBData.list.Find(unit => unit.id == 10001)!;
        // A raid uses up one of the day's fights like any other but leaves the difficulty at 7.
        Assert.Equal((7, 1), (dungeon.level, dungeon.count));
        Assert.Equal(chips + 4, record.cardData.cards.Find(card => card.id == 10001)!.chip);
    }

    private S2C_CardFBRaids Raid(int card = 10001) =>
        _client.Ask<S2C_CardFBRaids>(new C2S_CardFBRaids { card_id = card });
}
