using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>A monster of the castle lane: it walks at the castle, is frozen and thrown back, dies and sinks away.</summary>
public sealed class HoldGroundMonster : HoldGroundObject
{
    private const float SinkDelay = 2;
    private const float SinkSeconds = 1;
    private const float SinkDepth = 3;
    private const float VanishSeconds = 0.1f;

    private readonly HoldGroundMonsterInfo m_data;
    private readonly Vector3 hpBarOffset;
    private Slider? hpBar;
    private Image? _hpFill;
    private Node? oldGameObject;
    private Node? fightTransform;
    private bool _isDie;
    private bool _isBoss;
    private bool _isDisposed;
    private float? _sinkTime;
    private float? _vanishIn;

    public HoldGroundMonster(HoldGround lane, Vector3 position, Quaternion rotation, HoldGroundMonsterInfo kind)
        : base(lane)
    {
        (m_data, hpBarOffset) = (kind, new(0, kind.height, 0));
        Place(GameUtils.Instantiate(ResourcePool.MonsterFolder, kind.name, position, rotation), position, rotation);
        // A wave's monsters are made as it is set up, which is when their first draw, and their corpse's, are best paid.
        MeshRenderer.Prepare(Model);
        MeshRenderer.Prepare(config?.deadModel);
    }

    public string monsterName => m_data.name;
    public bool IsDie => _isDie;

    public bool IsBoss
    {
        get => _isBoss;
        set => _isBoss = value;
    }

    public bool IsDisposed => _isDisposed;

    public override BigInteger CurrentHp
    {
        get => base.CurrentHp;
        set
        {
            base.CurrentHp = value;
            hpBar?.Value = MaxHp > 0 ? (value * 100 / MaxHp).intValue / 100f : 0;
        }
    }

    /// <summary>Walks in a loop; any other clip the model has plays once, and one it lacks becomes the walk.</summary>
    public void ToAnimation(MODEL_ANIMATION clip)
    {
        if (!HasAnimation(clip))
            clip = MONSTER_ANIMATION_WALK;
        ToAnimation(clip, clip == MONSTER_ANIMATION_WALK ? WrapMode.Loop : WrapMode.Once);
    }

    /// <summary>Enters with its entry clip, or walking when it has none.</summary>
    public void Enter() =>
        ToAnimation(HasAnimation(MONSTER_ANIMATION_INTO) ? MONSTER_ANIMATION_INTO : MONSTER_ANIMATION_WALK);

    public void InitHpBar()
    {
        hpBar = ResourcePool.Instance.GetGameObject("UI/Common/", "HpBar")?.Child<Slider>();
        if (hpBar == null)
            return;
        hpBar.Node.SetParent(holdGround.HpBars, keepWorld: false);
        _hpFill = hpBar.Fill?.Get<Image>();
        hpBar.Value = 1;
        UpdateHpBar();
    }

    public void UpdateHpBar()
    {
        if (hpBar == null)
            return;
        hpBar.Node.LocalPosition = GetScreenUpPosition();
        _hpFill?.Color = GameUtils.GetHpBarColor(hpBar.Value);
    }

    public void DestroyHpBar()
    {
        if (hpBar != null)
            ResourcePool.Instance.DestroyGameObject("UI/Common/HpBar", hpBar.Node);
        (hpBar, _hpFill) = (null, null);
    }

    /// <summary>Over the model's head, in the lane widget's rectangle, which it looks up when first asked.</summary>
    public override Vector3 GetScreenUpPosition() =>
        holdGround.ToWidget(Model.Position + hpBarOffset, fightTransform ??= holdGround.Node);

    /// <summary>Dies once: plays one of the clips, reports the kill and sinks away when the clip ends.</summary>
    public void ToDie(MODEL_ANIMATION[] clips)
    {
        if (_isDie)
            return;
        _isDie = true;
        if (AssetManager.Instance.RemoteConfig.bh)
        {
            _vanishIn = VanishSeconds;
        }
        else if (config?.deadModel is { } corpse)
        {
            var (position, rotation) = (Model.Position, Model.Rotation);
            oldGameObject = Model;
            Place(corpse.Instantiate(), position, rotation);
            oldGameObject.SetActive(false);
            Addition_Speed.clear();
        }
        if (clips.Length > 0)
        {
            var clip = clips[GameUtils.RandInt(clips.Length)];
            ToAnimation(HasAnimation(clip) ? clip : MONSTER_ANIMATION_DEAD1, WrapMode.Once);
        }
        if (currentAnimationState == null && _vanishIn == null)
            _sinkTime = 0;
        holdGround.MonsterDie(Model.Position, Model.Rotation);
        DestroyHpBar();
    }

    public void PlayHitSound() => PlayDefaultHittedSound();

    public void Disappeared() => _isDisposed = true;

    public override void DoUpdate()
    {
        base.DoUpdate();
        UpdateHpBar();
        if (_vanishIn is { } left && (_vanishIn = left - Clock.DeltaTime) <= 0)
            Disappeared();
        if (_sinkTime is not { } sinking)
            return;
        _sinkTime = sinking + Clock.DeltaTime;
        if (_sinkTime > SinkDelay)
            Model.Position -= Vector3.UnitY * (SinkDepth / SinkSeconds) * Clock.DeltaTime;
        if (_sinkTime >= SinkDelay + SinkSeconds)
            Disappeared();
    }

    protected override void EscapeFrozen()
    {
        if (!IsDie)
            ToAnimation(MONSTER_ANIMATION_WALK);
    }

    protected override void OnEndEvent(EndAnimationEvent e)
    {
        if (IsDie)
            _sinkTime ??= 0;
        else if (current_animation != MONSTER_ANIMATION_WALK)
            ToAnimation(MONSTER_ANIMATION_WALK);
    }

    public override void Destroy()
    {
        DestroyHpBar();
        DestroyEffects();
        GameUtils.Destroy(oldGameObject);
        GameUtils.Destroy(Model);
    }
}
