using static Lanternmarch.Client.MODEL_ANIMATION;

namespace Lanternmarch.Client;

/// <summary>An enemy of the stage: it enters, walks at the hero, flinches, dies and sinks into the ground.</summary>
public sealed class Monster : GenericObject, IStepped
{
    private const float SinkDelay = 0.5f;
    private const float SinkSeconds = 1;
    private const float SinkSpeed = 3;
    private const float VanishSeconds = 0.1f;

    public readonly HurtValue hurtValue = new();

    private LevelWaveMonster m_data = null!;
    private Slider? hpBar;
    private Image? _hpFill;

    /// <summary>The living model, kept while a dead one is shown.</summary>
    private Node? oldModel;

    /// <summary>Seconds until the corpse is gone; null until it begins to go.</summary>
    private float? _timeLeft;
    private bool _sinks;

    public string monsterName => m_data.name;
    public bool IsDie { get; private set; }
    public bool IsBoss { get; set; }

    /// <summary>The death is over, and the world may release the monster.</summary>
    public bool IsDisposed { get; private set; }
    public Vector3 HpBarPosition => hpBar?.Node.Position ?? Vector3.Zero;

    public override BigInteger CurrentHp
    {
        get => base.CurrentHp;
        set
        {
            base.CurrentHp = value;
            hpBar?.Value = MaxHp > 0 ? (float)Math.Round((value * 100 / MaxHp).doubleValue) / 100 : 0;
        }
    }

    /// <summary>Setting them also takes the bar, so <see cref="IsBoss"/> must be known by then.</summary>
    public override GameAttribute Attribute
    {
        get => base.Attribute;
        set
        {
            base.Attribute = value;
            hpBar ??= World.TakeHpBar();
            _hpFill = hpBar?.Fill?.Get<Image>();
            hpBar?.Value = 1;
            hpBar?.Node.SetActive(!IsBoss);
            UpdateHpBar();
        }
    }

    private IStageWorld World => Fight!;
    private Vector3 hpBarOffset => new(0, m_data.height, 0);

    /// <summary>A monster of a wave, standing in a world and stepping in.</summary>
    public static Monster Enter(IStageWorld fight, Vector3 position, Quaternion rotation, LevelWaveMonster m)
    {
        var monster = new Monster();
        monster.Init(fight, position, rotation, m);
        monster.ToAnimation(MONSTER_ANIMATION_INTO);
        return monster;
    }

    public void Init(IStageWorld fight, Vector3 position, Quaternion rotation, LevelWaveMonster monster)
    {
        (Fight, m_data) = (fight, monster);
        SetModel(ResourcePool.Instance.GetMonster(monsterName, position, rotation), position, rotation);
        config = Model.Get<RoleConfig>();
    }

    /// <summary>Plays a clip, or walks when the model lacks it.</summary>
    public void ToAnimation(MODEL_ANIMATION animation)
    {
        var clip = HasAnimation(animation) ? animation : MONSTER_ANIMATION_WALK;
        ToAnimation(clip, IsGait(clip) ? WrapMode.Loop : WrapMode.Once);
    }

    /// <summary>Plays the first of an attack's hit clips that the model has, or else only cries out.</summary>
    public void Flinch(MODEL_ANIMATION[] clips)
    {
        foreach (var clip in clips)
        {
            if (!HasAnimation(clip))
                continue;
            ToAnimation(clip);
            return;
        }
        PlayDefaultHittedSound();
    }

    public void ToDie(MODEL_ANIMATION[] deads)
    {
        if (IsDie)
            return;
        IsDie = true;
        if (AssetManager.Instance.RemoteConfig.bh)
            _timeLeft = VanishSeconds;
        else if (config?.deadModel is { } corpse)
            TurnInto(corpse);

        if (deads.Length > 0 && deads[GameUtils.RandInt(deads.Length)] is var clip)
            ToAnimation(HasAnimation(clip) ? clip : MONSTER_ANIMATION_DEAD1);
        // Without a clip no end would ever come.
        if (currentAnimationState == null)
            Sink();
        DestroyHpBar();
        World.MonsterDie(Model.Position, Model.Rotation, IsBoss);
    }

    public override void DoUpdate()
    {
        base.DoUpdate();
        CorrectPosition();
        UpdateHpBar();
        if (_timeLeft == null)
            return;
        _timeLeft -= Clock.DeltaTime;
        if (_sinks && _timeLeft < SinkSeconds)
            Model.Position -= Vector3.UnitY * SinkSpeed * Clock.DeltaTime;
        if (_timeLeft <= 0)
            Disappeared();
    }

    /// <summary>Keeps a living monster in front of the hero.</summary>
    public void CorrectPosition()
    {
        if (!IsDie && World.M_RolePlayer is { } hero)
            SetPositionX(Math.Max(GetPositionX(), hero.GetPositionX() + PVEFight.min_distance));
    }

    public override Vector3 GetScreenUpPosition() => World.ToPicture(Model.Position + hpBarOffset);

    public void UpdateHpBar()
    {
        if (hpBar == null)
            return;
        hpBar.Node.LocalPosition = GetScreenUpPosition();
        _hpFill?.Color = GameUtils.GetHpBarColor(hpBar.Value);
    }

    public void Disappeared() => IsDisposed = true;

    public void DestroyHpBar()
    {
        if (hpBar != null)
            PVEFight.ReleaseHpBar(hpBar);
        (hpBar, _hpFill) = (null, null);
    }

    public override void Destroy()
    {
        DestroyHpBar();
        DestroyEffects();
        if (oldModel != null)
            ResourcePool.Instance.DestroyGameObject(config?.deadModel, Model);
        ResourcePool.Instance.DestroyGameObject(
            ResourcePool.Instance.Key(ResourcePool.MonsterFolder, monsterName),
            oldModel ?? Model
        );
    }

    protected override void OnEndEvent(EndAnimationEvent e)
    {
        if (IsDie)
            Sink();
        else if (!IsGait(current_animation))
            ToAnimation(MONSTER_ANIMATION_WALK);
    }

    private static bool IsGait(MODEL_ANIMATION clip) => clip is MONSTER_ANIMATION_WALK or MONSTER_ANIMATION_RUN;

    private void TurnInto(Node corpse)
    {
        var (position, rotation) = (Model.Position, Model.Rotation);
        oldModel = Model;
        SetModel(ResourcePool.Instance.GetGameObject(corpse, position, rotation), position, rotation);
        oldModel.SetActive(false);
    }

    private void Sink()
    {
        if (_timeLeft == null)
            (_timeLeft, _sinks) = (SinkDelay + SinkSeconds, true);
    }
}
