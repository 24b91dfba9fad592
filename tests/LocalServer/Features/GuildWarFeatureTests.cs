/*
 * Drives the guild war's weekly states through a client against a server in the same process,
 * whose clock the tests move by hand. The constructor logs ada in and has her found a guild, so
 * each test begins on Wednesday noon with a guild still too low in level to sign up. Requests and
 * pushes go over the client, while Read and Edit reach straight into the game's state under ada's
 * id. Each test then steps the clock and compares the answers and pushes with the season's own
 * record.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The guild war's week: sign-up by officers, the draw of the wars when the fight begins, and what is pushed.</summary>
public sealed class GuildWarFeatureTests : IDisposable
{
    private readonly ServerRig _rig = new(options => options with { Residents = 8, ResidentActsPerMinute = 8 });
    private readonly WireClient _ada;
    private readonly long _guild;

    public GuildWarFeatureTests()
    {
        _ada = _rig.LogIn();
        _rig.Server.Game.Edit(
            _ada.Id,
            turn =>
            {
                turn.Player.StandOn(80);
                turn.Player.moneyData.money = 500;
            }
        );
        _guild = _ada.Ask<S2C_GuildBuild>(new C2S_GuildBuild { guild_name = "Lamplighters", flag = 2 }).guild_id;
    }

    public void Dispose() => _rig.Dispose();

    private T Read<T>(Func<Turn, T> read) => _rig.Server.Game.Read(_ada.Id, read);

    private void Edit(Action<Turn> edit) => _rig.Server.Game.Edit(_ada.Id, edit);

    /// <summary>
    /// Level 3 is enough to sign up; at the level a guild is founded with, the same request from
    /// its leader is refused.
    /// </summary>
    private void LevelUp() => Edit(turn => GuildFeature.All(turn).Find(_guild)!.Info.guild_level = 3);

    /// <summary>
    /// Pushes pile up over the session, so the newest one counts; Last throws if no push of this
    /// type has come.
    /// </summary>
    private S2C_GuildWarPushWarState LastState() => _ada.Pushes.OfType<S2C_GuildWarPushWarState>().Last();

    [Fact]
    public void OnlyAnOfficerOfAStrongEnoughGuildSignsUpAndOnlyOnce()
    {
        var bob = _rig.LogIn("bob");
        Assert.Equal(RetCode.RET_GUILD_NOT_EXIST, bob.Ret(new C2S_GuildWarApply()));
        Edit(turn => GuildFeature.All(turn).Find(_guild)!.Members.Add(new() { player_id = bob.Id, position = 3 }));
        // The guild's level is still too low here as well, so this answer also shows that the
        // position is checked before the level.
        Assert.Equal(RetCode.RET_CROSS_WAR_APPLY_POSITION_NOT_ENOUGH, bob.Ret(new C2S_GuildWarApply()));
        Assert.Equal(RetCode.RET_GUILD_APPLY_MAX_LEVEL_NOT_ENOUGH, _ada.Ret(new C2S_GuildWarApply()));

        LevelUp();
        Assert.Equal(0, _ada.Ask<S2C_GuildWarApply>(new C2S_GuildWarApply()).ret);
        _ada.Fetch();
        Assert.Equal(1, LastState().apply_stateInfo.state);
        Assert.Equal(RetCode.RET_CROSS_WAR_APPLY_IS_EXIST, _ada.Ret(new C2S_GuildWarApply()));

        // The hall's load tells the same state; a Wednesday lies in the sign-up window.
        _ada.Ask<S2C_GuildLoadInfo>(new C2S_GuildLoadInfo());
        _ada.Fetch();
        var state = LastState();
        Assert.Equal(
            (1, 0, 0),
            (state.apply_stateInfo.state, state.fight_stateInfo.state, state.reward_stateInfo.state)
        );
        // The window's end is exclusive, hence the minus one: at end_time itself sign-up is over.
        Assert.InRange(Read(turn => turn.Now), state.apply_stateInfo.start_time, state.apply_stateInfo.end_time - 1);
        // Five days and fourteen hours, 482400 seconds: from Monday 00:00 to Saturday 14:00. The
        // 32 hours of the fight then end on Sunday at 22:00.
        Assert.Equal(5 * 86400 + 14 * 3600, state.fight_stateInfo.start_time - state.apply_stateInfo.start_time);
        Assert.Equal(32 * 3600, state.fight_stateInfo.end_time - state.fight_stateInfo.start_time);
    }

    [Fact]
    public void TheFightDrawsAWarOfThreeFilledWithResidentGuildsAndEveryCityHasAnOwnerInIt()
    {
        LevelUp();
        Assert.Equal(0, _ada.Ask<S2C_GuildWarApply>(new C2S_GuildWarApply()).ret);

        // Wednesday noon to Saturday, a minute after two.
        _rig.Advance(TimeSpan.FromDays(3) + TimeSpan.FromMinutes(121));
        _ada.Fetch();
        Assert.Equal(1, LastState().fight_stateInfo.state);
        Assert.Single(_ada.Pushes.OfType<S2C_GuildWarPushStart>());

        var (sides, owners, cities, led) = Read(turn =>
        {
            var war = turn.Shared<GuildWarSeason>().WarOf(_guild)!;
            // The query is lazy and uses the turn, so ToList has to run it before Read returns. A
            // leader with an accountId above zero is a person, not a resident.
            var byPerson = war.Sides.Select(side =>
                turn.Look(GuildFeature.All(turn).Find(side.Guild)!.Leader.player_id)!.accountId > 0
            );
            return (war.Sides, war.Owners, turn.Tables.TextMap<GuildWarMap_info>(), byPerson.ToList());
        });
        Assert.Equal(["L", "R", "T"], sides.Select(side => side.Army));
        Assert.Equal(1, led.Count(person => person));
        Assert.Equal(
            cities
                .Values.Where(city => city.city_type != (int)EM_GuildWarCityType.MAIN)
                .Select(city => city.id)
                .Order(),
            owners.Keys.Order()
        );
        Assert.All(owners.Values, owner => Assert.Contains(owner, sides.Select(side => side.Guild)));
        Assert.Equal(sides[0].Guild, owners["L12"]);
        Assert.Equal(sides[1].Guild, owners["A03"]);

        // Sunday night the fight ends, and Monday the rewards of the war are there to claim.
        var told = _ada.Pushes.Count;
        // Saturday 14:01 plus 32 hours is Sunday 22:01, one minute past the end; two more hours
        // give Monday 00:01.
        _rig.Advance(TimeSpan.FromHours(32));
        _ada.Fetch();
        Assert.True(_ada.Pushes.Count > told);
        Assert.True(LastState().fight_stateInfo.end_time <= Read(turn => turn.Now));
        _rig.Advance(TimeSpan.FromHours(2));
        _ada.Fetch();
        var monday = LastState();
        Assert.Equal((0, 1), (monday.apply_stateInfo.state, monday.reward_stateInfo.state));
    }

    [Fact]
    public void ResidentOfficersSignTheirStrongGuildsUpDuringTheWeek()
    {
        for (var minute = 0; minute < 30; minute++)
            _rig.Advance(TimeSpan.FromMinutes(1));
        var (applied, strong) = Read(turn =>
        {
            // Ada's guild is left out because nobody signs it up; if a resident did, the lists
            // would differ.
            var guilds = GuildFeature.All(turn).All.Where(guild => guild.Info.id != _guild);
            return (
                turn.Shared<GuildWarSeason>().Applied.Order().ToList(),
                guilds.Where(guild => guild.Info.guild_level >= 3).Select(guild => guild.Info.id).Order().ToList()
            );
        });
        // Without this the comparison below would also pass with two empty lists.
        Assert.NotEmpty(strong);
        Assert.Equal(strong, applied);
    }
}
