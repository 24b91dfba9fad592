/*
 * Lists a pool's odds from its table row. OnInit adds one line per quality, with its chance and
 * the cards it can give, and then a sentence on the promised quality and the chances that go with
 * it. Subclasses only choose the pool and the layout.
 */
namespace Lanternmarch.Client;

/// <summary>The odds of a pool, read from the row that the server draws by.</summary>
public abstract class SummonRatePanel(int poolId, string layout) : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Summon/", layout);

    protected override void BindListeners() => BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);

    public void OnInit()
    {
        // Without the line template the promise text is left unset too.
        if (GameUtils.LoadObject("UI/Summon/", "SummonRateUnit") is not { } template)
            return;
        var pool = CardSummon_info.Require(poolId);
        // Best quality first.
        foreach (var (quality, chance) in SummonRules.Odds(pool.weights).OrderByDescending(odds => odds.Quality))
        {
            var unit = GameUtils.Instantiate(template, Child("Rates"));
            unit.SetText("Text_Rate", GameUtils.Number2Percent(chance, 1000));
            unit.SetText("Text_Cards", Outcomes(pool, quality));
            // The line for fragments alone has no quality, so its picture is left as the prefab
            // has it.
            if (quality != SummonRules.FragmentsOnly)
                unit.SetImage("Img_Quality", CardData.Instance.GetTalentIcon(quality));
        }

        var promised = SummonRules
            .Odds(pool.floors_weights)
            .Select(odds => $"{Grade(odds.Quality)} {GameUtils.Number2Percent(odds.Chance, 1000)}");
        SetTextValue("Text_Promise", LangData.Client("Summon_Promise", Grade(pool.min_quality), Join(promised)));
    }

    /// <summary>
    /// A quality names all its cards, while the fragments-only outcome names an amount from the
    /// pool's row.
    /// </summary>
    private static string Outcomes(CardSummon_info pool, int quality) =>
        quality == SummonRules.FragmentsOnly
            ? LangData.Client("Summon_Fragments", pool.count)
            : Join(SummonRules.CardsOf(GameConfigManager.Tables, quality).Select(card => card.LangName));

    private static string Grade(int quality) => LangData.Client($"Card_Talent_{quality}");

    private static string Join(IEnumerable<string> texts) => string.Join(LangData.Client("Summon_Separator"), texts);
}
