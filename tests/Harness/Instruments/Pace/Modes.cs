using static Lanternmarch.Client.FunctionData;

namespace Lanternmarch.Harness;

/// <summary>
/// What a player does in the modes beside the stage as each opens: the card battles, the altars, the castle, the mines,
/// the rifts, the guild, the holidays and the shops that take what these pay. Each visit counts what it gave.
/// </summary>
public sealed partial class Modes
{
    /// <summary>A mode that fails this often is left alone for the rest of the game.</summary>
    private const int MostFaults = 3;

    private readonly Game game;
    private readonly PaceLog log;
    private readonly List<Mode> _modes;
    private readonly OrderedDictionary<string, double> _gains = [];
    private string _current = "";
    private Holdings? _last;

    public Modes(Game game, PaceLog log)
    {
        (this.game, this.log) = (game, log);
        // The residents take mines too: one that was free when its zone was shown may be held by the attack.
        game.Troubles.Allow("Refused C2S_MineAttack, RET_MINE_OCCUPIED_ALREADY");
        // And they rob altars: one robbed in the moment its stones are collected may no longer hold enough.
        game.Troubles.Allow("Refused C2S_AltarAddExp, RET_ITEM_NOT_ENOUGH");
        _modes =
        [
            new("holiday", 20, HolidayWaits, ClaimHolidays),
            new("guild", 15, () => Reached("OPEN_LEVEL_GUILD"), VisitGuild),
            new("arena", 20, ArenaWaits, PlayArena),
            new("duel", 30, DuelWaits, PlayDuel),
            new("altar", 20, () => SMData.Instance.IsOpen(EM_AltarType.GOLD_TYPE) && HasCards, TendAltars),
            new("journey", 20, JourneyWaits, PlayJourney),
            new("defence", 5, DefenceWaits, DefendCastle),
            new("mine", 20, () => IsOpen(Em_Func.Mine) && HasCards, WorkMines),
            new("rift", 30, () => IsOpen(Em_Func.Rift) && HasCards, ManRifts),
            new("shops", 30, ShopsWait, SpendMedals),
            new("treasures", 30, TreasuresWait, RaiseTreasure),
        ];
    }

    /// <summary>What every mode has given so far, by mode and currency, and how often each was visited or failed.</summary>
    public IReadOnlyDictionary<string, double> Gains => _gains;

    /// <summary>Faults met in the modes, in the order found: what the server refused, or a screen that stuck.</summary>
    public List<string> Faults { get; } = [];

    private static MoneyData Wallet => MoneyData.Instance;
    private static GameTables Tables => GameConfigManager.Tables;

    private static bool HasCards => Owned.Count > 0;

    /// <summary>The player's cards, the strongest first.</summary>
    private static List<int> Owned => CardData.Instance.GetSortedFullCardIds();

    private static bool IsOpen(Em_Func mode) => FunctionData.Instance.IsOpen(mode);

    private static bool Reached(string constant) =>
        StatisticsData.Instance.GetMaxLevel() >= GameConst_info.GetIntValue(constant);

    /// <summary>Visits each mode that is open and has something to do, unless it was visited a short while ago.</summary>
    public void Run()
    {
        // The mines pay by the minute, and stamina comes back with time, whatever is being visited.
        var now = Holdings.Take();
        if (_last != null)
            AddBeryl(now.Amounts["beryl"] - _last.Amounts["beryl"]);
        foreach (var mode in _modes.Where(mode => log.Minutes >= mode.Next && mode.Faults < MostFaults))
        {
            if (!mode.Waits())
                continue;
            mode.Next = log.Minutes + mode.Interval;
            var before = Holdings.Take();
            _current = mode.Name;
            try
            {
                game.GoHome();
                mode.Play();
                game.GoHome();
                log.Reach($"first_{mode.Name}");
                Add(mode.Name, "visits", 1);
            }
            catch (GameFailure failure) when (IsUnasked(failure))
            {
                // Another dialog came up over the mode, as the stage's own do: the visit is made again next time.
                mode.Next = log.Minutes;
                game.GoHome();
            }
            catch (GameFailure failure)
            {
                mode.Faults++;
                Add(mode.Name, "faults", 1);
                var fault = FormattableString.Invariant($"{log.Minutes:0.#} min, {mode.Name}: {failure.Message}");
                Faults.Add(fault);
                Console.Error.WriteLine("fault " + fault);
                game.Step();
            }
            finally
            {
                foreach (var (currency, amount) in Holdings.Take().Since(before))
                {
                    if (currency == "beryl")
                        AddBeryl(amount);
                    else if (currency != "life" || mode.Name == "journey")
                        Add(mode.Name, currency, amount);
                }
            }
        }
        _last = Holdings.Take();
    }

    /// <summary>
    /// Counts the gold that an action pays to the mode being visited, while the stage is held: gold is counted by
    /// action and not by visit, since the stage goes on earning it behind some of the modes' screens.
    /// </summary>
    private T Paid<T>(Func<T> action)
    {
        var held = FightManager.Instance.Fight?.IsPause() == true;
        var gold = Wallet.GetGold();
        var result = action();
        held &= FightManager.Instance.Fight?.IsPause() == true;
        if (held && Wallet.GetGold() - gold is var paid && paid > 0)
            Add(_current, "gold", paid.doubleValue);
        return result;
    }

    /// <summary>Beryl mined, and apart from it the beryl traded away.</summary>
    private void AddBeryl(double amount)
    {
        if (amount > 0)
            Add("mine", "beryl", amount);
        else if (amount < 0)
            Add("mine", "beryl_spent", -amount);
    }

    private bool IsUnasked(GameFailure failure) =>
        failure.Message.StartsWith("Cannot click", StringComparison.Ordinal) && game.IsOpen<UITip>();

    private void Add(string mode, string what, double amount)
    {
        var key = $"{mode}_{what}";
        _gains[key] = _gains.GetValueOrDefault(key) + amount;
    }

    /// <summary>A card battle just started: watches it begin, skips to the end, and leaves it. Whether it was won.</summary>
    private bool Watch()
    {
        game.Until(() => game.IsOpen<UIPVPFight>(), 10, "a card battle");
        game.Until(
            () => game.Find("panelFight/RawImage").Get<PVPFight>()?.Attacker?.actor.gameObject != null,
            10,
            "the battle's fighters"
        );
        game.Wait(1);
        game.Press("btnSkip");
        game.Until(() => game.Sees("btnClose"), 10, "the battle's result");
        var won = game.IsOpen<UIPVPVictory>();
        game.Press("btnClose");
        game.Until(() => !game.IsOpen<UIPVPFight>(), 5, "the battle's end");
        log.Reach("first_card_battle");
        return won;
    }

    /// <summary>Starts the battle that the opponent's page offers, and watches it.</summary>
    private bool Fight()
    {
        game.Until(
            () => (game.IsOpen<UIOppDetail>() || game.IsOpen<UIMoshenPKOppDetail>()) && !PopManager.Instance.IsWaiting,
            10,
            "the opponent's page"
        );
        game.Press("Panel/ButtonFight");
        return Watch();
    }

    /// <summary>Whether a team has room for more of the player's cards.</summary>
    private static bool HasRoom(IReadOnlyCollection<int> team, IReadOnlyCollection<int>? elsewhere = null) =>
        team.Count(id => id > 0)
        < Math.Min(CardRules.TeamSize, Owned.Count(id => team.Contains(id) || elsewhere?.Contains(id) != true));

    /// <summary>In the team editor: fills the free places with the strongest cards that no other team holds.</summary>
    private void FillTeam(bool anew = false)
    {
        const string Cards = "cardList/Viewport/Content/";
        game.Until(() => game.IsOpen<UITeamEdit>(), 5, "the team editor");
        game.Step(10);
        if (anew)
        {
            for (var slot = 1; slot <= CardRules.TeamSize; slot++)
            {
                if (game.Sees($"team/TeamCardUnit{slot}/UnitCard"))
                    game.Press($"team/TeamCardUnit{slot}/UnitCard");
            }
        }
        foreach (var id in Owned)
        {
            var members = Enumerable
                .Range(1, CardRules.TeamSize)
                .Count(slot => game.Sees($"team/TeamCardUnit{slot}/UnitCard"));
            if (members == CardRules.TeamSize)
                break;
            var card = Cards + id;
            if (game.Sees(card) && !game.Sees(card + "/ImgCheck") && !game.Sees(card + "/ImgFight"))
                game.Press(card);
        }
        game.Press("btnOK");
        game.Wait(0.5);
        // A team left empty is not saved, and the editor stays.
        if (game.IsOpen<UITeamEdit>())
            game.Open("btnClose");
    }

    /// <summary>Opens a mode from the activity hub.</summary>
    private void FromTheHub(Em_Func mode, string button = "btn")
    {
        var path = $"{MenuTabs.ActivityUnits}{mode}/{button}";
        game.ShowTab<UIActivity>("u_bottom/Button6");
        game.Until(() => game.Sees(path), 5, $"the hub's {mode}");
        game.Wait(1);
        game.Press(path);
        game.Wait(1);
        game.Until(() => !PopManager.Instance.IsWaiting, 5, $"{mode} to load");
    }

    /// <summary>Presses a button that pays, and clicks away whatever shows the reward.</summary>
    private void Collect(string path) => Paid(() => Press(path));

    private bool Press(string path)
    {
        game.Press(path);
        game.Wait(1);
        game.Until(() => !PopManager.Instance.IsWaiting, 5, "an answer");
        foreach (var tip in (string[])["UIItemsTip", "UIItemsGet/Bnt_ok", "UITip2/Bnt_ok"])
        {
            if (game.Sees(tip))
                game.Open(tip);
        }
        return true;
    }

    private sealed class Mode(string name, double interval, Func<bool> waits, Action play)
    {
        public string Name => name;
        public double Interval => interval;
        public Func<bool> Waits => waits;
        public Action Play => play;
        public double Next { get; set; }
        public int Faults { get; set; }
    }

    /// <summary>What a player holds that a mode can give: every currency but gold and soul stones, card fragments and levels.</summary>
    private sealed record Holdings(Dictionary<string, double> Amounts)
    {
        /// <summary>Gold and soul stones fall on the stage, which goes on behind some screens; gold is counted by action.</summary>
        private static readonly EM_MoneyType[] Ignored =
        [
            EM_MoneyType.RMB,
            EM_MoneyType.GOLD,
            EM_MoneyType.STONE,
            EM_MoneyType.VIP_EXP,
        ];

        public static Holdings Take()
        {
            var amounts = Enum.GetValues<EM_MoneyType>()
                .Except(Ignored)
                .ToDictionary(
                    currency => currency.ToString().ToLowerInvariant(),
                    currency => (double)Wallet.Get(currency)
                );
            var cards = GlobalVar.Me.cardData.cards;
            amounts["card_fragments"] = cards.Sum(card => (double)card.chip);
            amounts["cards"] = cards.Count(card => card.level > 0);
            amounts["card_levels"] = cards.Sum(card => (double)card.level);
            amounts["altar_levels"] = Enum.GetValues<EM_AltarType>().Sum(altar => SMData.Instance.GetLevel(altar));
            amounts["enchantment_levels"] = GuildData.Instance.GetEnchantmentLevel();
            return new(amounts);
        }

        public IEnumerable<(string, double)> Since(Holdings before) =>
            Amounts
                .Select(pair => (pair.Key, pair.Value - before.Amounts.GetValueOrDefault(pair.Key)))
                .Where(change => change.Item2 != 0);
    }
}
