using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>The cross-server war as the guild hall shows it, against the server's week.</summary>
public sealed class CrossWarJourneys
{
    private const string Cross = "List_Unit/Viewport/Content/Unit_CrossWar/";

    /// <summary>A Monday, within the week's applications.</summary>
    private static readonly DateTimeOffset Monday = new(2030, 1, 7, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void ALeaderAppliesInTheHallAndTheApplicationOutlastsALogin()
    {
        using var game = Game.Start(new GameSetup { Prepare = Lead, Now = Monday });
        Assert.Equal(1, CrossWarData.Instance.GetCurStage());
        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.CanClick(Cross + "Btn_Apply"));

        game.Click(Cross + "Btn_Apply");
        game.Until(() => game.Sees(Cross + "Panel_Applied"));
        game.Wait(0.5);
        Assert.Equal(1, CrossWarData.Instance.getIsApply());
        Assert.True(
            Read(
                game,
                turn =>
                    turn.Shared<CrossWarBook>().Sides.ContainsKey(GuildFeature.All(turn).Of(turn.Player.id)!.Info.id)
            )
        );

        game.AssertRecordKept();
        Assert.Equal((1, 1), (CrossWarData.Instance.getIsApply(), CrossWarData.Instance.GetCurStage()));
    }

    private static void Lead(Turn turn)
    {
        turn.Player.StandOn(80);
        var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 4);
        guild.Info.guild_level = turn.Tables.ConstInt("OPEN_LEVEL_CROSS_WAR");
        GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
    }

    private static T Read<T>(Game game, Func<Turn, T> read)
    {
        T result = default!;
        game.Server.Game.Edit(GlobalVar.Me.id, turn => result = read(turn));
        return result;
    }
}
