namespace Lanternmarch.Client;

// The answer to a gift code; its screen only shows what is granted here.
public sealed partial class HolidayHandler : HandlerBase
{
    public void on_S2C_UseCode(S2C_UseCode data)
    {
        if (data.ret == 0)
            ItemUtils.AppendItemInfos(data.items);
    }
}
