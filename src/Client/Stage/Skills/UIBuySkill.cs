/*
 * Shows the price and, on OK, clears the cooldowns here, tells the server and then calls the
 * opener back; Cancel only closes the panel.
 */
namespace Lanternmarch.Client;

/// <summary>Asks whether to end the skills' cooldowns. Its opener takes the price when called back.</summary>
public sealed class UIBuySkill : UIPanel
{
    /// <summary>
    /// Only displayed here, so the opener that charges has to agree with it.
    /// </summary>
    private const int Price = 10;

    private Action? _callback;

    public void OnInit(Action? callback)
    {
        Debuger.Log("[UIBuySkill OnInit]");
        _callback = callback;
        SetTextValue("panel/txtCost", Price);
    }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/pvefight/", "UIBuySkill");

    protected override void BindListeners()
    {
        BindListener("panel/btnOk", OnBtnOk);
        BindListener("panel/btnCancel", OnBtnCancel);
    }

    protected override void OnStart() => Debuger.Log("[UIBuySkill] OnStart");

    private void OnBtnOk()
    {
        UISounds.Click();
        CloseSelfOnly();
        // Cleared before the callback runs, so the opener already finds the new state.
        SkillData.Instance.ClearCD();
        NetManager.Instance.Send(new C2S_FightClearSkill());
        _callback?.Invoke();
    }

    private void OnBtnCancel() => CloseWithSound();
}
