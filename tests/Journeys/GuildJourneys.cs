using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Founding a guild and running it, by clicks, against the server and its own players' guilds.</summary>
public sealed class GuildJourneys
{
    private const string GuildButton = "u_bottom/Button5";
    private const string Sign = "Panel_Content/Panel_Btns/Btn_GuildSign";

    private static GuildData Guild => GuildData.Instance;

    [Fact]
    public void AGuildlessPlayerFoundsAGuildSignsInAndEnchants()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(80);
            turn.Player.moneyData.money = 500;
            turn.Player.moneyData.quintessence = 400;
        });
        game.Click(GuildButton);
        game.Until(game.IsOpen<UIGuildStart>);
        game.Wait(1);
        game.Click("UIGuildStart/Btn_Create");
        game.Until(game.IsOpen<UIGuildCreate>);
        game.Type("Input_GuildName", "灯火商会");
        game.Click("List_Flag/Viewport/Content/4");
        game.Click("UIGuildCreate/Btn_Create");
        game.Until(game.IsOpen<UIGuild>);
        game.Wait(0.5);
        Assert.Equal(("灯火商会", 4), (Guild.GetGuildName(), Guild.GetGuildFlag()));
        Assert.Equal(300, MoneyData.Instance.GetMoney());
        Assert.Equal("灯火商会", game.Text("Panel_MyGuildInfo/Text_Guild_Name"));

        game.Click(Sign);
        game.Wait(0.5);
        Assert.Equal(60, Guild.guildInfo!.guild_exp);
        Assert.Equal(440, MoneyData.Instance.GetQuintessence());

        var damage = PlayerData.Instance.GetTotalDps();
        game.Click("Panel_SB/Btn_Enchantment");
        game.Wait(0.5);
        Assert.Equal(
            (2, 40, 0),
            (Guild.GetEnchantmentLevel(), Guild.GetEnchantmentExp(), MoneyData.Instance.GetQuintessence())
        );
        Assert.True(PlayerData.Instance.GetTotalDps() > damage);
        game.AssertRecordKept();
    }

    [Fact]
    public void ANameThatWouldReadAsATextKeyIsRefusedOnBothSides()
    {
        Assert.Equal(RetCode.RET_PLAYER_NAME_INVAID, GuildRules.CheckName("@Common_Ok"));
        Assert.Equal(RetCode.RET_PLAYER_NAME_INVAID, GuildRules.CheckName("a,b"));
        Assert.Equal(RetCode.RET_TEXT_HAS_INVAD_WORD, GuildRules.CheckSlogan("@x"));
        Assert.Equal(RetCode.RET_TEXT_TOO_LONG, GuildRules.CheckSlogan(""));
        Assert.Equal(RetCode.RET_PLAYER_NAME_TOO_SHORT, GuildRules.CheckName("a"));
        Assert.Equal(RetCode.RET_PLAYER_NAME_TOO_LONG, GuildRules.CheckName(new string('字', 13)));
        Assert.Equal((RetCode)0, GuildRules.CheckName(new string('字', 12)));
    }
}
