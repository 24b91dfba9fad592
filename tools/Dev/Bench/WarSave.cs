using Lanternmarch.Client;
using Lanternmarch.Harness;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>
/// A late save whose player leads a guild that signed up for this week's guild war, with the server's clock moved on
/// into the fight, so that the hall offers the way onto the map.
/// </summary>
internal static class WarSave
{
    private const string War = "Panel_Content/Panel_Btns/Btn_GuildWar/Panel_Info/";

    public static void Write(string folder)
    {
        var setup = SaveCommand.Setup(folder) with
        {
            Prepare = turn =>
            {
                Saves.Late(turn);
                var guild = GuildFeature.Found(turn, GuildFeature.All(turn), "灯火商会", 4);
                GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
                guild.Info.guild_level = 3;
            },
        };
        using var game = Game.Start(setup);
        var server = game.Server.Game;
        // Guilds sign up from Monday to Friday; at the weekend the next week's Monday is waited for.
        if (server.Clock.GetLocalNow() is { DayOfWeek: DayOfWeek.Saturday or DayOfWeek.Sunday } weekend)
            server.MoveClock(Until(weekend, DayOfWeek.Monday, hour: 12));

        game.Click("u_bottom/Button5");
        game.Until(game.IsOpen<UIGuild>);
        game.Until(() => game.CanClick(War + "Btn_Apply"));
        game.Wait(1);
        game.Click(War + "Btn_Apply");
        game.Until(() => game.Sees(War + "Panel_Status"));
        game.CloseAll();

        // An hour into the fight, which begins on Saturday at two.
        server.MoveClock(Until(server.Clock.GetLocalNow(), DayOfWeek.Saturday, hour: 15));
        game.CloseClient();
    }

    private static TimeSpan Until(DateTimeOffset now, DayOfWeek day, int hour)
    {
        var date = now.Date.AddDays(((int)day - (int)now.DayOfWeek + 7) % 7).AddHours(hour);
        return new DateTimeOffset(date, now.Offset) - now;
    }
}
