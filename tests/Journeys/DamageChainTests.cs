/*
 * Checks that total damage is the equipment's attack multiplied by a chain of independent factors.
 * The Factors table pairs a change to the starting record with the multiplier it should give, and
 * one theory starts a game for each pair and measures the result through Multiplier. The other
 * tests cover when the total is worked out again, where the damage skill counts, the boss rush
 * figure, and the agreement of client and server on random records. The client's figures come from
 * shared singletons that read GlobalVar.Me, so a changed record needs its figures recalculated
 * before they are compared.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Each factor of the total damage, raised alone.</summary>
public sealed class DamageChainTests
{
    private const int RebirthPet = 20002;
    private const int DamagePet = 20005;
    private const int Outfit = 2;

    /// <summary>
    /// The expected multiplier is a function, not a number, because many entries read client data
    /// that is there only once the game has started with the raised record. The names are also the
    /// test cases, so a new entry here is tested without further changes.
    /// </summary>
    private static readonly Dictionary<string, (Action<Turn> Raise, Func<double> Multiplier)> Factors = new()
    {
        ["none"] = (_ => { }, () => 1),
        ["souls"] = (turn => turn.Player.moneyData.soul = 30, () => 1 + 30 * GameConst_info.GetValue("EQUIP_SY_RATIO")),
        ["journey"] = (turn => turn.Player.moneyData.journeyStone = 200, () => 1.44),
        ["pet for rebirths"] = (
            turn =>
            {
                // This pet brings two factors that multiply: one that grows with each rebirth and
                // a flat one, both in ten-thousandths. With an a_value of 1000, for example, three
                // rebirths would make the first one 1.3.
                PetRules.Grant(turn.Player, RebirthPet);
                turn.Player.statisticsData.rebornTimes = 3;
            },
            () => (1 + 3 * Pet_info.Require(RebirthPet).a_value / 1e4) * (1 + Pet_info.Require(RebirthPet).b_num / 1e4)
        ),
        ["pet bonus"] = (
            turn => PetRules.Grant(turn.Player, DamagePet),
            () => 1 + Pet_info.Require(DamagePet).b_num / 1e4
        ),
        ["fashion"] = (
            turn => FashionRules.Grant(turn.Player, Outfit),
            () => 1 + FashionData.Instance.GetTotalPVEAddRatio()
        ),
        ["mount"] = (
            turn =>
            {
                // Puts the player past the stage at which the mount opens, so that the tier set
                // next takes effect.
                turn.Player.StandOn(MountRules.OpenLevel(turn.Tables) + 1);
                turn.Player.horseData.horseAdvanceLevel = 2;
            },
            () => 1 + HorseData.Instance.GetDpsAddRatio().doubleValue
        ),
        ["cards"] = (
            turn => CardRules.Grant(turn.Tables, turn.Player, 10021, 1),
            () => 1 + CardData.Instance.GetDpsAddRatio().doubleValue
        ),
        ["achievements"] = (
            turn => AchievementRules.Find(turn.Player, (int)AchievementKind.Monsters)!.index = 4,
            () => 1.05 * 1.07
        ),
        ["guild enchantment"] = (turn => turn.Player.guildData.enchantmentLevel = 3, () => 4),
        ["cross-server war"] = (turn => turn.Player.statisticsData.crossWarPoint = 2, () => 1.0404),
        ["damage skill"] = (CastDamageSkill, () => 2),
        ["inspire buff"] = (
            turn => BuffRules.Extend(turn.Player, EM_AllBuffType.buff_inspire, 600, turn.Now),
            () => 1.5
        ),
        ["card buff"] = (turn => BuffRules.Extend(turn.Player, EM_AllBuffType.buff_card, 600, turn.Now), () => 1.25),
        ["shares"] = (turn => turn.Player.extData.share_times = 2, () => 3),
        ["artifact"] = (
            turn =>
            {
                turn.Player.StandOn(turn.Tables.ConstInt("WEAPON_OPEN_LEVEL") + 1);
                ArtifactRules.Refine(turn.Player, [1, 1]);
            },
            // The mount opens before the artifact does.
            () =>
                (
                    (1 + WeaponData.Instance.GetTotalWeaponAddRatio()) * (1 + HorseData.Instance.GetDpsAddRatio())
                ).doubleValue
        ),
        ["rune"] = (
            turn => RuneRules.AddLevels(turn.Player, C_Fuwen.ROLE_ATK_RATE, 4),
            () => 1 + FuwenData.Instance.GetFuwenSkillData(46)
        ),
    };

    public static TheoryData<string> Names => [.. Factors.Keys];

    /// <summary>
    /// Dividing by the equipment's attack cancels it, so what remains is the product of the other
    /// factors whatever the gear; a plain player gives 1.
    /// </summary>
    private static double Multiplier =>
        PlayerData.Instance.GetTotalDps().doubleValue / EquipData.Instance.allATK.doubleValue;

    [Theory]
    [MemberData(nameof(Names))]
    public void AFactorMultipliesTheEquipmentsAttack(string factor)
    {
        var (raise, expected) = Factors[factor];
        using var game = Game.Start(raise);
        // Guards the next check: a raised factor whose expected value were still 1 would pass even
        // if it had no effect. The entry "none" is the exception and must be exactly that.
        Assert.Equal(factor != "none", expected() > 1);
        // Compares the ratio with 1 so that the tolerance is relative and fits small and large
        // multipliers alike.
        Assert.Equal(1, Multiplier / expected(), 1e-6);
    }

    [Fact]
    public void TheTotalFollowsItsEventAndRaisesTheRecord()
    {
        using var game = Game.Start();
        Assert.Equal(1, Multiplier, 1e-6);
        PlayerData.Instance.SetShareTimes(1);
        // The share is set but the total still stands at 1: the total is held between events and
        // not worked out on each read.
        Assert.Equal(1, Multiplier, 1e-6);

        BuffData.Instance.AddBuffEndTime((int)EM_AllBuffType.buff_inspire, 60);
        // The buff's event brings the recalculation, which now takes in the earlier share as well:
        // (1 + 1) for the share times 1.5 for the buff gives 3.
        Assert.Equal(3, Multiplier, 1e-6);
        Assert.Equal(PlayerData.Instance.GetTotalDps().ToEString(), StatisticsData.Instance.GetMaxDps());
    }

    [Fact]
    public void TheDamageSkillCountsOnlyInTheStageFight()
    {
        using var game = Game.Start(CastDamageSkill);
        // Ends the stage fight while the skill is still being cast, so the multiplier of 1 below
        // comes from the fight's end and not from the skill running out.
        FightManager.Instance.FightEnd();
        game.Step();
        Assert.True(SkillData.Instance.IsCasting(StageSkill.BattleCry));
        Assert.Equal(1, Multiplier, 1e-6);
    }

    [Fact]
    public void TheBossRushDamageGrowsOnlyWithTheAttacksDigits()
    {
        using var game = Game.Start();
        Assert.Equal(1, PlayerData.Instance.GetWarpathTotalDPS().doubleValue);

        // Raises one piece of equipment until the attack reaches a million, that is seven digits;
        // the level limit makes sure that the loop ends.
        for (var level = 2; level < 10_000 && EquipData.Instance.allATK < 1e6; level++)
        {
            EquipData.Instance.SetLv(1, level);
            // The loop's condition reads allATK, which has to be recalculated after each new
            // level.
            EquipData.Instance.CalAllATK();
        }
        Assert.Equal(1341, PlayerData.Instance.GetWarpathTotalDPS().doubleValue, 1e-6);
    }

    [Fact]
    public void TheClientsChainAndTheServersFunctionAgreeOnAThousandRecords()
    {
        using var game = Game.Start();
        // Each side gets its own tables, so the comparison covers the loaded data as well as the
        // two calculations.
        var (client, server) = (GameConfigManager.Tables, ServerOptions.TablesIn(ContentFolder.Tables));
        // A fixed seed makes the same draws come up again, so a failing record can be reproduced.
        var random = new Random(14);
        var first = GlobalVar.Me;
        for (var draw = 0; draw < 1000; draw++)
        {
            // Each draw starts from a fresh clone of the first record, so that pets, cards and
            // levels do not pile up from one draw to the next.
            GlobalVar.Me = Drawn(client, Records.Clone(first), random);
            // Replacing GlobalVar.Me does not refresh the held figures: the equipment's attack is
            // worked out first, then the total that builds on it.
            EquipData.Instance.CalAllATK();
            PlayerData.Instance.Reset(null);
            var input = new DamageInput(server, GlobalVar.Me, TimeUtils.Instance.serverTime);
            // Compares without a tolerance, so even a different order of rounding between the two
            // sides would show up.
            Assert.Equal(RecordStats.TotalDamage(input), PlayerData.Instance.GetTotalDps());
        }
        GlobalVar.Me = first;
    }

    /// <summary>A record with something of every factor, in amounts that differ from draw to draw.</summary>
    private static PlayerInfo Drawn(GameTables tables, PlayerInfo player, Random random)
    {
        // Keeps each row with a chance of one in three, so a draw may hold none, some or all of
        // them. The array is filled at once, which keeps the sequence of random numbers fixed.
        T[] Some<T>(IEnumerable<T> rows) => [.. rows.Where(_ => random.Next(3) == 0)];

        player.StandOn(random.Next(1, 3000));
        foreach (var item in tables.List<Equip_info>())
            (EquipmentRules.Unit(player, item.id).level, EquipmentRules.Unit(player, item.id).star) = (
                random.Next(0, 1500),
                random.Next(0, 4)
            );
        (player.moneyData.soul, player.moneyData.journeyStone) = (random.NextInt64(1_000_000), random.Next(20_000));
        player.statisticsData.rebornTimes = random.Next(20);
        player.partnerData.ownlist.AddRange(Some(tables.List<Pet_info>()).Select(pet => pet.id));
        player.fashionData.ownList.AddRange(Some(tables.List<Fashion_info>()).Select(outfit => outfit.id));
        // Next leaves out its upper bound, so the + 1 lets the highest tier come up too.
        player.horseData.horseAdvanceLevel = random.Next(MountRules.MaxTier(tables) + 1);
        player.horseData.horseLevel = random.Next(MountRules.MaxLevel(tables) + 1);
        foreach (var card in Some(CardRules.Collection(tables)))
            CardRules.Grant(tables, player, card.id, random.Next(1, 4));
        foreach (var entry in player.achievementData.achievements)
            entry.index = random.Next(1, 4);
        player.guildData.enchantmentLevel = random.Next(6);
        player.statisticsData.crossWarPoint = random.Next(20);
        foreach (var buff in Some([EM_AllBuffType.buff_inspire, EM_AllBuffType.buff_card]))
            BuffRules.Extend(player, buff, 600, TimeUtils.Instance.serverTime);
        player.extData.share_times = random.Next(3);
        player.weaponData.weapon_advance_level = random.Next(ArtifactRules.MaxAdvanceLevel(tables) + 1);
        // Applies between 0 and 29 refinements, each with a value from 1 to 7.
        ArtifactRules.Refine(player, Enumerable.Range(0, random.Next(30)).Select(_ => random.Next(1, 8)));
        foreach (var rune in Some(tables.List<Fuwen_info>()))
            RuneRules.AddLevels(player, rune.id, random.Next(1, 200));
        return player;
    }

    private static void CastDamageSkill(Turn turn)
    {
        // Takes the level from the skill's own table row, so the skill is unlocked before its cast
        // is recorded as starting now.
        turn.Player.runicData.level = turn.Tables.Require<Skill_info>(StageSkill.BattleCry).level_unlock;
        SkillRules.SetCastAt(turn.Player, StageSkill.BattleCry, turn.Now);
    }
}
