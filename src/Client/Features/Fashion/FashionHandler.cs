namespace Lanternmarch.Client;

/// <summary>Adds an outfit once the server has confirmed its purchase.</summary>
public sealed class FashionHandler : HandlerBase
{
    public void on_S2C_FashionBuy(S2C_FashionBuy data)
    {
        if (data.ret == 0)
            FashionData.Instance.AddFashion(data.fashion_id);
    }
}
