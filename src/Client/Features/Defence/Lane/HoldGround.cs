namespace Lanternmarch.Client;

/// <summary>
/// The castle lane, drawn through its own camera into a widget. Monsters of a wave enter at the far end one every two
/// seconds and walk at the castle; the pet near the castle shoots at them by itself, and six skills can be cast. The
/// lane tells its owner of a wave complete, a monster killed and a monster escaped, and knows nothing of the score.
/// </summary>
public sealed class HoldGround : CameraModelRendering
{
    /// <summary>The least time between two projectiles, of any lane.</summary>
    private const float MIN_FIRE_INTERVAL = 0.1f;
    private const int LaneLayer = 13;
    private const float FreezeSeconds = 5;
    private const float FrozenFactor = 0.2f;
    private const float BoostFactor = 2.6f;
    private const float BoostSeconds = 10;
    private const float KnockBackSeconds = 0.5f;

    /// <summary>How far a number that follows close on another stands above it, so that a skill's hits on neighbouring
    /// monsters and the pet's quick shots do not print over one another; after a few the stack starts again.</summary>
    private const float HurtStackStep = 38;
    private const float HurtStackSeconds = 0.3f;
    private const int HurtStackHeight = 4;

    /// <summary>The least room between a number's start and the lane's side, so that it is not cut.</summary>
    private const float HurtSideRoom = 110;

    // Design units kept free at the top of the lane for the wave panel and the pause button, with half a number's height.
    private const float HurtTopRoom = 175;

    private static double last_fire_time;

    private readonly float design_width = 640;
    private readonly float design_height = 643;
    private readonly List<HoldGroundMonster> _monsters = [];
    private readonly List<HoldGroundSkillObject> _skills = [];
    private readonly Stack<HoldGroundMonster> _left_monsters = new();
    private readonly Dictionary<string, Stack<Node>> _spare_drops = [];
    private readonly HurtSides _hurts = new();

    private Bounds bounds;
    private Node? plane;
    private Bounds pet_bounds;
    private Node? pet_plane;
    private Vector3 monster_born_position;
    private Vector3 pet_born_position;
    private Vector3 skill_effect_born_position;
    private float escape_x;
    private float pet_min_x;
    private float pet_max_x;
    private int _pet_auto_attack_per_sec = 5;
    private float _auto_attack_multiply = 1;
    private float _auto_attack_multiply_cooling;
    private double _last_auto_fire;
    private int left_fireCount;
    private float frozen_left_time;
    private HoldGroundLevelWave? levelWave;
    private bool _wave_completed;
    private double lastProduceTime;
    private readonly float produceInterval = 2;
    private HoldGroundPet? _pet;
    private Action<int>? _wave_complete_action;
    private Action<int, int, Vector3>? _monster_die_action;
    private Action<int>? _monster_escape_action;
    private HoldGroundConfig? config;
    private bool _paused;
    private string? level;
    private readonly int layer = LaneLayer;
    private string pet_name = "";
    private GameAttribute pet_attribute = new();
    private bool loaded;
    private Node? hurt_transform_role;

    /// <summary>Holds the monsters' health bars, under the damage numbers.</summary>
    internal Node HpBars { get; private set; } = null!;
    private Node? hurt_transform_pet;
    private Node? hurt_transform_pet_crit;
    private double _last_hurt_time = double.MinValue;
    private int _hurt_stack;

    public IReadOnlyList<HoldGroundMonster> Monsters => _monsters;
    public HoldGroundPet? Pet => _pet;

    /// <summary>Stops the pet's fire and the skills' damage; nothing sets it in play.</summary>
    public bool Stopped { get; set; }

    public float PetMinX => pet_min_x;
    public float PetMaxX => pet_max_x;

    public int PetAutoAttackPerSec
    {
        set => _pet_auto_attack_per_sec = value;
    }

    public Action<int>? Action_WaveComplete
    {
        set => _wave_complete_action = value;
    }

    public Action<int, int, Vector3>? Action_MonsterDie
    {
        set => _monster_die_action = value;
    }

    public Action<int>? Action_MonsterEscape
    {
        set => _monster_escape_action = value;
    }

    public Vector3 GetMonsterBornPosition() => monster_born_position;

    /// <summary>Everything in the lane is drawn on a layer of its own, whatever an owner asks.</summary>
    public override int GetLayer() => layer;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The bars come first, so that every damage number is drawn over them.
        HpBars = Overlay("__hp_bars");
        hurt_transform_role = Overlay("__hurt_role");
        hurt_transform_pet = Overlay("__hurt_pet");
        hurt_transform_pet_crit = Overlay("__hurt_pet_crit");
        _hurts.Under(hurt_transform_role, hurt_transform_pet, hurt_transform_pet_crit);
    }

    /// <param name="layer">Not used: the lane has a layer of its own.</param>
    /// <param name="level">The stage's scene, whose root has the same name.</param>
    public void SetUp(int layer, string level)
    {
        this.level = level;
        StageLoader.GetInstance().LoadStage(level, OnLoaded, isPVE: false);
    }

    /// <summary>The pet's model and attributes; the set itself is kept, so later changes act at once. Only once.</summary>
    public void SetUpPet(GameAttribute attr, string petName)
    {
        if (_pet != null)
            return;
        (pet_attribute, pet_name) = (attr, petName);
        if (loaded)
            CreatePet();
    }

    /// <summary>Replaces the wave on the lane by this one, whose monsters wait to enter.</summary>
    public void SetUpWave(HoldGroundLevelWave wave)
    {
        (levelWave, _wave_completed) = (wave, false);
        ClearLane();
        for (var i = 0; i < wave.max_count && wave.monsters.Length > 0; i++)
        {
            var monster = CreateMonster(
                monster_born_position,
                GameUtils.MONSTER_ROTATION,
                wave.monsters[GameUtils.RandInt(wave.monsters.Length)]
            );
            monster.Model.SetActive(false);
            _left_monsters.Push(monster);
        }
    }

    public void Pause() => _paused = true;

    public void Resume() => _paused = false;

    public int GetLiveMonsterCount() => _monsters.Count(monster => !monster.IsDie);

    public float GetMinPositionX() =>
        _monsters
            .Where(monster => !monster.IsDie)
            .Select(monster => monster.GetPositionX())
            .DefaultIfEmpty(float.MaxValue)
            .Min();

    public HoldGroundSkill? GetSkillConfig(PET_SKILL_TYPE type) =>
        config?.skills.FirstOrDefault(skill => skill.skillType == type);

    /// <summary>Casts a pet skill: its effect on the lane, and its effect object when the stage sets one up.</summary>
    public void PetSkill(PET_SKILL_TYPE type)
    {
        if (_paused || Stopped || !loaded)
            return;
        switch (type)
        {
            case PET_SKILL_TYPE.SKILL_2:
                frozen_left_time = FreezeSeconds;
                break;
            case PET_SKILL_TYPE.SKILL_4:
                (_auto_attack_multiply, _auto_attack_multiply_cooling) = (BoostFactor, BoostSeconds);
                return;
            case PET_SKILL_TYPE.SKILL_5:
                KnockBack();
                break;
        }
        if (GetSkillConfig(type) is { } cfg)
            _skills.Add(
                new HoldGroundSkillObject(this, cfg, skill_effect_born_position + cfg.offset, Quaternion.Identity)
            );
    }

    /// <summary>Scatters drops that hop out of a killed monster and vanish by themselves.</summary>
    public void DropItem(string name, int count, Vector3 position)
    {
        for (var i = 0; i < count; i++)
        {
            var at = position with { X = position.X + GameUtils.RandFloat(-1, 1) };
            if (TakeDrop(name, at) is { } drop)
                GameUtils.ChangeLayersRecursively(drop, layer);
        }
    }

    // A drop that has vanished waits for the next kill, in the lane's own store: every kill drops some, and a copy
    // of a template is the largest thing a frame of the run would otherwise make.
    private Node? TakeDrop(string name, Vector3 at)
    {
        if (_spare_drops.GetValueOrDefault(name) is { Count: > 0 } spares)
        {
            var drop = spares.Pop();
            drop.SetPositionAndRotation(at, Quaternion.Identity);
            drop.Get<HoldgroundDropItemScript>()?.Again();
            drop.SetActive(true);
            return drop;
        }
        return MakeDrop(name, at);
    }

    /// <summary>Makes drops of a kind before the run, kept for the first kills, and has their sound read.</summary>
    public void PrepareDrops(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            if (MakeDrop(name, c_effect.Parked) is not { } drop)
                continue;
            if (i == 0)
            {
                Audior.Prepare(drop.Get<HoldgroundDropItemScript>()?.getAudio);
                MeshRenderer.Prepare(drop);
            }
            KeepDrop(name, drop);
        }
    }

    private Node? MakeDrop(string name, Vector3 at)
    {
        var made = GameUtils.Instantiate(ResourcePool.CommonFolder, name, at, Quaternion.Identity);
        if (made?.Get<HoldgroundDropItemScript>() is { } script)
            script.Vanished = vanished => KeepDrop(name, vanished);
        return made;
    }

    private void KeepDrop(string name, Node drop)
    {
        if (IsDestroyed)
        {
            drop.Destroy();
            return;
        }
        drop.SetActive(false);
        if (!_spare_drops.TryGetValue(name, out var spares))
            _spare_drops[name] = spares = new();
        spares.Push(drop);
    }

    public void MonsterDie(Vector3 position, Quaternion rotation)
    {
        if (levelWave == null)
            return;
        levelWave.kill_count++;
        _monster_die_action?.Invoke(levelWave.kill_count, levelWave.max_count, position);
    }

    public void MonsterEscape()
    {
        if (levelWave == null)
            return;
        levelWave.escape_count++;
        _monster_escape_action?.Invoke(levelWave.escape_count);
    }

    public void Fire(int count)
    {
        if (_pet == null)
            return;
        last_fire_time = Clock.Time;
        _pet.Fire(count);
    }

    public HoldGroundMonster CreateMonster(Vector3 position, Quaternion rotation, HoldGroundMonsterInfo info)
    {
        var monster = new HoldGroundMonster(this, position, rotation, info)
        {
            Attribute = info.attribute.clone(),
            speed_multiply = info.speed_multiply,
        };
        monster.Enter();
        return monster;
    }

    /// <summary>A point of the lane in the widget's own units, from its middle.</summary>
    public Vector3 ToWidget(Vector3 world) => ToWidget(world, Node);

    /// <summary>Where a point of the lane shows in a widget's rectangle that covers the lane.</summary>
    public Vector3 ToWidget(Vector3 world, Node rectangle)
    {
        if (model_camera == null)
            return Vector3.Zero;
        var viewport = model_camera.WorldToViewport(world);
        var size = rectangle.Size;
        return new((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y, 0);
    }

    internal void ShowHurt(BigInteger hurt, int tweenType, Vector3 position)
    {
        if (_hurts.Take(tweenType, hurt) is not { } number)
            return;
        _hurt_stack = Clock.Time - _last_hurt_time < HurtStackSeconds ? (_hurt_stack + 1) % HurtStackHeight : 0;
        _last_hurt_time = Clock.Time;
        var side = Math.Max(0, Node.Size.X / 2 - HurtSideRoom);
        number.Node.LocalPosition = position with
        {
            X = Math.Clamp(position.X, -side, side),
            Y = position.Y + HurtStackStep * _hurt_stack,
        };
        number.Room = (new(-side, -Node.Size.Y / 2), new(side, Node.Size.Y / 2 - HurtTopRoom));
        _hurts.Start(number);
    }

    protected override void Update()
    {
        if (_paused || !loaded)
            return;
        _hurts.ReleaseFinished();
        var now = Clock.Time;
        var frame = Clock.DeltaTime;
        if (_auto_attack_multiply_cooling > 0 && (_auto_attack_multiply_cooling -= frame) <= 0)
            _auto_attack_multiply = 1;

        StepMonsters();
        if (levelWave != null && now > lastProduceTime + produceInterval)
        {
            lastProduceTime = now;
            if (_left_monsters.TryPop(out var entering))
            {
                entering.Model.SetActive(true);
                entering.InitHpBar();
                entering.ToAnimation(MODEL_ANIMATION.MONSTER_ANIMATION_WALK);
                _monsters.Add(entering);
            }
        }
        if (_pet != null)
        {
            _pet.DoUpdate();
            if (!Stopped && !_wave_completed)
                AutoFire(now);
        }
        Stepping.StepAll(_skills);
        if (frozen_left_time > 0)
        {
            frozen_left_time -= frame;
            foreach (var monster in _monsters)
            {
                if (!monster.IsDie)
                    monster.Frozen(FreezeSeconds, FrozenFactor);
            }
        }
        if (!_wave_completed)
            CheckWaveOver();
    }

    protected override void LateUpdate()
    {
        if (loaded)
            _pet?.DoLateUpdate();
    }

    protected override void OnDestroy()
    {
        _skills.ForEach(skill => skill.Destroy());
        _skills.Clear();
        ClearLane();
        _pet?.Destroy();
        _pet = null;
        foreach (var spares in _spare_drops.Values)
        {
            while (spares.TryPop(out var drop))
                drop.Destroy();
        }
        base.OnDestroy();
        GameUtils.UnloadUnusedAssets();
    }

    private void StepMonsters()
    {
        for (var i = 0; i < _monsters.Count; i++)
        {
            var monster = _monsters[i];
            if (monster.IsDisposed)
            {
                _monsters.RemoveAt(i--);
                monster.Destroy();
                continue;
            }
            monster.DoUpdate();
            // Only the living get through: a corpse that slides past the castle costs nothing.
            if (!monster.IsDie && monster.GetPositionX() < escape_x)
            {
                MonsterEscape();
                _monsters.RemoveAt(i--);
                monster.Destroy();
            }
        }
    }

    private void AutoFire(double now)
    {
        var rate = _auto_attack_multiply * _pet_auto_attack_per_sec;
        if (rate > 0 && now - _last_auto_fire >= 1 / rate)
        {
            left_fireCount++;
            _last_auto_fire = now;
        }
        if (now > last_fire_time + MIN_FIRE_INTERVAL && left_fireCount > 0)
        {
            Fire(left_fireCount);
            left_fireCount = 0;
        }
    }

    private void CheckWaveOver()
    {
        if (levelWave == null)
            return;
        foreach (var monster in _monsters)
        {
            if (!monster.IsDie)
                return;
        }
        if (levelWave.max_count - levelWave.kill_count - levelWave.escape_count > 0)
            return;
        _wave_completed = true;
        _wave_complete_action?.Invoke(levelWave.id);
    }

    private void KnockBack()
    {
        foreach (var monster in _monsters)
        {
            if (monster.IsDie)
                continue;
            var distance = Vector3.Distance(monster.Model.Position, monster_born_position);
            if (distance > 0)
                (monster.Addition_Speed.cooling, monster.Addition_Speed.speed) = (
                    KnockBackSeconds,
                    new(2 * distance, 0, 0)
                );
        }
    }

    private void ClearLane()
    {
        _monsters.ForEach(monster => monster.Destroy());
        _monsters.Clear();
        while (_left_monsters.TryPop(out var waiting))
            waiting.Destroy();
    }

    private void OnLoaded()
    {
        if (LoadedStage(level, layer) is not { } root)
            return;
        config = root.Get<HoldGroundConfig>();
        var width = App.PixelSize.X;
        Node.Size = new(
            design_width,
            (App.PixelSize.Y - (App.VirtualSize.Y - design_height) * width / 640) / width * 640
        );
        SetUp(root, resetPostion: false);

        (plane, pet_plane) = (root.Find("Plane"), root.Find("PlanePet"));
        if (plane?.Get<MeshRenderer>()?.Mesh is not { } lane || pet_plane?.Get<MeshRenderer>()?.Mesh is not { } strip)
        {
            ContentFaults.Report($"the stage \"{level}\" has no Plane or PlanePet");
            return;
        }
        (bounds, pet_bounds) = (lane.Bounds, strip.Bounds);
        var (b, s, p) = (bounds, plane.LocalScale, plane.Position);
        var (pb, ps, pp) = (pet_bounds, pet_plane.LocalScale, pet_plane.Position);
        monster_born_position = p + new Vector3(b.Max.X * s.X, b.Center.Y * s.Y, b.Center.Z * s.Z);
        escape_x = p.X + b.Min.X * s.X;
        pet_min_x = pp.X + pb.Min.X * ps.X;
        pet_max_x = pp.X + pb.Max.X * ps.X;
        pet_born_position = pp + new Vector3(pb.Min.X * ps.X, pb.Center.Y * ps.Y, pb.Center.Z * ps.Z);
        skill_effect_born_position = p + b.Center;
        loaded = true;
        foreach (var skill in config?.skills ?? [])
            MeshRenderer.Prepare(skill.effect);

        if (_pet == null)
            CreatePet();
        foreach (var waiting in _left_monsters)
            waiting.Model.Position = monster_born_position;
    }

    private void CreatePet() =>
        _pet = new HoldGroundPet(this, pet_born_position, GameUtils.PET_ROTATION, pet_name)
        {
            Attribute = pet_attribute,
        };

    private Node Overlay(string name)
    {
        var overlay = new Node(name);
        overlay.SetParent(Node, keepWorld: false);
        return overlay;
    }
}
