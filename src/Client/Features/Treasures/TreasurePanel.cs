namespace Lanternmarch.Client;

/// <summary>What the treasure screens share: a layout named as the class, a close button, and paying with keys.</summary>
public abstract class TreasurePanel : UIPanel
{
    protected const string KeyCount = "Panel_Money/Node_mbzy/Text_Count";

    private const string Folder = "UI/Treasure/";

    protected static TreasureData Data => TreasureData.Instance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (Folder, GetType().Name);

    protected override void BindListeners() => BindListener("Btn_Close", CloseWithSound);

    protected override void OnStart() => Debuger.Log($"[{GetType().Name}] OnStart");

    protected static void ShowFloatTip(string tip) => PopManager.Instance.ShowFloatTip(tip);

    protected static void UpdateDots() => EventManager.Instance.Dispatch(EM_Event.EVT_TREASURE_DOT);

    /// <summary>Takes the keys, or tells the player that there are too few.</summary>
    protected static bool TryPayKeys<TRequest>(int price)
    {
        if (Prepayments.Instance.Pay<TRequest>(EM_MoneyType.RIFT_KEY, price))
            return true;
        ShowFloatTip(LangData.Client("Treasure_Key_Not_Enough"));
        return false;
    }

    /// <summary>Pays for a treasure, from the pool or as the day's offer, and asks for it; else says why not.</summary>
    protected static bool TrySummon(Treasure_info row, bool fromPool)
    {
        UISounds.Click();
        if (Data.IsHaveTreasure(row.id))
        {
            ShowFloatTip(LangData.Client("Had_Not_Call"));
            return false;
        }
        if (!TryPayKeys<C2S_SummonTreature>(TreasurePrices.Keys(fromPool ? row.summon_add_cost : row.summon_cost)))
            return false;
        NetManager.Instance.Send(new C2S_SummonTreature { base_id = row.id, addition = fromPool });
        Data.Summoning.Enqueue(row.id);
        return true;
    }

    /// <summary>Replaces the units of a list with one for each id.</summary>
    protected void ShowList<TId>(
        string path,
        string template,
        List<TId> ids,
        Action<Node, TId> fill,
        int columns = 1
    ) => Child(path).ShowUnits(Folder + template, ids, fill, columns);
}
