namespace Lanternmarch.Client;

/// <summary>Changes the player's name: free the first time, then for diamonds.</summary>
public sealed class UIRename : UIPanel
{
    /// <summary>Called after the name has changed.</summary>
    public delegate void ChangeCallBack();

    private ChangeCallBack? _changed;

    /// <summary>The field may have been edited again by the time the answer arrives.</summary>
    private string? _sentName;

    private static int Price => NameRules.Price(GameConfigManager.Tables, GlobalVar.Me);

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UIRename");

    protected override void BindListeners()
    {
        BindListener("panel/btnOk", ChangeName);
        BindListener("btnClose", CloseWithSound);
    }

    protected override void OnStart() => Debuger.Log("[UIRename] OnStart");

    public void OnInit(ChangeCallBack? cb)
    {
        Debuger.Log("[UIRename OnInit]");
        _changed = cb;
        SetTextValue("txt_money", Price);
        Child<Button>("panel/btnOk").Interactable = MoneyData.Instance.GetMoney() >= Price;
    }

    public void on_S2C_ChangeName(S2C_ChangeName data)
    {
        CloseWaiting();
        if (data.ret != 0 || _sentName == null)
            return;

        if (Price > 0)
            MoneyData.Instance.CostMoney(Price);
        PlayerData.Instance.SetName(NameRules.WithSuffix(GlobalVar.Me, _sentName));
        PlayerData.Instance.AddNameChangeNum(1);
        _changed?.Invoke();
        CloseSelfOnly();
        PopManager.Instance.ShowFloatTip(LangData.Client("Rename_Change_Succ"));
    }

    private void ChangeName()
    {
        UISounds.Click();
        var name = Child<InputField>("InputField").Value;
        if (ObjectionTo(name) is { } objection)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client(objection));
            return;
        }

        _sentName = name;
        NetManager.Instance.Send(new C2S_ChangeName { name = name, gender = GlobalVar.Me.gender });
        ShowWaiting();
    }

    /// <summary>
    /// Whether the name would change nothing. Until a name is chosen, the one given may be kept, as it reads without its
    /// server suffix: that is what a player is asked to confirm before speaking.
    /// </summary>
    private static bool IsUnchanged(string name)
    {
        var current = PlayerData.Instance.GetName();
        var kept = NameRules.WithSuffix(GlobalVar.Me, name) == current;
        return kept ? NameRules.HasChosen(GlobalVar.Me) : name == current;
    }

    private static string? ObjectionTo(string name) =>
        PlayerData.IsPlayerNameValid(name) switch
        {
            _ when name.Length == 0 || IsUnchanged(name) => "Rename_Name_Null",
            NameRules.Valid => null,
            NameRules.TooShort => "Rename_Name_So_Short",
            _ => "Rename_Name_So_Long",
        };
}
