namespace Lanternmarch.Rules;

/// <summary>A gift pack that the server may offer: what it holds, what it costs, and on which days it is on sale.</summary>
[ConfigAnnotation("dbc/gift_pack_info")]
public sealed class GiftPack_info : GameConfigBase
{
    public int id;

    /// <summary>The language key of its title.</summary>
    public string name = "";
    public string items = "";

    /// <summary>Diamonds; 0 for a free pack.</summary>
    public int price;

    /// <summary>Purchases allowed; -1 for no limit.</summary>
    public int limit;
    public int vip;

    /// <summary>Days with a login that the pack asks for; 0 for none.</summary>
    public int login_days;

    /// <summary>The discount label, in percent; 0 for none.</summary>
    public int sale;

    /// <summary>The player's days, counted from 0 on the day of joining, on which it is offered; -1 for no end.</summary>
    public int first_day;
    public int last_day = -1;

    /// <summary>1 to 7 for Monday to Sunday: offered on that weekday only; 0 every day.</summary>
    public int weekday;

    /// <summary>1 when its purchases are counted afresh each day.</summary>
    public int daily;
}
