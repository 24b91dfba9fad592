/*
 * Shows the one node that testType picks, hides the other three and sets up the matching view on
 * that node's RawImage child. OnStart does the choosing and calls TestModelImage once for the
 * setup; after that, Update only keeps time and a click matters only to the journey, whose stage
 * is kept in _journey for OnClick. The wave and the made-up sides come from TestWaves.
 */
namespace Lanternmarch.Client;

/// <summary>
/// A test scene that shows one of four pieces by <see cref="testType"/>: 0 the altar with five heroes, 1 the
/// castle-defence ground with a wave, 2 a card battle of made-up sides, 3 the journey's stage, swept by a click.
/// </summary>
public sealed class UIGameTest : UIRoot
{
    /// <summary>
    /// The position in this list is the testType, so the order must match the cases of
    /// TestModelImage, and testType must stay within 0 to 3 because it also indexes the list.
    /// </summary>
    private static readonly string[] Pieces = ["Altar", "Holdground", "PVP", "Journey"];

    public int testType;
    public string altar = "altar";
    public string altarRoot = "altar1";
    public string holdground = "holdground";
    public string pvp = "pvp1";
    public string journey = "journey";

    private PVPFightStage? _journey;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/", "GameTest");

    protected override void BindListeners() => BindListener("", OnClick, PointerEventKind.Click);

    protected override void OnStart()
    {
        if (!DeveloperTools.Admits(this))
            return;
        Debuger.IsDebug = true;
        for (var i = 0; i < Pieces.Length; i++)
            rootGameObject.Find(Pieces[i])?.SetActive(i == testType);
        TestModelImage();
    }

    /// <summary>The scene has no main loop, so it keeps the time service going itself.</summary>
    protected override void Update() => TimeUtils.Instance.Update();

    private void TestModelImage()
    {
        if (rootGameObject.Find(Pieces[testType] + "/RawImage") is not { } image)
            return;
        switch (testType)
        {
            case 0:
                var stage = image.GetOrAdd<ModelAltar>();
                stage.SetUp(13, altar, altarRoot);
                foreach (var hero in new[] { "hero_10001", "hero_10002", "hero_10006", "hero_10004", "hero_10005" })
                    stage.AddHero(hero);
                break;
            case 1:
                var lane = image.GetOrAdd<HoldGround>();
                lane.SetUp(14, holdground);
                lane.SetUpWave(TestWaves.Lane());
                lane.SetUpPet(new GameAttribute { [AttributeType.ATTACK] = 100 }, "pet_ember");
                break;
            case 2:
                image
                    .GetOrAdd<PVPFight>()
                    .SetUp(14, pvp, GameUtils.RandInt(0, 1_000_000), Attacker(), Defender(), false);
                break;
            case 3:
                _journey = image.GetOrAdd<PVPFightStage>();
                _journey.SetUp(14, journey, Defender());
                break;
        }
    }

    private void OnClick(PointerEvent? _)
    {
        // _journey stays null when OnStart returned early or the scene has no Journey image, and
        // then there is nothing to sweep.
        if (testType != 3 || _journey == null)
            return;
        rootGameObject.Find("Journey")?.SetActive(true);
        _journey.Saodang();
    }

    /// <summary>
    /// Enumerable.Range takes a start and a count, so these are cards 10021 to 10025, and the
    /// defender's are 10016 to 10020.
    /// </summary>
    private static PVPRoleInfo Attacker() =>
        TestWaves.Side("IM_A", "role2-sz5", "fashion_orb", Enumerable.Range(10021, 5));

    private static PVPRoleInfo Defender() =>
        TestWaves.Side("IM_B", "role2-sz3", "fashion_wings_dragon", Enumerable.Range(10016, 5));
}
