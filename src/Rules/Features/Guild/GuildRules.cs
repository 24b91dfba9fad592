namespace Lanternmarch.Rules;

/// <summary>What client and server agree on about guilds: names, levels, the enchantment and the rewards of aid.</summary>
public static class GuildRules
{
    public const int NameMin = 2;
    public const int NameMax = 12;
    public const int SloganMax = 60;

    /// <summary>Minutes of offline gold that each help is worth, and the helps that count.</summary>
    public const int AidMinutes = 20;
    public const int AidCounted = 6;

    public const int ApplyAccept = 1;
    public const int ApplyRefuse = 2;
    public const int AppointVice = 1;
    public const int AppointWithdraw = 2;

    /// <summary>
    /// The refusal of a guild name or search text, or 0: 2 to 12 UTF-16 units, read as a player's name is
    /// (<see cref="NameRules.IsShowable"/>), and nothing that would split a server text's arguments (a comma) wherever
    /// it is shown.
    /// </summary>
    public static RetCode CheckName(string name) =>
        name.Length < NameMin ? RetCode.RET_PLAYER_NAME_TOO_SHORT
        : name.Length > NameMax ? RetCode.RET_PLAYER_NAME_TOO_LONG
        : IsMarked(name) || !NameRules.IsShowable(name) ? RetCode.RET_PLAYER_NAME_INVAID
        : 0;

    /// <summary>
    /// The refusal of a slogan, or 0. An empty slogan counts as too long, as the player has always been told; one that
    /// would not draw as it is typed (<see cref="NameRules.IsClean"/>) has words that cannot be used.
    /// </summary>
    public static RetCode CheckSlogan(string slogan) =>
        slogan.Length is < 1 or > SloganMax ? RetCode.RET_TEXT_TOO_LONG
        : IsMarked(slogan) || !NameRules.IsClean(slogan) ? RetCode.RET_TEXT_HAS_INVAD_WORD
        : 0;

    /// <summary>Whether two guild names read alike, so that the second is taken by the first.</summary>
    public static bool IsSameName(string one, string other) =>
        one == other || NameRules.Seen(one) == NameRules.Seen(other);

    private static bool IsMarked(string text) => text.StartsWith('@') || text.Contains(',');

    /// <summary>The experience from one level of the guild to the next; 0 at the top and past the table.</summary>
    public static int LevelExp(GameTables tables, int level) => tables.Get<GuildLevel_info>(level)?.exp ?? 0;

    public static int Capacity(GameTables tables, int level) => tables.Get<GuildLevel_info>(level)?.max_num ?? 0;

    /// <summary>
    /// Raises the guild by one level when its experience covers a level that leads somewhere; the top level keeps what it
    /// gathers. One contribution lifts it at most one level, and what is left over counts towards the next.
    /// </summary>
    public static void Rise(GameTables tables, GuildInfo guild)
    {
        if (
            LevelExp(tables, guild.guild_level) is var need and > 0
            && tables.Get<GuildLevel_info>(guild.guild_level + 1) != null
            && guild.guild_exp >= need
        )
        {
            guild.guild_exp -= need;
            guild.guild_level++;
        }
    }

    /// <summary>The enchantment experience from a level to the next.</summary>
    public static int EnchantmentExp(GameTables tables, int level) =>
        tables.ConstInt("GUILD_SHENGBEI_LEVEL_EXP", level + 1);

    /// <summary>
    /// The level that a pool of experience reaches from a level, and what is left over. A requirement of 0 or less ends
    /// the climb, so that no table value makes it endless.
    /// </summary>
    public static (int Level, int Left) Enchant(GameTables tables, int level, long total)
    {
        while (EnchantmentExp(tables, level) is var need and > 0 && total >= need)
        {
            total -= need;
            level++;
        }
        return (level, int.CreateSaturating(total));
    }

    /// <summary>The minutes of offline gold that a request has gathered.</summary>
    public static int AidRewardMinutes(int helps) => Math.Clamp(helps, 0, AidCounted) * AidMinutes;

    /// <summary>The personal level that a member's contribution gives.</summary>
    public static int PersonLevel(GameTables tables, int contribution) =>
        1 + contribution / Math.Max(1, tables.ConstInt("GUILD_PERSON_LEVEL_EXP"));

    /// <summary>What one sign-in gives, the nth of the day counting from 0: the first is free, later ones cost diamonds.</summary>
    public static List<ItemInfo> SignReward(GameTables tables, int nth) =>
        ItemRules.ParseList(tables.ConstText(nth == 0 ? "GUILD_SIGN_REWARD_FREE" : "GUILD_SIGN_REWARD_PAID"));

    /// <summary>The diamonds that the nth sign-in of the day costs.</summary>
    public static int SignPrice(GameTables tables, int nth) => nth == 0 ? 0 : tables.ConstInt("GUILD_SIGN_MONEY_COST");

    /// <summary>The contribution that a reward carries: it goes to the guild's experience, not to a wallet.</summary>
    public static int Contribution(IEnumerable<ItemInfo> items) =>
        items.FirstOrDefault(item =>
            item.type == (int)EM_ItemType.ITEM_MONEY && item.id == (int)EM_MoneyType.GUILD_CONTRIBUTION
        )
            is { } found
            ? (int)found.num
            : 0;

    /// <summary>Fragments of a card as a reward item, which the receiver's collection takes as they are.</summary>
    public static ItemInfo Fragments(GameTables tables, int cardId, int count) =>
        new()
        {
            type = (int)EM_ItemType.ITEM_CARD,
            id =
                tables.List<Card_info>().FirstOrDefault(row => row.IsFragment && row.target_id == cardId)?.id ?? cardId,
            num = count,
        };
}
