namespace Lanternmarch.LocalServer;

/// <summary>
/// Residents keep their altars as a person would: they post their best free cards, collect the stones, level the
/// altars up, and now and then rob an altar, a person's when one is offered or is near their own in strength, which
/// leaves that person a defence record.
/// </summary>
public sealed class AltarHabit : Habit
{
    /// <summary>The most level-ups of one altar in one act, so that an act stays short.</summary>
    private const int LevelUps = 5;

    /// <summary>Seeded altars stand a level higher for every so many stages of their resident.</summary>
    private const int StagesPerLevel = 20;

    public override int Chance => 30;

    /// <summary>A person's altar is near a resident's when neither team is more than so many times the other's.</summary>
    private const int Nearness = 2;

    /// <summary>A resident's altars start as far along as its stage, with stones in them.</summary>
    public override void OnNewResident(Resident resident)
    {
        resident.Edit(turn =>
        {
            foreach (var type in AltarRules.Types)
            {
                var altar = AltarRules.Info(turn.Player, type);
                var level = 1 + turn.Player.levelData.maxLevel / StagesPerLevel;
                altar.level = Math.Clamp(level, 1, AltarRules.MaxLevel(turn.Tables));
                altar.stoneNum = altar.maxNum / 2;
            }
        });
        Keep(resident);
        resident.Wait(TimeSpan.FromMinutes(resident.Random.Next(1, 30)));
        Rob(resident);
    }

    public override void Act(Resident resident)
    {
        Keep(resident);
        Rob(resident);
    }

    private static void Keep(Resident resident)
    {
        foreach (var type in AltarRules.Types)
        {
            var (tables, player) = (resident.Tables, resident.Player);
            if (!AltarRules.IsOpen(tables, player, type))
                continue;
            if (AltarRules.Info(player, type).cardList.Count == 0)
                Post(resident, type);
            var altar = AltarRules.Info(resident.Player, type);
            if (
                AltarRules.IsReady(tables, AltarRules.Stones(tables, resident.Player, type, resident.Now), altar.maxNum)
            )
                resident.Ask(new C2S_AltarAddExp { em_altarType = (int)type });
            for (var i = 0; i < LevelUps && AltarRules.CanLevelUp(tables, AltarRules.Info(resident.Player, type)); i++)
            {
                if (!resident.Ask(new C2S_AltarLevelUp { em_altarType = (int)type }))
                    break;
            }
        }
    }

    /// <summary>The strongest owned cards that guard no other altar.</summary>
    private static void Post(Resident resident, EM_AltarType type)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        var cards = CardRules
            .Owned(tables, player)
            .Where(card => card.level > 0 && !AltarRules.IsInOtherTeam(player, type, card.id))
            .OrderByDescending(card => CardPowerRules.CE(tables, player, card.id))
            .ThenBy(card => card.id)
            .Select(card => card.id)
            .Take(CardRules.TeamSize)
            .ToList();
        if (cards.Count == 0)
            return;
        var change = new C2S_AltarChangeGroup { em_altarType = (int)type };
        (change.group1, change.group2, change.group3, change.group4, change.group5) = CardRules.Places(cards);
        resident.Ask(change);
    }

    private static void Rob(Resident resident)
    {
        var (tables, player) = (resident.Tables, resident.Player);
        if (player.altarData.robNum < 1)
            return;
        var robbers = AltarRules
            .Types.Where(type =>
                AltarRules.IsOpen(tables, player, type)
                && AltarRules.Info(player, type).level >= AltarRules.RobLevel(tables)
                && AltarRules.Info(player, type).cardList.Count > 0
            )
            .ToList();
        if (robbers.Count == 0)
            return;
        var robber = robbers[resident.Random.Next(robbers.Count)];
        var offered = resident.Ask<S2C_AltarLoadRobPanel>(new C2S_AltarLoadRobPanel { em_altarType = (int)robber });
        if (offered is not { list.Count: > 0 })
            return;
        var people = resident.PeopleIds().ToHashSet();
        var target =
            offered.list.FirstOrDefault(other => people.Contains(other.id))?.id
            ?? NearPerson(resident, robber)
            ?? offered.list[resident.Random.Next(offered.list.Count)].id;
        resident.Ask(new C2S_AltarRob { em_altarType = (int)robber, player_id = target });
    }

    /// <summary>
    /// A person whose altar of this kind can be robbed and is near the resident's in strength, whom the panel of
    /// nearest altars among many residents seldom offers: the resident has heard of it and adds it to those offered,
    /// so that the robbery goes through the same checks as any other. Null when there is none, drawing no chance.
    /// </summary>
    private static long? NearPerson(Resident resident, EM_AltarType type)
    {
        if (resident.PeopleIds().Count == 0)
            return null;
        var strength = AltarRobFeature.StrengthOf(type);
        var tables = resident.Tables;
        if (strength.ValueOf(tables, resident.Player) is not { } own)
            return null;
        var near = resident
            .People()
            .Select(person => (person.id, Value: strength.ValueOf(tables, person)))
            .Where(person => person.Value is { } value && value * Nearness >= own && value <= own * Nearness)
            .OrderBy(person => Math.Abs(person.Value!.Value - own))
            .ThenBy(person => person.id)
            .Select(person => (long?)person.id)
            .FirstOrDefault();
        if (near is { } id)
            resident.Edit(turn => turn.State<AltarRobOffers>().Add(type, id));
        return near;
    }
}
