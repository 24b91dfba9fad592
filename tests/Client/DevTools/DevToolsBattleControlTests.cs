/*
 * Drives a BattleControl directly, without opening a scene, except in the last test, which opens
 * the hero scene and looks at that scene's own controller. The constructor makes and initialises a
 * fresh controller for each test; a test then sets up the wave, pet, hero or cameras it needs and
 * lets time pass through Run. Nothing reaches the controller between those calls, so a result that
 * depends on time must be read after Run.
 */
namespace Lanternmarch.Client.Tests;

/// <summary>The test scenes' own stage controller: production, bursts of taps, camera presets and the stage's name.</summary>
public sealed class DevToolsBattleControlTests : BareGameTests
{
    private readonly BattleControl _control;

    public DevToolsBattleControlTests()
        : base(new GameSetup { Development = true })
    {
        _control = new();
        _control.Init();
    }

    [Theory]
    [InlineData(30, 0, 10)] // no more than ten alive
    [InlineData(6, 2, 4)] // the kills and the living reach the wave's count
    public void MonstersComeOneASecondUntilTheLimits(int max, int kills, int alive)
    {
        var wave = TestWaves.FirstLevel();
        (wave.max_count, wave.kill_count) = (max, kills);
        _control.SetUpWave(wave);
        // At one monster a second, 14 s is long enough to reach either limit. In the second case 2
        // kills and 4 living make up the wave's 6.
        Run(seconds: 14);
        Assert.Equal(alive, _control.GetLiveMonsterCount());
    }

    [Theory]
    [InlineData(false, 10, 20)]
    [InlineData(true, 5, 6)]
    public void MonstersComeAheadOfTheHero(bool boss, float nearest, float farthest)
    {
        var wave = TestWaves.FirstLevel();
        wave.boss = boss;
        SetUpHero();
        _control.SetUpWave(wave);
        // Each pass runs a single frame and the loop ends at the first monster, so its place is
        // read before it can walk far. If none comes within 200 frames, Single fails the test.
        for (var i = 0; i < 200 && _control.Monsters.Count == 0; i++)
            Run(_game.FrameSeconds);
        var ahead = _control.Monsters.Single().Model.Position - _control.M_RolePlayer!.Model.Position;
        Assert.InRange(ahead.X, nearest - 0.5f, farthest);
        // A boss comes straight ahead of the hero, while other monsters may stand up to 3 to
        // either side.
        Assert.InRange(Math.Abs(ahead.Z), 0, boss ? 0.01f : 3);
    }

    [Fact]
    public void VolleysLessThanASecondApartMakeOneBurstAndOnlyABetterOneIsReported()
    {
        _control.SetUpPet(TestWaves.PetAttribute(1), Vector3.Zero, GameUtils.ROLE_ROTATION, "pet_ember");
        List<int> reported = [];
        _control.Action_MaxClick = reported.Add;
        // Each gap is the time that passes after its volley, so the 1.2 s lie between the fourth
        // volley and the fifth.
        foreach (var gap in new[] { 0.4, 0.4, 0.4, 1.2, 0.4 })
        {
            _control.left_fireCount = 1;
            Run(gap);
        }
        // Four volleys 0.4 s apart, then after the pause a burst of one, which is no better.
        Assert.Equal([1, 2, 3, 4], reported);
    }

    [Fact]
    public void TwoShotsASecondComeAtMostHalfASecondApart()
    {
        _control.SetUpPet(TestWaves.PetAttribute(1), Vector3.Zero, GameUtils.ROLE_ROTATION, "pet_ember");
        _control.PetAutoAttackPerSec = 2;
        List<int> reported = [];
        _control.Action_MaxClick = reported.Add;
        // From the scene's start: a volley at half a second, one second and a second and a half.
        Run(seconds: 1.6 - Clock.Time);
        Assert.Equal([1, 2, 3], reported);
    }

    [Fact]
    public void CameraPresetsCycleAndABlankStageNameIsIgnored()
    {
        SetUpHero();
        _control.SetUpCameraConfig([new(), new(), new()]);
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            _control.NextCamera();
            seen.Add(_control.CameraIndex);
        }
        // The first call moves on from preset 0 to 1, and the third wraps from 2 back to 0.
        Assert.Equal([1, 2, 0], seen);

        _control.SetUpStage("   ");
        Assert.Null(_control.Stage);
        _control.SetUpStage("stage_meadow");
        _control.SetUpStage("stage_desert");
        Assert.Equal("stage_desert", _control.Stage!.stageName);
    }

    [Fact]
    public void TheHeroSceneRunsItsHeroOnTheController()
    {
        DeveloperTools.OpenScene("RoleTest");
        _game.Until(() => Scenes.FindAll<RoleTest>().Count > 0);
        _game.Wait(1);
        var scene = Scenes.FindAll<RoleTest>()[0];
        Assert.Contains("role2-sz1", scene.battle!.M_RolePlayer!.Model.Name);
    }

    private void SetUpHero() =>
        _control.SetUpPlayer(
            new GameAttribute(),
            1,
            "role2-sz1",
            "weapon_iron",
            "horse_pony",
            "lance_wood",
            "",
            Vector3.Zero,
            GameUtils.ROLE_ROTATION,
            false
        );

    /// <summary>
    /// Steps the game and then the controller, frame by frame. The time is rounded up to whole
    /// frames, so a run of exactly FrameSeconds is one frame, and zero or less does nothing.
    /// </summary>
    private void Run(double seconds)
    {
        for (var t = 0.0; t < seconds; t += _game.FrameSeconds)
        {
            _game.Step();
            _control.DoUpdate();
        }
    }
}
