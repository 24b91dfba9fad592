/*
 * Builds the pictures of the card collection, card details, team editor and summoning panels.
 * Prepare first gives the player money, nine card records and two altar teams. The entries in
 * Shots then open panels over that state through Open, OpenTab and Summon. The card ids in the
 * shots and in Prepare belong together: a shot such as "missing" or "team full" shows its case
 * only while the seeded levels and teams stay as they are.
 */
namespace Lanternmarch.Harness;

/// <summary>The collection, one card, the team editor and summoning.</summary>
public sealed class CardsGallery : GallerySet
{
    /// <summary>
    /// Id that most single-card shots open. Prepare gives it level 48, below the 60 of card 10003,
    /// so nothing here may rely on it having the highest level.
    /// </summary>
    private const int Strongest = 10024;

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UICard>(game => game.Click("u_bottom/Button4")) with
            {
                Seconds = 2,
            },
            Shot.Of<CardDetail>(_ => Open<CardDetail>(Strongest)),
            Shot.Of<CardDetail>("attributes", game => OpenTab(game, 10025, "Btn_Attr")),
            Shot.Of<CardDetail>("equipment", game => OpenTab(game, 10018, "Btn_Add")),
            Shot.Of<CardDetail>("top", _ => Open<CardDetail>(10003)),
            Shot.Of<CardDetail>("missing", _ => Open<CardDetail>(10022)),
            Shot.Of<CardDetailSmall>(_ => Open<CardDetailSmall>(10023)),
            Shot.Of<UICardGet>(_ => Open<UICardGet>(Strongest, 20)),
            Shot.Of<UICardResetTip>(_ => Open<UICardResetTip>(Strongest)),
            Shot.Of<Panel_CardAddHelp>(_ => Open<Panel_CardAddHelp>()),
            Shot.Of<UITeamEdit>(_ => Open<UITeamEdit>(EM_FightType.ALTAR_GOLD, null, 0, true, 0, false, 0)),
            // A fifth card fills the gold altar's team, and a sixth is answered with how to make room.
            Shot.Of<UIFloatItemTip>(
                "team full",
                game =>
                {
                    // The gold altar team already holds the four cards set in Prepare. Both cards
                    // clicked below must have a record and be outside that team, or the clicks
                    // would not be a fifth and a sixth.
                    Open<UITeamEdit>(EM_FightType.ALTAR_GOLD, null, 0, true, 0, false, 0);
                    game.Wait(0.5);
                    game.Click("cardList/Viewport/Content/10025");
                    game.Click("cardList/Viewport/Content/10023");
                }
            ) with
            {
                Seconds = 0.5,
            },
            Shot.Of<UIAttrPreview>(_ =>
                Open<UIAttrPreview>(CardData.Instance.GetTeamFightAttribute([Strongest, 10003]))
            ),
            Shot.Of<UISummon>(_ => Open<UISummon>()),
            Shot.Of<UISummon>("normal", game => Summon(game, "Tab_Normal")),
            Shot.Of<UISummonResult>("reveal", game => Summon(game, "Tab_Normal", "Btn_Normal1")) with
            {
                Seconds = 0.5,
            },
            Shot.Of<UISummonResult>("one", game => Summon(game, "Btn_Free")) with
            {
                Seconds = 2,
            },
            Shot.Of<UISummonResult>("five", game => Summon(game, "Btn_Super5")) with
            {
                Seconds = 3.5,
            },
            Shot.Of<UISummonResult>("ten", game => Summon(game, "Tab_Normal", "CheckBox_Rate", "Btn_Normal1")) with
            {
                Seconds = 5,
            },
            Shot.Of<UISummonHelp>(_ => Open<UISummonHelp>()),
            Shot.Of<UISummonRateSuper>(_ => Open<UISummonRateSuper>()),
            Shot.Of<UISummonRateNormal>(_ => Open<UISummonRateNormal>()),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        (player.moneyData.money, player.moneyData.heroToken) = (1280, 36);
        (player.moneyData.runic, player.moneyData.spirit) = (42, 460);
        (int Id, int Level, int Talent, int Fragments)[] cards =
        [
            (Strongest, 48, 5, 64),
            (10003, 60, 6, 0),
            (10025, 21, 4, 12),
            (10023, 14, 4, 45),
            (10018, 17, 3, 8),
            (10009, 12, 2, 30),
            (10012, 6, 2, 3),
            (10001, 3, 1, 10),
            (10022, 0, 4, 14),
        ];
        foreach (var (id, level, talent, fragments) in cards)
        {
            // The record is edited in place. The equipment id is spread over 1 to 9 by the card
            // id: 10024 % 9 is 7, which gives 8, and 10018 % 9 is 1, which gives 2. Card 10022
            // gets level 0 with 14 fragments, the state that the "missing" shot opens.
            var card = CardRules.Record(turn.Tables, player, id);
            (card.level, card.talent, card.chip, card.equip_id) = (level, talent, fragments, 1 + id % 9);
        }
        // Four cards here leave room for just one more in the "team full" shot. Adding or removing
        // one changes which click brings up the tip.
        player.altarData.gold.cardList.AddRange([Strongest, 10003, 10018, 10009]);
        player.altarData.soul.cardList.Add(10012);
    }

    private static void Open<T>(params object?[] values)
        where T : UIPanel, new() => GlobalVar.LayerUI.PushPanel<T>(values);

    private static void OpenTab(Game game, int card, string tab)
    {
        Open<CardDetail>(card);
        game.Click(tab);
    }

    /// <summary>
    /// Clicks the buttons in the order given, so a tab or checkbox must come before the button that
    /// depends on it. "reveal" and "ten" press the same Btn_Normal1 and differ by the CheckBox_Rate
    /// click before it.
    /// </summary>
    private static void Summon(Game game, params string[] buttons)
    {
        Open<UISummon>();
        foreach (string button in buttons)
            game.Click(button);
    }
}
