/*
 * Shows tips, notices, waiting and loading overlays, which need no player state, so the set has no
 * Prepare and starts its game with Game.Bare. Most dialogs go through PopManager, while the notice
 * and loading panels are pushed straight onto their layers. Tip supplies real localized sentences
 * as sample text.
 */
namespace Lanternmarch.Harness;

/// <summary>The common dialogs and overlays.</summary>
public sealed class CommonGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UITip>(_ => PopManager.Instance.ShowTip(Tip(2), _ => { }).SetLeftCancelText(9)),
            Shot.Of<UITip>("message", _ => PopManager.Instance.ShowTip(Tip(3))),
            Shot.Of<UITip>(
                "price",
                _ =>
                    PopManager.Instance.ShowTip(
                        "",
                        LangData.Client("PVE_BuyBossTime", ItemUtils.PriceText(EM_MoneyType.MONEY, 50), 30),
                        _ => { },
                        _ => { }
                    )
            ),
            Shot.Of<UITip>(
                "damaged record",
                _ => PopManager.Instance.ShowRetTip((int)RetCode.RET_PLAYER_RECORD_DAMAGED, _ => { })
            ),
            Shot.Of<UITip>(
                "damaged login",
                _ =>
                    PopManager.Instance.ShowTip(
                        "",
                        LangData.Client("Secure_Store_Damaged", "secure.bin.damaged-3fa9c1"),
                        null
                    )
            ),
            Shot.Of<UITipWithTitle>(_ =>
                PopManager.Instance.ShowTipWithTitle(LangData.Client("Tip_Title"), $"{Tip(1)}\n{Tip(2)}\n{Tip(3)}")
            ),
            Shot.Of<UIWaiting>(_ => PopManager.Instance.ShowWaiting()),
            Shot.Of<UINotice>(_ => GlobalVar.LayerSys.PushPanel<UINotice>().AddNotice(Tip(10))) with
            {
                Seconds = 5,
            },
            Shot.Of<UICloudLoading>(_ => GlobalVar.LayerGuide.PushPanel<UICloudLoading>()) with
            {
                Seconds = 0.6,
            },
            Shot.Of<LayerLoading>(_ =>
            {
                // The panel is pushed before the loader reports its status, so that it is there
                // when the Started state arrives.
                GlobalVar.LayerGuide.PushPanel<LayerLoading>();
                StageLoader.GetInstance().LoadingStatus(StageLoader.Started, isPVE: false);
            }),
        ];

    protected override Game Start(GameSetup setup) => Game.Bare(setup);

    /// <summary>
    /// Borrows a loading tip's text as filler. The ids used in the shots, 1, 2, 3 and 10, must
    /// exist in the table, since the row is fetched with Require.
    /// </summary>
    private static string Tip(int id) => LoadingTip_info.Require(id).LangDesc;
}
