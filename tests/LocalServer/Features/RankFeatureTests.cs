/*
 * Asks a small test server for its rankings as one player among a few residents, and checks the
 * places, the order and the details of the entries. Each test gets its server from Ranked, which
 * logs "ada" in and then runs the test's own edit on her record, so that her place at the top is
 * known before a list is asked for. The edit has to come before the first request, since the
 * answers are expected to show the record as it then stands. The test that called Ranked owns the
 * rig it returns and disposes it.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>The leaderboards rank every player of the server, residents included, when they are asked for.</summary>
public sealed class RankFeatureTests
{
    [Fact]
    public void EveryPlayerListIsInPlaceOrderAndHoldsTheAskersOwnPlace()
    {
        using var rig = Ranked(
            residents: 4,
            turn =>
            {
                // A level far above what the residents reach puts her first in the level list,
                // which the exact checks after the loop rely on.
                turn.Player.levelData.maxLevel = 100_000;
                turn.Player.name = "@Common_Ok";
            },
            out var ada
        );
        // The answers are separate types, so each request is paired with a function that casts its
        // own answer and takes out the two values the loop compares.
        var lists = new (object Request, Func<object, (int Mine, List<PlayerSimpleInfo> List)> Read)[]
        {
            (new C2S_RankLoadLevel(), a => (((S2C_RankLoadLevel)a).my_rank, ((S2C_RankLoadLevel)a).list)),
            (
                new C2S_RankLoadFightValue(),
                a => (((S2C_RankLoadFightValue)a).my_rank, ((S2C_RankLoadFightValue)a).list)
            ),
            (new C2S_RankLoadJourney(), a => (((S2C_RankLoadJourney)a).my_rank, ((S2C_RankLoadJourney)a).list)),
            (new C2S_RankLoadStar(), a => (((S2C_RankLoadStar)a).my_rank, ((S2C_RankLoadStar)a).list)),
            (new C2S_RankLoadHorse(), a => (((S2C_RankLoadHorse)a).my_rank, ((S2C_RankLoadHorse)a).list)),
            (new C2S_RankLoadWeapon(), a => (((S2C_RankLoadWeapon)a).my_rank, ((S2C_RankLoadWeapon)a).list)),
            (
                new C2S_RankLoadTreasurePve(),
                a => (((S2C_RankLoadTreasurePve)a).my_rank, ((S2C_RankLoadTreasurePve)a).list)
            ),
            (
                new C2S_RankLoadTreasurePvp1(),
                a => (((S2C_RankLoadTreasurePvp1)a).my_rank, ((S2C_RankLoadTreasurePvp1)a).list)
            ),
            (
                new C2S_RankLoadTreasurePvp2(),
                a => (((S2C_RankLoadTreasurePvp2)a).my_rank, ((S2C_RankLoadTreasurePvp2)a).list)
            ),
        };
        foreach (var (request, read) in lists)
        {
            var (mine, list) = read(ada.Answer(request));
            // Four residents and ada make five entries.
            Assert.Equal(5, list.Count);
            Assert.Equal([1, 2, 3, 4, 5], list.Select(entry => entry.rank));
            // Equal values may stand next to each other, but the ranks above must still run from 1
            // to 5 without a shared place.
            Assert.True(list.Zip(list.Skip(1)).All(pair => pair.First.value >= pair.Second.value), request.ToString());
            // my_rank counts from 1, so place 1 is index 0. A 0, meaning no place, would fail here
            // with an index out of range.
            Assert.Equal(ada.Id, list[mine - 1].id);
        }

        var level = ada.Ask<S2C_RankLoadLevel>(new C2S_RankLoadLevel());
        Assert.Equal((1, "Common_Ok", 100_000L), (level.my_rank, level.list[0].name, level.list[0].value));

        // Only the lists whose flag is 1 are filled, so the fight value list below has to come
        // back empty.
        var top = ada.Ask<S2C_RankLoadAllTop3>(new C2S_RankLoadAllTop3 { is_loadLevel = 1, is_loadStar = 1 });
        // The top three must agree with the full list: ada first, then its second and third
        // entries.
        Assert.Equal(
            [ada.Id, .. level.list.Skip(1).Take(2).Select(entry => entry.id)],
            top.list_Top3_Level.Select(e => e.id)
        );
        Assert.Equal(3, top.list_Top3_Star.Count);
        Assert.Empty(top.list_Top3_FightValue);
        Assert.Empty(ada.Ask<S2C_RankLoadAllTop3>(new C2S_RankLoadAllTop3()).list_Top3_Level);
    }

    [Fact]
    public void TheGuildListRanksByLevelAndNamesTheAskersGuild()
    {
        using var rig = Ranked(
            residents: 4,
            turn =>
            {
                var guild = GuildFeature.Found(turn, turn.Shared<Guilds>(), "灯火", 2);
                // Level 9 is what puts this guild at the head of the list.
                guild.Info.guild_level = 9;
                // Founding alone is followed by entering, so that ada's record has a guild for
                // my_rank to refer to.
                GuildFeature.Enter(turn, guild, turn, EM_GuildPostionType.ADMIN);
            },
            out var ada
        );
        var guilds = ada.Ask<S2C_RankLoadGuild>(new C2S_RankLoadGuild());
        Assert.Equal((1, "灯火", 9), (guilds.my_rank, guilds.list[0].name, guilds.list[0].level));
        Assert.True(guilds.list.Zip(guilds.list.Skip(1)).All(pair => pair.First.level >= pair.Second.level));
        // A player without a guild gets place 0, and the list is still answered.
        Assert.Equal(0, rig.LogIn("bo").Ask<S2C_RankLoadGuild>(new C2S_RankLoadGuild()).my_rank);
    }

    /// <summary>The lists draw each entry's outfit, mount and pet, so they never name one that the tables lack.</summary>
    [Fact]
    public void AnOutfitPetOrMountThatTheTablesLackIsSentAsTheFirstOrNone()
    {
        using var rig = Ranked(
            residents: 2,
            turn =>
            {
                // First place makes ada's entry list[0], where the checks below look for it.
                turn.Player.levelData.maxLevel = 100_000;
                (turn.Player.fashionData.curId, turn.Player.partnerData.curId) = (9999, 9999);
                turn.Player.horseData.horseAdvanceLevel = 9999;
            },
            out var ada
        );
        var entry = ada.Ask<S2C_RankLoadLevel>(new C2S_RankLoadLevel()).list[0];
        // Outfit and pet fall back to the first of their kind, while an unknown mount level
        // becomes 0, which stands for none.
        Assert.Equal(
            (ada.Id, FashionRules.FirstFashion, PetRules.FirstPet, 0),
            (entry.id, entry.fashion_id, entry.partner_id, entry.horse_advance_level)
        );
        // The top three is a separate answer, so the replacement of the outfit is checked there
        // too.
        var leader = ada.Ask<S2C_RankLoadAllTop3>(new C2S_RankLoadAllTop3 { is_loadLevel = 1 }).list_Top3_Level[0];
        Assert.Equal(FashionRules.FirstFashion, leader.fashion_id);
    }

    /// <summary>A server with so many residents beside "ada", whose record is shaped once she has logged in.</summary>
    private static ServerRig Ranked(int residents, Action<Turn> shape, out WireClient ada)
    {
        var rig = new ServerRig(options => options with { Residents = residents });
        ada = rig.LogIn("ada");
        // The edit needs the id that the login gives, so it can't run earlier.
        rig.Server.Game.Edit(ada.Id, shape);
        return rig;
    }
}
