namespace Lanternmarch.Rules;

/// <summary>An advance level of the artifact, and the gem that it unlocks.</summary>
[ConfigAnnotation("dbc/weapon_info")]
public sealed class Weapon_info : GameConfigBase
{
    public int id;
    public string m3d = "";
    public string icon = "";
    public string desc = "";

    /// <summary><see cref="P1" />, <see cref="P2" /> and <see cref="P3" />, joined by "_".</summary>
    public string attr = "";

    /// <summary>The highest stage that the player needs to advance from this level.</summary>
    public int level;
    public int bless;
    public int adv_count;
    public int adv_success_rate;
    public int adv_bless_add;

    /// <summary>The gem's bonus per refine level, in ten-thousandths.</summary>
    public int P1 { get; private set; }

    /// <summary>Refine levels per step.</summary>
    public int P2 { get; private set; }

    /// <summary>The multiplier of each completed step, in ten-thousandths.</summary>
    public int P3 { get; private set; }

    public override bool assemble(GameTables tables)
    {
        var numbers = ListSD.ParseInts(attr);
        (P1, P2, P3) = (numbers[0], numbers[1], numbers[2]);
        return true;
    }
}
