namespace Lanternmarch.Harness;

/// <summary>Watches a game from its first login, and notes after how many minutes of play each milestone is reached.</summary>
public sealed class PaceLog(Game game)
{
    private const double OpeningMinutes = 30;

    private static readonly int[] Stages = [10, 20, 30, 50, 75, 100, 150, 200];

    private static readonly (string Name, string Constant)[] Features =
    [
        ("mail", "MESSAGE_OPEN_LEVEL"),
        ("tasks", "OPEN_LEVEL_TASK"),
        ("summons", "CARD_COPY_OPEN_LEVEL"),
        ("soul_stones", "SL_DROP_LEVEL"),
        ("stars", "EQUIP_STAR_LEVEL"),
        ("runes", "OPEN_LEVEL_FUWEN"),
        ("familiar", "SUICONG_FREE_LEVEL"),
        ("mount", "HORSE_OPEN_LEVEL"),
        ("artifact", "WEAPON_OPEN_LEVEL"),
        ("treasures", "TREASURE_OPEN_LEVEL"),
    ];

    private readonly DateTimeOffset _start = game.Now;
    private readonly OrderedDictionary<string, double> _figures = [];
    private double _lastAffordable;
    private double _lastPurchase;

    /// <summary>Minutes played so far.</summary>
    public double Minutes => (game.Now - _start).TotalMinutes;

    /// <summary>The figures by name, in the order in which they came about.</summary>
    public IReadOnlyDictionary<string, double> Figures => _figures;

    /// <summary>The longest time in the first half hour for which the gold was enough for no level of anything.</summary>
    public double LongestSecondsWithNothingToBuy { get; private set; }

    /// <summary>The longest time in the first half hour between two levels that were worth buying.</summary>
    public double LongestSecondsBetweenPurchases { get; private set; }

    /// <summary>Is told of each figure as it is noted.</summary>
    public event Action<string, double>? Noted;

    public bool Has(string milestone) => _figures.ContainsKey(milestone + "_min");

    /// <summary>Notes the time of a milestone, unless it has been reached before.</summary>
    public void Reach(string milestone) => Note(milestone + "_min", Minutes);

    public void Note(string name, double value)
    {
        if (_figures.TryAdd(name, value))
            Noted?.Invoke(name, value);
    }

    public void NotePurchase() => _lastPurchase = Minutes;

    /// <summary>Notes whatever has come about since the last look.</summary>
    public void Look()
    {
        var cleared = LevelData.Instance.GetMaxLevel();
        if (cleared >= 5)
            Reach("first_boss");
        foreach (var stage in Stages.Where(stage => cleared >= stage))
            Reach($"stage_{stage}");
        foreach (var (name, _) in Features.Where(feature => cleared >= GameConst_info.GetIntValue(feature.Constant)))
            Reach($"open_{name}");
        foreach (var skill in SkillData.skillList.Where(SkillData.Instance.isUnlock))
            Reach($"open_skill_{skill}");
        if (RebornData.Instance.IsShowRedDot())
            Reach("open_rebirth");

        if (Minutes > OpeningMinutes)
            return;
        LongestSecondsWithNothingToBuy = Math.Max(LongestSecondsWithNothingToBuy, (Minutes - _lastAffordable) * 60);
        LongestSecondsBetweenPurchases = Math.Max(LongestSecondsBetweenPurchases, (Minutes - _lastPurchase) * 60);
        if (Shopper.CanAffordAnything())
            _lastAffordable = Minutes;
    }
}
