namespace Lanternmarch.Rules;

/// <summary>
/// Turns players' records into the report of a card battle, and a report back into the sides that fight it. The server
/// decides a battle from the report that it sends, as the client replays it, so the two cannot read different sides.
/// </summary>
public static class FightReports
{
    /// <summary>
    /// The team that a player fights a battle of this kind with: an altar's own for the altars, the duel's own for the
    /// duel (the arena's while none is chosen), else the arena's.
    /// </summary>
    public static List<int> Team(PlayerInfo player, EM_FightType kind) =>
        kind switch
        {
            >= EM_FightType.ALTAR_GOLD and <= EM_FightType.ALTAR_SUN => AltarRules
                .Info(player, (EM_AltarType)(kind - 1))
                .cardList,
            EM_FightType.MOSHEN_PK when player.moshenData?.data?.cardList is { } duel && duel.Exists(id => id > 0) =>
                duel,
            _ => player.arenaData.cardList,
        };

    /// <summary>
    /// One side of a report, from a player's record. The team's sums are 64-bit and the report's numbers 32-bit, so each
    /// is held at the nearest 32-bit value; the battle is then decided on what the report holds.
    /// </summary>
    public static FightRoleInfo Side(GameTables tables, PlayerInfo player, IReadOnlyList<int> team)
    {
        var members = team.Where(id => id != 0 && CardRules.Find(player, id) is { level: > 0 }).ToList();
        var attribute = RecordStats.TeamAttributes(tables, player, members);
        var cards = members.Select(id => new CardSimpleInfo
        {
            id = id,
            level = CardRules.Level(player, id),
            talent = Math.Max(CardRules.Talent(tables, player, id), 1),
        });
        return Side(Summary(tables, player, FightUtil.caculateFightValue(attribute, single: true)), cards, attribute);
    }

    /// <summary>One side of a report, from its summary, cards and attributes; each number held within 32 bits.</summary>
    public static FightRoleInfo Side(
        PlayerSimpleInfo summary,
        IEnumerable<CardSimpleInfo> cards,
        FightAttribute attribute
    )
    {
        var side = new FightRoleInfo { playerInfo = summary, cardAttributeInfo = new CardAttributeInfo() };
        side.cardSimpleInfo.AddRange(cards);
        foreach (var (type, value) in attribute.Attrs)
            side.cardAttributeInfo.attrs.Add(new AttrInfo { type = type, value = int.CreateSaturating(value) });
        side.affacts.AddRange(attribute.affacts);
        return side;
    }

    /// <summary>What a report shows of a player.</summary>
    public static PlayerSimpleInfo Summary(GameTables tables, PlayerInfo player, long value) =>
        new PlayerSimpleInfo
        {
            id = player.id,
            name = player.name,
            gender = player.gender,
            max_level = player.statisticsData.maxLevel,
            rank = player.arenaData.todayRank,
            value = value,
            journey_stone = player.moneyData.journeyStone,
        }.Looking(tables, player);

    /// <summary>A report whose result is decided from its own sides.</summary>
    public static FightLogDetailInfo Report(
        GameTables tables,
        long id,
        EM_FightType kind,
        long seed,
        FightRoleInfo attacker,
        FightRoleInfo defender
    )
    {
        var report = new FightLogDetailInfo
        {
            id = id,
            em_fightType = (int)kind,
            random_seed = seed,
            attackerRoleInfo = attacker,
            defenderRoleInfo = defender,
        };
        report.win = Decide(tables, report);
        return report;
    }

    /// <summary>The result of a report's battle, as its replay reaches it.</summary>
    public static int Decide(GameTables tables, FightLogDetailInfo report) =>
        FightSimulation.Decide(
            report.random_seed,
            RoleInfo(tables, report.attackerRoleInfo),
            RoleInfo(tables, report.defenderRoleInfo)
        );

    /// <summary>
    /// The battle input of a report's side: its attributes (a later entry of a type wins), its card rows in team order,
    /// and a fresh passive effect for each id, so that no two sides or entries share their value records. A card that
    /// the tables lack keeps its place as an empty entry; a passive effect that they lack is left out.
    /// </summary>
    public static PVPRoleInfo RoleInfo(GameTables tables, FightRoleInfo side)
    {
        var info = new PVPRoleInfo { name = side.playerInfo.name, roleIndex = 1 };
        foreach (var attr in side.cardAttributeInfo.attrs)
            info.attribute.Set(attr.type, attr.value);
        foreach (var card in side.cardSimpleInfo)
            info.AddCard(tables.Get<Card_info>(card.id));
        foreach (int id in side.affacts)
        {
            if (tables.Get<Affact_info>(id) is { } row)
                info.AddAffact(FightAffact.Parse(row.id, row.condition, row.buffs));
        }
        return info;
    }
}
