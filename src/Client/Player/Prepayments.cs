namespace Lanternmarch.Client;

/// <summary>
/// Prices paid when a request is sent whose result waits for the answer, kept until that answer comes and given back
/// when the server turns the request down, since it then took nothing. Answers to one kind of request come in order.
/// </summary>
public sealed class Prepayments : Singleton<Prepayments>
{
    private readonly Dictionary<Type, Queue<(EM_MoneyType Currency, long Price)>> _held = [];

    /// <summary>Pays for a request of the given kind; false, after the wallet's own tip, when the balance is short.</summary>
    public bool Pay<TRequest>(EM_MoneyType currency, long price)
    {
        if (!MoneyData.Instance.Cost(currency, price))
            return false;
        if (!_held.TryGetValue(typeof(TRequest), out var queue))
            _held[typeof(TRequest)] = queue = new();
        queue.Enqueue((currency, price));
        return true;
    }

    /// <summary>Pays for a request and sends it; false, after the wallet's own tip, when the balance is short.</summary>
    public bool Send<TRequest>(TRequest request, EM_MoneyType currency, long price)
        where TRequest : class
    {
        if (!Pay<TRequest>(currency, price))
            return false;
        NetManager.Instance.Send(request);
        return true;
    }

    /// <summary>Closes the oldest payment for a request of the given kind, and gives it back when the answer refused it.</summary>
    public void Settle<TRequest>(int ret)
    {
        if (!_held.TryGetValue(typeof(TRequest), out var queue) || !queue.TryDequeue(out var paid))
            return;
        if (ret != 0)
            MoneyData.Instance.Set(paid.Currency, MoneyData.Instance.Get(paid.Currency) + paid.Price);
    }
}
