/*
 * Opens the small developer scenes in a bare development game and checks what they show, by way of
 * their texts, log lines and models. Scenes load over several frames, so a test first waits until
 * a node or script of the scene can be found and only then reads or clicks it. The update probe's
 * wording is also checked without a game, as StageText is a static function of stage and byte
 * counts.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>The small test scenes and probes: the hero scene, the update probe and the account-service demo.</summary>
public sealed class DevToolsProbeTests
{
    private static readonly GameSetup Development = new() { Development = true };

    [Theory]
    [InlineData(0, 0, 0, "初始状态")]
    [InlineData(2, 1_048_575, 3_145_728, "正在下载远程资源0m/3m")]
    [InlineData(2, 2_097_152, 3_145_728, "正在下载远程资源2m/3m")]
    [InlineData(4, 0, 0, "更新完成")]
    public void TheUpdateProbeCountsWholeMegabytes(int stage, long loaded, long total, string shown) =>
        Assert.Equal(shown, ABTest.StageText(stage, loaded, total));

    [Fact]
    public void TheUpdateProbeRunsTheUpdaterAgainstTheLocalServerToTheEnd()
    {
        using var game = Game.Bare(Development);
        DeveloperTools.OpenScene("ABTest");
        game.Until(() => game.Sees("progressBar"));
        // The bar is read only once the closing text is shown, since before that it may stand
        // anywhere below its full value of 1.
        game.Until(() => game.Text("text") == "更新完成", 20);
        Assert.Equal(1, game.Get<Slider>("progressBar").Value);
    }

    [Fact]
    public void TheDemoPanelKeepsItsLastFiveLinesAndTheButtonsCallTheService()
    {
        using var game = Game.Bare(Development);
        DeveloperTools.OpenScene("KelDemo");
        game.Until(() => game.Sees("Panel/btnStatic"));
        var demo = Scenes.FindAll<KelScript>()[0];
        // Six lines are one more than the panel keeps, so the first drops out.
        for (var line = 1; line <= 6; line++)
            demo.Info("line " + line);
        Assert.Equal("line 2\nline 3\nline 4\nline 5\nline 6\n", game.Text("Panel/DebugText"));

        game.Click("Panel/btnStatic");
        Assert.Equal(
            ["line 6", "lang: zh", "country: CN", "deviceId: " + Kel.GetDeviceId(), "model: " + Kel.GetModel()],
            demo.infos
        );
        game.Click("Panel/btnShare");
        Assert.Contains(demo.shareUrl, Input.GetClipboard());
    }

    [Fact]
    public void TheHeroSceneShowsTheDressOnFoot()
    {
        using var game = Game.Bare(Development);
        DeveloperTools.OpenScene("RoleScene");
        game.Until(() => Scenes.FindAll<UIRoleSceneScript>().Count > 0);
        var scene = Scenes.FindAll<UIRoleSceneScript>()[0];
        game.Wait(1);
        Assert.Contains("role2-sz8", scene.role!.vRole!.Name);
        // The hero is not mounted, although the scene has loaded a horse as well, as the check
        // below shows.
        Assert.False(scene.role.upHorse);
        // Every figure that the scene names by default is one that the game has.
        Assert.All(
            [scene.role.vWeapon, scene.role.vFashionWeapon, scene.role.vHorse, scene.role.vHorseWeapon],
            Assert.NotNull
        );
    }

    [Fact]
    public void TheTemplateScreenOpensWithItsValuesAndLogsItsStart()
    {
        using var game = Game.Bare(Development);
        var lines = new List<string>();
        // Listening begins before the panel is pushed, so that its first lines are caught. Other
        // log lines are filtered out below, and the two that remain must come in this order.
        Log.Written += (_, line) => lines.Add(line);
        Debuger.IsDebug = true;
        GlobalVar.LayerUI.PushPanel<PanelTest>(3, "three");
        game.Step();
        Assert.Equal(["OnStart", "index"], lines.Where(line => line is "OnStart" or "index"));
    }
}
