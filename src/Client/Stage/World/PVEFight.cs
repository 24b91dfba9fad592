namespace Lanternmarch.Client;

/// <summary>
/// The world of the stage fight, and the picture of it on the main screen. It runs the scene and reports what happens;
/// what a wave is and what it pays is the business of the mode in force.
/// </summary>
public sealed partial class PVEFight : RawImage, IStageWorld
{
    public const int LayerValue = 15;

    /// <summary>The least distance along the stage between the hero and a living monster.</summary>
    public const float min_distance = 2;

    /// <summary>Degrees by which figures are turned towards the camera, so that their faces show.</summary>
    private const float TurnToViewer = 25;

    private static readonly Quaternion HeroFacing = GameUtils.ROLE_ROTATION * Rotations.Euler(0, TurnToViewer, 0);
    private static readonly Quaternion MonsterFacing =
        GameUtils.MONSTER_ROTATION * Rotations.Euler(0, -TurnToViewer, 0);
    private static readonly Vector3 PetPlace = new(0, 2.5f, 0);

    /// <summary>Beside the hero's line, where he does not hide the familiar.</summary>
    private static readonly Vector3 TailPlace = new(0, 0, -1);

    private readonly List<Monster> _monsters = [];
    private bool _paused;

    /// <summary>The parent of everything that moves on the stage.</summary>
    public Node Rendering { get; private set; } = null!;
    public RolePlayer? M_RolePlayer { get; private set; }
    public PetObject? M_Pet { get; private set; }
    public TailObject? M_TailObject { get; private set; }

    /// <summary>The living and the dying, oldest first.</summary>
    public IReadOnlyList<Monster> Monsters => _monsters;

    /// <summary>While set the hero stays where he is, nothing spawns or is fired, and no wave ends.</summary>
    public bool idle { get; set; }

    /// <summary>Mutes the stage.</summary>
    public bool Slient
    {
        get => field || IsLoadingStage;
        set;
    }

    /// <summary>Mutes it too; apart, so that the end of a load does not undo what a screen has asked for.</summary>
    public bool IsLoadingStage { get; set; }

    public float RoleTimeScale
    {
        set => M_RolePlayer?.TimeScale = value;
    }

    private static ResourcePool Pool => ResourcePool.Instance;
    private bool IsRunning => _wave_loaded && !_paused;

    public void SetUpPlayer(
        GameAttribute attr,
        int roleIndex,
        string dressName,
        string weaponName,
        string horseDressName,
        string horseWeaponName,
        string fashionWeaponName,
        bool up_horse,
        bool isadv
    ) =>
        SetUpPlayer(
            attr,
            Vector3.Zero,
            HeroFacing,
            roleIndex,
            dressName,
            weaponName,
            horseDressName,
            horseWeaponName,
            fashionWeaponName,
            up_horse,
            isadv
        );

    public void SetUpPlayer(
        GameAttribute attr,
        Vector3 position,
        Quaternion rotation,
        int roleIndex,
        string dressName,
        string weaponName,
        string horseDressName,
        string horseWeaponName,
        string fashionWeaponName,
        bool up_horse,
        bool isadv
    ) =>
        Enter(
            attr,
            new HeroLooks(roleIndex, dressName, weaponName, horseDressName, horseWeaponName, fashionWeaponName),
            position,
            rotation,
            up_horse,
            isadv
        );

    /// <summary>The hero in the given looks at the stage's start, facing along it.</summary>
    public void SetUpPlayer(GameAttribute attr, HeroLooks looks, bool up_horse, bool isadv) =>
        Enter(attr, looks, Vector3.Zero, HeroFacing, up_horse, isadv);

    /// <summary>The hero, only while there is none; he fills his own pools.</summary>
    private void Enter(GameAttribute attr, HeroLooks looks, Vector3 at, Quaternion facing, bool up_horse, bool isadv)
    {
        if (M_RolePlayer != null)
            return;
        PoolResource();
        var hero = M_RolePlayer = new RolePlayer { Attribute = attr };
        hero.Init(this, at, facing, looks, isadv);
        hero.Up_Horse = up_horse;
        hero.PoolResource();
    }

    public void SetUpPet(GameAttribute attr, string petName) => SetUpPet(attr, PetPlace, HeroFacing, petName);

    public void SetUpPet(GameAttribute attr, Vector3 position, Quaternion rotation, string petName)
    {
        if (M_Pet != null)
            return;
        M_Pet = new PetObject { Attribute = attr };
        M_Pet.Init(this, position, rotation, petName);
        M_Pet.PoolResource();
    }

    public void SetUpTail(string tailName)
    {
        if (M_TailObject != null)
            return;
        M_TailObject = new TailObject();
        M_TailObject.Init(this, TailPlace with { X = M_RolePlayer?.GetPositionX() ?? 0 }, HeroFacing, tailName);
    }

    public void SetLayer(Node? node)
    {
        if (node != null)
            GameUtils.ChangeLayersRecursively(node, LayerValue);
    }

    public void SetParent(Node node) => node.SetParent(Rendering, keepWorld: true);

    public bool IsPause() => _paused;

    public void Pause()
    {
        _paused = true;
        foreach (var actor in Actors())
            actor.Pause();
    }

    public void Resume()
    {
        _paused = false;
        foreach (var actor in Actors())
            actor.Resume();
    }

    public void CorrectPosition()
    {
        M_RolePlayer?.CorrectPosition();
        foreach (var monster in _monsters)
            monster.CorrectPosition();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetUpCamera();
        SetUpOverlays();
    }

    protected override void Update()
    {
        if (!IsRunning)
            return;
        M_TailObject?.DoUpdate();
        M_Pet?.DoUpdate();
        UpdateFire();
        M_RolePlayer?.DoUpdate();
        UpdateMonsters();
        CorrectPosition();
        UpdateEffect();
        if (idle)
        {
            // Numbers still in flight go on keeping apart; the finished ones wait for the fight to go on.
            _hurts.KeepApart();
            return;
        }
        UpdateHurtNumber();
        ProduceMonster();
        HandleClickCount();
        CheckWaveOver();
    }

    protected override void LateUpdate()
    {
        FitTexture();
        if (!IsRunning)
            return;
        if (level_config is { unit_distance: > 0 and var unit } && M_RolePlayer?.GetPositionX() >= unit)
            TranslateX(unit);
        FollowHero();
        M_Pet?.DoLateUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LayerCamera.Target = null;
        Texture?.Release();
        Texture = null;
        Rendering.Destroy();
        Pool.ClearPools();
        (M_RolePlayer, M_Pet, M_TailObject) = (null, null, null);
    }

    /// <summary>
    /// Shifts all that moves back along the stage. The scenery repeats, so a shift by its length cannot be seen, and
    /// positions stay small enough to be exact however long the fight runs.
    /// </summary>
    private void TranslateX(float x)
    {
        for (var i = 0; i < Rendering.ChildCount; i++)
            Rendering.GetChild(i).Position -= Vector3.UnitX * x;
    }

    private IEnumerable<GenericObject> Actors() =>
        new GenericObject?[] { M_TailObject, M_Pet, M_RolePlayer }
            .OfType<GenericObject>()
            .Concat(_monsters);
}
