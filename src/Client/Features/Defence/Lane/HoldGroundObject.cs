namespace Lanternmarch.Client;

/// <summary>
/// An actor of the castle lane: it plays its model's clips and their events as a stage actor does, moves at its clips'
/// pace times its kind's and a freeze's factors, and deals and takes damage, with the lane showing the numbers.
/// </summary>
public abstract class HoldGroundObject : GenericObject
{
    protected readonly HoldGround holdGround;

    public float speed_multiply = 1;

    /// <summary>0.2 while frozen.</summary>
    public float addition_speed_multiply = 1;

    private float _frozen_cooling;

    /// <summary>The knock-back, which replaces the own velocity while it lasts.</summary>
    private readonly SpeedInfo _addition_speed;

    private BigInteger _currentHp;

    protected HoldGroundObject(HoldGround lane)
    {
        holdGround = lane;
        _addition_speed = Hurt_Speed;
    }

    public SpeedInfo Addition_Speed => _addition_speed;

    public override BigInteger CurrentHp
    {
        get => _currentHp;
        set => _currentHp = value;
    }

    protected override float SpeedFactor => speed_multiply * addition_speed_multiply;

    /// <summary>Slows the actor for a while, unless a freeze already runs.</summary>
    public void Frozen(float cooling, float factor)
    {
        if (_frozen_cooling > 0)
            return;
        (addition_speed_multiply, _frozen_cooling) = (factor, cooling);
    }

    /// <summary>Spares slow devices the figure's shadow, as every stage actor does.</summary>
    protected static void InitGameObject(Node model) => InitModel(model);

    public override void DoUpdate()
    {
        if (_frozen_cooling > 0)
        {
            _frozen_cooling -= Clock.DeltaTime;
            if (_frozen_cooling <= 0)
            {
                addition_speed_multiply = 1;
                EscapeFrozen();
            }
        }
        base.DoUpdate();
    }

    protected virtual void EscapeFrozen() { }

    /// <summary>Puts a model on the lane, on the lane's layer.</summary>
    protected void Place(Node? model, Vector3 position, Quaternion rotation)
    {
        if (model != null)
            InitGameObject(model);
        SetModel(model, position, rotation);
        config = Model.Get<RoleConfig>();
        holdGround.AddGameObject(Model);
        GameUtils.ChangeLayersRecursively(Model, holdGround.GetLayer());
    }

    /// <summary>
    /// One hit on a lane actor. A rate other than 1 is applied in whole percent, so a tiny one does nothing; a kill always
    /// shows its number, another hit only when asked.
    /// </summary>
    public override bool DoHurt(GenericObject defencer, float hurtRate, bool popHurt, bool isPet)
    {
        var hurt = CaculateHurt(defencer, out var isCrit);
        if (hurtRate != 1)
            hurt = hurt * (int)(hurtRate * 100) / 100;
        var killed = hurt >= defencer.CurrentHp;
        defencer.CurrentHp = killed ? 0 : defencer.CurrentHp - hurt;
        if (killed || popHurt)
            holdGround.ShowHurt(hurt, UIHurtTween.TypeOf(isPet, isCrit), defencer.GetScreenUpPosition());
        return killed;
    }
}
