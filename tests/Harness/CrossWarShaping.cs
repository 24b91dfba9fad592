using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>Puts a player into a cross-server war: a guild of their own with members, its application and its pairing.</summary>
public static class CrossWarShaping
{
    /// <summary>The player's own cards, strong enough to be worth a war.</summary>
    public static readonly int[] Cards = [10001, 10016, 10023, 10008, 10011, 10005, 10012, 10020];

    private static readonly string[] Names =
    [
        "长风",
        "Ivo",
        "落雪",
        "听潮",
        "Greta",
        "远山",
        "墨竹",
        "Hugo",
        "晚晴",
        "破晓",
        "Nell",
        "流萤",
        "寒江",
        "Tavi",
        "归雁",
    ];

    /// <summary>
    /// Founds a guild that the player leads, at the level that opens the war, with that many residents as members;
    /// every member has cards and a saved defence, the player's of three teams from <see cref="Cards"/>.
    /// </summary>
    public static Guild Lead(Turn turn, int members)
    {
        turn.Player.StandOn(150);
        Grow(turn.Tables, turn.Player, Cards, 8);
        var guilds = GuildFeature.All(turn);
        var guild = GuildFeature.Found(turn, guilds, "灯火商会", 4);
        guild.Info.guild_level = turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR");
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
        var book = turn.Shared<CrossWarBook>();
        book.Defences[turn.Player.id] =
        [
            [Cards[0], Cards[1]],
            [Cards[2]],
            [Cards[3], Cards[4]],
        ];
        for (var i = 0; i < members; i++)
        {
            var member = turn.NewResident(Names[i % Names.Length] + (i < Names.Length ? "" : $"{i}"));
            member.Player.StandOn(100 + 5 * i);
            member.Player.fashionData.curId = 1 + i % 4;
            Grow(turn.Tables, member.Player, Cards.Skip(i % 3).Take(6), 2 + i % 5);
            GuildFeature.Enter(
                turn,
                guild,
                member,
                i == 0 ? EM_GuildPostionType.VICE_ADMIN : EM_GuildPostionType.MEMBER
            );
            book.Defences[member.Player.id] = CrossWarFeature.ResidentDefence(turn.Tables, member.Player);
        }
        return guild;
    }

    /// <summary>The guild's application for the war of this week.</summary>
    public static CrossWarSide Apply(Turn turn, Guild guild)
    {
        var side = new CrossWarSide { Period = CrossWarSchedule.At(turn).Period };
        turn.Shared<CrossWarBook>().Sides[guild.Info.id] = side;
        return side;
    }

    /// <summary>Pairs the guild with the largest guild of residents of another server.</summary>
    public static (int Server, Guild Guild, CrossWarSide Side) PairWithLargest(
        Turn turn,
        Guild guild,
        CrossWarSide side
    )
    {
        var (server, rival) = turn.Servers()
            .Where(server => server != turn.Player.serverId)
            .SelectMany(server => turn.SharedOf<Guilds>(server).All.Select(other => (server, other)))
            .OrderByDescending(pair => pair.other.Members.Count)
            .First();
        CrossWarFeature.PairWith(turn, guild, side, server, rival);
        return (server, rival, turn.SharedOf<CrossWarBook>(server).Sides[rival.Info.id]);
    }

    private static void Grow(GameTables tables, PlayerInfo player, IEnumerable<int> cards, int level)
    {
        foreach (var card in cards)
        {
            CardRules.Grant(tables, player, card, 1);
            CardRules.Record(tables, player, card).level = level;
        }
    }
}
