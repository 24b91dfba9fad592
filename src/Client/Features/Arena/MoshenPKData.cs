namespace Lanternmarch.Client;

/// <summary>The ranked duel, which is always what the server last said; a record without it reads as an empty duel.</summary>
public sealed class MoshenPKData : Singleton<MoshenPKData>
{
    private static readonly MoshenPK Empty = new();

    private long curScore;

    private static MoshenPK Duel => GlobalVar.Me.moshenData?.data ?? Empty;

    public void SetData(MoshenPK data) => (GlobalVar.Me.moshenData ??= new()).data = data;

    public bool IsFunctionOpen() => Duel.is_open;

    /// <summary>Card ids in slot order; 0 is an empty slot.</summary>
    public List<int> GetTeamList() => Duel.cardList;

    public bool IsTeamEmpty() => !Duel.cardList.Exists(id => id > 0);

    public List<MoshenPlayer> GetPlayerList() => Duel.players;

    public int GetPlayerCount() => Duel.players.Count;

    public int GetUsedCount() => Duel.player_ids.Count;

    public int GetRefreshTime() => Duel.refresh_time;

    /// <summary>True while challenges remain today.</summary>
    public bool HaveChallengedTime() => GetUsedCount() < GameConst_info.GetIntValue("MO_SHEN_PK_COUNT");

    /// <summary>Challenges left today, never below none.</summary>
    public int GetLeftCount() => Math.Max(GameConst_info.GetIntValue("MO_SHEN_PK_COUNT") - GetUsedCount(), 0);

    public bool IsChallenged(long id) => Duel.player_ids.Contains(id);

    public void SetCurScore(long score) => curScore = score;

    public long GetCurScore() => curScore;
}
