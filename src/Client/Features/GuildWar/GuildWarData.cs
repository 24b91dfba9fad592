namespace Lanternmarch.Client;

/// <summary>The player's teams in the guild war, as last received.</summary>
public sealed partial class GuildWarData : Singleton<GuildWarData>
{
    public List<GuildWarTeamSimpleInfo> myTeamSimpleInfos { get; set; } = [];

    public List<int> GetTeamUsedCardId() =>
        [.. myTeamSimpleInfos.SelectMany(team => team.cardlist).Select(card => card.id)];

    /// <summary>Whether any team holds the card, the one being edited included.</summary>
    public bool IsCardUsedOtherTeam(int cardId) => GetTeamUsedCardId().Contains(cardId);
}
