namespace Lanternmarch.Rules;

/// <summary>A rune: a permanent bonus that grows by <see cref="step"/> ten-thousandths with each level.</summary>
[ConfigAnnotation("dbc/fuwen_info")]
public sealed class Fuwen_info : GameConfigBase
{
    public const int Normal = 1;
    public const int Senior = 2;

    private const int StoneCountStep = 200;

    public int id;

    /// <summary>The highest level; 0 when there is none.</summary>
    public int max_lv;

    public int step;

    /// <summary><see cref="Normal"/> or <see cref="Senior"/>.</summary>
    public int type;

    /// <summary>Which of the three price curves its levels follow.</summary>
    public int price_type;

    public string icon = "";

    public int e_step { get; private set; }

    public override bool assemble(GameTables tables)
    {
        if (id == C_Fuwen.STONE_COUNT)
            step = StoneCountStep;
        e_step = step;
        return true;
    }
}
