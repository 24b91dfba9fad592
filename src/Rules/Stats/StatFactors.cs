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
/// in the fight under way. It is also how a feature's factor learns what other features give, without asking their
/// rules itself.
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
}

/// <summary>A feature's factor in the hero's damage.</summary>
public interface IDamageFactor
{
    /// <summary>The damage with this feature's factor, given the damage with the factors before it.</summary>
    BigInteger Apply(BigInteger damage, DamageInput input);
}
