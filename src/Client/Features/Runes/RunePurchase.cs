namespace Lanternmarch.Client;

/// <summary>Buying a rune: it is paid and owned at once, shown as a reward, and the server is only told.</summary>
public static class RunePurchase
{
    /// <summary>False, with nothing changed or sent, when the wallet cannot pay or the rune is owned.</summary>
    public static bool TryBuy(int id, int payment, long price, object report)
    {
        SoundManager.Instance.PlayOneShot("ui_totem_get");
        if (FuwenData.Instance.IsHaveFuwen(id) || !MoneyData.Instance.Cost(RunePayment.Currency(payment), price))
            return false;
        FuwenData.Instance.AddFuwenOrLv(id, 1);
        NetManager.Instance.Send(report);
        var row = Fuwen_info.Require(id);
        PopManager.Instance.ShowItemsTip([ItemDetailInfo.One(row.LangName, row.icon)]);
        return true;
    }

    public static bool TryBuy(int id, int payment, long price) =>
        TryBuy(id, payment, price, new C2S_TotemBuy { id = id, type = payment });

    public static bool CanPay(int payment, double price) =>
        MoneyData.Instance.Get(RunePayment.Currency(payment)) >= price;
}
