/*
 * Pushes values from the player data singletons into the stage's hero, pet and tail. The Init
 * methods do this once while the stage is built, and InitUI then ties the setters to events, so
 * that a change of data runs the matching ones again. Each setter reads the current data afresh
 * and goes through Fight or Hero, which are null without a stage, so a late event does no harm.
 */
using static Lanternmarch.Client.AttributeType;

namespace Lanternmarch.Client;

// Keeps the looks and the numbers of the hero, the pet and the familiar in step with the player's data.
public sealed partial class FightManager
{
    private const int _roleIndex = 1;
    /// <summary>
    /// Rates are handed over in ten-thousandths: a chance of 0.25 becomes 2500.
    /// </summary>
    private const int RateScale = 10000;
    private const int BarrageShots = 10;
    private const double KeenEyeChance = 0.25;
    private const int WarPathCritFactor = 2;

    private static PetData Pets => PetData.Instance;
    private static FashionData Fashions => FashionData.Instance;
    private static Pet_info CurrentPet => Pet_info.Require(Pets.GetCurPartnerId());

    /// <summary>Also while the mount is locked, since a new player's free ride needs one.</summary>
    private static Horse_info Mount => HorseData.Instance.GetShownHorse();
    private RolePlayer? Hero => Fight?.M_RolePlayer;

    /// <summary>The pet's values, with the skills that are at work.</summary>
    public GameAttribute GetPetAttributeAuto()
    {
        // The war path has its own damage figure; DragonBreath doubles whichever was taken.
        var attack = isWarPath ? Pets.GetPartnerWarPathDps() : Pets.GetPartnerDps(0);
        var attributes = new GameAttribute
        {
            [ATTACK] = IsInEffect(StageSkill.DragonBreath) ? attack * 2 : attack,
            [CRIT_HURT] = isWarPath ? WarPathCritFactor : Pets.GetPartnerCritHurtRate(),
            [CRIT_RATE] = (Pets.GetPartnerCrit() + (IsInEffect(StageSkill.KeenEye) ? KeenEyeChance : 0)) * RateScale,
        };
        // Counts through the enum, so the five elements must stay consecutive, with METAL_RATE
        // first and EARTH_RATE last.
        for (var element = METAL_RATE; element <= EARTH_RATE; element++)
            attributes[element] = Pets.GetBossAdd(element) * RateScale;
        return attributes;
    }

    public void PVESetRoleDps(BigInteger dps) => Hero?.Attribute[ATTACK] = dps;

    public void PVESetRoleWeapon() => Hero?.SetWeapon(WeaponData.Instance.GetWeaponM3d());

    public void PVESetRoleFashion() => Hero?.SetRole(_roleIndex, Fashions.GetFashionM3d(), Fashions.IsAdvFashion());

    public void PVESetRoleFashionWeapon() => Hero?.SetFashionWeapon(Fashions.GetFashionWeaponM3d());

    public void PVESetRoleHorse() => Hero?.SetHorse(Mount.m3d);

    public void PVESetRoleHorseWeapon() => Hero?.SetHorseWeapon(Mount.weapon_m3d);

    public void PVESetRoleUpHorseWithTime(float time) => Hero?.UpHorseWithTime(time);

    public void PVESetUpTail()
    {
        if (Attendant_info.Get(AttendantData.Instance.GetCurFamiliarId()) is { } row)
            Fight?.SetUpTail(row.m3d);
    }

    /// <summary>
    /// Sets the tail up before naming it, because M_TailObject is read only afterwards. A familiar
    /// id without a row leaves both steps undone.
    /// </summary>
    public void PVESetTailName()
    {
        PVESetUpTail();
        if (Attendant_info.Get(AttendantData.Instance.GetCurFamiliarId()) is { } row)
            Fight?.M_TailObject?.SetTailName(row.m3d);
    }

    /// <summary>Shows the fighting pet, and sets how often it fires by itself.</summary>
    public void PVESetPetName()
    {
        Fight?.M_Pet?.SetPetName(CurrentPet.m3d);
        // Worked out whole each time, not added to: a base of 3 gives 13 under Barrage, and 3
        // again at the next call after it ends.
        Fight?.PetAutoAttackPerSec = CurrentPet.click_with_vip() + (IsInEffect(StageSkill.Barrage) ? BarrageShots : 0);
    }

    /// <summary>Gives the pet the values by which it attacks; its others stay.</summary>
    public void PVESetPetAttr(GameAttribute petAttr)
    {
        foreach (
            var type in (ReadOnlySpan<AttributeType>)
                [ATTACK, CRIT_RATE, CRIT_HURT, METAL_RATE, WOOD_RATE, WATER_RATE, FIRE_RATE, EARTH_RATE]
        )
            Fight?.M_Pet?.Attribute[type] = petAttr[type];
    }

    /// <summary>
    /// Between two modes there is no Mode, and every skill counts as idle.
    /// </summary>
    private bool IsInEffect(int skillid) => Mode?.IsInEffect(skillid) ?? false;

    private void InitPet(PVEFight fight)
    {
        // The pet is set up before PVESetPetName, which writes to M_Pet and also sets the firing
        // rate.
        fight.SetUpPet(GetPetAttributeAuto(), CurrentPet.m3d);
        PVESetPetName();
    }

    private void InitTail() => PVESetUpTail();

    /// <summary>
    /// Starts from the ordinary total damage; RefreshHero picks the war path figure on a later
    /// EVT_DPS.
    /// </summary>
    private static void InitPlayer(PVEFight fight) =>
        fight.SetUpPlayer(
            new GameAttribute { [ATTACK] = PlayerData.Instance.GetTotalDps() },
            _roleIndex,
            Fashions.GetFashionM3d(),
            WeaponData.Instance.GetWeaponM3d(),
            Mount.m3d,
            Mount.weapon_m3d,
            Fashions.GetFashionWeaponM3d(),
            up_horse: false,
            Fashions.IsAdvFashion()
        );

    private void InitUI()
    {
        _fightUI.Bind("u_top_bg/Button_3D", PVESetUpCameraConfig);
        Listen(EM_Event.EVT_DPS, RefreshHero, RefreshPet);
        Listen(
            EM_Event.EVT_FASHION,
            PVESetRoleFashion,
            PVESetRoleFashionWeapon,
            PVESetRoleWeapon,
            PVESetRoleHorseWeapon
        );
        Listen(EM_Event.EVT_WEAPON, PVESetRoleWeapon);
        Listen(EM_Event.EVT_HORSE, PVESetRoleHorse, PVESetRoleHorseWeapon);
        Listen(EM_Event.EVT_PARTNER, PVESetPetName, RefreshPet);
        Listen(EM_Event.EVT_PARTNER_LEVEL, RefreshPet);
        Listen(EM_Event.EVT_FAMILIAR, PVESetTailName);
    }

    /// <summary>
    /// Adds each step as a listener of its own under _fightUI, which Init must therefore have set
    /// first.
    /// </summary>
    private void Listen(EM_Event evt, params ReadOnlySpan<Action> steps)
    {
        foreach (var step in steps)
            EventManager.Instance.AddListener(_fightUI, evt, step);
    }

    private void RefreshHero() =>
        PVESetRoleDps(isWarPath ? PlayerData.Instance.GetWarpathTotalDPS() : PlayerData.Instance.GetTotalDps());

    private void RefreshPet() => PVESetPetAttr(GetPetAttributeAuto());
}
