namespace Lanternmarch.Client;

/// <summary>Redeems a gift code.</summary>
public sealed class UIPackage : UIPanel
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Setting/", "UIPackage");

    protected override void BindListeners()
    {
        BindListener("btnOk", GetGift);
        BindListener("btnClose", CloseWithSound);
    }

    protected override void OnStart() => Debuger.Log("[UIPackage] OnStart");

    public void OnInit() => Debuger.Log("[UIPackage OnInit]");

    /// <summary>Types a code into the field, as when a top-up's offer opens this dialog.</summary>
    public void Typed(string code) => Child<InputField>("InputField").Value = code;

    /// <summary>The items have been granted by the time this screen hears of them.</summary>
    public void on_S2C_UseCode(S2C_UseCode data)
    {
        CloseWaiting();
        if (data.ret == 0)
            GlobalVar.LayerUI.PushPanel<UIReceive>(data.items);
    }

    private void GetGift()
    {
        var code = Child<InputField>("InputField").Value;
        if (code.Length == 0)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Package_Input_Null"));
            return;
        }

        NetManager.Instance.Send(new C2S_UseCode { cdk = code });
        ShowWaiting();
    }
}
