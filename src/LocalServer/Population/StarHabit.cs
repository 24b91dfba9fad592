namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents gather their stars on the top item, where the star ranking counts them: with diamonds to spare, they
/// move all the stars of the highest item that holds some below the top by a super transfer, which sends them to the
/// better items owned or, with none, on to the next item, where they wait. Hop by hop, the stars climb to the top.
/// </summary>
public sealed class StarHabit : Habit
{
    /// <summary>The most transfers in one act, a few minutes at the transfer screen.</summary>
    private const int Hops = 6;

    /// <summary>A transfer is paid only while the diamonds run this many times beyond its price.</summary>
    private const int Spare = 2;

    /// <summary>It spends what the other habits leave of the diamonds, last, so that it draws nothing before them.</summary>
    public override int Order => 100;

    /// <summary>Two sittings at the transfer screen in the last hours of its past.</summary>
    public override void OnNewResident(Resident resident)
    {
        for (int session = 0; session < 2; session++)
            ActInThePast(resident);
    }

    public override void Act(Resident resident)
    {
        var price = EquipmentRules.StarTransferPrice(resident.Tables, TransferPayment.Super);
        var player = resident.Player;
        if (player.moneyData.money < Spare * price || HighestHolder(Stars(player)) == 0)
            return;
        // The answers say where the stars went, so the record need not be read again after each transfer.
        var (stars, money) = (Stars(player), (long)player.moneyData.money);
        var highestOwned = player
            .magicData.magics.Where(unit => unit.level > 0)
            .Select(unit => unit.id)
            .DefaultIfEmpty()
            .Max();
        var hops = Math.Min(
            Hops,
            DailyLimits.StarTransfers - resident.Read(turn => turn.StateToRead<TransfersToday>().Stars)
        );
        while (hops > 0 && HighestHolder(stars) is > 0 and var source)
        {
            var count = Affordable(stars[source], money / (Spare * price));
            if (count == 0)
                return;
            if (source < highestOwned)
            {
                // Better items are owned: the stars fall among them as they fall.
                if (resident.Ask<S2C_MagicBatchTransDJ>(Transfer(source, count)) is not { } answer)
                    return;
                stars[source] -= count;
                foreach (var id in answer.ids)
                    stars[id]++;
                (money, hops) = (money - (long)count * price, hops - 1);
                continue;
            }

            // Above the items owned they go on to the next item each time, so the taps are known in advance.
            int chain = (int)
                Math.Min(Math.Min(hops, EquipmentRules.LastItem - source), money / ((long)Spare * count * price));
            var taps = Enumerable.Range(source, chain).Select(from => (object)Transfer(from, count)).ToList();
            int granted = resident.AskAll(taps, untilRefused: true);
            if (granted == 0)
                return;
            stars[source] -= count;
            stars[source + granted] += count;
            (money, hops) = (money - (long)granted * count * price, hops - granted);
            if (granted < chain)
                return;
        }
    }

    private static C2S_MagicBatchTransDJ Transfer(int source, int count) =>
        new()
        {
            srcId = source,
            num = count,
            type = (int)TransferPayment.Super,
        };

    /// <summary>The stars of each item, by id.</summary>
    private static int[] Stars(PlayerInfo player)
    {
        var stars = new int[EquipmentRules.LastItem + 1];
        foreach (var unit in player.magicData.magics)
        {
            if (unit.id >= EquipmentRules.FirstItem && unit.id <= EquipmentRules.LastItem)
                stars[unit.id] = unit.star;
        }
        return stars;
    }

    /// <summary>All the stars of the source, or ten, or one, as the screen offers them, the most that it affords.</summary>
    private static int Affordable(int stars, long affordable) =>
        stars <= affordable ? stars
        : affordable >= 10 ? 10
        : affordable >= 1 ? 1
        : 0;

    /// <summary>The highest item below the top that holds stars; 0 when none does.</summary>
    private static int HighestHolder(int[] stars)
    {
        for (int id = EquipmentRules.LastItem - 1; id >= EquipmentRules.FirstItem; id--)
        {
            if (stars[id] > 0)
                return id;
        }
        return 0;
    }
}
