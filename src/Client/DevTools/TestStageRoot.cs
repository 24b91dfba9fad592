namespace Lanternmarch.Client;

/// <summary>
/// The root of a test scene that runs the stage fight by itself: a hero, a pet, a follower and one wave set on the
/// scene, the wave started again each time it is cleared. No release path loads such a scene.
/// </summary>
public abstract class TestStageRoot : UIRoot
{
    public BattleCameraConfig[] cameraConfigs = [];
    public int roleIndex = 1;
    public string dressName = "role2-sz1";
    public string weaponName = "weapon_iron";
    public string horseDressName = "horse_pony";
    public string horseWeaponName = "lance_wood";
    public string fashionWeaponName = "";
    public bool up_horse;
    public float timeScale = 1;

    /// <summary>The wave fought; the first stage level's when the scene sets none.</summary>
    public LevelWave? wave;

    /// <summary>The stage fight found on the root's node "PVEFight".</summary>
    public PVEFight? fight;

    /// <summary>How many times the wave has been cleared and started again.</summary>
    public int WavesCleared { get; private set; }

    protected virtual string PetName => "pet_ember";

    /// <summary>Whether the hero is marked as in an advanced outfit once he is set up.</summary>
    protected virtual bool MarksAdvanced => false;

    protected override void BindListeners() => BindListener("Image", OnClickImage, PointerEventKind.Click);

    protected override void OnStart()
    {
        if (!DeveloperTools.Admits(this))
            return;
        Debuger.IsDebug = true;
        Debuger.Log("OnStart");
        BeforeBattle();
        TestBattle();
        AfterBattle();
    }

    protected virtual void BeforeBattle() { }

    protected virtual void AfterBattle() { }

    private void TestBattle()
    {
        if (rootGameObject.Find("PVEFight") is not { } node)
            return;
        fight = node.GetOrAdd<PVEFight>();
        SetUpHero(fight, attack: 1, advanced: MarksAdvanced);
        fight.RoleTimeScale = timeScale;
        wave ??= TestWaves.FirstLevel();
        fight.SetUpWave(wave, false);
        fight.PetAutoAttackPerSec = 0;
        fight.SetUpPet(TestWaves.PetAttribute(1000), PetName);
        fight.SetUpTail("tail_fox");
        if (cameraConfigs.Length > 0)
            fight.SetUpCameraConfig(cameraConfigs);
        fight.Action_WaveComplete = WaveComplete;
    }

    /// <summary>The scene's hero at the stage's start, facing along it.</summary>
    protected void SetUpHero(PVEFight stage, int attack, bool advanced) =>
        stage.SetUpPlayer(new GameAttribute { [AttributeType.ATTACK] = attack }, Looks, up_horse, advanced);

    private HeroLooks Looks =>
        new(roleIndex, dressName, weaponName, horseDressName, horseWeaponName, fashionWeaponName);

    /// <summary>The same wave again, from no kills.</summary>
    public void WaveComplete(int id)
    {
        if (fight == null || wave == null)
            return;
        WavesCleared++;
        wave.kill_count = 0;
        fight.SetUpWave(wave, false);
    }

    private void OnClickImage(PointerEvent? _)
    {
        if (fight != null)
            fight.NextCamera();
    }
}
