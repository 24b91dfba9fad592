using Lanternmarch.LocalServer;

namespace Lanternmarch.Journeys.Tests;

/// <summary>Each factor of the total damage, raised alone.</summary>
public sealed class DamageChainTests
{
    private const int RebirthPet = 20002;
    private const int DamagePet = 20005;
    private const int Outfit = 2;

    private static readonly Dictionary<string, (Action<Turn> Raise, Func<double> Multiplier)> Factors = new()
    {
        ["none"] = (_ => { }, () => 1),
        ["souls"] = (turn => turn.Player.moneyData.soul = 30, () => 1 + 30 * GameConst_info.GetValue("EQUIP_SY_RATIO")),
        ["journey"] = (turn => turn.Player.moneyData.journeyStone = 200, () => 1.44),
        ["pet for rebirths"] = (
            turn =>
            {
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

    private static double Multiplier =>
        PlayerData.Instance.GetTotalDps().doubleValue / EquipData.Instance.allATK.doubleValue;

    [Theory]
    [MemberData(nameof(Names))]
    public void AFactorMultipliesTheEquipmentsAttack(string factor)
    {
        var (raise, expected) = Factors[factor];
        using var game = Game.Start(raise);
        Assert.Equal(factor != "none", expected() > 1);
        Assert.Equal(1, Multiplier / expected(), 1e-6);
    }

    [Fact]
    public void TheTotalFollowsItsEventAndRaisesTheRecord()
    {
        using var game = Game.Start();
        Assert.Equal(1, Multiplier, 1e-6);
        PlayerData.Instance.SetShareTimes(1);
        Assert.Equal(1, Multiplier, 1e-6);

        BuffData.Instance.AddBuffEndTime((int)EM_AllBuffType.buff_inspire, 60);
        Assert.Equal(3, Multiplier, 1e-6);
        Assert.Equal(PlayerData.Instance.GetTotalDps().ToEString(), StatisticsData.Instance.GetMaxDps());
    }

    [Fact]
    public void TheDamageSkillCountsOnlyInTheStageFight()
    {
        using var game = Game.Start(CastDamageSkill);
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

        for (var level = 2; level < 10_000 && EquipData.Instance.allATK < 1e6; level++)
        {
            EquipData.Instance.SetLv(1, level);
            EquipData.Instance.CalAllATK();
        }
        Assert.Equal(1341, PlayerData.Instance.GetWarpathTotalDPS().doubleValue, 1e-6);
    }

    private static void CastDamageSkill(Turn turn)
    {
        turn.Player.runicData.level = turn.Tables.Require<Skill_info>(StageSkill.BattleCry).level_unlock;
        SkillRules.SetCastAt(turn.Player, StageSkill.BattleCry, turn.Now);
    }
}
