using static Lanternmarch.Rules.EM_AllBuffType;

namespace Lanternmarch.Rules;

/// <summary>The end times of buffs and month cards, and the bonuses they give while they run.</summary>
public static class BuffRules
{
    public const int Day = 86400;
    public const int Month = 30 * Day;

    public static int EndTime(PlayerInfo player, EM_AllBuffType type) =>
        type switch
        {
            buff_card => player.buffData.card,
            buff_stone => player.buffData.stone,
            buff_inspire => player.buffData.inspire,
            buff_gold => player.buffData.gold,
            card_normal => player.moneyCardData.normal.endTime,
            card_super => player.moneyCardData.super.endTime,
            _ => 0,
        };

    public static void SetEndTime(PlayerInfo player, EM_AllBuffType type, int time) =>
        _ = type switch
        {
            buff_card => player.buffData.card = time,
            buff_stone => player.buffData.stone = time,
            buff_inspire => player.buffData.inspire = time,
            buff_gold => player.buffData.gold = time,
            card_normal => player.moneyCardData.normal.endTime = time,
            card_super => player.moneyCardData.super.endTime = time,
            _ => 0,
        };

    /// <summary>The end after adding time: a running buff is prolonged, an expired one starts again from now.</summary>
    public static int ExtendedEnd(PlayerInfo player, EM_AllBuffType type, int seconds, long now) =>
        int.CreateSaturating(Math.Max(now, EndTime(player, type)) + seconds);

    public static void Extend(PlayerInfo player, EM_AllBuffType type, int seconds, long now) =>
        SetEndTime(player, type, ExtendedEnd(player, type, seconds, now));

    public static bool IsRunning(PlayerInfo player, EM_AllBuffType type, long now) => EndTime(player, type) > now;

    public static bool HasForeverCard(PlayerInfo player) => player.moneyCardData.forever > 0;

    public static bool HasAllCards(PlayerInfo player, long now) =>
        HasForeverCard(player) && IsRunning(player, card_normal, now) && IsRunning(player, card_super, now);

    /// <summary>The damage that the inspire buff adds while it runs.</summary>
    public const double Inspire = 0.5;

    /// <summary>The damage, and likewise the gold, that the card buff adds while it runs.</summary>
    public const double Card = 0.25;

    /// <summary>The damage that the inspire buff adds.</summary>
    public static double InspireRatio(PlayerInfo player, long now) =>
        IsRunning(player, buff_inspire, now) ? Inspire : 0;

    /// <summary>The kill gold that the gold buff adds.</summary>
    public static double GoldRatio(PlayerInfo player, long now) => IsRunning(player, buff_gold, now) ? 0.5 : 0;

    /// <summary>The damage, and likewise the gold, that the card buff adds.</summary>
    public static double CardRatio(PlayerInfo player, long now) => IsRunning(player, buff_card, now) ? Card : 0;
}
