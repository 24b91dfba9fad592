namespace Lanternmarch.Rules;

/// <summary>A tier of the mount. Its id is also the <see cref="EM_HorseSKillType" /> that it unlocks.</summary>
[ConfigAnnotation("dbc/horse_info")]
public sealed class Horse_info : GameConfigBase
{
    public int id;
    public string m3d = "";
    public string icon = "";

    /// <summary>The weapon that the hero carries while riding.</summary>
    public string weapon_m3d = "";

    /// <summary>The level at which the mount must advance to go on. Levels run on across tiers.</summary>
    public int level_max;
    public int levelup_count;

    /// <summary>Card attributes for each level within this tier, in ten-thousandths.</summary>
    public int levelup_add;
    public int bless;
    public int adv_count;
    public int adv_success_rate;
    public int adv_bless_add;

    /// <summary><see cref="P1" />, <see cref="P2" /> and <see cref="P3" />, joined by "_".</summary>
    public string skill_value = "";

    /// <summary>The input at which the skill starts to act.</summary>
    public int P1 { get; private set; }

    /// <summary>The distance, or the factor, from one step of the input to the next.</summary>
    public int P2 { get; private set; }

    /// <summary>What each step is worth.</summary>
    public int P3 { get; private set; }

    public int e_levelup_add => levelup_add;

    public override bool assemble(GameTables tables)
    {
        var numbers = ListSD.ParseInts(skill_value);
        (P1, P2, P3) = (numbers[0], numbers[1], numbers[2]);
        return true;
    }
}
