namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents defend the castle as a person would: a run begun in one turn is finished in a later one, as long as it
/// takes to play, with as many waves won as the resident's strength carries it, so that the castle's rank of best runs
/// is full and moves.
/// </summary>
public sealed class DefenceHabit : Habit
{
    /// <summary>What a run takes to play, for a resident that lives its past.</summary>
    private static readonly TimeSpan RunTime = TimeSpan.FromMinutes(8);

    /// <summary>Stages of the resident's own for each wave that it wins, before the luck of the run.</summary>
    private const int StagesPerWave = 25;

    public override int Chance => 30;

    /// <summary>What it leaves shows only for some hours.</summary>
    public override bool ActsBeforeTheLastHours => false;

    /// <summary>It has played a run in the last hours before the first start.</summary>
    public override void OnNewResident(Resident resident)
    {
        if (resident.PastLeft > RunTime && Start(resident))
        {
            resident.Wait(RunTime);
            Finish(resident);
        }
    }

    /// <summary>Finishes a run that has lasted as long as one takes to play, or begins one.</summary>
    public override void Act(Resident resident)
    {
        var started = resident.Read(turn => turn.StateToRead<DefenceRun>().started);
        if (started == 0)
            Start(resident);
        else if (resident.Now - started >= RunTime.TotalSeconds)
            Finish(resident);
    }

    private static bool Start(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        return FunctionRules.HasReached(tables, player, "OPEN_LEVEL_CASTLE")
            && DefenceRules.RunsLeft(tables, player) >= 1
            && player.defendData.cdtime <= resident.Now
            && resident.Ask(new C2S_DefendStart());
    }

    /// <summary>Reports each wave won, then the run's end with the kills of the wave that beat it.</summary>
    private static void Finish(Resident resident)
    {
        var (tables, random) = (resident.Tables, resident.Random);
        var (waves, perWave) = (DefenceRules.Waves(tables), tables.ConstInt("CASTLE_WAVE_MONSTER_NUM"));
        var won = Math.Clamp(resident.Player.levelData.maxLevel / StagesPerWave + random.Next(3), 1, waves);
        var gold = resident.Player.Gold().ToEString();
        var reports = new List<object>();
        for (var wave = resident.Read(turn => turn.StateToRead<DefenceRun>().wavesWon) + 1; wave <= won; wave++)
        {
            reports.Add(
                new C2S_DefendWinLevel
                {
                    level = wave,
                    killed = wave * perWave,
                    t_gold = gold,
                    t_dps = "0",
                }
            );
        }
        resident.AskAll(reports, untilRefused: true);
        var kills = won * perWave + (won < waves ? random.Next(perWave) : 0);
        resident.Ask(
            new C2S_DefendGetFinalReward
            {
                level = Math.Min(won + 1, waves),
                total = kills,
                t_gold = gold,
            }
        );
    }
}
