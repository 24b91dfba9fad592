/*
 * Changes a player's cards on request, each handler checking the card, taking the price and then
 * altering the record. Records are listed for the whole collection at creation and login, and
 * level 0 marks a card not yet composed. C2S_CardCompose accepts only such a card, while
 * advancing, talents, washing and resetting go through Owned, which refuses it. The arena team is
 * stored separately, from the places that the request names.
 */
namespace Lanternmarch.LocalServer;

/// <summary>Composing, levelling, washing and resetting cards, and storing the arena team.</summary>
public sealed class CardFeature : Feature
{
    private const int PayWithFragments = 1;
    private const int PayWithDiamonds = 2;

    // A wash moves a card along the equipment list, more often forwards than back.
    private static readonly int[] WashSteps = [-1, 1, 1, 2, 2, 3, 4];

    public override void OnNewPlayer(Turn turn) => ListEveryCard(turn);

    public override void OnLogin(Turn turn) => ListEveryCard(turn);

    public void On(C2S_CardCompose request, Turn turn)
    {
        var card = turn.Require(CardRules.Find(turn.Player, request.id));
        turn.Require(card.level == 0);
        // Unlike an advance, composing has no universal fragments to fall back on: the card's own
        // must cover the whole cost.
        TakeFragments(turn, card, CardRules.LevelUpCost(turn.Tables, card.id, 0));
        CardRules.Grant(turn.Tables, turn.Player, card.id, 1);
    }

    public void On(C2S_CardAdvance request, Turn turn)
    {
        var card = Owned(turn, request.id);
        turn.Require(card.level < CardRules.MaxLevel(turn.Tables));
        int cost = CardRules.LevelUpCost(turn.Tables, card.id, card.level);
        // With a cost of 50 and 30 fragments the shortfall is 20: the client must name 20, RUNIC
        // pays it and the card's 30 are used up. With 50 or more the client must name 0.
        int shortfall = Math.Max(cost - card.chip, 0);
        turn.Require(request.num == shortfall, RetCode.RET_ITEM_NOT_ENOUGH);
        turn.Pay(EM_MoneyType.RUNIC, shortfall);
        TakeFragments(turn, card, cost - shortfall);
        card.level++;
    }

    public void On(C2S_CardTalentUp request, Turn turn)
    {
        var card = Owned(turn, request.id);
        turn.Require(card.talent < CardRules.MaxTalent(turn.Tables));
        // Priced at the present talent, so it must be paid before the talent rises.
        turn.Pay(EM_MoneyType.SPIRIT, CardRules.TalentUpCost(turn.Tables, card.id, card.talent));
        card.talent++;
    }

    public S2C_CardXiLian On(C2S_CardXiLian request, Turn turn)
    {
        var card = Owned(turn, request.id);
        // The last equipment is refused for both payments, since there is nothing further along to
        // reach.
        turn.Require(request.type is PayWithFragments or PayWithDiamonds && card.equip_id != CardRules.LastEquipId);
        bool inDiamonds = request.type == PayWithDiamonds;
        turn.Pay(
            inDiamonds ? EM_MoneyType.MONEY : EM_MoneyType.RUNIC,
            CardRules.WashCost(turn.Tables, card.xilian_count, inDiamonds)
        );

        // At FirstEquipId the step of -1 drops out, leaving six forward steps; further along, all
        // seven stay and one in seven goes back. No step is 0, so a wash always changes the
        // equipment, and a step past the end stops at LastEquipId.
        int[] steps = Array.FindAll(WashSteps, step => card.equip_id + step >= CardRules.FirstEquipId);
        card.equip_id = Math.Min(card.equip_id + steps[turn.Random.Next(steps.Length)], CardRules.LastEquipId);
        card.xilian_count++;
        return new S2C_CardXiLian { card_id = card.id, target_id = card.equip_id };
    }

    public S2C_ResetCard On(C2S_ResetCard request, Turn turn)
    {
        var card = Owned(turn, request.card_id);
        turn.Require(CardRules.CanReset(turn.Tables, turn.Player, card.id));
        turn.Pay(EM_MoneyType.MONEY, CardRules.ResetCost(turn.Tables));

        var answer = new S2C_ResetCard();
        // The refund must be reckoned before the level and talent are lowered below, while the
        // record still shows what was put into the card.
        answer.items.AddRange(CardRules.ResetRefund(turn.Tables, turn.Player, card.id));
        ItemRules.Grant(turn.Tables, turn.Player, answer.items, turn.Now);
        // Level 1 rather than 0, so the card stays owned and need not be composed again.
        card.level = 1;
        card.talent = turn.Tables.Require<Card_info>(card.id).quality;
        return answer;
    }

    public void On(C2S_ArenaChangeGroup request, Turn turn)
    {
        int[] places = [request.group1, request.group2, request.group3, request.group4, request.group5];
        // Empty places are dropped and the rest close up in order: 7, 0, 9, 0, 0 becomes 7, 9. A
        // team with no card at all is refused.
        int[] team = Array.FindAll(places, id => id != 0);
        turn.Require(team.Length > 0 && CardRules.IsTeam(turn.Player, team));
        CardRules.SetTeam(turn.Player.arenaData.cardList, team);
    }

    /// <summary>
    /// Repeated at each login, so that cards added to the tables later reach existing players too.
    /// </summary>
    private static void ListEveryCard(Turn turn)
    {
        foreach (var row in CardRules.Collection(turn.Tables))
            CardRules.Record(turn.Tables, turn.Player, row.id);
    }

    private static CardUnitInfo Owned(Turn turn, int id)
    {
        var card = turn.Require(CardRules.Find(turn.Player, id));
        turn.Require(card.level > 0);
        return card;
    }

    /// <summary>
    /// Checks before subtracting, so a refused request leaves the fragments as they were and the
    /// count never falls below zero.
    /// </summary>
    private static void TakeFragments(Turn turn, CardUnitInfo card, int count)
    {
        turn.Require(card.chip >= count, RetCode.RET_ITEM_NOT_ENOUGH);
        card.chip -= count;
    }
}
