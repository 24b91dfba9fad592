namespace Lanternmarch.Client;

/// <summary>
/// A screen that moves points from the selected item to others of the server's choice, and flies a star to each.
/// Items are numbered from 1.
/// </summary>
public abstract class TransferPanel : UIPanel
{
    protected const string MoneyButton = "Panel/btnPanel/btn";
    protected const string FreeButton = "Panel/btnPanel/btnFree";
    protected const string TenToggle = "Panel/Toggle_part";
    protected const string AllToggle = "Panel/Toggle_all";

    private const float mTime = 0.15f;
    private const float dTime = 0.2f;
    private const float BurstSeconds = 0.8f;
    private const int Detours = 3;

    /// <summary>The selected item; 0 for none.</summary>
    protected int sIndex;

    /// <summary>How the last transfer was paid.</summary>
    protected TransferPayment sType;

    protected static MoneyData Wallet => MoneyData.Instance;

    protected abstract DailyCounter Transfers { get; }

    /// <summary>The text that tells today's count.</summary>
    protected abstract string LimitText { get; }
    protected abstract int ItemCount { get; }

    /// <summary>The node in whose space the stars fly.</summary>
    protected abstract Node Field { get; }

    public void ShowLimit() =>
        SetTextValue("Text_Limit", LangData.Client(LimitText, GetDailyLimitTimes(), Transfers.Limit));

    public int GetDailyLimitTimes() => Transfers.Times;

    public int GetDailyLimitLastTime() => Transfers.LastTime;

    public void AddDailyLimitTimes(int count) => Transfers.Add(count);

    public void SetDailyLimitTimes(int times) => Transfers.Times = times;

    public void SetDailyLimitLastTime(int time) => Transfers.LastTime = time;

    public bool CheckDailyLimitOk() => Transfers.Check();

    /// <summary>Starts a flight to each target, but no more flights than there are items.</summary>
    public void ShowEffects(int start, List<int> targets)
    {
        foreach (var target in targets.Take(ItemCount))
            PlayEffects(GetWaysPoints(start, target));
    }

    /// <summary>A way over three other items; a straight one when there are no others.</summary>
    public List<int> GetWaysPoints(int start, int end)
    {
        var others = Enumerable.Range(1, ItemCount).Where(id => id != start && id != end).ToList();
        List<int> way = [start];
        for (var i = 0; i < Detours && others.Count > 0; i++)
            way.Add(others[Chance.Range(0, others.Count)]);
        way.Add(end);
        return way;
    }

    public void PlayEffects(List<int> pList)
    {
        var star = Instantiate(Field, "UI/Equip/EffectStar1") ?? new Node("EffectStar1", Field);
        star.LocalPosition = PlaceOf(pList[0]);
        FlyTo(1);

        void FlyTo(int waypoint)
        {
            if (waypoint < pList.Count)
                Tweens
                    .MoveLocal(star, PlaceOf(pList[waypoint]), mTime)
                    .Delay(dTime)
                    .OnComplete(() => FlyTo(waypoint + 1));
            else
                Tweens.After(star, dTime, Land);
        }

        void Land()
        {
            star.Destroy();
            var burst = Instantiate(LandingOf(pList[^1]), "UI/Equip/EffectStar2");
            Tweens.After(
                gameObject,
                BurstSeconds,
                () =>
                {
                    GameUtils.Destroy(burst);
                    FinishTransfer();
                }
            );
        }
    }

    /// <summary>Where an item is in the <see cref="Field"/>.</summary>
    protected abstract Vector3 PlaceOf(int id);

    /// <summary>The node on which a star that reaches the item bursts.</summary>
    protected abstract Node LandingOf(int id);

    /// <summary>Gives the controls back and shows the new amounts.</summary>
    protected abstract void FinishTransfer();

    /// <summary>Shows an answer, which the holders have already applied.</summary>
    /// <param name="moved">Where the points went; empty after a refusal.</param>
    /// <param name="counted">Whether this way of paying is limited by the day.</param>
    protected void ShowAnswer(List<int> moved, bool counted)
    {
        CloseWaiting();
        if (moved.Count == 0)
        {
            FinishTransfer();
            return;
        }
        ShowEffects(sIndex, moved);
        if (counted)
            AddDailyLimitTimes(1);
        ShowLimit();
    }

    /// <summary>Offers tickets while there are any, and diamonds otherwise.</summary>
    protected void ShowWays(int tickets, Action byTickets, Action byDiamonds)
    {
        SetVisible(FreeButton, tickets > 0);
        SetVisible(MoneyButton, tickets < 1);
        gameObject.Bind(FreeButton, byTickets);
        gameObject.Bind(MoneyButton, byDiamonds);
    }

    protected void ShowPrice(string button, int diamonds, string sign = "")
    {
        SetTextValue(button + "/txtCost", $"{sign}{diamonds}");
        Child<Button>(button).Interactable = Wallet.GetMoney() >= diamonds;
    }

    protected void ShowSource(string name, int points, BigInteger bonus)
    {
        SetTextValue("ImgEquip/txtEquipName", name);
        SetTextValue("ImgEquip/txtNuber", $"x{points}");
        SetTextValue("ImgEquip/txtDpss", "+" + GameUtils.Number2Percent(bonus, 1000));
        SetVisible("Panel", points > 0);
    }

    protected void SetInteractable(bool interactable, params ReadOnlySpan<string> buttons)
    {
        foreach (var button in buttons)
            Child<Button>(button).Interactable = interactable;
    }

    /// <summary>The two amounts exclude each other, but neither has to be chosen.</summary>
    protected void TurnOff(string toggle, bool when)
    {
        if (when)
            Child<Toggle>(toggle).IsOn = false;
    }
}
