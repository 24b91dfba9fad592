namespace Lanternmarch.Rules;

/// <summary>What the levels of both dungeons have in common: a defending team, a price and a reward.</summary>
public abstract class DungeonRow : GameConfigBase
{
    public int box_id;

    /// <summary>In stamina.</summary>
    public int cost;

    /// <summary>The stage shown for the defending team.</summary>
    public int max_level;

    /// <summary>The defending cards, 0 for an empty place.</summary>
    public int card_id_1;
    public int card_id_2;
    public int card_id_3;
    public int card_id_4;
    public int card_id_5;
    public int card_level_1;
    public int card_level_2;
    public int card_level_3;
    public int card_level_4;
    public int card_level_5;

    /// <summary>The five places in team order.</summary>
    public (int Id, int Level)[] Team =>
        [
            (card_id_1, card_level_1),
            (card_id_2, card_level_2),
            (card_id_3, card_level_3),
            (card_id_4, card_level_4),
            (card_id_5, card_level_5),
        ];
}
