namespace Lanternmarch.Harness;

/// <summary>The loading screen and its prompts.</summary>
public sealed class LoadingGallery : GallerySet
{
    public override IEnumerable<Shot> Shots => Stages.Select(shot => shot with { Start = Game.Launch });

    private static Shot[] Stages =>
        [
            Shot.Of<UILoading>(HoldAtUnpacking) with
            {
                Seconds = 8,
            },
            Shot.Of<UILoadingEmpty>(HoldAtUnpacking),
            Shot.Of<UILoadingReconnect>(game => game.Server.WebReachable = false),
            Shot.Of<UILoadingSuspendTip>(game => game.Server.Updates.Publish(1, new byte[3_500_000])),
            Shot.Of<UILoadingSuspendTip>("old", game => game.Server.Updates.Overrides["minVerion"] = 99),
        ];

    /// <summary>A real unpacking is over between two frames, so the updater is held in that stage.</summary>
    private static void HoldAtUnpacking(Game game)
    {
        game.Until(() => AssetManager.Instance.progress == AssetManager.StageComplete);
        AssetManager.Instance.progress = AssetManager.StageUnpackingBuiltIn;
    }
}
