namespace Lanternmarch.Client;

/// <summary>
/// The current pairing as the screens last received it: the own guild's defence entries, both guilds' records, the
/// member picked as target and the last challenge answer. Each is kept until a newer answer replaces it.
/// </summary>
public sealed partial class CrossWarData
{
    private List<CrossWarTeamSimpleInfo>? guild_defendTeamInfos;
    private CrossWarInfo? my_crossWarInfo;
    private CrossWarInfo? target_crossWarInfo;
    private int is_targetEmpty;
    private int my_FightStatus;
    private S2C_CrossWarChallenge? challengeResult;
    private long target_player_id;
    private string target_player_name = "";
    private int target_player_fashion;

    public void setGuildDefendTeamInfos(List<CrossWarTeamSimpleInfo> list) => guild_defendTeamInfos = list;

    public List<CrossWarTeamSimpleInfo> getGuildDefendTeamInfos() => guild_defendTeamInfos ??= [];

    public bool DefendListHasMe() => guild_defendTeamInfos?.Exists(IsMe) ?? false;

    /// <summary>Writes the sum of the player's three defence teams into the player's own entry.</summary>
    public void updateDefendListMyInfo(int total_fight_Value)
    {
        if (guild_defendTeamInfos?.Find(IsMe) is { } mine)
            mine.total_fight_value = total_fight_Value;
    }

    /// <summary>Where the player's own entry stands in the guild's list, from 0; 0 when it is not there.</summary>
    public int GetMyInfoIndex() => Math.Max(0, guild_defendTeamInfos?.FindIndex(IsMe) ?? 0);

    public void SetMyCrossWarInfo(CrossWarInfo info) => my_crossWarInfo = info;

    public CrossWarInfo? GetMyCrossWarInfo() => my_crossWarInfo;

    public void SetTargetCrossWarInfo(CrossWarInfo info) => target_crossWarInfo = info;

    public CrossWarInfo? GetTargetCrossWarInfo() => target_crossWarInfo;

    public void SetIsTargetEmpty(int isEmpty) => is_targetEmpty = isEmpty;

    public int IsTargetEmpty() => is_targetEmpty;

    public void setTargetPlayerId(long playerId) => target_player_id = playerId;

    public long GetTargetPlayerId() => target_player_id;

    public CrossWarTeamSimpleInfo? GetTargetTeamSimpleInfo(long target_player_id) =>
        target_crossWarInfo?.crossWarTeamSimpleInfo.Find(entry => entry.player_id == target_player_id);

    /// <summary>
    /// The number, from 1, of the opposing member's entry in the list as it is now ordered, which is the number of the
    /// city that shows it; 1 when the member is not there.
    /// </summary>
    public int GetTargetPlayerIndex(long target_player_id) =>
        (target_crossWarInfo?.crossWarTeamSimpleInfo.FindIndex(entry => entry.player_id == target_player_id) ?? -1)
            is var index
                and >= 0
            ? index + 1
            : 1;

    /// <summary>Keeps the name and the dress of the member about to be challenged, for the result.</summary>
    public void saveTargetPlayerName(long target_player_id)
    {
        if (
            target_crossWarInfo?.crossWarTeamSimpleInfo.FindLast(entry => entry.player_id == target_player_id) is
            { } entry
        )
            (target_player_name, target_player_fashion) = (entry.player_name, entry.fashion_id);
    }

    public string getTargetPlayerName() => target_player_name;

    public int getTargetPlayerFashion() => target_player_fashion;

    public void setMyFightStatus(int status) => my_FightStatus = status;

    public int GetMyFightStatus() => my_FightStatus;

    public void setChallengeResult(S2C_CrossWarChallenge result) => challengeResult = result;

    public S2C_CrossWarChallenge? getChallengeResult() => challengeResult;

    private static bool IsMe(CrossWarTeamSimpleInfo entry) => entry.player_id == GlobalVar.Me.id;
}
