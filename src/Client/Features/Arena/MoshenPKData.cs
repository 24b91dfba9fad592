namespace Lanternmarch.Client;

/// <summary>The ranked duel, which is always what the server last said.</summary>
public sealed class MoshenPKData : Singleton<MoshenPKData>
{
    private static MoshenPK Duel => GlobalVar.Me.moshenData.data;

    public void SetData(MoshenPK data) => GlobalVar.Me.moshenData.data = data;

    /// <summary>Card ids in slot order; 0 is an empty slot.</summary>
    public List<int> GetTeamList() => Duel.cardList;

    public bool IsTeamEmpty() => !Duel.cardList.Exists(id => id > 0);

    public int GetUsedCount() => Duel.player_ids.Count;

    /// <summary>True while challenges remain today.</summary>
    public bool HaveChallengedTime() => GetUsedCount() < GameConst_info.GetIntValue("MO_SHEN_PK_COUNT");
}
