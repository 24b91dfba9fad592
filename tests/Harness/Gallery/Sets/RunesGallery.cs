/*
 * Pictures the rune tab and the screens around it. Prepare seeds balances and five runes, and the
 * shots then change client state as they go, so their order counts: "full" turns on full screen,
 * "none" clears the runes and turns it off again, and "locked" puts the player back on stage 20.
 * OpenAfter applies such a change and then opens the tab.
 */
namespace Lanternmarch.Harness;

/// <summary>The rune tab in its three states, the shops, the collection and the two dialogs.</summary>
public sealed class RunesGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UITotem>(game => game.OpenRunes()),
            Shot.Of<UITotem>("full", game => OpenAfter(game, () => FuwenData.Instance.isFullScreen = true)),
            Shot.Of<UITotemShop>(game =>
            {
                GlobalVar.LayerUI.PushPanel<UITotemShop>(Fuwen_info.Normal, null);
                game.Wait(1);
                // The path takes the second id in randlist, read at the time of the click, so it
                // follows whatever the shop offers. The list must hold at least two ids by then.
                game.Click($"{GlobalVar.Me.totemData.randlist[1]}/Bnt_CallStone");
                game.Click("UIItemsTip");
            }),
            Shot.Of<UITotemShop>("senior", _ => GlobalVar.LayerUI.PushPanel<UITotemShop>(Fuwen_info.Senior, null)),
            Shot.Pushed<UITotemShow>() with
            {
                Seconds = 2,
            },
            Shot.Of<UITotemDetail>(_ => GlobalVar.LayerPop.PushPanel<UITotemDetail>(C_Fuwen.CARD4_ATK)),
            Shot.Of<UITotemBuy>(_ => GlobalVar.LayerPop.PushPanel<UITotemBuy>(C_Fuwen.COIN_CONSUME, null)),
            // These two take things away from the player, so they come last.
            Shot.Of<UITotem>("none", game => OpenAfter(game, ForgetRunes)),
            Shot.Of<UITotem>("locked", game => OpenAfter(game, () => GlobalVar.Me.StandOn(20))),
        ];

    protected override void Prepare(Turn turn)
    {
        var player = turn.Player;
        player.StandOn(121);
        player.SetBalance(EM_MoneyType.MONEY, 860);
        player.SetBalance(EM_MoneyType.SOUL, 1420);
        player.SetBalance(EM_MoneyType.STONE, 96);
        RuneRules.AddLevels(player, C_Fuwen.ROLE_ATK_RATE, 42);
        RuneRules.AddLevels(player, C_Fuwen.COIN_10RATE, 21);
        RuneRules.AddLevels(player, C_Fuwen.MONSTER_COUNT, 5);
        RuneRules.AddLevels(player, C_Fuwen.CARD4_ATK, 12);
        RuneRules.AddLevels(player, C_Fuwen.ACHIEVE_ATK_RATE, 3);
    }

    private static void ForgetRunes()
    {
        GlobalVar.Me.totemData.ownList.Clear();
        // The "full" shot has turned this on in the same game, and it would otherwise carry over
        // into this picture.
        FuwenData.Instance.isFullScreen = false;
    }

    private static void OpenAfter(Game game, Action change)
    {
        // The change comes first so that the tab opens on the new state.
        change();
        game.OpenRunes();
    }
}
