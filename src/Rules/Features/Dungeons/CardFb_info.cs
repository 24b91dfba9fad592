namespace Lanternmarch.Rules;

/// <summary>One difficulty of a card's dungeon.</summary>
[ConfigAnnotation("dbc/card_fb_info", ConfigAnnotation.List)]
public sealed class CardFb_info : DungeonRow
{
    public int card_id;
    public int hard;
    public int frame_id;

    /// <summary>The row of a difficulty; for one that the table lacks, the card's hardest. Null below 1.</summary>
    public static CardFb_info? Of(GameTables tables, int cardId, int hard)
    {
        var rows = Array.FindAll(tables.List<CardFb_info>(), row => row.card_id == cardId);
        return Array.Find(rows, row => row.hard == hard) ?? (hard >= 1 ? rows.MaxBy(row => row.hard) : null);
    }
}
