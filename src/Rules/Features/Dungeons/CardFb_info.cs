namespace Lanternmarch.Rules;

/// <summary>One difficulty of a card's dungeon.</summary>
[ConfigAnnotation("dbc/card_fb_info", ConfigAnnotation.List)]
public sealed class CardFb_info : DungeonRow
{
    public int card_id;
    public int hard;
    public int frame_id;

    /// <summary>The row of a card's difficulty; none when the table lacks it, so that the dungeon shows as not open.</summary>
    public static CardFb_info? Of(GameTables tables, int cardId, int hard) =>
        Array.Find(tables.List<CardFb_info>(), row => row.card_id == cardId && row.hard == hard);
}
