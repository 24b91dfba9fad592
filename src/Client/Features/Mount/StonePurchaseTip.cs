/*
 * Holds a count of stones, shows it with its total price, and hands it to the subclass when the
 * player confirms. The subclass supplies the price and the request, and passes the server's answer
 * to ShowAnswer. The first figures appear when OnInit runs, so the opener calls it once the
 * panel's nodes can be found.
 */
namespace Lanternmarch.Client;

/// <summary>A dialog that sells advance stones for diamonds, and stays open for more.</summary>
public abstract class StonePurchaseTip : UIPanel
{
    private CallBack? _closeCallBack;
    private int _buyCount = 10;

    public delegate void CallBack();

    /// <summary>Diamonds for one stone.</summary>
    protected abstract int Price { get; }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Horse/", "HorseTip");

    protected override void BindListeners()
    {
        BindListener("panel/btnOk", OnBtnBuy);
        BindListener("panel/btnCancel", OnBtnClose);
        BindListener("panel/ButtonADD", OnBtnAdd);
        BindListener("panel/ButtonReduce", OnBtnReduce);
    }

    public void OnInit(CallBack? closeCallBack)
    {
        _closeCallBack = closeCallBack;
        RefreshUI();
    }

    /// <summary>Pays for stones and asks for them.</summary>
    protected abstract void Request(int count);

    protected static void ShowAnswer(int ret)
    {
        if (ret == 0)
            PopManager.Instance.ShowFloatTip(LangData.Client("Shop_Buy_Succ"));
    }

    private void RefreshUI()
    {
        SetTextValue("panel/txtNumber", _buyCount);
        SetTextValue("panel/txtMoney", _buyCount * Price);
        // Step checks no lower limit, so this switch is what stops the minus button at 1.
        Child<Button>("panel/ButtonReduce").Interactable = _buyCount > 1;
    }

    private void OnBtnAdd() => Step(1);

    private void OnBtnReduce() => Step(-1);

    private void Step(int by)
    {
        UISounds.Click();
        _buyCount += by;
        RefreshUI();
    }

    private void OnBtnBuy()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_BUY_ITEM);
        // Nothing here closes the dialog or resets the count, so another tap asks for the same
        // number again.
        Request(_buyCount);
    }

    private void OnBtnClose()
    {
        // The opener's callback runs before the panel closes; a null one is skipped.
        _closeCallBack?.Invoke();
        CloseWithSound();
    }
}
