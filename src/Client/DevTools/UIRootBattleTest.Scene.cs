/*
 * Runs the battle scene along two paths. On start the base class calls BeforeBattle, which hides
 * the showcases, and then sets up the stage fight; from then on Update passes taps to it and
 * applies its camera. TestModelImage is the other path: it shows the showcase nodes it finds, sets
 * up their views with fixed sample values and sets up the stage fight again. Both paths share the
 * inherited fight and wave.
 */
namespace Lanternmarch.Client;

/// <summary>
/// The battle test scene: the stage fight with the scene's hero and wave, tapped and followed by the camera each frame,
/// and a showcase of every model view of the interface, the castle-defence ground and a card battle of made-up sides.
/// </summary>
public sealed partial class UIRootBattleTest
{
    /// <summary>
    /// The repeated skill is cast 5 seconds after the lane is set up and then 8 seconds apart, so
    /// at about 5, 13 and 21 seconds.
    /// </summary>
    private const float FirstSkillSeconds = 5;
    private const float SkillSeconds = 8;

    /// <summary>
    /// The node "PVEFight" is not listed, so hiding these leaves the stage fight visible.
    /// TestModelImage looks its nodes up by the same names.
    /// </summary>
    private static readonly string[] Showcases =
    [
        "RoleImage",
        "HorseImage",
        "PetImage",
        "TailImage",
        "HeroImage",
        "AltarImage",
        "HoldGroundImage",
        "PVPFight",
    ];

    protected override bool MarksAdvanced => true;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/", "BattleTest");

    protected override void BeforeBattle()
    {
        foreach (var name in Showcases)
            rootGameObject.Find(name)?.SetActive(false);
    }

    protected override void Update()
    {
        // There is no fight when the scene was not admitted or has no "PVEFight" node.
        if (fight == null)
            return;
        // However many fingers are down, the touches make one OnTouch in a frame.
        if (Input.Touches.Count > 0)
            fight.OnTouch();
        if (Input.PointerPressed)
            fight.OnTouch();
        fight.ApplyCamera();
    }

    /// <summary>The fight goes idle and its monsters go, the coins dropped stay.</summary>
    public void DelayIdle()
    {
        if (fight == null)
            return;
        fight.idle = true;
        fight.ClearMonsters(false);
    }

    public void DelayEnabled()
    {
        fight?.SetCameraEnabled(true);
        fight?.Resume();
    }

    public void DelayDisabled()
    {
        fight?.SetCameraEnabled(false);
        fight?.Pause();
    }

    /// <summary>
    /// Unlike DelayDisabled, this pauses the fight and leaves its camera as it is.
    /// </summary>
    public void DelayCall() => fight?.Pause();

    public void DelayCall2() => fight?.Resume();

    /// <summary>Plays the rest of the showcase's card battle at once.</summary>
    public void SkipPvp() => rootGameObject.Find("PVPFight")?.Get<PVPFight>()?.Skip();

    /// <summary>Reads every table of the game.</summary>
    public void BinaryFormatterTest() => DbcLoader.Instance.LoadAll();

    public void MonsterDie() { }

    public void MonsterEscape() { }

    public void ChangeDress() { }

    /// <summary>Sets up every showcase whose node the scene has, and leaves out the others.</summary>
    public void TestModelImage()
    {
        if (Showcase("RoleImage") is { } roleNode)
        {
            var role = roleNode.GetOrAdd<ModelRole>();
            role.SetUp(
                10,
                1,
                3,
                "role2-sz11",
                "weapon_star",
                "fashion_orb",
                "horse_pony",
                "lance_gold",
                true,
                null,
                true
            );
            // The second SetUp goes to the same ModelRole, so a view that is already dressed gets
            // another outfit, this time with no weapons and no horse named although the last flag,
            // for riding, is still true.
            role.SetUp(10, 1, 3, "role2-sz3", null, null, null, null, true, null, true);
        }
        if (Showcase("HorseImage") is { } horseNode)
        {
            var horse = horseNode.GetOrAdd<ModelHorse>();
            horse.SetUp(11, "horse_pony", true);
            horse.SetHorse("horse_wolf");
        }
        if (Showcase("PetImage") is { } petNode)
        {
            var pet = petNode.GetOrAdd<ModelPet>();
            pet.SetUp(12, "pet_ember", true);
            pet.SetPet("pet_owl");
        }
        Showcase("TailImage")?.GetOrAdd<ModelTail>().SetUp(16, "tail_fox", true);
        Showcase("HeroImage")?.GetOrAdd<ModelHero>().SetUp(17, 3, "hero_10014", true);
        if (Showcase("AltarImage") is { } altarNode)
        {
            var altar = altarNode.GetOrAdd<ModelAltar>();
            altar.SetUp(13, "altar", null);
            for (var i = 0; i < CardRules.TeamSize; i++)
                altar.AddHero("hero_10001");
        }
        if (Showcase("HoldGroundImage") is { } laneNode)
            ShowLane(laneNode.GetOrAdd<HoldGround>());
        if (Showcase("PVPFight") is { } pvpNode)
        {
            var battle = pvpNode.GetOrAdd<PVPFight>();
            // Both sides get the same cards, dress and fashion weapon, and TestWaves.Side gives
            // both the same attributes, so they differ only by name.
            int[] cards = [10001, 10002, 10003, 10004, 10005];
            battle.SetUp(
                14,
                "pvp1",
                GameUtils.RandInt(0, 1_000_000),
                TestWaves.Side("IM_A", "role2-sz15", "fashion_wings_gold", cards),
                TestWaves.Side("IM_B", "role2-sz15", "fashion_wings_gold", cards),
                false
            );
            battle.StartUp(false);
        }
        if (rootGameObject.Find("PVEFight") is { } stageNode)
            ShowStage(stageNode.GetOrAdd<PVEFight>());
    }

    /// <summary>
    /// Finds a showcase and makes it visible again after BeforeBattle hid it; null tells the caller
    /// that the scene lacks the node.
    /// </summary>
    private Node? Showcase(string name)
    {
        var node = rootGameObject.Find(name);
        node?.SetActive(true);
        return node;
    }

    private void ShowLane(HoldGround lane)
    {
        lane.SetUp(14, "holdground");
        lane.SetUpWave(TestWaves.Lane());
        lane.SetUpPet(new GameAttribute { [AttributeType.ATTACK] = 100 }, "pet_ember");
        lane.Pause();
        lane.Resume();
        lane.Action_MonsterDie = (_, _, _) => { };
        lane.Action_MonsterEscape = _ => { };
        lane.Action_WaveComplete = WaveComplete;
        foreach (var skill in Enum.GetValues<PET_SKILL_TYPE>())
            lane.PetSkill(skill);
        Delay(FirstSkillSeconds, () => DelaySkill(lane));
    }

    /// <summary>Casts the last pet skill every few seconds while the ground is there.</summary>
    private void DelaySkill(HoldGround lane)
    {
        // This check is what ends the chain: each cast schedules the next, so without it the calls
        // would go on after the lane's node is gone.
        if (!lane.Node.IsAlive())
            return;
        lane.PetSkill(PET_SKILL_TYPE.SKILL_6);
        Delay(SkillSeconds, () => DelaySkill(lane));
    }

    private void ShowStage(PVEFight stage)
    {
        // From here on Update, the camera click and the Delay methods act on this fight.
        fight = stage;
        // Differs from the setup on start: the attack is 100 instead of 1, and the hero is not
        // marked advanced although MarksAdvanced is true.
        SetUpHero(stage, attack: 100, advanced: false);
        stage.RoleTimeScale = timeScale;
        // A wave that the scene or the setup on start has already chosen is kept.
        wave ??= TestWaves.FirstLevel();
        stage.SetUpWave(wave, false);
        if (cameraConfigs.Length > 0)
            stage.SetUpCameraConfig(cameraConfigs);
        stage.PetAutoAttackPerSec = 0;
        stage.SetUpPet(TestWaves.PetAttribute(1000), new Vector3(0, 3.5f, 1), GameUtils.ROLE_ROTATION, PetName);
    }
}
