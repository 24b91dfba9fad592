namespace Lanternmarch.Journeys.Tests;

public sealed class WorldJourneys
{
    [Fact]
    public void A_server_clock_moved_a_day_ahead_turns_the_day_for_the_player_at_play_and_the_server_alike()
    {
        using var game = Game.Start();
        var days = 0;
        EventManager.Instance.AddListener(new Node("listener"), EM_Event.EVT_NEXTDAY, () => days++);
        var before = TimeUtils.Instance.serverTime;

        game.Server.Game.MoveClock(TimeSpan.FromDays(1));
        game.Wait(2);

        Assert.InRange(TimeUtils.Instance.serverTime - before, 86400, 86400 + 3);
        Assert.Equal(1, days);
        Assert.Equal(
            new DateOnly(2030, 1, 3),
            DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeSeconds(game.Stored.lastLogoutTime).UtcDateTime)
        );
        // What a new day changes for the next login only: the days in a row, the gift packs, the holidays, the carnival
        // and the arena's daily reward.
        game.AssertRecordKept(
            "statisticsData.continueLoginDays",
            "giftShopData",
            "holidayData",
            "festivityData",
            "arenaData"
        );
    }

    [Fact]
    public void A_fresh_data_folder_has_its_residents_and_a_restart_keeps_the_same_people()
    {
        using var game = Game.Start(new GameSetup { Residents = 6 });
        var realm = GlobalVar.Me.serverId;
        string People() =>
            string.Join(",", game.Server.Game.Residents(realm).Select(id => game.Server.Game.Read(id).name));
        var people = People();
        Assert.Equal(6, game.Server.Game.Residents(realm).Count);

        game.RestartServer();

        Assert.Equal(people, People());
    }
}
