namespace Lanternmarch.Client;

/// <summary>Adds an outfit once the server has confirmed its purchase, and gives the diamonds back when it has not.</summary>
public sealed class FashionHandler : HandlerBase
{
    public void on_S2C_FashionBuy(S2C_FashionBuy data)
    {
        Prepayments.Instance.Settle<C2S_FashionBuy>(data.ret);
        if (data.ret == 0)
            FashionData.Instance.AddFashion(data.fashion_id);
    }
}
