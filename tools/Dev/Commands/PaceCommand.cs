using Lanternmarch.Client;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Plays a new game through several rebirths, and says how long everything took.</summary>
public sealed class PaceCommand : DevCommand
{
    private const double LongestRunMinutes = 300;
    private const double MinutesBetweenTraces = 5;

    public override int Run(Arguments arguments)
    {
        var seed = (int)arguments.Number("--seed", 1);
        var rebirths = (int)arguments.Number("--rebirths", 3);
        var hour = (int)arguments.Number("--hour", 12);
        var traces = arguments.Flag("--trace");
        arguments.End();

        // The server holds the population that a player's server has, and they act on its clock.
        var noon = new GameSetup().Now;
        using var game = Game.Start(
            new GameSetup
            {
                Newcomer = true,
                Seed = seed,
                // Play begins on the usual day at that hour: from late evening on, it goes through a midnight and a night.
                Now = noon.AddHours(hour - noon.Hour),
                Residents = null,
            }
        );
        var player = new PacePlayer(game);
        var log = player.Log;
        log.Noted += (name, value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.#}"));
        for (var run = 1; ; run++)
        {
            var limit = log.Minutes + LongestRunMinutes;
            while (!player.PlayUntil(() => player.IsStuck, log.Minutes + MinutesBetweenTraces))
            {
                if (traces)
                    Console.Error.WriteLine(Describe(log));
                if (log.Minutes > limit)
                    throw new GameFailure($"Run {run} does not end: {Describe(log)}");
            }
            log.Note($"run_{run}_stage", LevelData.Instance.GetCurLevel());
            NoteModes(player.Modes, $"run_{run}_");
            if (run > rebirths)
                break;
            player.BeReborn();
            log.Reach($"rebirth_{run}");
            log.Note($"rebirth_{run}_souls", MoneyData.Instance.GetSoul());
        }
        log.Reach("end");
        log.Note("nothing_to_buy_max_s", log.LongestSecondsWithNothingToBuy);
        log.Note("between_purchases_max_s", log.LongestSecondsBetweenPurchases);
        log.Note("mode_faults", player.Modes.Faults.Count);
        game.AssertRecordKept();
        // A mode that failed was left for the rest of the game, so that the runs could be measured all the same.
        foreach (var fault in player.Modes.Faults)
            Console.Error.WriteLine("fault " + fault);
        return player.Modes.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>What each mode has given in the run just ended: the change in each holding, and the visits.</summary>
    private void NoteModes(Modes modes, string prefix)
    {
        foreach (var (name, total) in modes.Gains)
        {
            var gained = total - _noted.GetValueOrDefault(name);
            _noted[name] = total;
            if (gained != 0)
                Console.WriteLine(FormattableString.Invariant($"{prefix}mode_{name} {gained:0.###e0}"));
        }
    }

    private readonly Dictionary<string, double> _noted = [];

    private static string Describe(PaceLog log)
    {
        var (equipment, wallet) = (EquipData.Instance, MoneyData.Instance);
        var item = equipment.GetHadEquipCount();
        var damage = PlayerData.Instance.GetTotalDps();
        return FormattableString.Invariant(
            $"{log.Minutes, 4:0} min  stage {LevelData.Instance.GetCurLevel()}  item {item} at {equipment.GetLv(item)}  pet {PetData.Instance.GetLv()}  damage {damage.doubleValue:0.0e0} (bonuses x{(damage / equipment.allATK).doubleValue:0.#}, cards x{1 + CardData.Instance.GetDpsAddRatio().doubleValue:0.#})  diamonds {wallet.GetMoney()}"
        );
    }
}
