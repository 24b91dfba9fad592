namespace Lanternmarch.Client;

/// <summary>
/// One card team standing on a battle stage inside a screen, without a battle: its hero and card heroes idle at the
/// right end of the floor, marked as the other side, while the stage's camera glides in. The journey shows the team of
/// its current level this way.
/// </summary>
public sealed class PVPFightStage : CameraModelRendering
{
    /// <summary>Stage team views render on a layer of their own, whatever their screen asks for.</summary>
    public const int STAGE_LAYER = 15;

    private const float GlideSeconds = 1.5f;
    private const float CardColumn = 2.1f;

    private static readonly Vector3[] CardSlots =
    [
        new(CardColumn, 0, -2.5f),
        new(CardColumn, 0, 0),
        new(CardColumn, 0, 2.5f),
        new(2 * CardColumn, 0, -1.25f),
        new(2 * CardColumn, 0, 1.25f),
    ];

    public float design_width = 640;
    public float design_height = 1280;

    private PVPRole? defencer;
    private List<PVPHero?>? defencerCards;
    private string? level;
    private int layer;

    /// <summary>False puts the team on the right; nothing sets it.</summary>
    private readonly bool changePosition = false;

    private PVPRoleInfo? defencer_info;
    private bool loadingComplete;

    public PVPRole? Defencer => defencer;

    public IReadOnlyList<PVPHero?> DefencerCards => defencerCards ?? [];

    public override int GetLayer() => layer;

    /// <param name="layer">Not used: the view renders on <see cref="STAGE_LAYER"/>.</param>
    public void SetUp(int layer, string level, PVPRoleInfo defencer_info)
    {
        (this.level, this.defencer_info, this.layer) = (level, defencer_info, STAGE_LAYER);
        StageLoader.GetInstance().LoadStage(level, OnLevelFinishedLoading, isPVE: false);
    }

    /// <summary>Shows another team: at once when the stage is there, else when it is.</summary>
    public void SetPlayerInfo(PVPRoleInfo defencer_info)
    {
        this.defencer_info = defencer_info;
        if (loadingComplete)
            OnLevelFinishedLoading();
    }

    public void ReloadStage()
    {
        if (level == null)
            return;
        loadingComplete = false;
        StageLoader.GetInstance().LoadStage(level, OnLevelFinishedLoading, isPVE: false);
    }

    /// <summary>Celebrates a sweep on every card hero, then on the team's hero.</summary>
    public void Saodang()
    {
        foreach (var card in defencerCards ?? [])
            card?.Saodang();
        defencer?.actor.Saodang();
    }

    public void DestroyCards()
    {
        defencer?.actor.Destroy();
        defencer = null;
        foreach (var card in defencerCards ?? [])
            card?.Destroy();
        defencerCards?.Clear();
    }

    protected override void Update()
    {
        if (defencer == null)
            return;
        defencer.actor.DoUpdate();
        foreach (var card in defencerCards ?? [])
            card?.DoUpdate();
    }

    protected override void OnDestroy()
    {
        DestroyCards();
        base.OnDestroy();
        GameUtils.UnloadUnusedAssets();
    }

    private void OnLevelFinishedLoading()
    {
        if (IsDestroyed || level == null)
            return;
        DestroyCards();
        // A view closed earlier takes its stage with it while the loader still counts that stage as loaded.
        if (Scenes.Find(level)?.Root is not { } root || !root.IsAlive())
        {
            loadingComplete = false;
            StageLoader.GetInstance().Reload(level, OnLevelFinishedLoading);
            return;
        }
        var plane = root.Find("Plane");
        if (!loadingComplete)
        {
            root.Layer = layer;
            loadingComplete = true;
            SetUp(root, resetPostion: false);
        }
        if (defencer_info != null && plane?.Get<MeshRenderer>()?.Mesh is { } floor)
            createTeam(defencer_info, plane, floor.Bounds, left: changePosition);
        Glide();
    }

    /// <summary>The team's hero at the end of the floor and its cards in two rows behind him.</summary>
    private void createTeam(PVPRoleInfo info, Node plane, Bounds bounds, bool left)
    {
        var scale = plane.LocalScale;
        var x = left ? bounds.Min.X : bounds.Max.X;
        var anchor = plane.Position + new Vector3(x * scale.X, bounds.Center.Y * scale.Y, bounds.Center.Z * scale.Z);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(left ? 90 : -90));
        // The shown team is the defender, and the viewer's side would be the other.
        var own = changePosition;

        // No generator: a side that only stands on a stage never fights.
        defencer = new PVPRole(null, info, null, isAttacker: false);
        defencer.Place(layer, anchor, facing);
        defencerCards = [];
        foreach (var (card, i) in info.cards.Select((card, i) => (card, i)))
        {
            if (card == null || i >= CardSlots.Length)
            {
                defencerCards.Add(null);
                continue;
            }
            var slot = CardSlots[i];
            var hero = new PVPHero(layer, card, anchor + slot with { X = left ? -slot.X : slot.X }, facing);
            hero.Highlight(own);
            if (hero.gameObject is { } model)
                GameUtils.ChangeLayersRecursively(model, layer);
            defencerCards.Add(hero);
        }
        defencer.actor.Highlight(own);
    }

    /// <summary>The camera starts from afar and settles on the team, at every showing.</summary>
    private void Glide()
    {
        if (model_camera?.Node is not { } eye || eye.Get<JourneyConfig>() is not { } config)
            return;
        eye.LocalPosition = config.start_camera;
        Lanternmarch.Engine.Tween.Cancel(eye);
        Lanternmarch.Engine.Tween.MoveLocal(eye, config.target_camera, GlideSeconds).Eased(Ease.OutQuad);
    }
}
