using static Lanternmarch.Rules.FightActionType;

namespace Lanternmarch.Client;

/// <summary>
/// A card battle replayed from its report: the shared rules decide it again from the same seed and sides, while this
/// image shows their stage, with each side's hero and card heroes at the two ends of its floor, and plays the records
/// back one by one, pausing on those that animate.
/// </summary>
public sealed class PVPFight : CameraModelRendering
{
    /// <summary>Card battles render on a layer of their own, whatever their screen asks for.</summary>
    public const int PVP_LAYER = 14;

    private const float PauseSeconds = 0.8f;
    private const float CardColumn = 2.1f;

    /// <summary>Where the five cards stand behind their hero, for the left side; the right side mirrors it.</summary>
    private static readonly Vector3[] CardSlots =
    [
        new(CardColumn, 0, -2.5f),
        new(CardColumn, 0, 0),
        new(CardColumn, 0, 2.5f),
        new(2 * CardColumn, 0, -1.25f),
        new(2 * CardColumn, 0, 1.25f),
    ];

    private PVPRole? attacker;
    private PVPRole? defencer;
    private List<PVPHero?> attackerCards = [];
    private List<PVPHero?> defencerCards = [];
    private FightSimulation? simulation;
    private Action<int>? _action_gameover;
    private Action<float>? _action_hurt;
    private Action<FightRoundInfo>? _action_round;
    private Action<FightAction>? _action_callback;
    private bool immediately;
    private string level = "";
    private int layer;
    private bool changePosition;
    private long seed;
    private PVPRoleInfo? attacker_info;
    private PVPRoleInfo? defencer_info;
    private bool _startUp;
    private bool _sceneReady;

    /// <summary>Whether the playback of the start's records has passed its end; the first round waits for it.</summary>
    private bool _startPlayed;

    private Timer? _timer;

    /// <summary>Writes the battle's trace to the debug log.</summary>
    public bool isDebugInfo;

    public PVPRole? Attacker => attacker;

    public PVPRole? Defencer => defencer;

    public IReadOnlyList<PVPHero?> AttackerCards => attackerCards;

    public IReadOnlyList<PVPHero?> DefencerCards => defencerCards;

    public int round => simulation?.round ?? 0;

    public Action<int> Action_GameOver
    {
        set => _action_gameover = value;
    }

    public Action<float> Action_Hurt
    {
        set => _action_hurt = value;
    }

    public Action<FightRoundInfo> Action_Round
    {
        set => _action_round = value;
    }

    public Action<FightAction> Action_Callback
    {
        set => _action_callback = value;
    }

    /// <param name="layer">Not used: card battles render on <see cref="PVP_LAYER"/>.</param>
    /// <param name="changePosition">The local player defends, and so stands on the left.</param>
    public void SetUp(
        int layer,
        string level,
        long seed,
        PVPRoleInfo attacker_info,
        PVPRoleInfo defencer_info,
        bool changePosition
    )
    {
        (this.level, this.seed, this.attacker_info, this.defencer_info, this.changePosition) = (
            level,
            seed,
            attacker_info,
            defencer_info,
            changePosition
        );
        this.layer = PVP_LAYER;
        StageLoader.GetInstance().LoadStage(level, OnStageReady, isPVE: false);
    }

    /// <summary>Starts the battle, at once or as soon as its stage is ready.</summary>
    public void StartUp(bool immediately)
    {
        _startUp = true;
        this.immediately = immediately;
        if (_sceneReady && _startPlayed)
            doRound();
    }

    /// <summary>Plays the rest of the battle without pauses.</summary>
    public void Skip()
    {
        if (immediately)
            return;
        immediately = true;
        if (_timer is { isStop: false } pending)
        {
            _timer = null;
            pending.Triggle();
        }
        else if (_sceneReady && _startUp && _startPlayed)
        {
            doRound();
        }
    }

    /// <summary>The other side's hero of a hero.</summary>
    public PVPRoleAnimation? GetEnemy(PVPRoleAnimation role) =>
        role == attacker?.actor ? defencer?.actor : attacker?.actor;

    public PVPHero? GetAttackerHero(Card_info card) => attackerCards.Find(hero => hero?.GetCard() == card);

    public PVPHero? GetDefencerHero(Card_info card) => defencerCards.Find(hero => hero?.GetCard() == card);

    public static void CardsToDead(IEnumerable<PVPHero?> cards)
    {
        foreach (var card in cards)
            card?.ToDead();
    }

    public void OnHurt(float time) => _action_hurt?.Invoke(time);

    public void OnAttackComplete() { }

    public void OnHeroAttackComplete() { }

    public override int GetLayer() => layer;

    protected override void Update()
    {
        foreach (var (role, cards) in ((PVPRole?, List<PVPHero?>)[])[(attacker, attackerCards), (defencer, defencerCards)])
        {
            if (role == null)
                continue;
            role.actor.DoUpdate();
            foreach (var card in cards)
                card?.DoUpdate();
        }
    }

    protected override void OnDestroy()
    {
        _timer?.Stop();
        DestroySide(ref attacker, attackerCards);
        DestroySide(ref defencer, defencerCards);
        base.OnDestroy();
        GameUtils.UnloadUnusedAssets();
    }

    private static void DestroySide(ref PVPRole? role, List<PVPHero?> cards)
    {
        role?.actor.Destroy();
        role = null;
        foreach (var card in cards)
            card?.Destroy();
        cards.Clear();
    }

    private void OnStageReady()
    {
        if (IsDestroyed || attacker_info == null || defencer_info == null || _sceneReady)
            return;
        // A battle closed earlier may have taken the stage with it while the loader still counts it as loaded.
        if (Scenes.Find(level)?.Root is not { } root || !root.IsAlive())
        {
            StageLoader.GetInstance().Reload(level, OnStageReady);
            return;
        }
        root.Layer = layer;
        SetUp(root, resetPostion: false);
        var plane = root.Find("Plane");
        if (plane?.Get<MeshRenderer>()?.Mesh is not { } floor)
        {
            ContentFaults.Report($"the stage \"{level}\" has no floor");
            return;
        }

        simulation = new FightSimulation(
            seed,
            attacker_info,
            defencer_info,
            (info, random, isAttacker) => createTeam(info, random, plane, floor.Bounds, isAttacker)
        );
        LogFormat("【开始战斗】");
        var start = simulation.OnFightStart();
        _sceneReady = true;
        PlayRound(start, 0, chained: false);
        _action_round?.Invoke(start);
    }

    /// <summary>One side at its end of the floor, its hero in front and its cards in two rows behind him.</summary>
    private PVPRole createTeam(PVPRoleInfo info, XRandom random, Node plane, Bounds bounds, bool attack)
    {
        var left = attack != changePosition;
        var scale = plane.LocalScale;
        var x = left ? bounds.Min.X : bounds.Max.X;
        var anchor = plane.Position + new Vector3(x * scale.X, bounds.Center.Y * scale.Y, bounds.Center.Z * scale.Z);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(left ? 90 : -90));
        var own = attack != changePosition;

        var role = new PVPRole(this, info, random, anchor, facing);
        var cards = new List<PVPHero?>();
        for (var i = 0; i < info.cards.Count; i++)
        {
            if (info.cards[i] is not { } card || i >= CardSlots.Length)
            {
                cards.Add(null);
                continue;
            }
            var slot = CardSlots[i];
            var hero = new PVPHero(this, card, anchor + slot with { X = left ? -slot.X : slot.X }, facing);
            hero.Highlight(own);
            if (hero.gameObject is { } model)
                Attach(model, layer);
            cards.Add(hero);
        }
        if (role.actor.gameObject is { } figure)
            Attach(figure, layer);
        role.actor.Highlight(own);
        if (attack)
            (attacker, attackerCards) = (role, cards);
        else
            (defencer, defencerCards) = (role, cards);
        return role;
    }

    private void Attach(Node figure, int onLayer)
    {
        figure.SetParent(model, keepWorld: true);
        GameUtils.ChangeLayersRecursively(figure, onLayer);
    }

    /// <summary>The end test, and otherwise the next round with its playback.</summary>
    private void doRound()
    {
        if (simulation == null)
            return;
        if (simulation.IsOver)
            return;
        var played = simulation.doRound();
        if (played == null)
        {
            OnEnd();
            return;
        }
        LogFormat("【doRound】【第{0}回合】", played.round);
        PlayRound(played, 0, chained: true);
        _action_round?.Invoke(played);
    }

    private void OnEnd()
    {
        var result = simulation!.result;
        if (simulation.round > FightSimulation.max_round)
        {
            OnGameOver(result);
            return;
        }
        if (immediately)
            OnHurt(0.1f);
        if (attacker!.IsDie())
        {
            attacker.actor.ToDead();
            CardsToDead(attackerCards);
        }
        if (defencer!.IsDie())
        {
            defencer.actor.ToDead();
            CardsToDead(defencerCards);
        }
        OnGameOver(result);
        if (result == FightSimulation.ATTACKER_WON)
            attacker.actor.ToWin();
        else if (result == FightSimulation.DEFENDER_WON)
            defencer.actor.ToWin();
    }

    private void OnGameOver(int result) => _action_gameover?.Invoke(result);

    /// <summary>Hands the records on from an index; one that animates waits before the next.</summary>
    private void PlayRound(FightRoundInfo round_info, int index, bool chained)
    {
        for (; index < round_info.actions.Count; index++)
        {
            var action = round_info.actions[index];
            _action_callback?.Invoke(action);
            if (immediately || IsDestroyed || !Animate(action))
                continue;
            var next = index + 1;
            _timer = TimeUtils.Instance.SetTimer(Node, PauseSeconds, _ => PlayRound(round_info, next, chained));
            return;
        }
        if (chained)
        {
            doRound();
            return;
        }
        _startPlayed = true;
        if (_startUp)
            doRound();
    }

    /// <summary>Starts the animation of a record; false for a record that has none.</summary>
    private bool Animate(FightAction action)
    {
        var side = action.Value<PVPRole>(0);
        switch (action.actionType)
        {
            case ATTACK when side != null:
                side.actor.ToAnimation((MODEL_ANIMATION)action.Value<int>(1));
                side.actor.AddEffect(GameUtils.LoadObject("prefabs/effect/", "role_turn_highlight"), 0);
                return true;
            case CARD_AFFACT when side != null:
                var card = action.Value<Card_info>(1);
                var hero = card == null ? null : side == attacker ? GetAttackerHero(card) : GetDefencerHero(card);
                hero?.Attack();
                return true;
            case HUIFU or BUFF_HUIFU when side != null:
                side.actor.RecoverHpEffect();
                return true;
            default:
                return false;
        }
    }

    private void LogFormat(string format, params object?[] args)
    {
        if (isDebugInfo)
            Debuger.LogFormat(format, args);
    }
}
