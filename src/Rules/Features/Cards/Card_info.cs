namespace Lanternmarch.Rules;

/// <summary>A hero card, or the fragment item of one.</summary>
[ConfigAnnotation("dbc/card_info")]
public sealed class Card_info : GameConfigBase
{
    public int id;

    /// <summary>The talent that the card starts with.</summary>
    public int quality;

    /// <summary>The talent from which every further step costs double.</summary>
    public int max_quality;

    public int max_hp;
    public int damage;
    public int defence;
    public int speed;
    public int crit;
    public int dodge;

    /// <summary>The card's class, 1 to 5.</summary>
    public int element;

    public int equip;

    /// <summary>1 for a card whose level strengthens the equipment that it is bound to.</summary>
    public int type;

    public int skill_id;

    /// <summary>The row whose <see cref="target_num"/> is the price of composing this card.</summary>
    public int frame_id;

    /// <summary>For a fragment item, the card that receives it.</summary>
    public int target_id;

    /// <summary>For a card, the fragments that a spare copy turns into.</summary>
    public int target_num;

    public string icon = "";
    public string avatar = "";

    public CardSkill_info? t_skill { get; private set; }

    public bool IsCard => id < 10026;

    /// <summary>Whether the collection lists it.</summary>
    public bool IsListed => id < 11000;

    public bool IsFragment => skill_id < 1;

    public override bool assemble(GameTables tables)
    {
        t_skill = tables.Get<CardSkill_info>(skill_id);
        return true;
    }
}
