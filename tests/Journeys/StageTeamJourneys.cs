/*
 * Builds a stage view by hand, puts a hero with three cards on it, and checks their layer, their
 * places and the camera's glide. SetUp does not deliver the hero at once, so the test polls for
 * the actor's object before reading it.
 */
namespace Lanternmarch.Journeys.Tests;

/// <summary>A card team standing on a stage inside a screen, without a battle.</summary>
public sealed class StageTeamJourneys
{
    [Fact]
    public void ATeamStandsOnTheRightOnItsOwnLayerWhileTheCameraGlidesIn()
    {
        using var game = Game.Start();
        var view = new Node("StageTeam") { Size = new(640, 700) };
        view.SetParent(GlobalVar.LayerUI.gameObject);
        var stage = view.Add<PVPFightStage>();
        var team = new PVPRoleInfo
        {
            roleIndex = 1,
            dressName = "role2-sz1",
            weaponName = "weapon_iron",
        };
        foreach (var id in new[] { 10001, 10002, 10003 })
            team.AddCard(Card_info.Require(id));

        stage.SetUp(14, "journey", team);
        game.Until(() => stage.Defencer?.actor.gameObject != null);
        var hero = stage.Defencer!.actor.gameObject!;
        Assert.Equal(PVPFightStage.STAGE_LAYER, hero.Layer);
        // The first row is filled behind the hero, further right; the second stays empty.
        Assert.Equal(3, stage.DefencerCards.Count);
        Assert.All(stage.DefencerCards, card => Assert.True(card!.gameObject!.Position.X > hero.Position.X));

        game.Wait(2);
        var eye = stage.model_camera!.Node;
        Assert.Equal(eye.Get<JourneyConfig>()!.target_camera, eye.LocalPosition);
        stage.Saodang();
        // Setting the same team again builds a new hero object, so a reference taken earlier goes
        // stale.
        stage.SetPlayerInfo(team);
        Assert.NotSame(hero, stage.Defencer!.actor.gameObject);
        game.Wait(1);
        view.Destroy();
        // Two more frames let work still pending on the destroyed view come to light.
        game.Step(2);
    }
}
