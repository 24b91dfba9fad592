using System.Globalization;
using static Lanternmarch.Rules.FightActionType;

namespace Lanternmarch.Client;

// The battle's stage: each side's hero stands at one end of the floor with its cards in two rows behind him, the
// viewer's side on the left, and the records that pause the playback start their animations here.
public sealed partial class PVPFight
{
    /// <summary>Card battles render on a layer of their own, whatever their screen asks for.</summary>
    public const int PVP_LAYER = 14;

    private const float CardColumn = 2.1f;

    /// <summary>Where the five cards stand from their hero, on the left side; the right side mirrors it.</summary>
    private static readonly Vector3[] CardSlots =
    [
        new(-CardColumn, 0, -2.5f),
        new(-CardColumn, 0, 0),
        new(-CardColumn, 0, 2.5f),
        new(-2 * CardColumn, 0, -1.25f),
        new(-2 * CardColumn, 0, 1.25f),
    ];

    private const string NumberFolder = "UI/Common/";

    /// <summary>Design units that keep a number of up to eight digits whole at the stage's sides and top.</summary>
    private const float HurtSideMargin = 90;

    private const float HurtTopMargin = 40;

    private const string TurnHighlight = "prefabs/effect/role_turn_highlight";

    /// <summary>The effect that marks the hero who attacks; looked up once rather than at every attack.</summary>
    private Node? _turnHighlight;

    /// <summary>Where a number starts over a struck hero's head, in the stage's units.</summary>
    private static readonly Vector3 OverHead = new(0, 2.6f, 0);

    private readonly HurtNumbers _numbers = new();
    private readonly List<PVPHero?> attackerCards = [];
    private readonly List<PVPHero?> defencerCards = [];
    private Node? plane;

    public IReadOnlyList<PVPHero?> AttackerCards => attackerCards;

    public IReadOnlyList<PVPHero?> DefencerCards => defencerCards;

    /// <summary>
    /// The area that the stage's camera frames, of which this view shows the rows that nothing opaque covers; none
    /// frames the view itself. Each row shows as it would in a view of the whole area.
    /// </summary>
    public Node? Frame
    {
        get => _frame;
        set
        {
            _frame = value;
            HoldShownRows();
        }
    }

    private Node? _frame;

    public override int GetLayer() => PVP_LAYER;

    // After the frame's clicks and tweens have placed the view, whose size and place change apart.
    protected override void LateUpdate()
    {
        base.LateUpdate();
        HoldShownRows();
    }

    private void HoldShownRows()
    {
        if (model_camera == null)
            return;
        var (whole, shown) = (_frame?.WorldRect ?? default, Node.WorldRect);
        model_camera.Rows =
            whole.Height > 0
                ? ((shown.YMin - whole.YMin) / whole.Height, (shown.YMax - whole.YMin) / whole.Height)
                : (0, 1);
    }

    /// <summary>The other side's hero of a hero.</summary>
    public PVPRoleAnimation? GetEnemy(PVPRoleAnimation role) =>
        role == Attacker?.actor ? Defencer?.actor : Attacker?.actor;

    public PVPHero? GetAttackerHero(Card_info card) => HeroOf(attackerCards, card);

    public PVPHero? GetDefencerHero(Card_info card) => HeroOf(defencerCards, card);

    // Looked through by hand: a search with a condition would make one for the card at every card skill.
    private static PVPHero? HeroOf(List<PVPHero?> heroes, Card_info card)
    {
        foreach (var hero in heroes)
        {
            if (hero?.GetCard() == card)
                return hero;
        }
        return null;
    }

    public static void CardsToDead(IEnumerable<PVPHero?> cards)
    {
        foreach (var card in cards)
            card?.ToDead();
    }

    /// <summary>
    /// A number that jumps off a struck hero: gold for a critical hit, and away from the middle of the stage. Its text
    /// may have been written beforehand.
    /// </summary>
    public void ShowHurt(FightRole role, long hurt, bool crit, string? text = null)
    {
        var struck = (role as PVPRole)?.actor.gameObject;
        if (struck == null || model_camera == null || _numbers.IsCrowded)
            return;
        // Taken from the numbers' pool, which a number gives itself back to when it has flown.
        if (ResourcePool.Instance.GetGameObject(NumberFolder, crit ? "HurtText3" : "HurtText2") is not { } number)
            return;
        var seen = model_camera.WorldToViewport(struck.Position + OverHead);
        number.SetParent(Node);
        number.LocalPosition = new((seen.X - 0.5f) * Node.Size.X, (seen.Y - 0.5f) * Node.Size.Y, 0);
        var tween = number.Child<UIHurtTween>();
        // A number on the left flies to the left.
        tween.tweenType = seen.X < 0.5f ? UIHurtTween.TWEEN_TYPE_PET : UIHurtTween.TWEEN_TYPE_ROLE;
        tween.Label.Value = text ?? hurt.ToString(CultureInfo.InvariantCulture);
        // The number starts and flies within the stage, clear of its edges by its own widest half.
        tween.Room = (
            new(-Node.Size.X / 2 + HurtSideMargin, -Node.Size.Y / 2),
            new(Node.Size.X / 2 - HurtSideMargin, Node.Size.Y / 2 - HurtTopMargin)
        );
        _numbers.Start(tween);
    }

    partial void LoadStage(ref bool loading)
    {
        loading = true;
        layer = PVP_LAYER;
        StageLoader.GetInstance().LoadStage(level, OnStageLoaded, isPVE: false);
    }

    private void OnStageLoaded()
    {
        if (IsDestroyed || Attacker != null)
            return;
        // A battle closed earlier takes its stage with it while the loader still counts that stage as loaded.
        if (Scenes.Find(level)?.Root is not { } root || !root.IsAlive())
        {
            StageLoader.GetInstance().Reload(level, OnStageLoaded);
            return;
        }
        root.Layer = PVP_LAYER;
        // The mark of the attacking hero and the heal's effect are ready before they are first played, rather than
        // loaded in that frame.
        _turnHighlight ??= GameUtils.LoadObject(TurnHighlight);
        ResourcePool.Instance.AddPool(_turnHighlight, 1, PoolType.EFFECT);
        ResourcePool.Instance.AddPool(GameUtils.LoadObject(PVPActor.RecoverEffect), 1, PoolType.EFFECT);
        SetUp(root, resetPostion: false);
        HoldShownRows();
        plane = root.Find("Plane");
        if (plane?.Get<MeshRenderer>()?.Mesh == null)
            ContentFaults.Report($"the stage \"{level}\" has no floor");
        OnStageReady();
    }

    /// <summary>One side at its end of the floor: its hero in front, its cards in two rows behind him.</summary>
    partial void CreateTeam(PVPRole role, bool attack, bool left)
    {
        if (plane?.Get<MeshRenderer>()?.Mesh is not { } floor)
            return;
        var (bounds, scale) = (floor.Bounds, plane.LocalScale);
        var x = left ? bounds.Min.X : bounds.Max.X;
        var anchor = plane.Position + new Vector3(x * scale.X, bounds.Center.Y * scale.Y, bounds.Center.Z * scale.Z);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(left ? 90 : -90));
        // The viewer's side is the one on the left.
        var own = left;

        role.Place(PVP_LAYER, anchor, facing);
        var cards = attack ? attackerCards : defencerCards;
        cards.Clear();
        for (var i = 0; i < role.roleInfo.cards.Count; i++)
        {
            if (i >= CardSlots.Length || role.roleInfo.cards[i] is not { } card)
            {
                cards.Add(null);
                continue;
            }
            var slot = CardSlots[i];
            var hero = new PVPHero(this, card, anchor + slot with { X = left ? slot.X : -slot.X }, facing);
            hero.Highlight(own);
            if (hero.gameObject is { } model)
                GameUtils.ChangeLayersRecursively(model, PVP_LAYER);
            MeshRenderer.ReadyAhead(hero.gameObject);
            cards.Add(hero);
        }
        role.actor.Highlight(own);
        // The stage is drawn from the frame after the one that made the teams: their outlines are swollen on other
        // threads meanwhile, rather than all of them in the stage's first draw.
        MeshRenderer.ReadyAhead(role.actor.gameObject);
    }

    partial void PlayRecord(FightAction action)
    {
        if (action.Value<PVPRole>(0) is not { } side)
            return;
        switch (action.actionType)
        {
            case ATTACK:
                side.actor.ToAnimation((MODEL_ANIMATION)action.Int(1));
                side.actor.AddEffect(_turnHighlight ??= GameUtils.LoadObject(TurnHighlight), 0);
                break;
            case CARD_AFFACT when action.Value<Card_info>(1) is { } card:
                (side == Attacker ? GetAttackerHero(card) : GetDefencerHero(card))?.Attack();
                break;
            case HUIFU or BUFF_HUIFU:
                side.actor.RecoverHpEffect();
                break;
        }
    }

    partial void PlayEnd(int result)
    {
        if (Attacker is not { } attacker || Defencer is not { } defencer)
            return;
        if (attacker.IsDie())
        {
            attacker.actor.ToDead();
            CardsToDead(attackerCards);
        }
        if (defencer.IsDie())
        {
            defencer.actor.ToDead();
            CardsToDead(defencerCards);
        }
        if (result == FightSimulation.ATTACKER_WON)
            attacker.actor.ToWin();
        else if (result == FightSimulation.DEFENDER_WON)
            defencer.actor.ToWin();
    }

    partial void StepActors()
    {
        _numbers.ReleaseFinished();
        // Side by side rather than through a list of the two, which every frame would make anew.
        StepSide(Attacker, attackerCards);
        StepSide(Defencer, defencerCards);
    }

    private static void StepSide(PVPRole? role, List<PVPHero?> cards)
    {
        if (role == null)
            return;
        role.actor.DoUpdate();
        foreach (var card in cards)
            card?.DoUpdate();
    }

    partial void DestroyActors()
    {
        // A battle opened while this one was closing has taken the same stage over; it is that battle's now.
        if (Scenes.FindAll<PVPFight>().Exists(other => other != this && !other.IsDestroyed && other.model == model))
            LetGo();
        foreach (
            var (role, cards) in ((PVPRole?, List<PVPHero?>)[])[(Attacker, attackerCards), (Defencer, defencerCards)]
        )
        {
            role?.actor.Destroy();
            foreach (var card in cards)
                card?.Destroy();
            cards.Clear();
        }
        GameUtils.UnloadUnusedAssets();
    }
}
