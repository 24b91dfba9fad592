namespace Lanternmarch.Client;

/// <summary>Marks the day as signed and pays it, whether or not the sign-in screen is still open.</summary>
public sealed class SignHandler : HandlerBase
{
    public void on_S2C_Sign(S2C_Sign data)
    {
        if (data.ret != 0)
            return;
        SignData.Instance.SetTodaySigned();
        SignData.Instance.GrantReward();
    }
}
