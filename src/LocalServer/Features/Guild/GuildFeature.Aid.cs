/*
 * Keeps aid requests in guild.Aids, at most one for each member: Ask adds an entry, Help counts
 * helpers on it, and a claim removes it and pays by that count. Each handler starts with Mine,
 * which finds the caller's guild and member record and runs the daily reset, so the counters are
 * current before they are checked. Both help handlers select requests with CanHelp and pass them
 * to Help, which pays the helper at once and writes the log. Ask checks its own conditions,
 * whereas Help relies on its caller for them.
 */
namespace Lanternmarch.LocalServer;

// The aid board: members ask for offline gold, others help once each, and the asker claims what the helps are worth.
public sealed partial class GuildFeature
{
    private const int HelperMinutes = 5;
    /// <summary>
    /// Also the limit of the card log.
    /// </summary>
    private const int LogSize = 50;

    public S2C_GuildLoadAidPanel On(C2S_GuildLoadAidPanel request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        return new() { myGuildAidInfo = OwnAid(guild, me), list = { guild.Aids } };
    }

    public S2C_GuildLoadAidlog On(C2S_GuildLoadAidlog request, Turn turn) =>
        new() { list = { Mine(turn).Guild.AidLog } };

    public S2C_GuildAidAsk On(C2S_GuildAidAsk request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        return new() { myGuildAidInfo = Ask(turn, guild, me) };
    }

    public S2C_GuildAidHelp On(C2S_GuildAidHelp request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        var aid = turn.Require(guild.Aids.Find(aid => aid.player_id == request.player_id));
        // Helping one's own request fails here too, with the same code as helping twice.
        turn.Require(CanHelp(aid, me.player_id), RetCode.RET_ALREADY_AID_HELP);
        var answer = new S2C_GuildAidHelp();
        answer.items.AddRange(Help(turn, guild, me, [aid]));
        return answer;
    }

    public S2C_GuildAidHelpAll On(C2S_GuildAidHelpAll request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        // FindAll builds a separate list, so requests that Help closes to this helper stay in it
        // until all are rewarded.
        var open = guild.Aids.FindAll(aid => CanHelp(aid, me.player_id));
        turn.Require(open.Count > 0, RetCode.RET_ALREADY_AID_HELP);
        var answer = new S2C_GuildAidHelpAll();
        answer.items.AddRange(Help(turn, guild, me, open));
        return answer;
    }

    public S2C_GuildAidClaim On(C2S_GuildAidClaim request, Turn turn)
    {
        var (guild, me) = Mine(turn, request.guild_id);
        var aid = turn.Require(guild.Aids.Find(aid => aid.player_id == me.player_id));
        // With no helps yet the claim is refused and the request stays open.
        turn.Require(aid.give_num > 0, RetCode.RET_COUNT_NOT_ENOUGH);
        // Removing the entry lets the member ask again, if aid_num still allows it.
        guild.Aids.Remove(aid);
        var items = new List<ItemInfo> { OfflineGold(GuildRules.AidRewardMinutes(aid.give_num)) };
        ItemRules.Grant(turn.Tables, turn.Player, items, turn.Now);
        var answer = new S2C_GuildAidClaim();
        answer.items.AddRange(items);
        return answer;
    }

    public static bool CanHelp(GuildAidInfo aid, long helper) =>
        aid.player_id != helper && !aid.give_player_ids.Contains(helper);

    public static GuildAidInfo Ask(Turn turn, Guild guild, GuildMemberInfo me)
    {
        turn.Require(me.aid_num > 0, RetCode.RET_COUNT_NOT_ENOUGH);
        // An earlier request blocks a new one until it is claimed, even across days, because the
        // daily reset restores aid_num but leaves Aids alone.
        turn.Require(guild.Aids.TrueForAll(aid => aid.player_id != me.player_id), RetCode.RET_COUNT_NOT_ENOUGH);
        me.aid_num--;
        var aid = new GuildAidInfo
        {
            fashion_id = Someone(turn, me.player_id).Player.fashionData.curId,
            give_state = 1,
            cd_time = turn.Now,
            my_state = 1,
        }.By(me);
        guild.Aids.Add(aid);
        return aid;
    }

    /// <summary>Helps requests for the helper, who earns a little gold and contribution for each.</summary>
    public static List<ItemInfo> Help(Turn turn, Guild guild, GuildMemberInfo helper, List<GuildAidInfo> aids)
    {
        foreach (var aid in aids)
        {
            // The count sets the asker's reward, while the id list is what CanHelp reads to refuse
            // a second help.
            aid.give_num++;
            aid.give_player_ids.Add(helper.player_id);
            guild.AidLog.Insert(
                0,
                new()
                {
                    guild_id = guild.Info.id,
                    send_player_name = helper.player_name,
                    get_player_name = aid.player_name,
                    aid_num = GuildRules.AidMinutes,
                    create_time = turn.Now,
                }
            );
        }
        // The newest entries are at the front, so this cuts the oldest: 48 entries and 5 helps
        // make 53, and the last 3 go.
        if (guild.AidLog.Count > LogSize)
            guild.AidLog.RemoveRange(LogSize, guild.AidLog.Count - LogSize);

        // The reward goes to the helper's own record, as the helper need not be the player of this
        // turn.
        var helperTurn = Someone(turn, helper.player_id);
        // The table's reward is taken once for each request and gold is added for the total: three
        // requests give 15 minutes, a num of 900.
        var items = ItemRules.Merge(
            Enumerable
                .Repeat(ItemRules.ParseList(turn.Tables.ConstText("GUILD_AID_HELP_REWARD")), aids.Count)
                .SelectMany(reward => reward)
                .Append(OfflineGold(HelperMinutes * aids.Count))
        );
        Contribute(turn, guild, helper, GuildRules.Contribution(items));
        ItemRules.Grant(turn.Tables, helperTurn.Player, items, turn.Now);
        return items;
    }

    /// <summary>
    /// The substitute only tells the client how many requests are left; it is not added to the
    /// board.
    /// </summary>
    private static GuildAidInfo OwnAid(Guild guild, GuildMemberInfo me) =>
        guild.Aids.Find(aid => aid.player_id == me.player_id) ?? new GuildAidInfo { aid_num = me.aid_num }.By(me);

    /// <summary>Gold for minutes of being away, which the receiver's own progress turns into an amount.</summary>
    private static ItemInfo OfflineGold(int minutes) =>
        new()
        {
            type = (int)EM_ItemType.ITEM_GOLD,
            id = 1,
            num = minutes * 60,
        };
}
