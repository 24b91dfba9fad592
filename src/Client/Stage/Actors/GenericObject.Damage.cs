namespace Lanternmarch.Client;

// Hit points, the attack window, and the damage of one hit.
public abstract partial class GenericObject
{
    private const int RateScale = 10000;
    private const int ElementCount = 5;

    private static readonly string[] hurtIndexs = ". 0 1 2 3 4 5 6 7 8 9 B e K M T 万 亿 億 萬".Split(' ');
    private static int _id_index;

    /// <summary>Seconds until the attack window closes.</summary>
    protected float _attack_cooling;

    static GenericObject() => ProcessState.OnReset(() => _id_index = 0);

    public virtual BigInteger CurrentHp { get; set; }
    public BigInteger MaxHp => Attribute[AttributeType.HP];

    /// <summary>The fighting values. Setting them fills the hit points.</summary>
    public virtual GameAttribute Attribute
    {
        get;
        set
        {
            field = value;
            CurrentHp = MaxHp;
        }
    } = new();

    /// <summary>The open attack window, if any.</summary>
    public RoleAttackEvent? AttackEvent { get; private set; }
    public int AttackId { get; set; }

    public static int GetNextId() => ++_id_index;

    public static int GetHurtGlyphIndex(string key) => Math.Max(0, Array.IndexOf(hurtIndexs, key));

    /// <summary>A number as a run of sprite tags.</summary>
    public static string CreateHurtString(bool is_crit, BigInteger hurtValue) =>
        string.Concat(hurtValue.ToNumStr().Select(glyph => $"<sprite={GetHurtGlyphIndex(glyph.ToString())}>"));

    public void ResetAttack() => (AttackEvent, AttackId, _attack_cooling) = (null, 0, 0);

    public List<Node> GetAttackHittedEffects() =>
        [.. (config?.attack_events ?? []).Select(e => e.hittedEffect).OfType<Node>()];

    /// <summary>The point over the figure, in the stage's picture and measured from its bottom centre.</summary>
    public virtual Vector3 GetScreenUpPosition() => Vector3.Zero;

    public BigInteger CaculateHurt(GenericObject defencer, out bool is_crit)
    {
        var hurt = Attribute[AttributeType.ATTACK];
        var (chance, factor) = (Attribute[AttributeType.CRIT_RATE], Attribute[AttributeType.CRIT_HURT]);
        is_crit = !chance.IsZero && GameUtils.RandInt(RateScale) < chance && !factor.IsZero;
        if (is_crit)
            hurt *= factor;

        var element = defencer.Attribute[AttributeType.FIVE_ELEMENTS].intValue;
        return element is < 1 or > ElementCount
            ? hurt
            : hurt * (RateScale + Attribute[AttributeType.METAL_RATE + element - 1]) / RateScale;
    }

    /// <summary>Deals one hit of at least 1, and tells whether it killed. A kill always shows its number.</summary>
    public virtual bool DoHurt(GenericObject defencer, float hurtRate, bool popHurt, bool isPet)
    {
        var hurt = CaculateHurt(defencer, out var isCrit);
        if (hurtRate != 1)
            hurt *= hurtRate;
        hurt = BigInteger.Max(hurt, 1);

        var killed = hurt >= defencer.CurrentHp;
        defencer.CurrentHp = killed ? 0 : defencer.CurrentHp - hurt;
        if (killed || popHurt)
            Fight?.ShowHurt(hurt, UIHurtTween.TypeOf(isPet, isCrit), defencer.GetScreenUpPosition());
        return killed;
    }

    protected static void PoolEffect(Node? template, int capacity) =>
        ResourcePool.Instance.AddPool(template, capacity, PoolType.EFFECT);

    private void OnAttackEvent(RoleAttackEvent e) =>
        (AttackEvent, AttackId, _attack_cooling) = (e, GetNextId(), e.lastingTime);
}
