namespace Lanternmarch.Client;

/// <summary>Stores the cross-server war's status as the server pushes it.</summary>
public sealed class CrossWarHandler : HandlerBase
{
    public void on_S2C_CrossWarState(S2C_CrossWarState data)
    {
        Debuger.Log("[on_S2C_CrossWarState] S2C_CrossWarState");
        CrossWarData.Instance.SetStateCrossWarStatusInfo(data.stateInfo);
        EventManager.Instance.Dispatch(EM_Event.EVT_CROSSWAR_PUSH_STATE);
    }

    /// <summary>The war screen, which hears the same answer after the handlers, keeps what it holds.</summary>
    public void on_S2C_CrossWarPannel(S2C_CrossWarPannel data) =>
        Debuger.Log("[CrossWarHandler on_S2C_CrossWarPannel] S2C_CrossWarPannel");

    /// <summary>The hall marks its guild as applied when it asks; a refusal takes the mark back.</summary>
    public void on_S2C_CrossWarApply(S2C_CrossWarApply data)
    {
        if (data.ret != 0)
            CrossWarData.Instance.unsetApply();
    }
}
