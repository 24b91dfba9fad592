/*
 * Runs each stage and showcase scene in a game of its own and checks that its fight or models
 * really start. DeveloperTools.OpenScene begins the loading, Root waits for the scene's root
 * script, and the test then follows the fight or the model images through it. The last test does
 * without the development setup and checks that the same tools stay shut.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>The developer's test scenes, each opened as a development run or a ./dev command opens it.</summary>
public sealed class DevToolsSceneTests
{
    private static readonly GameSetup Development = new() { Development = true };

    [Fact]
    public void TheBattleTestSceneFightsItsWaveAgainEachTimeItIsCleared()
    {
        using var game = Game.Bare(Development);
        Assert.True(DeveloperTools.OpenScene("BattleTest"));
        var root = Root<UIRootBattleTest>(game);
        game.Until(() => root.fight?.Monsters.Count > 0, 20);
        // The showcase waits for the developer; only the stage runs.
        Assert.False(game.Sees("RoleImage") || game.Sees("PVPFight"));

        // Taps send the pet's shots; the wave ends after its ten kills and begins again from none.
        for (var tap = 0; tap < 400 && root.WavesCleared == 0; tap++)
        {
            game.ClickAt(Driver.OpenGround);
            game.Wait(0.2);
        }
        Assert.Equal(1, root.WavesCleared);
        // The new wave counts from zero, but a kill or two may already have fallen in the 0.2 s
        // before the loop looks again.
        Assert.InRange(root.wave!.kill_count, 0, 2);
        game.Until(() => root.fight!.Monsters.Any(monster => !monster.IsDie), 10);
    }

    [Fact]
    public void TheShowcaseSetsUpEveryPieceTheSceneHas()
    {
        using var game = Game.Bare(Development);
        DeveloperTools.OpenScene("BattleTest");
        var root = Root<UIRootBattleTest>(game);
        // The showcase is started by hand, as opening the scene leaves it hidden. Its models get 3
        // s to load, while the card battle is waited for separately until its first round.
        root.TestModelImage();
        game.Wait(3);
        Assert.Contains("role2-sz3", game.Find("RoleImage").Get<ModelRole>()!.vRole!.Name);
        Assert.Equal("horse_wolf", game.Find("HorseImage").Get<ModelHorse>()!.ModelName);
        Assert.Equal(5, game.Find("AltarImage").Get<ModelAltar>()!.HeroCount);
        game.Until(() => game.Find("PVPFight").Get<PVPFight>()!.round > 0, 20);
        Assert.NotEmpty(game.Find("HoldGroundImage").Get<HoldGround>()!.Monsters);
    }

    [Theory]
    [InlineData("LevelDemo", 2)]
    [InlineData("StageEditorTest", 0)]
    public void TheOtherStageScenesStartTheirFight(string scene, int camera)
    {
        using var game = Game.Bare(Development);
        DeveloperTools.OpenScene(scene);
        // Both scenes are found through the root type they share. The wait for a monster also
        // guarantees that the fight exists before its camera is read.
        var root = Root<TestStageRoot>(game);
        game.Until(() => root.fight?.Monsters.Count > 0, 20);
        Assert.Equal(camera, root.fight!.CameraIndex);
    }

    [Theory]
    [InlineData("GameTestLane")]
    [InlineData("GameTestBattle")]
    [InlineData("GameTestJourney")]
    [InlineData("GameTest")]
    public void TheCastleAndCardBattleTestRootsStart(string scene)
    {
        using var game = Game.Bare(Development);
        DeveloperTools.OpenScene(scene);
        var root = Root<UIGameTest>(game);
        game.Wait(3);
        // The loaded root's testType picks the check, not the scene's name. Only the journey needs
        // a click on the root before its image must be visible.
        switch (root.testType)
        {
            case 0:
                Assert.Equal(5, game.Find("Altar/RawImage").Get<ModelAltar>()!.HeroCount);
                break;
            case 1:
                game.Until(() => game.Find("Holdground/RawImage").Get<HoldGround>()!.Monsters.Count > 0, 10);
                break;
            case 2:
                Assert.NotNull(game.Find("PVP/RawImage").Get<PVPFight>());
                break;
            case 3:
                game.Click(root.rootGameObject);
                Assert.True(game.Sees("Journey/RawImage"));
                break;
        }
    }

    [Fact]
    public void OutsideADevelopmentRunNoTestSceneOpensAndALoadedOneDoesNothing()
    {
        using var game = Game.Bare();
        // The refusal is logged as a trouble, so it has to be allowed before the scene is asked
        // for.
        game.Troubles.Allow("No test scene");
        Assert.False(DeveloperTools.OpenScene("BattleTest"));
        game.Step(3);
        Assert.Empty(Scenes.FindAll<UIRootBattleTest>());

        // Loading through the AssetManager goes past the check in OpenScene. The root then does
        // exist, but it must not have made a fight.
        AssetManager.Instance.LoadScene("BattleTest");
        game.Wait(1);
        var root = Assert.Single(Scenes.FindAll<UIRootBattleTest>());
        Assert.Null(root.fight);
    }

    private static T Root<T>(Game game)
        where T : UIRoot
    {
        // The scene may still be loading after OpenScene returns, so the root is looked up only
        // after one has appeared.
        game.Until(() => Scenes.FindAll<T>().Count > 0);
        return Scenes.FindAll<T>()[0];
    }
}
