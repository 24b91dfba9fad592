/*
 * Opens the developer's test scenes for pictures, mostly through Scene, which loads a scene by
 * name, waits for its root and sets the game up as a development run. The PanelTest shot is pushed
 * as an ordinary panel and gets none of that.
 */
namespace Lanternmarch.Harness;

/// <summary>The developer's test scenes, each in a development run of its own.</summary>
public sealed class DevToolsScenesGallery : GallerySet
{
    public override IEnumerable<Shot> Shots =>
        [
            Scene<UIRootBattleTest>("BattleTest"),
            Scene<UIRootBattleTest>("BattleTest", "showcase", root => root.TestModelImage()),
            Scene<LevelDemo>("LevelDemo"),
            Scene<UIStageEditorTest>("StageEditorTest"),
            Scene<UIGameTest>("GameTest"),
            Scene<UIGameTest>("GameTestLane", "lane"),
            Scene<UIGameTest>("GameTestBattle", "battle"),
            Scene<UIGameTest>("GameTestJourney", "journey"),
            Shot.Of<PanelTest>(game => GlobalVar.LayerUI.PushPanel<PanelTest>(0, "")),
        ];

    private static Shot Scene<T>(string scene, string? variant = null, Action<T>? then = null)
        where T : UIRoot
    {
        void Open(Game game)
        {
            DeveloperTools.OpenScene(scene);
            // The root must exist before the optional action runs, because that action is given
            // the first root found.
            game.Until(() => Scenes.FindAll<T>().Count > 0);
            then?.Invoke(Scenes.FindAll<T>()[0]);
            game.Wait(3);
        }
        var shot = variant == null ? Shot.Of<T>(Open) : Shot.Of<T>(variant, Open);
        // The setup passed in is kept and only the development flag is changed.
        return shot with { Start = setup => Game.Bare(setup with { Development = true }) };
    }
}
