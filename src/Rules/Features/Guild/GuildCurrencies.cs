using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Rules;

// What a member gives the guild; the record keeps no balance of it.
public static partial class Currencies
{
    public static readonly Currency GuildContribution = Currency.Unkept(
        GUILD_CONTRIBUTION,
        "ico_guildcontribution",
        "item_guildcontribution"
    );
}
