using static Lanternmarch.Client.EM_Event;
using static Lanternmarch.Rules.EM_MoneyType;

namespace Lanternmarch.Client;

/// <summary>The wallet: every balance of the player, and the events that announce its changes.</summary>
public sealed partial class MoneyData : Singleton<MoneyData>
{
    /// <summary>The events that announce a change of each currency, from the currency table.</summary>
    private static readonly Dictionary<EM_MoneyType, EM_Event[]> Events = Currencies.All.ToDictionary(
        row => row.Id,
        row => row.Events.Select(Enum.Parse<EM_Event>).ToArray()
    );

    // The record keeps gold as text, and the fight asks for it far too often to parse it each time.
    private BigInteger gold;
    private string? _goldText;

    public void Init() => (gold, _goldText) = (GlobalVar.Me.Gold(), GlobalVar.Me.moneyData.gold);

    /// <summary>The balance of any currency but gold.</summary>
    public long Get(EM_MoneyType currency)
    {
        if (currency == LIFE)
            RecoverLife();
        return GlobalVar.Me.Balance(currency);
    }

    public void Set(EM_MoneyType currency, long value)
    {
        if (currency == BERYL && value == Get(BERYL))
            return;

        GlobalVar.Me.SetBalance(currency, value);
        if (currency == SPIRIT)
        {
            CardData.Instance.InitCardStates();
        }
        Announce(currency);
    }

    public void Add(EM_MoneyType currency, long amount)
    {
        if (currency == MONEY && amount < 1)
            return;

        Set(currency, Saturating.Add(Get(currency), amount));
        if (currency == STONE)
            TaskData.Instance.AddStoneTimes(amount);
    }

    /// <summary>Takes a price, or changes nothing when the balance is short. Only missing diamonds are told to the player.</summary>
    public bool Cost(EM_MoneyType currency, long price)
    {
        var balance = Get(currency);
        if (price >= 0 && balance >= price)
        {
            Set(currency, balance - price);
            return true;
        }

        if (currency == MONEY)
        {
            PopManager.Instance.ShowTip("", LangData.Client("Money_NoEnough", balance), null);
        }
        return false;
    }

    public BigInteger GetGold()
    {
        if (!ReferenceEquals(_goldText, GlobalVar.Me.moneyData.gold))
            Init();
        return gold;
    }

    public void SetGold(BigInteger value)
    {
        GlobalVar.Me.SetGold(value);
        (gold, _goldText) = (value, GlobalVar.Me.moneyData.gold);
        Announce(GOLD);
    }

    /// <summary>
    /// Adds to the balance at once, and tells what shows it in a frame after, as a chore: a fight's kills gain gold
    /// several times a second, and the labels and marks that follow it need show only the latest balance.
    /// </summary>
    public void AddGold(BigInteger value)
    {
        if (value > 0)
            StatisticsData.Instance.AddAllGold(value);
        var balance = GetGold() + value;
        GlobalVar.Me.SetGold(balance);
        (gold, _goldText) = (balance, GlobalVar.Me.moneyData.gold);
        (_announceGold ??= new(() => Announce(GOLD))).Ask();
    }

    private Chore? _announceGold;

    /// <summary>
    /// The balance for a request that reports it. Levels bought go out first: a server that knew their price but not
    /// the levels would lose both if the game died now.
    /// </summary>
    public BigInteger GetGoldToReport()
    {
        EquipData.Instance.Send();
        PetData.Instance.Send();
        return GetGold();
    }

    /// <summary>
    /// A balance written in a report's coarse text (the castle's and the war path's six decimals), which becomes the
    /// balance: the server keeps what the text reads, and both sides must go on from the same amount.
    /// </summary>
    public string Reported(BigInteger balance, int decimals)
    {
        var text = balance.ToEString(decimals);
        var read = WalletRules.ReadAmount(text);
        if (read != GetGold())
            SetGold(read);
        return text;
    }

    /// <summary>Takes a price that leaves something over: the whole balance is refused.</summary>
    public bool CostGold(BigInteger value)
    {
        var rest = GetGold() - value;
        if (rest <= 0)
            return false;
        SetGold(rest);
        return true;
    }

    private static void Announce(EM_MoneyType currency)
    {
        foreach (var changed in Events.GetValueOrDefault(currency, []))
            EventManager.Instance.Dispatch(changed);
    }

    public void RecoverLife() =>
        WalletRules.RecoverLife(GameConfigManager.Tables, GlobalVar.Me, TimeUtils.Instance.serverTime);

    public void OnMaxLevel()
    {
        if (LevelRules.GivesStar(GameConfigManager.Tables, StatisticsData.Instance.GetMaxLevel()))
            AddStar(1);
    }

    public void OnReborn()
    {
        SetGold(RebornData.Instance.GetRebornAddGold());
        // The souls are made of the stones, so the stones go last.
        AddSoul(RebornData.Instance.GetRebornAddSoul());
        SetStone(0);
    }
}
