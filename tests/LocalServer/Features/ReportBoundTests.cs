namespace Lanternmarch.LocalServer.Tests;

/// <summary>What a client's reports may add is bounded by the server's clock and the record, never taken on trust.</summary>
public sealed class ReportBoundTests : OnePlayerServerTests
{
    [Fact]
    public void A_flood_of_reports_gains_no_more_than_the_clock_allows_and_is_noted()
    {
        var tasks = _client.Fetch().taskData.taskInfos.Select(t => new TaskUnitInfo { id = t.id, num = 999 }).ToList();
        for (var report = 0; report < 50; report++)
        {
            var flood = new C2S_FightRefresh
            {
                curLevel = 100,
                isEnd = 1,
                t_gold = "1e2147483647",
                killMonster = 1_000_000,
                petClick = 1_000_000,
                petSpeed = 1000,
            };
            flood.taskInfos.AddRange(tasks);
            Assert.Equal(0, _client.Ask<S2C_FightRefresh>(flood).ret);
        }

        var player = _client.Fetch();
        Assert.InRange(player.levelData.maxLevel, 1, 70);
        Assert.InRange(player.statisticsData.killedMonsters, 0, 5000);
        Assert.InRange(player.statisticsData.maxClickSpeed, 0, 30);
        Assert.True(player.Gold() < WalletRules.ReadAmount("1e30"), player.moneyData.gold);
        // A rate in one second is reached in one second.
        var counted = player.taskData.taskInfos.Where(task =>
            _rig.Tables.Require<Task_info>(task.id).Kind != TaskKind.TapRate
        );
        Assert.DoesNotContain(counted, task => task.State != EM_TaskStatus.UNFINISH);
        Assert.Contains("held to that", _rig.Console);
    }

    [Fact]
    public void The_taps_of_one_second_are_believed_day_after_day()
    {
        // Each day's task of quick taps is dealt anew; a fortnight of honest fives must not wear its bound down.
        for (var day = 0; day < 14; day++)
        {
            _rig.Advance(TimeSpan.FromDays(1));
            _rig.Server.Game.Edit(
                _client.Id,
                turn =>
                {
                    turn.Player.taskData.taskInfos.Clear();
                    turn.Player.taskData.taskInfos.Add(new TaskUnitInfo { id = 52, State = EM_TaskStatus.UNFINISH });
                }
            );
            var report = new C2S_FightRefresh { curLevel = 1, t_gold = "0" };
            report.taskInfos.Add(new TaskUnitInfo { id = 52, num = 5 });
            Assert.Equal(0, _client.Ask<S2C_FightRefresh>(report).ret);
            Assert.Equal(5, _client.Fetch().taskData.taskInfos.Single(task => task.id == 52).num);
        }
        Assert.DoesNotContain("task 52", _rig.Console);
    }

    [Fact]
    public void New_levels_beyond_what_the_records_damage_can_clear_are_held_back_and_noted()
    {
        // At a level every 20 seconds, which the clock allows, with the damage of a new record.
        for (var level = 2; level <= 60; level++)
        {
            _rig.Advance(TimeSpan.FromSeconds(20));
            var report = new C2S_FightRefresh
            {
                curLevel = level,
                isEnd = 1,
                t_gold = "0",
            };
            Assert.Equal(0, _client.Ask<S2C_FightRefresh>(report).ret);
        }

        var weak = _client.Fetch().levelData.maxLevel;
        Assert.InRange(weak, 10, 40);
        Assert.Contains("where its damage", _rig.Console);

        // The same climb again, once the record can give the damage, is believed.
        _rig.Server.Game.Edit(_client.Id, turn => turn.Player.Arm(50));
        _rig.Advance(TimeSpan.FromMinutes(2));
        var report2 = new C2S_FightRefresh
        {
            curLevel = 60,
            isEnd = 1,
            t_gold = "0",
        };
        Assert.Equal(0, _client.Ask<S2C_FightRefresh>(report2).ret);
        Assert.Equal(60, _client.Fetch().levelData.maxLevel);
    }

    [Fact]
    public void Steady_play_over_time_is_believed()
    {
        _rig.Server.Game.Edit(_client.Id, turn => turn.Player.Arm(50));
        for (var level = 2; level <= 40; level++)
        {
            _rig.Advance(TimeSpan.FromSeconds(20));
            var report = new C2S_FightRefresh
            {
                curLevel = level,
                isEnd = 1,
                t_gold = (level * 100).ToString(System.Globalization.CultureInfo.InvariantCulture),
                killMonster = level * 10,
            };
            Assert.Equal(0, _client.Ask<S2C_FightRefresh>(report).ret);
        }

        var player = _client.Fetch();
        Assert.Equal((40, 400), (player.levelData.maxLevel, player.statisticsData.killedMonsters));
        Assert.Equal(4000, player.Gold());
        Assert.DoesNotContain("held to that", _rig.Console);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Levels_bought_with_gold_cost_what_the_shared_rules_say_and_the_player_can_have(bool pet)
    {
        object Buy(int level) =>
            pet
                ? _client.Ask<S2C_MagicRunicLevelUp>(new C2S_MagicRunicLevelUp { level = level, t_gold = "0" })
                : _client.Ask<S2C_MagicItemLevelUp>(
                    new C2S_MagicItemLevelUp
                    {
                        id = 1,
                        level = level,
                        t_gold = "0",
                    }
                );

        Assert.Equal((int)RetCode.RET_MONEY_NOT_ENOUGH, Messages.Ret.Get(Buy(999_999)));
        Assert.Equal(0, Messages.Ret.Get(Buy(3)));

        var player = _client.Fetch();
        Assert.Equal(3, pet ? player.runicData.level : EquipmentRules.Level(player, 1));
    }

    [Theory]
    // The castle writes its balance with six decimals, so a balance at the bound may read as just above it.
    [InlineData("1.15951873e48", "1.159519e48", false)]
    // Beyond what that rounding explains.
    [InlineData("1.15951873e48", "1.15952e48", true)]
    [InlineData("1.15951873e48", "1.159521e48", true)]
    // A balance that the server took from such a text, rounded down, which the client kept whole and reports so.
    [InlineData("1.724526e44", "1.72452638e44", false)]
    [InlineData("1.724526e44", "1.72452651e44", true)]
    public void A_balance_within_the_rounding_of_a_coarse_text_is_held_without_a_note(
        string held,
        string reported,
        bool noted
    )
    {
        Edit(turn => turn.Player.SetGold(new BigInteger(held)));
        Assert.Equal(RetCode.RET_OK, _client.Ret(new C2S_WarPathSyncGold { t_gold = reported }));
        Assert.Equal(held, _client.Fetch().moneyData.gold);
        Assert.Equal(noted, _rig.Console.Contains("held to that", StringComparison.Ordinal));
    }
}
