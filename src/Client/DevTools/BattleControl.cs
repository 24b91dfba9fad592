/*
 * Runs a small battle that its caller drives by hand. Init comes first, as it makes the root node
 * that effects and adopted nodes hang from; the hero, pet, camera presets and wave are then set
 * up. In each frame OnTouch gathers shots, DoUpdate spends them and steps the figures, and
 * DoLateUpdate places the camera. The wave object carries the kill count, which MonsterDie raises
 * and which both production and the end of the wave read.
 */
namespace Lanternmarch.Client;

/// <summary>
/// A stage controller of its own for a test scene: a hero, a pet, the monsters of one wave, coins and effects, with
/// monsters produced over time, the main camera following the hero by presets, and kills, cleared waves and the best
/// burst of taps reported through callbacks. It uses the stage's figures without a stage fight.
/// </summary>
public sealed class BattleControl : IStageWorld
{
    private static readonly Quaternion MonsterRotation = GameUtils.MONSTER_ROTATION;
    private static readonly Vector3 BombOffset = new(0, 0, -1);

    /// <summary>The time of the last pet volley of any controller.</summary>
    public static double last_fire_time;

    /// <summary>
    /// May hold dead monsters too, so whatever counts or measures the living tests IsDie.
    /// </summary>
    private readonly List<Monster> _monsters = [];
    private readonly List<CoinScript> _coins = [];
    /// <summary>
    /// Times of volleys with the newest on top, which HandleClickCount relies on.
    /// </summary>
    private readonly Stack<double> _clickStack = new();
    private RolePlayer? _rolePlayer;
    private PetObject? _pet;
    private Node _root = null!;
    private StageObject? _stage;
    private bool _wave_completed;
    private int _pet_auto_attack_per_sec;
    private double _last_auto_fire;
    private BattleCameraConfig[] camera_configs = [];
    private BattleCameraConfig? _current_camera_config;
    private int _current_camera_index;
    private int _max_click_per_sec;
    private Action<int>? _max_click_action;
    private Action<int>? _wave_complete_action;
    private Action<int, int>? _monster_die_action;

    public Camera? camera;

    /// <summary>The camera's position less the hero's when the hero was set up.</summary>
    public Vector3 offset;
    public float min_distance = 2;
    public float timeScale = 1.5f;
    public LevelWave? levelWave;
    public double lastProduceTime;
    public float ProduceInterval = 1;
    public int max_live_count = 10;
    public readonly List<c_effect> effects = [];
    public readonly List<c_effect> fire_effects = [];
    /// <summary>
    /// Shots from touches, the button and the pet's automatic fire gather here until DoUpdate hands
    /// them over as one volley.
    /// </summary>
    public int left_fireCount;

    public int PetAutoAttackPerSec
    {
        // In shots per second; 0 or less switches automatic fire off.
        set => _pet_auto_attack_per_sec = value;
    }

    public Action<int> Action_MaxClick
    {
        set => _max_click_action = value;
    }

    public Action<int> Action_WaveComplete
    {
        set => _wave_complete_action = value;
    }

    public Action<int, int> Action_MonsterDie
    {
        set => _monster_die_action = value;
    }

    public LevelWave? M_LevelWave => levelWave;
    public IReadOnlyList<Monster> Monsters => _monsters;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value;
    }

    public RolePlayer? M_RolePlayer
    {
        get => _rolePlayer;
        set => _rolePlayer = value;
    }

    public int CameraIndex
    {
        get => _current_camera_index;
        // Only stores the index. The view changes at the next ApplyCamera, which also brings an
        // index outside the presets into range.
        set => _current_camera_index = value;
    }

    public float RoleTimeScale
    {
        set => _rolePlayer?.TimeScale = value;
    }

    /// <summary>The stage that the controller was given, by name; who loads its scene is up to the test.</summary>
    public StageObject? Stage => _stage;

    /// <summary>The best burst of taps so far.</summary>
    public int MaxClicks => _max_click_per_sec;

    public bool idle => false;
    public bool Slient => false;

    public void Init()
    {
        camera = Camera.Main;
        _root = new Node(nameof(BattleControl));
        PoolResource();
    }

    public void PoolResource() => ResourcePool.Instance.AddPool(ResourcePool.CommonFolder, "Coin1", 10, PoolType.COIN);

    public void AddMonster(Monster monster) => _monsters.Add(monster);

    public Monster AddMonster(Vector3 position, Quaternion rotation, LevelWaveMonster m)
    {
        var monster = Monster.Enter(this, position, rotation, m);
        _monsters.Add(monster);
        return monster;
    }

    public void SetUpPlayer(
        GameAttribute attr,
        int roleIndex,
        string dressName,
        string weaponName,
        string horseDressName,
        string horseWeaponName,
        string fashionWeaponName,
        Vector3 position,
        Quaternion rotation,
        bool up_horse
    ) =>
        SetUpPlayer(
            attr,
            new HeroLooks(roleIndex, dressName, weaponName, horseDressName, horseWeaponName, fashionWeaponName),
            position,
            rotation,
            up_horse
        );

    /// <summary>
    /// The hero, only while there is none, never in the advanced look; the camera keeps its distance.
    /// </summary>
    public void SetUpPlayer(GameAttribute attr, HeroLooks looks, Vector3 position, Quaternion rotation, bool up_horse)
    {
        // A second call changes nothing, not even the attributes of the hero already there.
        if (_rolePlayer != null)
            return;
        var hero = _rolePlayer = new RolePlayer { Attribute = attr };
        hero.Init(this, position, rotation, looks, false);
        hero.Up_Horse = up_horse;
        if (camera != null)
            offset = camera.Node.Position - hero.Model.Position;
        // Presets given before there was a hero were stored but not chosen, so the choice is made
        // again here.
        ApplyCamera();
        hero.PoolResource();
    }

    public void SetUpPet(GameAttribute attr, Vector3 position, Quaternion rotation, string petName)
    {
        if (_pet != null)
            return;
        _pet = new PetObject { Attribute = attr };
        _pet.Init(this, position, rotation, petName);
        _pet.PoolResource();
    }

    public void MonsterDie(Vector3 position, Quaternion rotation) => MonsterDie(position, rotation, false);

    public void MonsterDie(Vector3 position, Quaternion rotation, bool isBoss)
    {
        AddCoin(position, rotation);
        if (levelWave == null)
            return;
        // Counted on the wave itself, so production and CheckWaveOver see the kill. Without a
        // wave, a death only drops its coin.
        levelWave.kill_count++;
        _monster_die_action?.Invoke(levelWave.kill_count, levelWave.max_count);
    }

    public void AddCoin(Vector3 position, Quaternion rotation) => CoinScript.Drop(this, _coins, position, rotation);

    public c_effect? AddEffect(
        Node? effect,
        Vector3 position,
        Quaternion rotation,
        float lifeTime,
        List<c_effect>? list = null
    )
    {
        // Without a list of its own the effect joins the plain effects, which are stepped but not
        // moved as shots are.
        return c_effect.PlayInto(list ?? effects, effect, _root, position, rotation, lifeTime, timeScale);
    }

    /// <summary>Queues a volley of the pet's, and notes its time for the burst count.</summary>
    public void Fire(int count)
    {
        if (_pet == null)
            return;
        _pet.Fire(count);
        last_fire_time = Clock.Time;
        // One entry for each volley, whatever its count: three shots fired together add 1 to the
        // burst.
        _clickStack.Push(Clock.Time);
    }

    /// <summary>A shot for each touch that began in this frame, and one more for a press of the primary button.</summary>
    public void OnTouch()
    {
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                left_fireCount++;
        }
        if (Input.PointerPressed)
            left_fireCount++;
    }

    public void DoUpdate()
    {
        // The pet steps before this frame's shots are handed over, so its own step first meets
        // them in the next frame.
        _pet?.DoUpdate();
        // A rate of 4 gives a shot once 0.25 seconds have passed, and never more than one in a
        // frame.
        if (_pet_auto_attack_per_sec > 0 && (Clock.Time - _last_auto_fire) * _pet_auto_attack_per_sec >= 1)
        {
            left_fireCount++;
            _last_auto_fire = Clock.Time;
        }
        if (left_fireCount > 0)
        {
            Fire(left_fireCount);
            left_fireCount = 0;
        }
        // Monsters stand still until there is a hero, though production below does not wait for
        // one.
        if (_rolePlayer != null)
        {
            _rolePlayer.DoUpdate();
            Stepping.StepAll(_monsters);
            CorrectPosition();
        }
        ProduceMonster();
        UpdateEffect();
        HandleClickCount();
        // Last, so that kills made earlier in this frame already count.
        CheckWaveOver();
    }

    public void DoLateUpdate()
    {
        // Placed after the frame's movement, so the camera uses the position the hero ended on.
        UpdateCamera();
        _pet?.DoLateUpdate();
    }

    public float GetMinPositionX()
    {
        // The largest float stands for no monster ahead, both without a hero and when none is
        // alive.
        if (_rolePlayer == null)
            return float.MaxValue;
        var least = float.MaxValue;
        foreach (var monster in _monsters)
        {
            if (!monster.IsDie)
                least = Math.Min(least, monster.GetPositionX());
        }
        return least;
    }

    public int GetLiveMonsterCount() => _monsters.Count(monster => !monster.IsDie);

    public void SetUpCameraConfig(BattleCameraConfig[] configs)
    {
        camera_configs = configs;
        ApplyCamera();
    }

    public void NextCamera()
    {
        // Goes round: with three presets, index 2 is followed by 0. The test for an empty list
        // avoids a remainder by zero.
        _current_camera_index = camera_configs.Length == 0 ? 0 : (_current_camera_index + 1) % camera_configs.Length;
        ApplyCamera();
    }

    public void ApplyCamera()
    {
        if (camera_configs.Length == 0)
        {
            (_current_camera_config, _current_camera_index) = (null, 0);
            return;
        }
        // Without a hero the earlier choice stays. The clamp leaves the stored index alone: with
        // three presets, 7 shows the last one and is still 7.
        if (_rolePlayer != null)
            _current_camera_config = camera_configs[Math.Clamp(_current_camera_index, 0, camera_configs.Length - 1)];
    }

    public void PoolMonster(string monster, int capacity)
    {
        var pool = ResourcePool.Instance;
        // When AddPool returns nothing, the dead model is not pooled either.
        if (pool.AddPool(ResourcePool.MonsterFolder, monster, capacity, PoolType.MONSTER) is not { } added)
            return;
        var config = GameUtils.LoadObject(ResourcePool.MonsterFolder, monster)?.Get<RoleConfig>();
        // Pooled under the monsters' type, so that the ClearPool of the next wave covers the dead
        // models as well.
        pool.AddPool(config?.deadModel, 5, PoolType.MONSTER);
        _ = added;
    }

    public void SetUpWave(LevelWave wave)
    {
        (levelWave, _wave_completed) = (wave, false);
        // Must come before the loop, or it would clear the pools that the loop makes for this
        // wave.
        ResourcePool.Instance.ClearPool(PoolType.MONSTER);
        foreach (var monster in wave.monsters)
            PoolMonster(monster.name, wave.boss ? 1 : 5);
        SetUpStage(wave.stageName);
        _rolePlayer?.ToRun();
    }

    public void SetUpStage(string? name) => SetUpStage(name, Vector3.Zero, Quaternion.Identity);

    public void SetUpStage(string? name, Vector3 position, Quaternion rotation)
    {
        // A wave without a stage name keeps the stage that is already showing.
        if (string.IsNullOrWhiteSpace(name))
            return;
        if (_stage != null)
            _stage.SetStage(name);
        else
            (_stage = new StageObject()).Init(null, name);
    }

    public bool IsPause() => false;

    public void BossHpChanged(BigInteger current_hp, BigInteger max_hp) { }

    /// <summary>A test scene shows no hurt numbers.</summary>
    public void ShowHurt(BigInteger hurt, int tweenType, Vector3 position) { }

    /// <summary>Figures stay on the scene's own layer, which its main camera sees.</summary>
    public void SetLayer(Node? node) { }

    public void SetParent(Node node) => node.SetParent(_root, keepWorld: true);

    /// <summary>A test scene shows no hit-point bars.</summary>
    public Slider? TakeHpBar() => null;

    public Vector3 ToPicture(Vector3 point) => camera?.WorldToViewport(point) ?? Vector3.Zero;

    private void CorrectPosition()
    {
        _rolePlayer?.CorrectPosition();
        foreach (var monster in _monsters)
            monster.CorrectPosition();
    }

    private void ProduceMonster()
    {
        if (levelWave is not { } wave || Clock.Time <= lastProduceTime + ProduceInterval)
            return;
        // Noted before the limits are checked, so a full field is looked at again only after
        // another interval.
        lastProduceTime = Clock.Time;
        var live = GetLiveMonsterCount();
        // Living and killed monsters both use up the wave: of 20, with 14 killed and 6 alive, none
        // are left to produce.
        if (live >= max_live_count || wave.max_count - live - wave.kill_count < 1 || wave.monsters.Length == 0)
            return;
        var kind = wave.monsters[GameUtils.RandInt(wave.monsters.Length)];
        Vector3 ahead;
        // A boss enters straight ahead and near; others come from farther off, up to 3 to either
        // side.
        if (wave.boss)
            ahead = new Vector3(GameUtils.RandFloat(5, 6), 0, 0);
        else
        {
            var x = GameUtils.RandFloat(10, 20);
            ahead = new Vector3(x, 0, GameUtils.RandFloat(-3, 3));
        }
        var hero = _rolePlayer?.Model.Position ?? Vector3.Zero;
        var monster = AddMonster(hero + ahead, MonsterRotation, kind);
        // Monsters were stepped earlier in the frame, so the newcomer has its boss flag and
        // attributes before its first step from DoUpdate.
        monster.IsBoss = wave.boss;
        monster.Attribute = wave.GetAttribute(kind.name);
    }

    private void UpdateEffect()
    {
        c_effect.StepAll(effects);
        c_effect.StepAll(fire_effects, Flies);
    }

    /// <summary>Moves a shot along; one that reaches the ground bursts there and is done.</summary>
    private bool Flies(c_effect effect)
    {
        // Effects that carry no shot settings are not moved here and may go on.
        if (effect.m_UserData is not FireEffectConfig fire)
            return true;
        var node = effect.m_vEffectInst;
        node.Position += node.Forward * fire.speed * Clock.DeltaTime;
        if (node.Position.Y > 0)
            return true;
        // The burst goes to the plain effects, so the list of shots is not changed while it is
        // being stepped.
        AddEffect(fire.bomb, node.Position + BombOffset, Quaternion.Identity, 0);
        effect.StopEffect();
        return false;
    }

    /// <summary>A pause of more than a second ends a burst; the best burst is reported when it grows.</summary>
    private void HandleClickCount()
    {
        // Once the newest time is over a second old, so are the older ones, and the whole stack
        // empties. Volleys at 1.0, 1.8 and 2.6 still count as 3 at 2.7, and as none at 3.7.
        while (_clickStack.TryPeek(out var latest) && Clock.Time - latest > 1)
            _clickStack.Pop();
        if (_clickStack.Count <= _max_click_per_sec)
            return;
        _max_click_per_sec = _clickStack.Count;
        _max_click_action?.Invoke(_max_click_per_sec);
    }

    private void CheckWaveOver()
    {
        // An empty field alone does not end a wave, as it is also empty before the first monster;
        // the kills must reach max_count too. The flag keeps the report from coming again every
        // frame.
        if (levelWave is not { } wave || _wave_completed || GetLiveMonsterCount() > 0)
            return;
        if (wave.max_count - wave.kill_count > 0)
            return;
        // The winning animation is only for a hero on foot.
        if (_rolePlayer is { Up_Horse: false } hero)
            hero.ToAnimation(MODEL_ANIMATION.WIN);
        _wave_complete_action?.Invoke(wave.id);
        _wave_completed = true;
    }

    private void UpdateCamera()
    {
        if (_current_camera_config is not { } preset || _rolePlayer == null || camera == null)
            return;
        var hero = _rolePlayer.Model.Position;
        // The offset is added along the world's axes and does not turn with the hero: a hero at
        // (10, 0, 0) and an offset of (0, 5, -8) put the camera at (10, 5, -8). The position must
        // be set before LookAt, which aims from it.
        camera.Node.Position = hero + preset.camera_offset;
        camera.Node.LookAt(hero + preset.target_offset);
    }
}
