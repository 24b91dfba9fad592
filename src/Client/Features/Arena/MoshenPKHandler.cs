namespace Lanternmarch.Client;

/// <summary>Takes the ranked duel's record when the server sends it.</summary>
public sealed class MoshenPKHandler : HandlerBase
{
    public void on_S2C_MoshenPK(S2C_MoshenPK data) => MoshenPKData.Instance.SetData(data.data);
}
