/*
 * Runs card demands through two states held in guild.Demands: open, with give_state 1, when gifts
 * are accepted, and closed, with give_state 0, once cd_time has passed. Mine, called first by each
 * handler, refreshes the guild, which closes expired demands and drops those with nothing left to
 * claim. Gifts move fragments from the giver's card into gets_num, the unclaimed amount, and the
 * asker's claim empties it. A closed demand with unclaimed fragments therefore stays until its
 * owner collects them.
 */
namespace Lanternmarch.LocalServer;

// The card demand board: a member asks for fragments of one card a day, others give a few each, once, up to a cap.
public sealed partial class GuildFeature
{
    public S2C_GuildLoadDemandCardPanel On(C2S_GuildLoadDemandCardPanel request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        return new()
        {
            myGuildCardInfo = OwnDemand(guild, me),
            list = { guild.Demands.Where(demand => demand.give_state != 0) },
        };
    }

    public S2C_GuildLoadCardlog On(C2S_GuildLoadCardlog request, Turn turn) =>
        new() { list = { Mine(turn).Guild.CardLog } };

    /// <summary>One demand a day, for a card the member owns, once the fragments of the last one have been claimed.</summary>
    public S2C_GuildDemandCard On(C2S_GuildDemandCard request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        turn.Require(CardRules.Level(turn.Player, request.card_id) > 0);
        turn.Require(me.demand_num > 0, RetCode.RET_COUNT_NOT_ENOUGH);
        // Any entry of the member blocks a new one, including a closed demand from an earlier day
        // that still holds fragments.
        turn.Require(guild.Demands.TrueForAll(demand => demand.player_id != me.player_id));
        var demand = Demand(turn, guild, me, request.card_id);
        return new() { guildCardInfo = demand };
    }

    public S2C_GuildGiveCard On(C2S_GuildGiveCard request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        var tables = turn.Tables;
        // Player and card must both match an open demand, so a request for a card no longer
        // demanded is refused.
        var demand = turn.Require(
            guild.Demands.Find(demand =>
                demand.player_id == request.player_id && demand.card_id == request.card_id && demand.give_state != 0
            )
        );
        var send = tables.ConstInt("GUILD_CARD_SEND_COUNT");
        turn.Require(demand.player_id != me.player_id, RetCode.RET_GUILD_CARD_SEND_CANT_SEND_SELF);
        turn.Require(!demand.give_player_ids.Contains(me.player_id), RetCode.RET_GUILD_CARD_SEND_COUNT_NOT_ENOUGH);
        turn.Require(
            demand.gets_num < tables.ConstInt("GUILD_CARD_MAX_COUNT"),
            RetCode.RET_GUILD_CARD_SEND_COUNT_NOT_ENOUGH
        );
        var card = turn.Require(
            CardRules.Find(turn.Player, request.card_id),
            RetCode.RET_GUILD_CARD_SEND_COUNT_NOT_ENOUGH
        );
        turn.Require(card.chip >= send, RetCode.RET_GUILD_CARD_SEND_COUNT_NOT_ENOUGH);
        // Every check comes before this line, so a refused gift takes no fragments and leaves the
        // demand unchanged.
        card.chip -= send;
        demand.gets_num += send;
        // Counts gifts, whereas gets_num counts fragments: two gifts of a send count of 5 would
        // make 2 and 10.
        demand.give_num++;
        demand.give_player_ids.Add(me.player_id);
        guild.CardLog.Insert(
            0,
            new()
            {
                card_id = demand.card_id,
                guild_id = guild.Info.id,
                send_player_name = me.player_name,
                get_player_name = demand.player_name,
                num = send,
                create_time = turn.Now,
            }
        );
        if (guild.CardLog.Count > LogSize)
            guild.CardLog.RemoveRange(LogSize, guild.CardLog.Count - LogSize);

        // The giver's reward is the same for each gift, and its contribution part also raises the
        // member and the guild through Contribute.
        var items = ItemRules.ParseList(tables.ConstText("GUILD_CARD_GIVE_REWARD"));
        Contribute(turn, guild, me, GuildRules.Contribution(items));
        ItemRules.Grant(tables, turn.Player, items, turn.Now);
        var answer = new S2C_GuildGiveCard { card_id = demand.card_id };
        answer.items.AddRange(items);
        return answer;
    }

    public S2C_GuildGetCard On(C2S_GuildGetCard request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        var demand = turn.Require(
            guild.Demands.Find(demand => demand.player_id == me.player_id && demand.gets_num > 0)
        );
        // Built before gets_num is cleared, since it reads the amount from there.
        var items = new List<ItemInfo> { GuildRules.Fragments(turn.Tables, demand.card_id, demand.gets_num) };
        demand.gets_num = 0;
        // An open demand stays after a claim and can collect more until midnight; a closed one has
        // nothing left to wait for.
        if (demand.give_state == 0)
            guild.Demands.Remove(demand);
        ItemRules.Grant(turn.Tables, turn.Player, items, turn.Now);
        return new() { items = { items } };
    }

    /// <summary>Opens a member's demand for a card, until the next midnight; it spends the member's demand of the day.</summary>
    public static GuildCardInfo Demand(Turn turn, Guild guild, GuildMemberInfo me, int cardId)
    {
        // Nothing is checked here: a caller must first make sure that demand_num is above zero and
        // that the member has no other entry.
        me.demand_num--;
        // The refresh closes a demand once cd_time is no later than now, so one opened at 23:50
        // accepts gifts for ten minutes.
        var tomorrow = turn.StartOf(turn.Today.AddDays(1));
        Someone(turn, me.player_id).Player.guildData.demandCdTime = tomorrow;
        var demand = new GuildCardInfo
        {
            card_id = cardId,
            card_num = turn.Tables.ConstInt("GUILD_CARD_MAX_COUNT"),
            give_state = 1,
            cd_time = tomorrow,
        }.By(me);
        guild.Demands.Add(demand);
        return demand;
    }

    /// <summary>
    /// Without a demand the client gets a blank record carrying the member's details, which is not
    /// stored in the guild.
    /// </summary>
    private static GuildCardInfo OwnDemand(Guild guild, GuildMemberInfo me) =>
        guild.Demands.Find(demand => demand.player_id == me.player_id) ?? new GuildCardInfo().By(me);
}
