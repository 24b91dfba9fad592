using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The guild war's week as the guild hall shows it, by clicks against the server.</summary>
public sealed class GuildWarJourneys
{
    private const string War = "Panel_Content/Panel_Btns/Btn_GuildWar/Panel_Info/";

    [Fact]
    public void AnOfficerSignsUpInTheHallAndTheFightOpensTheWayIn()
    {
        using var game = Game.Start(turn =>
        {
            turn.Player.StandOn(80);
            var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 4);
            GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
            guild.Info.guild_level = 3;
        });
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.CanClick(War + "Btn_Apply"));
        Assert.Equal(EM_GuildWarStage.STAGE_APPLY, GuildWarData.Instance.GetCurStage());
        game.Wait(1);

        game.Click(War + "Btn_Apply");
        game.Until(() => game.Sees(War + "Panel_Status") && !game.Sees(War + "Btn_Apply"));
        game.Wait(0.5);
        Assert.Equal(1, GuildWarData.Instance.GetApplyStateInfo()!.state);
        Assert.Equal(
            1,
            Read(game, turn => turn.Shared<GuildWarSeason>().Applied.Count(id => id == GuildData.Instance.GetGuildId()))
        );
        game.AssertRecordKept();

        // Saturday afternoon the guild is in a war, and the hall offers the way in with the fight's time left.
        game.Restart(TimeSpan.FromDays(3) + TimeSpan.FromHours(3));
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.Sees(War + "Btn_Join"));
        Assert.Equal(EM_GuildWarStage.STAGE_FIGHT, GuildWarData.Instance.GetCurStage());
        Assert.Equal(1, GuildWarData.Instance.GetFightStateInfo()!.state);
        Assert.False(game.Sees(War + "Panel_CantJoin"));
        Assert.InRange(GuildWarData.Instance.GetCurStageLeftTime(), 30 * 3600, 31 * 3600);
        game.AssertRecordKept();
    }

    private static T Read<T>(Game game, Func<Turn, T> read)
    {
        T result = default!;
        game.Server.Game.Edit(GlobalVar.Me.id, turn => result = read(turn));
        return result;
    }
}
