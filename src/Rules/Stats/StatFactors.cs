namespace Lanternmarch.Rules;

/// <summary>A card of a team, as the team's factors see it.</summary>
public readonly record struct TeamMember(int Id, int Element, int Talent);

/// <summary>A feature's share in what one of the player's cards is worth in battle.</summary>
public interface ICardFactor
{
    /// <summary>The card's attributes with this feature's share, given those with the shares before it.</summary>
    CardStats Apply(GameTables tables, PlayerInfo player, Card_info card, CardStats stats);
}

/// <summary>A feature's share in what a whole team of the player's cards is worth in battle.</summary>
public interface ITeamFactor
{
    /// <summary>Adds to the attribute set of a team with these members.</summary>
    void AddTo(GameTables tables, PlayerInfo player, IReadOnlyList<TeamMember> members, FightAttribute team);
}

/// <summary>
/// What the hero's damage is worked out for: the record, the server time, and whether the stage skills take effect
/// in the fight under way. It is also how a feature's factor or timing learns what other features give (a rune's
/// bonus, the pets' cut, the level a treasure strengthens), without asking their rules itself.
/// </summary>
public readonly struct DamageInput(GameTables tables, PlayerInfo player, long now, bool skillsTakeEffect = true)
{
    public GameTables Tables { get; } = tables;

    public PlayerInfo Player { get; } = player;

    public long Now { get; } = now;

    public bool SkillsTakeEffect { get; } = skillsTakeEffect;

    /// <summary>
    /// Counts every boost that lasts a while (buffs, a cast skill) as running: the most that the record can give at
    /// some moment, which a report is held against.
    /// </summary>
    public bool BoostsRunning { get; init; }

    /// <summary>The outfits' rows as the player sees them; the table's own when unset.</summary>
    public Func<int, Fashion_info>? OutfitRow { get; init; }

    /// <summary>A rune's bonus: a ratio, or a count of seconds or monsters; 0 when it is not owned.</summary>
    public double Rune(int id) => RuneValue(id).doubleValue;

    /// <summary>A rune's bonus with the mount's and the treasures' shares; 0 when it is not owned.</summary>
    public BigInteger RuneValue(int id)
    {
        int level = RuneRules.Level(Player, id);
        return level < 1 ? 0 : ShownRuneValue(id, level) * RuneTreasureFactor(id, level);
    }

    /// <summary>A rune's bonus at any level, as screens show it: with the mount's share, without the treasures'.</summary>
    public BigInteger ShownRuneValue(int id, int level) =>
        RuneRules.StepValue(level, Tables.Get<Fuwen_info>(id)?.e_step ?? 0) * RuneMountFactor(id, level);

    public BigInteger RuneMountFactor(int id, int level) =>
        RuneRules.Boosters(id) is { } boosters ? MountSkill(boosters.Skill, level) + 1 : 1;

    public BigInteger RuneTreasureFactor(int id, int level) =>
        RuneRules.Boosters(id) is { } boosters ? Treasure(boosters.Treasure, level) : 1;

    /// <summary>What a skill of the mount adds for an input.</summary>
    public BigInteger MountSkill(EM_HorseSKillType kind, long value) =>
        MountRules.SkillRatio(Tables, Player, kind, value);

    /// <summary>A treasure's multiplier for the level of what it strengthens.</summary>
    public BigInteger Treasure(int baseId, int level) => TreasureRules.Ratio(Tables, Player, baseId, level);

    /// <summary>What the pets give of a kind of bonus, as a ratio.</summary>
    public double PetBonus(int kind) => PetRules.Bonus(Tables, Player, kind);

    /// <summary>The current level of whatever a treasure strengthens, from the feature that owns it.</summary>
    public int TreasureConsumerLevel(int baseId) =>
        baseId switch
        {
            C_Treasure.CARD_QUALITY_4 => CardRules.CountUpTalent(Tables, Player, 4),
            C_Treasure.CARD_QUALITY_5 => CardRules.CountUpTalent(Tables, Player, 5),
            C_Treasure.CARD_QUALITY_6 => CardRules.CountUpTalent(Tables, Player, 6),
            C_Treasure.CARD_MAX_LEVEL => CardRules.CountMaxLevel(Tables, Player),
            C_Treasure.FUWEN_SHENYIN => RuneRules.Level(Player, C_Fuwen.SOUL_AFFECT),
            C_Treasure.FUWEN_XINGCHEN => RuneRules.Level(Player, C_Fuwen.STAR_AFFECT),
            C_Treasure.FUWEN_JINBI => RuneRules.Level(Player, C_Fuwen.COIN_DROP),
            C_Treasure.WEAPON_XIANGQIAN => ArtifactRules.MaxGemLevel(Tables, Player),
            C_Treasure.WEAPON_PVP or C_Treasure.WEAPON_ADV => ArtifactRules.AdvanceLevel(Tables, Player),
            C_Treasure.STAR_COUNT => EquipmentRules.TotalStars(Player),
            C_Treasure.REBORN => Player.statisticsData.rebornTimes,
            C_Treasure.JOURNEY_STONE => Player.moneyData.journeyStone,
            C_Treasure.HORSE_ADV => MountRules.Tier(Tables, Player),
            _ => 0,
        };
}

/// <summary>A feature's factor in the hero's damage.</summary>
public interface IDamageFactor
{
    /// <summary>The damage with this feature's factor, given the damage with the factors before it.</summary>
    BigInteger Apply(BigInteger damage, DamageInput input);
}
