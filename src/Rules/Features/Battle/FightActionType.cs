/*
 * Tags each FightAction, whose values are positional, so the number decides how they are read.
 * FightRecordText.Name maps each constant to a label and prints an unlisted number as digits.
 */
namespace Lanternmarch.Rules;

/// <summary>The kinds of record that a card battle writes for its playback and its log.</summary>
public static class FightActionType
{
    public const int ROUND = 1;
    public const int ATTACK = 2;
    public const int HURT = 3;
    public const int HURT_MISS = 4;
    public const int AFFACT_MISS = 5;
    public const int BUFF_HUIFU = 6;
    public const int BUFF_HUIFU_JINLIAO = 7;
    public const int BUFF_HURT = 8;
    public const int BUFF_CLEAR_BUFF = 9;
    public const int BUFF_CLEAR_DEBUFF = 10;
    /// <summary>
    /// The log line says BUFF_REMOVED, and the next kind BUFF_ADDED, without the doubled word.
    /// </summary>
    public const int BUFF_BUFF_REMOVED = 11;
    public const int BUFF_BUFF_ADDED = 12;
    public const int RANSHAO = 13;
    public const int HUIFU = 14;
    public const int CARD_AFFACT = 15;
    public const int HP = 16;
    public const int Prepare = 17;
    public const int ATTR = 18;
    public const int ATTR_VALUE = 19;
}
