using static Lanternmarch.Rules.EM_GuildPostionType;

namespace Lanternmarch.LocalServer;

/// <summary>
/// The guilds that the server's own players run, and what those players do in them: they apply to a person's guild,
/// ask for aid and give it. Every act goes through the same rules as a person's request.
/// </summary>
internal static class GuildResidents
{
    /// <summary>The resident guilds: name, flag, level, members, whether they take applicants at once, the least stage.</summary>
    private static readonly (
        string Name,
        int Flag,
        int Level,
        int Members,
        bool IsOpen,
        int AutoLevel,
        string Slogan
    )[] Founded =
    [
        ("星火同盟", 3, 4, 7, true, 0, "人人都能来，一起点亮远方"),
        ("Lantern Keepers", 7, 3, 5, false, 30, "We keep the lights on. Apply and say hi!"),
        ("铁壁要塞", 11, 1, 18, false, 0, "满员了，下次早点来"),
        ("旧橡树", 5, 2, 3, false, 0, "会长好久没上线了……"),
    ];

    private static readonly string[] Names =
    [
        "夜行猫",
        "青柠",
        "阿呆",
        "小满",
        "北辰",
        "木木",
        "糯米团",
        "风铃",
        "Milo",
        "Bramble",
        "一叶",
        "阿橙",
        "白露",
        "星野",
        "Juniper",
        "团子",
        "长歌",
        "雪球",
        "Pip",
        "铁锤",
        "苏苏",
        "南风",
        "墨鱼",
        "晚晴",
        "Quill",
        "大熊",
        "栗子",
        "Tansy",
        "松果",
        "银杏",
        "Fennel",
        "豆豆",
        "云朵",
        "Wren",
        "七七",
        "阿狸",
        "山竹",
        "Nettle",
        "小鹿",
        "火花",
    ];

    /// <summary>Residents without a guild, who apply where a person leads.</summary>
    private const int Wanderers = 6;

    private const int AwaySeconds = 4 * 86400;

    public static void Seed(Turn turn, Guilds guilds)
    {
        var names = new Queue<string>(Names);
        foreach (var (name, flag, level, count, isOpen, autoLevel, slogan) in Founded)
        {
            var guild = GuildFeature.Found(turn, guilds, name, flag);
            (guild.Info.guild_level, guild.Info.is_auto, guild.Info.auto_level) = (level, isOpen ? 1 : 0, autoLevel);
            guild.Info.slogan = slogan;
            guild.Info.guild_exp = GuildRules.LevelExp(turn.Tables, level) / 3;
            for (var i = 0; i < count; i++)
            {
                var resident = Make(turn, names.Dequeue());
                GuildFeature.Enter(
                    turn,
                    guild,
                    resident,
                    i == 0 ? ADMIN
                        : i == 1 && count > 3 ? VICE_ADMIN
                        : MEMBER
                );
                var member = guild.Member(resident.Player.id)!;
                GuildFeature.Contribute(turn, guild, member, turn.Random.Next(2, 40) * 30);
            }
            guild.Info.guild_exp %= Math.Max(1, GuildRules.LevelExp(turn.Tables, guild.Info.guild_level));
            guild.Info.guild_level = level;
        }
        GuildFeature.Someone(turn, guilds.All[^1].Leader.player_id).Player.lastLoginTime = turn.Now - AwaySeconds;
        for (var i = 0; i < Wanderers; i++)
            Make(turn, names.Dequeue());
    }

    /// <summary>Each minute that a person is online, the residents of the person's guild, and those around it, act.</summary>
    public static void Act(Turn turn)
    {
        var guilds = turn.Shared<Guilds>();
        if (!guilds.Seeded || guilds.Of(turn.Player.id) is not { } guild)
            return;
        GuildFeature.Refreshed(turn, guild);
        var random = turn.Random;
        var residents = guild.Members.Where(member => IsResident(turn, member.player_id)).ToList();
        if (residents.Count == 0 && guild.Leader.player_id != turn.Player.id)
            return;

        if (residents.Count > 0 && random.Next(3) == 0)
        {
            var helper = residents[random.Next(residents.Count)];
            var open = guild.Aids.FindAll(aid => GuildFeature.CanHelp(aid, helper.player_id));
            if (open.Count > 0)
                GuildFeature.Help(turn, guild, helper, [open[random.Next(open.Count)]]);
        }

        if (residents.Count > 0 && random.Next(4) == 0)
        {
            var asker = residents[random.Next(residents.Count)];
            if (asker.aid_num > 0 && guild.Aids.TrueForAll(aid => aid.player_id != asker.player_id))
                GuildFeature.Ask(turn, guild, asker);
        }

        var me = guild.Member(turn.Player.id)!;
        if (me.position < (int)MEMBER && guild.Applications.Count < 3 && random.Next(2) == 0)
            ApplyOne(turn, guilds, guild);
    }

    private static void ApplyOne(Turn turn, Guilds guilds, Guild guild)
    {
        var candidates = turn.Shared<Guilds>()
            .Residents.Where(id =>
                guilds.Of(id) == null && guild.Applications.TrueForAll(apply => apply.player_id != id)
            )
            .Select(id => GuildFeature.Someone(turn, id))
            .Where(resident => resident.Player.statisticsData.maxLevel >= guild.Info.auto_level)
            .ToList();
        if (candidates.Count == 0 || guild.Members.Count >= GuildRules.Capacity(turn.Tables, guild.Info.guild_level))
            return;
        GuildFeature.Apply(candidates[turn.Random.Next(candidates.Count)], guild);
    }

    private static bool IsResident(Turn turn, long player) => turn.Shared<Guilds>().Residents.Contains(player);

    private static Turn Make(Turn turn, string name)
    {
        var resident = turn.NewResident(name);
        var player = resident.Player;
        var stage = turn.Random.Next(40, 400);
        player.levelData.curLevel = stage + 1;
        player.levelData.maxLevel = player.statisticsData.maxLevel = stage;
        player.fashionData.curId = 1 + turn.Random.Next(4);
        player.partnerData.curId = 20001;
        if (!player.partnerData.ownlist.Contains(20001))
            player.partnerData.ownlist.Add(20001);
        player.lastLoginTime = turn.Now - turn.Random.Next(3600, 86400);
        turn.Shared<Guilds>().Residents.Add(player.id);
        return resident;
    }
}
