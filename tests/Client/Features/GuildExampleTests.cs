namespace Lanternmarch.Client.Tests;

public sealed class GuildExampleTests() : BareGameTests(emptyPlayer: true)
{
    /// <summary>Without a mount skill or a rune, each enchantment level doubles the attack; the hall shows the bonus.</summary>
    [Theory]
    [InlineData(1, 1, "0%")]
    [InlineData(2, 2, "100%")]
    [InlineData(4, 8, "700%")]
    public void TheEnchantmentFactorDoublesWithEachLevel(int level, int factor, string shown)
    {
        GuildData.Instance.SetEnchantmentLevel(level);
        Assert.Equal(factor, GuildData.Instance.GetEnchantmentAttackDPS());
        Assert.Equal(shown, GuildData.Instance.GetEnchantmentAttackDPSStr());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 60)]
    [InlineData(9, 120)]
    public void AidIsWorthTwentyMinutesAHelpUpToSixHelps(int helps, int minutes) =>
        Assert.Equal(minutes, GuildRules.AidRewardMinutes(helps));

    /// <summary>A guild at the top level keeps what it gathers and never rises past the table, nor divides by nothing.</summary>
    [Fact]
    public void ATopLevelGuildStaysAtTheTopWithAFullBar()
    {
        var tables = GameConfigManager.Tables;
        var top = tables.Map<GuildLevel_info>().Keys.Max();
        var guild = new GuildInfo { guild_level = top, guild_exp = 1_000_000 };
        GuildRules.Rise(tables, guild);
        Assert.Equal(top, guild.guild_level);

        var below = new GuildInfo { guild_level = top - 1, guild_exp = GuildRules.LevelExp(tables, top - 1) };
        GuildRules.Rise(tables, below);
        Assert.Equal((top, 0), (below.guild_level, below.guild_exp));
    }

    /// <summary>One contribution lifts the guild one level at most; the rest waits for the next (600 and 960 a level).</summary>
    [Theory]
    [InlineData(1, 599, 1, 599)]
    [InlineData(1, 600, 2, 0)]
    [InlineData(1, 1565, 2, 965)]
    [InlineData(2, 5000, 3, 4040)]
    public void AContributionRaisesTheGuildOneLevelAtMost(int level, int exp, int risen, int left)
    {
        var guild = new GuildInfo { guild_level = level, guild_exp = exp };
        GuildRules.Rise(GameConfigManager.Tables, guild);
        Assert.Equal((risen, left), (guild.guild_level, guild.guild_exp));
    }
}
